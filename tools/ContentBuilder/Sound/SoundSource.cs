namespace ContentBuilder.Sound;

/// <summary>Synthesises every clip and puts each into the archive of its lower-case name.</summary>
public sealed class SoundSource : IContentSource
{
    public void Contribute(ContentSet content)
    {
        var names = SoundCatalog.EffectNames.Concat(SoundCatalog.MusicNames).ToArray();
        var wavs = new byte[names.Length][];
        Parallel.For(0, names.Length, i => wavs[i] = SoundCatalog.Render(names[i]));
        for (int i = 0; i < names.Length; i++) content.Archive(names[i].ToLowerInvariant()).AddAudio(names[i], wavs[i]);
    }
}
