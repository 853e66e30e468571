/*
 * Renders recipes in parallel, with each thread writing only its own index in the PNG array, then
 * fills the archives in one sequential loop, so the order of adding never depends on thread
 * timing.
 */
namespace ContentBuilder.Art;

/// <summary>Draws every sprite and puts each into its archive, in catalogue order.</summary>
public sealed class ArtSource : IContentSource
{
    public void Contribute(ContentSet content)
    {
        var recipes = ArtCatalog.Build(content.DataSourceFolder);
        var pngs = new byte[recipes.Count][];
        Parallel.For(0, recipes.Count, i => pngs[i] = recipes[i].Render());
        var centre = new System.Numerics.Vector2(0.5f, 0.5f);
        for (int i = 0; i < recipes.Count; i++)
        {
            var s = recipes[i];
            content.Archive(s.Archive).AddSprite(s.Name, pngs[i], centre, NineSlice.BorderFor(s.Name, s.Width, s.Height));
        }
    }
}
