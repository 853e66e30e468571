namespace ContentBuilder.Art;

/// <summary>Draws every sprite and puts each into its archive, in catalogue order.</summary>
public sealed class ArtSource : IContentSource
{
    public void Contribute(ContentSet content)
    {
        var specs = ArtCatalog.Build(content.DataSourceFolder);
        var pngs = new byte[specs.Count][];
        Parallel.For(0, specs.Count, i => pngs[i] = specs[i].Render());
        var centre = new System.Numerics.Vector2(0.5f, 0.5f);
        for (int i = 0; i < specs.Count; i++)
        {
            var s = specs[i];
            content.Archive(s.Archive).AddSprite(s.Name, pngs[i], centre, NineSlice.BorderFor(s.Name, s.Width, s.Height));
        }
    }
}
