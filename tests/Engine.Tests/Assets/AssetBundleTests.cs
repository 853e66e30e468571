/*
 * Checks how archives are opened and how assets are found, decoded, cached and unloaded. Tests
 * write an archive into the fixture's temporary folder through ArchiveFiles, open it with
 * AssetBundle at ArchiveFormat.KeyOffset, and compare what the loads return with what was written.
 * Files that cannot be read as archives are expected to give null rather than throw, and a bad
 * payload costs only its own asset. The last test takes the same path through the asynchronous
 * calls, driven by a coroutine.
 */
using System.Numerics;

namespace Engine.Tests.Assets;

public sealed class AssetBundleTests : EngineFixture
{
    private string Folder => Path.Combine(TempDir, "ab");

    /// <summary>
    /// Writes the assets to "pack" and opens that file. The null-forgiving mark means a failed open
    /// shows up only at the first use of the bundle, so tests that expect null call LoadFromFile
    /// themselves.
    /// </summary>
    private AssetBundle Open(params (string, AssetTypeCode, byte[])[] assets) =>
        AssetBundle.LoadFromFile(ArchiveFiles.WriteArchive(Folder, "pack", assets), ArchiveFormat.KeyOffset)!;

    [Fact]
    public void Every_kind_of_asset_reads_back_from_a_file()
    {
        var material = new Material(Shader.Register("UI/ImageGreyShader"));
        material.SetInt("_IsGray", 1);
        material.SetColor("_Tint", new Color(1, 0.5f, 0.25f, 1));
        var root = new TemplateNode("Thing");
        // Notes begins with a UTF-8 byte order mark, which must not reach the text. Icon carries
        // its own PNG, while Cell carries only a header and the name of the texture it is cut
        // from, so Page must be in the same archive.
        var bundle = Open(
            ("Notes", AssetTypeCode.Text, [0xEF, 0xBB, 0xBF, .. ArchiveFiles.Text("héllo 你好")]),
            ("Page", AssetTypeCode.Texture, ArchiveFiles.Png(64, 32)),
            ("Icon", AssetTypeCode.Sprite, SpriteCodec.Embedded(ArchiveFiles.Png(16, 8), SpriteCodec.Header.Whole)),
            ("Cell", AssetTypeCode.Sprite, SpriteCodec.OnTexture("Page", new SpriteCodec.Header(new Rect(32, 0, 32, 32), new Vector2(0, 1), new Vector4(2, 3, 4, 5), 50))),
            ("Boom", AssetTypeCode.Audio, ArchiveFiles.Wav(11025)),
            ("Thing", AssetTypeCode.Template, TemplateSerializer.Encode(root)),
            ("Grey_Material", AssetTypeCode.Material, MaterialCodec.Encode(material)),
            ("Hero_SkeletonData", AssetTypeCode.Skeleton, [1, 2, 3]));

        Assert.Equal("héllo 你好", bundle.LoadAsset<TextAsset>("Notes")!.text);
        Assert.Equal((64, 32), (bundle.LoadAsset<Texture2D>("Page")!.width, bundle.LoadAsset<Texture2D>("Page")!.height));
        var icon = bundle.LoadAsset<Sprite>("Icon")!;
        // The Whole header names no size of its own: the rectangle comes from the 16 by 8 PNG, and
        // the pivot falls in the centre.
        Assert.Equal((new Rect(0, 0, 16, 8), new Vector2(0.5f, 0.5f)), (icon.rect, icon.pivot));
        var cell = bundle.LoadAsset<Sprite>("Cell")!;
        // The sprite refers to the texture object that the bundle already handed out, not to a
        // second decoded copy.
        Assert.Same(bundle.LoadAsset<Texture2D>("Page"), cell.texture);
        Assert.Equal((new Rect(32, 0, 32, 32), new Vector4(2, 3, 4, 5), 50f), (cell.rect, cell.border, cell.pixelsPerUnit));
        // 11025 frames at the default rate of 22050 per second last 0.5 s, compared to three
        // decimals.
        Assert.Equal(0.5f, bundle.LoadAsset<AudioClip>("Boom")!.length, 3);
        Assert.Equal("Thing", bundle.LoadAsset<Template>("Thing")!.Root.Name);
        var m = bundle.LoadAsset<Material>("Grey_Material")!;
        Assert.Equal(("UI/ImageGreyShader", 1, 0.25f), (m.shader.name, m.GetInt("_IsGray"), m.GetColor("_Tint").b));
        Assert.Equal(new byte[] { 1, 2, 3 }, bundle.LoadAsset<SkeletonData>("Hero_SkeletonData")!.bytes);
    }

    /// <summary>
    /// The extension may be on either side: "LanguageEN" finds the stored "LanguageEN.txt", and
    /// "MainPanel.prefab" finds the stored "MainPanel".
    /// </summary>
    [Theory]
    [InlineData("LanguageEN.txt", "LanguageEN.txt")]
    [InlineData("languageen.TXT", "LanguageEN.txt")]
    [InlineData("LanguageEN", "LanguageEN.txt")]
    [InlineData("mainpanel", "MainPanel")]
    [InlineData("MainPanel.prefab", "MainPanel")]
    [InlineData("Hero_Material.mat", "Hero_Material")]
    public void Asset_names_match_ignoring_case_and_extension(string asked, string stored)
    {
        var bundle = Open((stored, AssetTypeCode.Text, ArchiveFiles.Text("x")));
        Assert.NotNull(bundle.LoadAsset(asked));
    }

    [Fact]
    public void Lookup_by_type_skips_other_kinds_and_all_assets_keep_archive_order()
    {
        var bundle = Open(
            ("b", AssetTypeCode.Text, ArchiveFiles.Text("1")),
            ("a", AssetTypeCode.Sprite, SpriteCodec.Embedded(ArchiveFiles.Png(4, 4), SpriteCodec.Header.Whole)),
            ("c", AssetTypeCode.Text, ArchiveFiles.Text("2")));

        // The name exists but belongs to a sprite, so a lookup by the wrong type yields null
        // instead of a failed cast.
        Assert.Null(bundle.LoadAsset<TextAsset>("a"));
        Assert.Equal(4, bundle.LoadAsset<Texture2D>("a")!.width); // a sprite serves as its texture
        Assert.Equal(["b", "c"], bundle.LoadAllAssets<TextAsset>().Select(t => t.name));
        Assert.Equal(["b", "a", "c"], bundle.LoadAllAssets().Select(t => t.name));
        // Both lookups return one cached object, whatever the letter case or the type asked for.
        Assert.Same(bundle.LoadAsset("b"), bundle.LoadAsset<TextAsset>("B"));
    }

    [Fact]
    public void The_data_starts_after_the_offset()
    {
        // WriteArchive leaves the offset at its default, which has to agree with KeyOffset.
        // Reading that file from 0 fails, and so does reading from KeyOffset once the file is
        // rewritten with offset 0.
        var path = ArchiveFiles.WriteArchive(Folder, "pack", ("x", AssetTypeCode.Text, ArchiveFiles.Text("x")));
        Assert.NotNull(AssetBundle.LoadFromFile(path, ArchiveFormat.KeyOffset));
        Assert.Null(AssetBundle.LoadFromFile(path, 0));
        File.WriteAllBytes(path, ArchiveFormat.Write([("x", AssetTypeCode.Text, ArchiveFiles.Text("x"))], offset: 0));
        Assert.Null(AssetBundle.LoadFromFile(path, ArchiveFormat.KeyOffset));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("garbage")]
    [InlineData("truncated")]
    public void A_file_that_is_not_an_archive_gives_null(string kind)
    {
        Directory.CreateDirectory(Folder);
        var path = Path.Combine(Folder, kind);
        // "missing" has no case below, so its file is never written; "truncated" is a valid
        // archive without its last 4 bytes.
        var good = ArchiveFormat.Write([("x", AssetTypeCode.Text, ArchiveFiles.Text("some text"))]);
        switch (kind)
        {
            case "empty": File.WriteAllBytes(path, []); break;
            case "garbage": File.WriteAllBytes(path, ArchiveFiles.Text("not an archive at all")); break;
            case "truncated": File.WriteAllBytes(path, good[..^4]); break;
        }
        Assert.Null(AssetBundle.LoadFromFile(path, ArchiveFormat.KeyOffset));
    }

    [Fact]
    public void A_broken_payload_gives_null_for_that_asset_only()
    {
        // The archive opens although one payload is no PNG, because the damage shows only when
        // that asset is loaded. The load then returns null and logs a warning that names the
        // asset.
        var bundle = Open(("bad", AssetTypeCode.Texture, ArchiveFiles.Text("no png")), ("ok", AssetTypeCode.Text, ArchiveFiles.Text("fine")));
        Assert.Null(bundle.LoadAsset("bad"));
        Assert.Equal("fine", bundle.LoadAsset<TextAsset>("ok")!.text);
        Assert.Contains(Logs, l => l.Type == LogType.Warning && l.Message.Contains("bad"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Unloading_keeps_or_drops_the_loaded_objects(bool withObjects)
    {
        var bundle = Open(("t", AssetTypeCode.Text, ArchiveFiles.Text("x")));
        var text = bundle.LoadAsset<TextAsset>("t");
        bundle.Unload(withObjects);
        // Unload(true) destroys the text already handed out, and Unload(false) leaves it alive.
        // Either way the bundle itself finds nothing afterwards.
        Assert.Equal(!withObjects, EngineObject.IsAlive(text));
        Assert.Null(bundle.LoadAsset("t"));
    }

    [Fact]
    public void An_archive_opens_and_loads_in_a_routine()
    {
        var path = ArchiveFiles.WriteArchive(Folder, "pack", ("t", AssetTypeCode.Text, ArchiveFiles.Text("async")));
        string? seen = null;
        var go = new GameObject("loader");
        var runner = go.AddComponent<RoutineRunner>();
        runner.StartCoroutine(Load());
        Assert.Null(seen); // a routine that waits resumes on a later frame
        Host.Run(3);
        Assert.Equal("async", seen);

        System.Collections.IEnumerator Load()
        {
            // Each request is yielded before its result is read: first the bundle, then the asset
            // taken from it. The three frames run above are enough for both waits.
            var open = AssetBundle.LoadFromFileAsync(path, ArchiveFormat.KeyOffset);
            yield return open;
            var request = open.assetBundle!.LoadAssetAsync<TextAsset>("t");
            yield return request;
            seen = ((TextAsset)request.asset!).text;
        }
    }

    /// <summary>
    /// Has no behaviour of its own; it exists because a coroutine needs a component to run on.
    /// </summary>
    private sealed class RoutineRunner : Behaviour;
}
