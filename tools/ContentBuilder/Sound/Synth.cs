namespace ContentBuilder.Sound;

internal enum Shape { Sine, Square, Saw, Triangle }

/// <summary>Oscillators, noise, envelopes and filters: everything the clips are made of.</summary>
internal static class Synth
{
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>An oscillator whose frequency and loudness follow functions of time (seconds).</summary>
    public static Wave Tone(float seconds, Func<float, float> freq, Shape shape, Func<float, float> env, float duty = 0.5f)
    {
        var w = new Wave(seconds);
        double phase = 0;
        for (int i = 0; i < w.Length; i++)
        {
            float t = (float)i / Wave.Rate;
            phase += freq(t) / Wave.Rate;
            phase -= Math.Floor(phase);
            w.S[i] = Osc(shape, (float)phase, duty) * env(t);
        }
        return w;
    }

    public static Wave Tone(float seconds, float freq, Shape shape, Func<float, float> env) => Tone(seconds, _ => freq, shape, env);

    public static float Osc(Shape shape, float p, float duty = 0.5f) => shape switch
    {
        Shape.Sine => MathF.Sin(p * MathF.Tau),
        Shape.Square => p < duty ? 0.8f : -0.8f,
        Shape.Saw => 2f * p - 1f,
        _ => 1f - 4f * MathF.Abs(p - 0.5f),
    };

    /// <summary>White noise through a low-pass whose cutoff follows time; a fixed seed keeps builds identical.</summary>
    public static Wave Noise(float seconds, Func<float, float> env, Func<float, float>? cutoff = null, int seed = 1)
    {
        var w = new Wave(seconds);
        var rnd = new Random(seed);
        for (int i = 0; i < w.Length; i++) w.S[i] = (float)(rnd.NextDouble() * 2 - 1);
        if (cutoff is not null) LowPass(w, cutoff);
        for (int i = 0; i < w.Length; i++) w.S[i] *= env((float)i / Wave.Rate);
        return w;
    }

    /// <summary>One-pole low-pass with a cutoff that may move.</summary>
    public static Wave LowPass(Wave w, Func<float, float> cutoff)
    {
        float y = 0;
        for (int i = 0; i < w.Length; i++)
        {
            float fc = Math.Clamp(cutoff((float)i / Wave.Rate), 10f, Wave.Rate * 0.45f);
            float a = 1f - MathF.Exp(-MathF.Tau * fc / Wave.Rate);
            y += a * (w.S[i] - y);
            w.S[i] = y;
        }
        return w;
    }

    public static Wave HighPass(Wave w, float cutoff)
    {
        float a = MathF.Exp(-MathF.Tau * cutoff / Wave.Rate), prevX = 0, y = 0;
        for (int i = 0; i < w.Length; i++)
        {
            float x = w.S[i];
            y = a * (y + x - prevX);
            prevX = x;
            w.S[i] = y;
        }
        return w;
    }

    /// <summary>Soft saturation, for punch.</summary>
    public static Wave Drive(Wave w, float amount)
    {
        for (int i = 0; i < w.Length; i++) w.S[i] = MathF.Tanh(w.S[i] * amount);
        return w;
    }

    /// <summary>Feedback echo.</summary>
    public static Wave Echo(Wave w, float delay, float feedback)
    {
        int d = (int)(delay * Wave.Rate);
        for (int i = d; i < w.Length; i++) w.S[i] += w.S[i - d] * feedback;
        return w;
    }

    // ---- envelopes -------------------------------------------------------------------------

    /// <summary>A quick rise, then an exponential fall with the given time constant.</summary>
    public static Func<float, float> Perc(float attack, float decay) =>
        t => t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>Attack, hold at full, linear release to silence at the end.</summary>
    public static Func<float, float> Hold(float attack, float hold, float release) =>
        t => t < attack ? t / attack : t < attack + hold ? 1f : MathF.Max(0f, 1f - (t - attack - hold) / release);

    /// <summary>From a to b over the duration, exponentially (pitch sweeps).</summary>
    public static Func<float, float> Sweep(float a, float b, float seconds) =>
        t => a * MathF.Pow(b / a, MathF.Min(t / seconds, 1f));

    /// <summary>Bell-like tone: a few inharmonic partials that die away at different rates.</summary>
    public static Wave Bell(float seconds, float freq, float decay)
    {
        var w = Tone(seconds, freq, Shape.Sine, Perc(0.002f, decay));
        w.Add(Tone(seconds, freq * 2.76f, Shape.Sine, Perc(0.002f, decay * 0.45f)), 0, 0.45f);
        w.Add(Tone(seconds, freq * 5.4f, Shape.Sine, Perc(0.001f, decay * 0.2f)), 0, 0.25f);
        return w;
    }
}
