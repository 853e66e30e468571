namespace ContentBuilder.Sound;

/// <summary>Every clip the game plays, by name: effects and music. Each goes into its own archive, lower(name).</summary>
public static class SoundCatalog
{
    public static IReadOnlyCollection<string> EffectNames => EffectClips.All.Keys.ToArray();
    public static IReadOnlyCollection<string> MusicNames => MusicLoops.All.Keys.ToArray();

    /// <summary>The clip as a 16-bit mono PCM WAV file.</summary>
    public static byte[] Render(string clipName)
    {
        if (MusicLoops.All.TryGetValue(clipName, out var music)) return music().ToWav();
        return EffectClips.All[clipName]().Declick().Normalize(0.9f).ToWav();
    }
}
