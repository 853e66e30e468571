namespace ContentBuilder.Sound;

/// <summary>A mono sound at the builder's rate, as floats, mixed and finally written as 16-bit PCM WAV.</summary>
internal sealed class Wave
{
    public const int Rate = 22050;

    public Wave(float seconds) : this((int)MathF.Round(seconds * Rate)) { }

    public Wave(int samples) => S = new float[Math.Max(samples, 1)];

    public float[] S { get; private set; }
    public int Length => S.Length;
    public float Seconds => (float)S.Length / Rate;

    /// <summary>
    /// Mixes another sound in at a time. Without wrap the sound grows to hold it; with wrap (loops)
    /// what runs past the end comes back at the start.
    /// </summary>
    public Wave Add(Wave other, float atSeconds = 0f, float gain = 1f, bool wrap = false)
    {
        int at = (int)MathF.Round(atSeconds * Rate);
        if (!wrap && at + other.Length > S.Length)
        {
            var grown = S;
            Array.Resize(ref grown, at + other.Length);
            S = grown;
        }
        for (int i = 0; i < other.Length; i++)
        {
            int j = at + i;
            if (wrap) j = ((j % Length) + Length) % Length;
            if (j >= 0) S[j] += other.S[i] * gain;
        }
        return this;
    }

    public Wave Gain(float g)
    {
        for (int i = 0; i < S.Length; i++) S[i] *= g;
        return this;
    }

    /// <summary>Scales so that the loudest sample sits at the given peak.</summary>
    public Wave Normalize(float peak)
    {
        float max = 0f;
        foreach (var v in S) max = MathF.Max(max, MathF.Abs(v));
        return max > 1e-6f ? Gain(peak / max) : this;
    }

    /// <summary>Short fades at both ends so that a one-shot never starts or stops with a click.</summary>
    public Wave Declick(float seconds = 0.004f)
    {
        int n = Math.Min((int)(seconds * Rate), S.Length / 2);
        for (int i = 0; i < n; i++)
        {
            float g = (float)i / n;
            S[i] *= g;
            S[S.Length - 1 - i] *= g;
        }
        return this;
    }

    public byte[] ToWav()
    {
        using var ms = new MemoryStream(44 + S.Length * 2);
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(36 + S.Length * 2);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);        // PCM
        w.Write((short)1);        // mono
        w.Write(Rate);
        w.Write(Rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(S.Length * 2);
        foreach (var v in S) w.Write((short)Math.Clamp(MathF.Round(v * 32767f), -32768f, 32767f));
        w.Flush();
        return ms.ToArray();
    }
}
