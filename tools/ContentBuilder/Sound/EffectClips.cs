/*
 * Builds sound effects by mixing tones and filtered noise from Synth into Wave objects. The table
 * All maps each clip name to a recipe, and the private helpers below it are the building blocks
 * the recipes share, such as booms, zaps and chords. Times and lengths are in seconds, and notes
 * are MIDI numbers turned into pitches by Hz. Add changes the wave it is called on and also
 * returns a wave, so recipes chain it while helpers often drop the result.
 */
using static ContentBuilder.Sound.Synth;

namespace ContentBuilder.Sound;

/// <summary>
/// The sound effects, each a short recipe. Families share a character (interface sounds are
/// clean tones, shots are noise bursts, electric sounds buzz, ice sounds glitter) while every
/// clip keeps its own pitch, rhythm or length so that no two are confused.
/// </summary>
internal static class EffectClips
{
    /// <summary>
    /// The values are functions, so no sound is made until a recipe is called. Entries are set
    /// through the indexer, which means a repeated name silently replaces the earlier recipe
    /// instead of throwing. The seeds are fixed numbers, so the random draws come out the same on
    /// each run; changing one changes the clip.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<Wave>> All = new Dictionary<string, Func<Wave>>
    {
        // interface
        ["click_Button"] = () => Tone(0.07f, Sweep(1500, 900, 0.05f), Shape.Sine, Perc(0.001f, 0.018f)).Add(Noise(0.01f, Perc(0.0005f, 0.002f), null, 11), 0, 0.3f),
        ["click"] = () => Tone(0.08f, Sweep(700, 300, 0.06f), Shape.Triangle, Perc(0.001f, 0.02f)),
        ["return"] = () => Seq((0f, 72, 0.06f), (0.06f, 67, 0.08f), Shape.Square, 0.03f),
        ["switchInterface"] = () => Noise(0.24f, Hold(0.08f, 0.04f, 0.12f), Sweep(400, 6000, 0.2f), 2).Add(Tone(0.24f, Sweep(300, 900, 0.22f), Shape.Sine, Hold(0.06f, 0.04f, 0.14f)), 0, 0.3f),
        ["click_upgrade"] = () => Seq((0f, 72, 0.08f), (0.07f, 76, 0.08f), (0.14f, 79, 0.08f), (0.21f, 84, 0.2f), Shape.Square, 0.06f).Add(Sparkle(0.3f, 5, 3), 0.2f, 0.4f),
        ["resetWeapon"] = () => Tone(0.35f, Sweep(900, 140, 0.3f), Shape.Saw, Perc(0.005f, 0.12f)).Add(Clank(260, 0.3f), 0.22f, 0.9f),
        ["openBox"] = () => LowPass(Tone(0.3f, Sweep(90, 160, 0.3f), Shape.Saw, Hold(0.05f, 0.15f, 0.1f)), _ => 900).Add(Noise(0.08f, Perc(0.001f, 0.03f), _ => 2500, 4), 0.28f, 0.8f).Add(Sparkle(0.6f, 12, 5), 0.3f, 0.7f),
        ["buyCoin"] = () => Tone(0.07f, Hz(83), Shape.Square, Perc(0.002f, 0.05f)).Add(Tone(0.35f, Hz(88), Shape.Square, Perc(0.002f, 0.12f)), 0.07f).Add(Noise(0.2f, Perc(0.001f, 0.05f), _ => 9000, 6), 0.07f, 0.25f),
        ["GetDiamonds"] = () => Chord(0.7f, 0.08f, 0.22f, 84, 88, 91, 96),
        ["EquipmentDrops"] = () => Boom(0.35f, 110, 45, 0.1f).Add(Tone(0.6f, Sweep(400, 1600, 0.5f), Shape.Triangle, Hold(0.1f, 0.3f, 0.2f)), 0.15f, 0.4f).Add(Sparkle(0.5f, 10, 8), 0.35f, 0.6f),
        ["TalentUpgrade"] = () => Bell(0.3f, Hz(88), 0.1f),
        ["click_SelectTalent"] = () => Seq((0f, 76, 0.05f), (0.05f, 81, 0.09f), Shape.Triangle, 0.035f),
        ["afterSelectTalent"] = () => Noise(0.35f, Hold(0.15f, 0.05f, 0.15f), Sweep(300, 5000, 0.3f), 9).Gain(0.5f).Add(Chord(0.8f, 0f, 0.3f, 72, 76, 79, 84), 0.25f),
        ["mission_Success"] = () => Fanfare(),
        ["mission_Fail"] = () => Sad(),

        // pick-ups and the hero
        ["GetExp"] = () => Tone(0.09f, Sweep(1400, 2600, 0.07f), Shape.Sine, Perc(0.002f, 0.035f)),
        ["collect_coins"] = () => Tone(0.06f, Hz(83), Shape.Square, Perc(0.001f, 0.04f)).Add(Tone(0.16f, Hz(88), Shape.Square, Perc(0.001f, 0.06f)), 0.055f),
        ["collect_BloodBag"] = () => Vibrato(0.38f, Sweep(300, 620, 0.3f), 9f, 0.03f, Shape.Sine, Hold(0.05f, 0.18f, 0.15f)).Add(Tone(0.38f, Sweep(450, 930, 0.3f), Shape.Triangle, Hold(0.05f, 0.18f, 0.15f)), 0, 0.4f),
        ["RoleRun"] = () => Noise(0.09f, Perc(0.002f, 0.02f), _ => 700, 12).Add(Tone(0.06f, Sweep(140, 70, 0.05f), Shape.Sine, Perc(0.001f, 0.02f)), 0, 0.7f),

        // explosions and elements
        ["GrenadeBoom"] = () => Drive(Boom(0.9f, 120, 35, 0.25f).Add(Noise(0.9f, Perc(0.002f, 0.18f), Sweep(6000, 200, 0.6f), 13), 0, 0.9f), 1.8f),
        ["LightningShield"] = () => Crackle(0.7f, 30, 21).Add(Chord(0.7f, 0.03f, 0.25f, 91, 95, 98), 0, 0.5f),
        ["DropThunder"] = () => Noise(0.05f, Perc(0.001f, 0.015f), null, 22).Add(Boom(0.9f, 80, 30, 0.3f), 0.02f, 0.8f).Add(Noise(0.9f, Perc(0.05f, 0.25f), _ => 400, 23), 0.02f, 0.8f),
        ["LightningShock"] = () => Zap(0.3f, 180, 31),
        ["Skill_Chainlightning"] = () => new Wave(0.65f).Add(Zap(0.2f, 220, 41)).Add(Zap(0.2f, 300, 42), 0.17f, 0.9f).Add(Zap(0.25f, 400, 43), 0.34f, 0.8f),
        ["ElectricCircleExplosion"] = () => Zap(0.25f, 150, 51).Add(Boom(0.6f, 100, 40, 0.18f), 0.1f),

        // weapon shots
        ["GUN_R4C"] = () => Shot(0.16f, 3500, 0.03f, 150, 1.0f, 61),
        ["GUN_SPRINGER"] = () => Tone(0.28f, Sweep(220, 55, 0.2f), Shape.Sine, Perc(0.003f, 0.08f)).Add(Noise(0.12f, Perc(0.002f, 0.03f), _ => 1200, 62), 0, 0.6f),
        ["GUN_MK_144"] = () => Shot(0.08f, 5000, 0.015f, 220, 0.6f, 63),
        ["GUN_FLAME"] = () => Noise(0.36f, Hold(0.06f, 0.15f, 0.15f), t => 1500 + 800 * MathF.Sin(t * 40f), 64).Add(Tone(0.36f, 70, Shape.Saw, Hold(0.06f, 0.15f, 0.15f)), 0, 0.25f),
        ["GUN_SGL_25"] = () => Echo(Shot(0.5f, 8000, 0.02f, 90, 1.2f, 65), 0.11f, 0.35f),
        ["GUN_STORM"] = () => Zap(0.12f, 120, 66).Add(Boom(0.25f, 90, 40, 0.07f), 0, 0.9f),
        ["GUN_F0_12"] = () => Tone(0.18f, Sweep(1800, 300, 0.16f), Shape.Square, Perc(0.002f, 0.06f)),

        // skill shots
        ["skill_iceMarchingAoe"] = () => new Wave(0.85f).Add(IceCrunch(0.2f, 71)).Add(IceCrunch(0.2f, 72), 0.2f).Add(IceCrunch(0.25f, 73), 0.4f).Add(IceCrunch(0.3f, 74), 0.6f),
        ["skill_oneFallLaser"] = () => Tone(0.55f, Sweep(3000, 400, 0.5f), Shape.Saw, Hold(0.02f, 0.35f, 0.15f)).Gain(0.5f).Add(Boom(0.3f, 150, 50, 0.08f), 0.45f),
        ["skill_littleLaser"] = () => Tone(0.25f, Sweep(2200, 1100, 0.2f), Shape.Square, Perc(0.002f, 0.08f), 0.25f),
        ["skill_manyFallLaser"] = () => new Wave(1.2f).Add(FallLaser(2800)).Add(FallLaser(3400), 0.25f, 0.8f).Add(FallLaser(2400), 0.5f, 0.8f).Add(FallLaser(3100), 0.75f, 0.7f),

        // sustained
        ["skill_Laser"] = () => LaserHum(4f),
        ["skill_ice"] = () => Noise(3f, Hold(0.4f, 2f, 0.6f), t => 1200 + 900 * MathF.Sin(t * 2.2f), 81).Gain(0.6f).Add(Crackle(3f, 60, 82), 0, 0.5f),
    };

    /// <summary>
    /// Wraps two notes in an array for the shared overload. "return" plays note 72 at 0 and note 67
    /// at 0.06, just as the first ends.
    /// </summary>
    private static Wave Seq((float at, int midi, float len) a, (float at, int midi, float len) b, Shape shape, float decay) =>
        Seq([a, b], shape, decay);

    /// <summary>
    /// The four-note form. In "click_upgrade" the notes start 0.07 apart but the first three last
    /// 0.08, so neighbours overlap by 0.01.
    /// </summary>
    private static Wave Seq((float at, int midi, float len) a, (float at, int midi, float len) b, (float at, int midi, float len) c, (float at, int midi, float len) d, Shape shape, float decay) =>
        Seq([a, b, c, d], shape, decay);

    /// <summary>
    /// Needs at least one note, since Max throws on an empty array. The decay is shared by all
    /// notes, whatever their own lengths.
    /// </summary>
    private static Wave Seq((float at, int midi, float len)[] notes, Shape shape, float decay)
    {
        // The length is the latest note end plus a short tail: for "click_upgrade" that is 0.21 +
        // 0.2 + 0.02 = 0.43 seconds.
        var w = new Wave(notes.Max(n => n.at + n.len) + 0.02f);
        foreach (var (at, midi, len) in notes) w.Add(Tone(len, Hz(midi), shape, Perc(0.002f, decay)), at);
        return w;
    }

    /// <summary>
    /// Starts each bell spread seconds after the one before and shortens it by the same amount, so
    /// they all end together. "GetDiamonds" (0.7 long, spread 0.08) starts its last note at 0.24
    /// and gives it 0.46. A spread of 0 strikes all notes at once; the last start must stay below
    /// seconds.
    /// </summary>
    private static Wave Chord(float seconds, float spread, float decay, params int[] notes)
    {
        var w = new Wave(seconds);
        for (int i = 0; i < notes.Length; i++) w.Add(Bell(seconds - i * spread, Hz(notes[i]), decay), i * spread, 0.6f);
        return w;
    }

    /// <summary>
    /// Scatters short tones between 2000 and 5000 Hz. Starts stop 0.08 before the end so that each
    /// tone fits, which means seconds must not be below 0.08. Each tone draws its pitch first and
    /// its start second; swapping the draws would change every clip that uses this.
    /// </summary>
    private static Wave Sparkle(float seconds, int count, int seed)
    {
        var rnd = new Random(seed);
        var w = new Wave(seconds);
        for (int i = 0; i < count; i++)
            w.Add(Tone(0.08f, 2000 + (float)rnd.NextDouble() * 3000, Shape.Sine, Perc(0.001f, 0.02f)), (float)rnd.NextDouble() * (seconds - 0.08f), 0.5f);
        return w;
    }

    /// <summary>
    /// The second tone sits at 2.3 times the first, not a whole multiple, which gives a metallic
    /// clash instead of a clear note: 260 Hz is paired with 598 Hz.
    /// </summary>
    private static Wave Clank(float freq, float seconds)
    {
        var w = Tone(seconds, freq, Shape.Square, Perc(0.001f, 0.06f));
        w.Add(Tone(seconds, freq * 2.3f, Shape.Sine, Perc(0.001f, 0.09f)), 0, 0.6f);
        return w.Add(Noise(0.03f, Perc(0.0005f, 0.01f), null, 3), 0, 0.5f);
    }

    /// <summary>
    /// The pitch sweep is set to 60% of the length, so the 0.9 second boom in "GrenadeBoom" goes
    /// from 120 to 35 Hz in 0.54 seconds.
    /// </summary>
    private static Wave Boom(float seconds, float from, float to, float decay) =>
        Tone(seconds, Sweep(from, to, seconds * 0.6f), Shape.Sine, Perc(0.002f, decay));

    /// <summary>
    /// One crack value sets both decays, so the noise and the low body shrink or grow together. For
    /// "GUN_R4C" 0.03 gives 0.06 for the noise and 0.075 for the body, which sweeps from 150 to 60
    /// Hz.
    /// </summary>
    private static Wave Shot(float seconds, float bright, float crack, float body, float bodyGain, int seed) =>
        Noise(seconds, Perc(0.0008f, crack * 2), Sweep(bright, 300, seconds), seed)
            .Add(Tone(seconds, Sweep(body, body * 0.4f, seconds), Shape.Sine, Perc(0.001f, crack * 2.5f)), 0, bodyGain);

    private static Wave Zap(float seconds, float freq, int seed)
    {
        var rnd = new Random(seed);
        var jitter = Enumerable.Range(0, 64).Select(_ => (float)rnd.NextDouble()).ToArray();
        // The pitch jumps to another table entry every 5 ms, between 0.7 and 1.6 times freq, so
        // 180 Hz wanders from 126 to 288. The modulo keeps the index inside the 64 entries, and
        // the pattern repeats after 0.32 seconds, longer than any zap used here.
        var w = Tone(seconds, t => freq * (0.7f + jitter[(int)(t * 200) % 64] * 0.9f), Shape.Square, Perc(0.002f, seconds * 0.35f), 0.3f);
        return w.Add(Noise(seconds, Perc(0.001f, seconds * 0.2f), _ => 7000, seed), 0, 0.4f);
    }

    /// <summary>
    /// Each tick gets its own noise seed, seed + i, so that ticks differ from one another. Starts
    /// stop 0.02 before the end, leaving room for a 0.015 tick. The high-pass runs once over the
    /// finished mix.
    /// </summary>
    private static Wave Crackle(float seconds, int count, int seed)
    {
        var rnd = new Random(seed);
        var w = new Wave(seconds);
        for (int i = 0; i < count; i++)
            w.Add(Noise(0.015f, Perc(0.0005f, 0.004f), null, seed + i), (float)rnd.NextDouble() * (seconds - 0.02f), 0.4f + (float)rnd.NextDouble() * 0.6f);
        return HighPass(w, 2500);
    }

    /// <summary>
    /// The seed also tunes the bell, so seeds 71 to 74 ring at 3220, 3240, 3260 and 3280 Hz and a
    /// run of crunches climbs slightly.
    /// </summary>
    private static Wave IceCrunch(float seconds, int seed) =>
        HighPass(Noise(seconds, Perc(0.001f, 0.05f), _ => 9000, seed), 1500).Add(Bell(seconds, 1800 + seed * 20, 0.05f), 0, 0.3f);

    /// <summary>
    /// The start pitch doubles as the noise seed, so beams that start at different pitches also get
    /// different impact noise. A start of 2800 falls to 560 Hz, and the impact comes in at 0.28.
    /// </summary>
    private static Wave FallLaser(float from) =>
        Tone(0.35f, Sweep(from, from * 0.2f, 0.3f), Shape.Saw, Hold(0.01f, 0.2f, 0.12f)).Gain(0.5f).Add(Noise(0.08f, Perc(0.001f, 0.03f), _ => 3000, (int)from), 0.28f, 0.7f);

    /// <summary>
    /// Depth is a fraction of the pitch: 0.03 swings it 3% up and down, rate times a second. A rate
    /// of 0 leaves the pitch unchanged, which Sad uses.
    /// </summary>
    private static Wave Vibrato(float seconds, Func<float, float> freq, float rate, float depth, Shape shape, Func<float, float> env) =>
        Tone(seconds, t => freq(t) * (1f + depth * MathF.Sin(MathF.Tau * rate * t)), shape, env);

    private static Wave LaserHum(float seconds)
    {
        // The three parts add up to seconds (0.05 + 3.65 + 0.3 for a 4 second hum), so seconds
        // must be above 0.35.
        var env = Hold(0.05f, seconds - 0.35f, 0.3f);
        var w = LowPass(Tone(seconds, t => 110f * (1 + 0.01f * MathF.Sin(t * 31f)), Shape.Saw, env), _ => 2200);
        // A second saw at 111.5 Hz against the first, which hovers around 110, makes a slow
        // beating of about 1.5 times a second.
        w.Add(LowPass(Tone(seconds, 111.5f, Shape.Saw, env), _ => 2200), 0, 0.8f);
        w.Add(Tone(seconds, t => 880f + 40 * MathF.Sin(t * 13f), Shape.Sine, env), 0, 0.25f);
        return w;
    }

    private static Wave Fanfare()
    {
        var w = new Wave(1.9f);
        (float at, int midi, float len)[] lead = [(0f, 72, 0.15f), (0.15f, 76, 0.15f), (0.3f, 79, 0.15f), (0.45f, 84, 0.9f)];
        foreach (var (at, m, len) in lead)
            w.Add(Vibrato(len + 0.3f, _ => Hz(m), 5f, 0.006f, Shape.Square, Hold(0.01f, len, 0.3f)), at, 0.5f);
        // The backing chord enters at 0.45 with the last and longest lead note, and ends at 1.85,
        // inside the 1.9 second wave.
        foreach (int m in new[] { 60, 64, 67, 72 }) w.Add(Tone(1.4f, Hz(m), Shape.Triangle, Hold(0.02f, 0.7f, 0.7f)), 0.45f, 0.35f);
        return w.Add(Sparkle(1f, 10, 91), 0.5f, 0.5f);
    }

    private static Wave Sad()
    {
        var w = new Wave(1.7f);
        int[] notes = [67, 66, 65, 64];
        for (int i = 0; i < notes.Length; i++)
        {
            // Notes start 0.3 apart and the first three last 0.28, leaving small gaps. The fourth
            // runs from 0.9 to 1.7, exactly the end of the wave.
            float len = i == 3 ? 0.8f : 0.28f;
            // Subtracting 12 plays the notes an octave lower. Only the last note has vibrato. The
            // pitch function reads the loop variable i when it is called, so it must be used up
            // within its own pass.
            var v = Vibrato(len, _ => Hz(notes[i] - 12), i == 3 ? 6f : 0f, 0.02f, Shape.Saw, Hold(0.02f, len - 0.12f, 0.1f));
            w.Add(LowPass(v, _ => 1400), i * 0.3f, 0.7f);
        }
        return w;
    }
}
