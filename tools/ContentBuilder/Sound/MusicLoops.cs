using static ContentBuilder.Sound.Instruments;

namespace ContentBuilder.Sound;

/// <summary>
/// The three music loops. Every note is mixed into a buffer exactly a whole number of bars long,
/// and what rings past the end wraps to the start, so each loop joins itself without a seam.
/// </summary>
internal static class MusicLoops
{
    public static readonly IReadOnlyDictionary<string, Func<Wave>> All = new Dictionary<string, Func<Wave>>
    {
        ["BGM_mainInterface"] = Lobby,
        ["BGM_Fight"] = Fight,
        ["BGM_Boss"] = Boss,
    };

    private sealed class Loop(float bpm, int bars)
    {
        public readonly float Beat = 60f / bpm;
        public readonly Wave Mix = new((int)Math.Round(bars * 4 * 60.0 / bpm * Wave.Rate));
        public readonly int Bars = bars;

        public float At(int bar, float beat) => (bar * 4 + beat) * Beat;

        public void Put(Wave w, int bar, float beat, float gain) => Mix.Add(w, At(bar, beat), gain, wrap: true);
    }

    /// <summary>Calm: a slow major-seventh walk with a soft pad, a plucked arpeggio and a bell melody.</summary>
    private static Wave Lobby()
    {
        var l = new Loop(96, 12);
        int[][] chords = [[60, 64, 67, 71], [57, 60, 64, 67], [53, 57, 60, 64], [55, 59, 62, 67]];
        int[] roots = [48, 45, 41, 43];
        int[] arp = [0, 1, 2, 3, 2, 1, 2, 3];
        int[][] melody = [[76, 74, 72], [72, 69, 67], [69, 72, 74], [74, 71, 79]];
        for (int bar = 0; bar < l.Bars; bar++)
        {
            var ch = chords[bar % 4];
            foreach (int m in ch) l.Put(Pad(m, l.Beat * 4), bar, 0, 0.12f);
            for (int e = 0; e < 8; e++) l.Put(Pluck(ch[arp[e]] + 12, l.Beat * 0.5f), bar, e * 0.5f, 0.16f);
            l.Put(Bass(roots[bar % 4], l.Beat * 1.8f, 400), bar, 0, 0.3f);
            l.Put(Bass(roots[bar % 4] + 7, l.Beat * 1.8f, 400), bar, 2, 0.22f);
            l.Put(Kick(), bar, 0, 0.35f);
            for (int b = 0; b < 4; b++) l.Put(Hat(0.015f), bar, b + 0.5f, 0.05f);
            if (bar % 2 == 1 || bar >= 8)
            {
                var phrase = melody[(bar / 2 + bar / 8) % 4];
                for (int i = 0; i < phrase.Length; i++) l.Put(Synth.Bell(1.2f, Synth.Hz(phrase[i]), 0.35f), bar, i * 1.0f + 0.5f, 0.16f);
            }
        }
        return l.Mix.Normalize(0.8f);
    }

    /// <summary>Driving: four on the floor, eighth-note bass, off-beat stabs and a square-wave riff.</summary>
    private static Wave Fight()
    {
        var l = new Loop(140, 16);
        int[] roots = [45, 41, 48, 43];
        int[][] stabs = [[57, 64], [53, 60], [60, 67], [55, 62]];
        // a two-bar riff in A minor, then its answer
        (float beat, int midi, float len)[] riffA = [(0, 69, 0.5f), (0.5f, 72, 0.5f), (1, 76, 0.75f), (2, 74, 0.5f), (2.5f, 72, 0.5f), (3, 71, 1f), (4, 72, 0.5f), (4.5f, 74, 0.5f), (5, 76, 1f), (6.5f, 79, 0.5f), (7, 76, 1f)];
        (float beat, int midi, float len)[] riffB = [(0, 81, 0.5f), (0.5f, 79, 0.5f), (1, 76, 1f), (2, 77, 0.5f), (2.5f, 76, 0.5f), (3, 74, 1f), (4, 72, 0.5f), (4.5f, 71, 0.5f), (5, 69, 1.5f), (7, 71, 1f)];
        for (int bar = 0; bar < l.Bars; bar++)
        {
            int r = roots[bar % 4];
            for (int b = 0; b < 4; b++) l.Put(Kick(), bar, b, 0.55f);
            l.Put(Snare(), bar, 1, 0.4f);
            l.Put(Snare(), bar, 3, 0.4f);
            int hats = bar >= 8 ? 16 : 8;
            for (int h = 0; h < hats; h++) l.Put(Hat(), bar, h * 4f / hats, h % 2 == 0 ? 0.07f : 0.1f);
            for (int e = 0; e < 8; e++) l.Put(Bass(r + (e % 2 == 1 ? 12 : 0) - 12, l.Beat * 0.45f, 900), bar, e * 0.5f, 0.32f);
            for (int b = 0; b < 4; b++) l.Put(Stab(l.Beat * 0.3f, stabs[bar % 4]), bar, b + 0.5f, 0.16f);
            if (bar % 2 == 0 && bar >= 4)
            {
                var riff = bar % 8 < 4 ? riffA : riffB;
                foreach (var (beat, m, len) in riff) l.Put(Lead(m, len * l.Beat * 0.9f), bar, beat, 0.13f);
            }
        }
        l.Put(Crash(), 0, 0, 0.12f);
        l.Put(Crash(), 8, 0, 0.12f);
        return l.Mix.Normalize(0.8f);
    }

    /// <summary>Tense: a chromatic sixteenth-note ostinato in D minor, toms, tritone stabs and a trembling high line.</summary>
    private static Wave Boss()
    {
        var l = new Loop(150, 16);
        int[] ostinato = [38, 38, 41, 38, 39, 38, 36, 38];
        int[] high = [69, 70, 69, 68];
        for (int bar = 0; bar < l.Bars; bar++)
        {
            int lift = bar >= 8 ? 1 : 0; // the second half climbs a semitone: the pressure rises
            for (int s = 0; s < 16; s++) l.Put(Bass(ostinato[s % 8] + lift, l.Beat * 0.22f, 1200), bar, s * 0.25f, 0.3f);
            l.Put(Kick(), bar, 0, 0.6f);
            l.Put(Kick(), bar, 2, 0.6f);
            l.Put(Tom(45), bar, 1.5f, 0.35f);
            l.Put(Tom(41), bar, 2.5f, 0.35f);
            l.Put(Snare(), bar, 3, 0.45f);
            if (bar % 4 == 3) { l.Put(Tom(48), bar, 3.5f, 0.3f); l.Put(Tom(45), bar, 3.75f, 0.3f); }
            for (int h = 0; h < 8; h++) l.Put(Hat(0.012f), bar, h * 0.5f + 0.25f, 0.06f);
            if (bar % 2 == 0) l.Put(Stab(l.Beat * 0.8f, 50 + lift, 56 + lift, 62 + lift), bar, 0, 0.22f);
            l.Put(Tremolo(high[bar % 4] + lift, l.Beat * 4), bar, 0, 0.07f);
        }
        l.Put(Crash(), 0, 0, 0.1f);
        return l.Mix.Normalize(0.8f);
    }
}
