namespace ContentBuilder.Art;

/// <summary>Draws every sprite and puts each into its archive, in catalogue order.</summary>
public sealed class ArtSource : IContentSource
{
    public void Contribute(ContentSet content)
    {
        var specs = ArtCatalog.Build(content.DataSourceFolder);
        var pngs = new byte[specs.Count][];
        Parallel.For(0, specs.Count, i => pngs[i] = specs[i].Render());
        for (int i = 0; i < specs.Count; i++) content.Archive(specs[i].Archive).AddSprite(specs[i].Name, pngs[i]);
    }
}
