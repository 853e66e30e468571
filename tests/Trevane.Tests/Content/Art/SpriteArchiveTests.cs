/*
 * Checks the sprite catalogue and the archives made from it. ArtCatalog.Build turns a data folder
 * into a list of recipes, and ArtSource contributes the drawn sprites to a ContentSet. Most tests
 * pass a folder that does not exist, which brings out the built-in lists; one writes small tables
 * there to see the names follow the rows.
 */
using ContentBuilder;
using ContentBuilder.Art;
using SkiaSharp;

namespace Trevane.Tests.Content.Art;

public class SpriteArchiveTests : IDisposable
{
    /// <summary>
    /// Only a path: the folder exists once a test creates it. xUnit makes a new instance for each
    /// test case, so no two cases share tables.
    /// </summary>
    private readonly string _tables = Path.Combine(Path.GetTempPath(), "art-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Deleting a folder that was never created throws DirectoryNotFoundException, which is an
        // IOException, so tests without tables end quietly here.
        try { Directory.Delete(_tables, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }

    private static ContentSet Build(string dataFolder)
    {
        var content = new ContentSet { DataSourceFolder = dataFolder };
        new ArtSource().Contribute(content);
        return content;
    }

    [Fact]
    public void Every_sprite_archive_is_built_and_every_sprite_is_a_drawn_PNG_of_its_stated_size()
    {
        var recipes = ArtCatalog.Build(_tables);
        var content = Build(_tables);
        var archives = content.Archives.ToDictionary(a => a.Name);

        // Goes by the list of archive names, because an archive that lost all its recipes would
        // slip through the loop over recipes below.
        foreach (var name in ArtCatalog.InterfaceArchives.Append("worldart"))
            Assert.True(archives.TryGetValue(name, out var a) && a.Entries.Count > 0, $"archive {name} is empty or missing");

        foreach (var recipe in recipes)
        {
            // Single fails both when the sprite is missing and when it was put in twice.
            var entry = archives[recipe.Archive].Entries.Single(e => e.Name == recipe.Name);
            Assert.Equal(AssetKind.Sprite, entry.Kind);
            using var bmp = SKBitmap.Decode(entry.Payload);
            Assert.True(bmp is not null, $"{recipe.Archive}/{recipe.Name} is not a PNG");
            Assert.Equal((recipe.Width, recipe.Height), (bmp.Width, bmp.Height));
            Assert.True(bmp.Pixels.Any(p => p.Alpha > 0), $"{recipe.Archive}/{recipe.Name} is blank");
        }
    }

    [Theory]
    [InlineData("publicimg1", "goldimg")]
    [InlineData("publicimg1", "gemicon")]
    [InlineData("publicimg1", "btn4")]
    [InlineData("publicimg1", "btn5")]
    [InlineData("publicimg1", "iconbg1")]
    [InlineData("achievementicon", "task_icon_4")]
    [InlineData("weaponsimg", "1000")]
    [InlineData("buffimg1", "bg1")]
    [InlineData("fightimg", "joystick_knob")]
    public void The_sprites_the_screens_name_exist_without_tables(string archive, string sprite)
    {
        Assert.Contains(ArtCatalog.Build(_tables), s => s.Archive == archive && s.Name == sprite);
    }

    [Fact]
    public void Icons_follow_the_table_rows_and_shared_icons_are_drawn_once()
    {
        Directory.CreateDirectory(Path.Combine(_tables, "tables"));
        void Table(string name, string json) => File.WriteAllText(Path.Combine(_tables, "tables", name + ".txt"), json);
        Table("RoleObject_Data", """[{"ID":1006,"Icon":7}]""");
        // Two rows share one icon, which must give a single weaponsimg/w9.
        Table("Weapons_Data", """[{"ID":1003,"Icon":"w9"},{"ID":1004,"Icon":"w9"}]""");
        Table("GeneralTalent_Data", """[{"ID":1101,"Icon":"g1","type":6,"RareLevel":6}]""");
        Table("Achievement_Data", """[{"ID":1,"Icon":"kill","AchiType":2}]""");
        Table("Skill_Data", "this is not JSON");

        var names = ArtCatalog.Build(_tables).Select(s => $"{s.Archive}/{s.Name}").ToList();
        // The first argument is the superset: each listed name must have been built, and further
        // names are allowed.
        Assert.Subset(names.ToHashSet(), new HashSet<string>
        {
            "roleimg/role7", "personimg/70", "personimg/11006", "weaponsimg/w9", "buffimg1/g1", "buffimg1/1101",
            "buffimg1/bg6", "achievementicon/achi_icon_kill", "worldart/hero_1006",
            "buffimg2/1110", // a table that does not parse falls back to the built-in list
        });
        Assert.DoesNotContain("roleimg/role1002", names);
        Assert.Single(names, "weaponsimg/w9");
        // Compared without case, so two names differing only in case count as a duplicate.
        Assert.Equal(names.Count, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }

    [Fact]
    public void The_world_sprite_names_are_the_ones_the_readme_lists()
    {
        var readme = File.ReadAllText(Path.Combine(RepoPaths.Root(), "tools", "ContentBuilder", "Art", "README.md"));
        // Runs to the end of the readme, so a back-quoted lower-case word in any later section
        // would count as a sprite name too. Hero sprites are left out below because they follow
        // the role rows.
        var section = readme[readme.IndexOf("## World sprites", StringComparison.Ordinal)..];
        var listed = System.Text.RegularExpressions.Regex.Matches(section, "`([a-z0-9_]+)`").Select(m => m.Groups[1].Value).ToHashSet();
        var built = ArtCatalog.Build(_tables).Where(s => s.Archive == "worldart" && !s.Name.StartsWith("hero_")).Select(s => s.Name);
        Assert.Equal(listed.Order(), built.Order());
    }
}
