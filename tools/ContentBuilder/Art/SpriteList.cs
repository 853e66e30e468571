using SkiaSharp;

namespace ContentBuilder.Art;

/// <summary>
/// The sprites to draw, in order. Names are unique per archive without regard to case (table rows
/// often share an icon): the first request of a name wins, later ones are dropped.
/// </summary>
internal sealed class SpriteList
{
    private readonly List<SpriteRecipe> _specs = new();
    private readonly HashSet<string> _names = new(StringComparer.OrdinalIgnoreCase);

    public IReadOnlyList<SpriteRecipe> Specs => _specs;

    public void Add(string archive, string name, int width, int height, Action<SKCanvas, float, float> draw)
    {
        if (string.IsNullOrWhiteSpace(name) || !_names.Add(archive + "/" + name)) return;
        _specs.Add(new SpriteRecipe(archive, name, width, height, draw));
    }

    public void Add(string archive, string name, int size, Action<SKCanvas, float, float> draw) => Add(archive, name, size, size, draw);
}
