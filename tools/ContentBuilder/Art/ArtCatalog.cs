namespace ContentBuilder.Art;

/// <summary>Every sprite the game draws, by archive, from the table rows found under the data folder.</summary>
public static class ArtCatalog
{
    /// <summary>The sprite archives the screens read.</summary>
    public static readonly string[] InterfaceArchives =
    [
        "achievementicon", "buffimg1", "buffimg2", "buffimg3", "extraimg1", "fightimg", "mainimg1",
        "personimg", "publicimg1", "publicimg2", "roleimg", "shopimg", "talentimg", "weaponsimg",
    ];

    public static IReadOnlyList<SpriteRecipe> Build(string dataFolder)
    {
        var icons = TableIcons.From(dataFolder);
        var list = new SpriteList();
        IconSprites.AddTo(list, icons);
        InterfaceSprites.AddTo(list, icons);
        WorldSprites.AddTo(list, icons);
        AbilitySprites.AddTo(list);
        return list.Specs;
    }
}
