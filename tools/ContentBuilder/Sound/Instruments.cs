/*
 * Builds each drum hit or note by shaping an oscillator or fixed-seed noise with an envelope,
 * often filtered, into a fresh Wave that the music loops mix in. Where a length in seconds is
 * given, the buffer runs past it so the release can ring out. No state is shared, so loops can
 * render in parallel.
 */
using static ContentBuilder.Sound.Synth;

namespace ContentBuilder.Sound;

/// <summary>The band of the music loops: drums, bass, plucks, pads and leads, each one note at a time.</summary>
internal static class Instruments
{
    public static Wave Kick() =>
        Tone(0.3f, Sweep(150, 45, 0.12f), Shape.Sine, Perc(0.001f, 0.1f)).Add(Noise(0.01f, Perc(0.0005f, 0.003f), null, 101), 0, 0.3f);

    public static Wave Snare() =>
        HighPass(Noise(0.22f, Perc(0.001f, 0.06f), null, 102), 1500).Add(Tone(0.12f, Sweep(220, 170, 0.05f), Shape.Triangle, Perc(0.001f, 0.04f)), 0, 0.6f);

    /// <summary>
    /// The buffer stays 0.1 s whatever the decay: at 0.02 the tail has fallen to about 0.7% by
    /// then, but a much longer decay would be cut off.
    /// </summary>
    public static Wave Hat(float decay = 0.02f) => HighPass(Noise(0.1f, Perc(0.0005f, decay), null, 103), 7000);

    public static Wave Crash() => HighPass(Noise(1.6f, Perc(0.002f, 0.5f), _ => 9000, 104), 3000);

    public static Wave Tom(int midi) => Tone(0.45f, Sweep(Hz(midi) * 1.6f, Hz(midi), 0.06f), Shape.Sine, Perc(0.002f, 0.16f));

    public static Wave Bass(int midi, float len, float cutoff = 700f) =>
        LowPass(Tone(len + 0.05f, Hz(midi), Shape.Saw, Hold(0.005f, len - 0.03f, 0.06f)), _ => cutoff);

    public static Wave Pluck(int midi, float len) =>
        LowPass(Tone(len + 0.3f, Hz(midi), Shape.Saw, Perc(0.002f, 0.18f)), Sweep(3500, 400, 0.3f));

    public static Wave Pad(int midi, float len)
    {
        // Attack plus hold equals len once len reaches 0.36, so the release ends exactly with the
        // buffer; the floor keeps shorter notes from a negative hold.
        var env = Hold(0.35f, Math.Max(len - 0.35f, 0.01f), 0.5f);
        return Tone(len + 0.5f, Hz(midi), Shape.Triangle, env).Add(Tone(len + 0.5f, Hz(midi) * 1.004f, Shape.Sine, env), 0, 0.7f);
    }

    public static Wave Lead(int midi, float len, float duty = 0.25f) =>
        LowPass(Tone(len + 0.08f, t => Hz(midi) * (1f + (t > 0.12f ? 0.006f * MathF.Sin(MathF.Tau * 5.5f * t) : 0f)), Shape.Square, Hold(0.005f, len - 0.02f, 0.08f), duty), _ => 4000);

    public static Wave Stab(float len, params int[] notes)
    {
        var w = new Wave(len + 0.1f);
        foreach (int m in notes) w.Add(LowPass(Tone(len + 0.1f, Hz(m), Shape.Saw, Perc(0.003f, len * 0.5f)), _ => 1800), 0, 0.5f);
        return w;
    }

    /// <summary>
    /// The loudness swings between 0.2 and 1 twelve times a second, never reaching silence
    /// mid-note.
    /// </summary>
    public static Wave Tremolo(int midi, float len) =>
        LowPass(Tone(len + 0.1f, Hz(midi), Shape.Saw, t => Hold(0.1f, len - 0.1f, 0.1f)(t) * (0.6f + 0.4f * MathF.Sin(MathF.Tau * 12f * t))), _ => 1600);
}
