/*
 * Checks that Resources.Load reads from the "Resources" folder under the fixture's temporary
 * directory, taking texts from plain files and templates from an archive named after its asset.
 */
namespace Engine.Tests.Assets;

public sealed class ResourcesTests : EngineFixture
{
    [Theory]
    [InlineData("MD5", true)]
    [InlineData("Missing", false)]
    [InlineData("../MD5", false)]
    [InlineData("", false)]
    public void Built_in_texts_are_found_by_plain_name_only(string name, bool found)
    {
        var folder = Path.Combine(TempDir, "Resources");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "MD5.txt"), [0xEF, 0xBB, 0xBF, .. ArchiveFiles.Text("{\"md5Dic\":{}}")]);
        // A real file sits where "../MD5" would lead, so that case proves the path is refused and
        // not merely that nothing was there.
        File.WriteAllText(Path.Combine(TempDir, "MD5.txt"), "outside");

        var text = Resources.Load<TextAsset>(name);

        Assert.Equal(found, text is not null);
        if (found) Assert.Equal("{\"md5Dic\":{}}", text!.text);
    }

    [Fact]
    public void A_built_in_template_comes_from_its_one_asset_archive()
    {
        var root = new TemplateNode("CheckIDCardCanvas");
        root.Child("Panel");
        ArchiveFiles.WriteArchive(Path.Combine(TempDir, "Resources"), "CheckIDCardCanvas",
            ("CheckIDCardCanvas", AssetTypeCode.Template, TemplateSerializer.Encode(root)));

        var template = Resources.Load<Template>("CheckIDCardCanvas");

        // A second load returns the same template object, so callers share it and must instantiate
        // it to get objects of their own.
        Assert.Same(template, Resources.Load<Template>("CheckIDCardCanvas"));
        Assert.NotNull(EngineObject.Instantiate(template!).transform.Find("Panel"));
    }
}
