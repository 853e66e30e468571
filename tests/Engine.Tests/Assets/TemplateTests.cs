/*
 * Checks the way from a TemplateNode tree through encoding and decoding to live objects, and the
 * copying of live objects. Most tests build a tree in code, pass it through RoundTrip and
 * instantiate the result, then read the fields of TemplateProbe and Marker. The probes log their
 * creation hooks in static state, so the order of entries in TemplateProbe.Seen shows when the
 * hooks ran and what they could already see. The rectangle tests encode and decode in memory,
 * without an archive.
 */
using System.Numerics;

namespace Engine.Tests.Assets;

public sealed class TemplateTests : EngineFixture
{
    /// <summary>
    /// Runs before each test, since xUnit creates a new instance for each one. Registration lets
    /// templates find the components of this assembly, and the static Seen list must be emptied or
    /// it would still hold entries of earlier tests.
    /// </summary>
    public TemplateTests()
    {
        ComponentRegistry.RegisterAssembly(typeof(TemplateProbe).Assembly);
        TemplateProbe.Seen.Clear();
    }

    /// <summary>Built in code, stored in an archive, read back: the path every template takes.</summary>
    private Template RoundTrip(TemplateNode root)
    {
        // The archive file gets the lower-case name while the asset keeps its own case, so the
        // load below also depends on lookup ignoring case.
        var path = ArchiveFiles.WriteArchive(Path.Combine(TempDir, "ab"), root.Name.ToLowerInvariant(),
            (root.Name, AssetTypeCode.Template, TemplateSerializer.Encode(root)));
        var bundle = AssetBundle.LoadFromFile(path, ArchiveFormat.KeyOffset)!;
        return bundle.LoadAsset<Template>(root.Name.ToLowerInvariant())!;
    }

    /// <summary>
    /// Sets one value of each kind that the tests compare. References are paths from the root, with
    /// "" for the root itself, and the type of the field decides what arrives: "Body/Head" gives a
    /// GameObject in target but a TemplateProbe in other. The id of 5,000,000,000 does not fit in
    /// 32 bits, hidden is a private field and Weight is a property.
    /// </summary>
    private static TemplateNode Unit()
    {
        var root = new TemplateNode("Unit").OnLayer(9).Tagged("Monster").At(new Vector3(1, 2, 3)).Scaled(new Vector3(2, 2, 2));
        root.Add<TemplateProbe>()
            .Set("count", 7).Set("speed", 2.5f).Set("big", 1e12).Set("id", 5_000_000_000L).Set("flag", true)
            .Set("label", "hello").Set("mood", TemplateValue.EnumName("Angry"))
            .Set("v2", new Vector2(1, 2)).Set("v3", new Vector3(3, 4, 5)).Set("q", Quaternion.CreateFromYawPitchRoll(1, 0, 0))
            .Set("color", new Color(1, 0, 0, 0.5f))
            .Set("ints", TemplateValue.Array(1, 2, 3)).Set("names", TemplateValue.Array("a", "b"))
            .Set("target", TemplateValue.Ref("Body/Head")).Set("targetTransform", TemplateValue.Ref("Body"))
            .Set("other", TemplateValue.Ref("Body/Head")).Set("others", TemplateValue.Array(TemplateValue.Ref(""), TemplateValue.Ref("Body/Head")))
            .Set("hidden", 42).Set("Weight", 3f)
            .Set("icon", TemplateValue.Asset("fightimg", "bullet"));
        var body = root.Child("Body").Turned(new Vector3(0, 90, 0));
        // Head starts inactive but is still a valid target for references. It carries two
        // components, so a reference has to choose by field type.
        body.Child("Head").Inactive().With<Marker>(m => m.Set("note", "top")).With<TemplateProbe>(p => p.Set("count", 1));
        return root;
    }

    [Fact]
    public void A_template_instantiates_with_every_field_reference_and_asset()
    {
        var sprite = new Sprite("bullet", new Texture2D("bullet", ArchiveFiles.Png(8, 8)), new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f));
        // Answers just this archive, name and type, so the icon assertion also proves that all
        // three were passed on correctly.
        TemplateAssetResolver.Current.Resolve = (archive, asset, type) => archive == "fightimg" && asset == "bullet" && type == typeof(Sprite) ? sprite : null;
        var parent = new GameObject("Parent");

        var go = EngineObject.Instantiate(RoundTrip(Unit()), parent.transform);

        Assert.Same(parent.transform, go.transform.parent);
        Assert.Equal(("Unit", 9, "Monster", true), (go.name, go.layer, go.tag, go.activeSelf));
        Assert.Equal((new Vector3(1, 2, 3), new Vector3(2, 2, 2)), (go.transform.localPosition, go.transform.localScale));
        var body = go.transform.Find("Body")!;
        Assert.Equal(90f, body.localEulerAngles.Y, 3);
        var head = go.transform.Find("Body/Head")!.gameObject;
        Assert.False(head.activeSelf);

        var p = go.GetComponent<TemplateProbe>()!;
        Assert.Equal((7, 2.5f, 1e12, 5_000_000_000L, true, "hello", Mood.Angry), (p.count, p.speed, p.big, p.id, p.flag, p.label, p.mood));
        Assert.Equal((new Vector2(1, 2), new Vector3(3, 4, 5), new Color(1, 0, 0, 0.5f)), (p.v2, p.v3, p.color));
        Assert.Equal(Quaternion.CreateFromYawPitchRoll(1, 0, 0), p.q);
        Assert.Equal([1, 2, 3], p.ints);
        Assert.Equal(["a", "b"], p.names);
        Assert.Same(head, p.target);
        Assert.Same(body, p.targetTransform);
        Assert.Same(head.GetComponent<TemplateProbe>(), p.other);
        // The empty path resolves to the root's own probe, and the order of the array is kept.
        Assert.Equal(new[] { p, head.GetComponent<TemplateProbe>()! }, p.others);
        Assert.Equal((42, 3f), (p.Hidden, p.Weight));
        Assert.Same(sprite, p.icon);
        Assert.Equal("top", head.GetComponent<Marker>()!.note);
    }

    [Fact]
    public void Creation_hooks_run_once_the_whole_tree_is_set_and_only_for_active_objects()
    {
        var root = new TemplateNode("Root");
        root.Add<TemplateProbe>().Set("count", 1).Set("other", TemplateValue.Ref("Child"));
        root.Child("Child").With<TemplateProbe>(p => p.Set("count", 2).Set("target", TemplateValue.Ref("")));
        root.Child("Sleeper").Inactive().With<TemplateProbe>(p => p.Set("count", 3));

        var go = EngineObject.Instantiate(RoundTrip(root));

        // Each object gets Awake and then OnEnable, the parent before its child. Root's Awake
        // already sees Child, and Child's Awake sees count=2 and Root, so fields and references of
        // the whole tree are set before the first hook runs. Sleeper is inactive and logs nothing.
        Assert.Equal(["awake Root count=1 other=Child target=-", "enable Root", "awake Child count=2 other=- target=Root", "enable Child"], TemplateProbe.Seen);
        TemplateProbe.Seen.Clear();
        // The values set at instantiation are kept while the object sleeps, so its delayed Awake
        // still sees count=3.
        go.transform.Find("Sleeper")!.gameObject.SetActive(true);
        Assert.Equal(["awake Sleeper count=3 other=- target=-", "enable Sleeper"], TemplateProbe.Seen);
    }

    [Fact]
    public void An_inactive_root_stays_inactive_and_wakes_when_activated()
    {
        var root = new TemplateNode("Root").Inactive();
        root.Add<TemplateProbe>().Set("count", 4);
        var go = TemplateInstantiator.Instantiate(RoundTrip(root));
        // Components exist on the inactive root, but none of their hooks may run before
        // SetActive(true).
        Assert.Empty(TemplateProbe.Seen);
        go.SetActive(true);
        Assert.Equal(["awake Root count=4 other=- target=-", "enable Root"], TemplateProbe.Seen);
    }

    [Fact]
    public void Unknown_types_members_and_mismatched_values_are_reported_and_skipped()
    {
        var root = new TemplateNode("Root");
        root.Add("NoSuchComponent").Set("x", 1);
        root.Add<TemplateProbe>().Set("nope", 1).Set("count", "not a number").Set("label", "kept").Set("target", TemplateValue.Ref("Missing"))
            .Set("icon", TemplateValue.Asset("nowhere", "nothing"));

        var go = EngineObject.Instantiate(RoundTrip(root));

        var p = go.GetComponent<TemplateProbe>()!;
        Assert.Equal((0, "kept"), (p.count, p.label));
        var warnings = Logs.Where(l => l.Type == LogType.Warning).Select(l => l.Message).ToList();
        // One warning for each problem: the unknown component, the unknown member, the text given
        // to count, the reference to a missing node and the asset that cannot be resolved. The
        // value set on the unknown component adds none of its own.
        Assert.Equal(5, warnings.Count);
        Assert.All(warnings, w => Assert.StartsWith("template Root (Root): ", w));
        Assert.Contains(warnings, w => w.Contains("NoSuchComponent"));
        Assert.Contains(warnings, w => w.Contains("nope"));
    }

    [Fact]
    public void Game_components_are_found_by_plain_name_and_enums_by_number()
    {
        var root = new TemplateNode("Root");
        // The plain class name is enough to find the component, and the number 2 picks the third
        // member of Mood, counted from 0: Sleepy.
        root.Add(nameof(TemplateProbe)).Set("mood", 2);
        var go = EngineObject.Instantiate(RoundTrip(root));
        Assert.Equal(Mood.Sleepy, go.GetComponent<TemplateProbe>()!.mood);
    }

    [Fact]
    public void A_live_copy_maps_inner_references_and_shares_outer_ones()
    {
        var outside = new GameObject("Outside");
        var sprite = new Sprite("s", new Texture2D("s", ArchiveFiles.Png(2, 2)), new Rect(0, 0, 2, 2), Vector2.Zero);
        var go = EngineObject.Instantiate(RoundTrip(Unit()));
        var p = go.GetComponent<TemplateProbe>()!;
        // These changes to the live object differ from the template, so the copy can match them
        // only if it is made from the object's present state.
        p.icon = sprite;
        p.targetTransform = outside.transform;
        p.cache["k"] = 1;
        p.callback = () => { };
        p.scratch = 9;
        p.count = 99;
        p.transform.localPosition = new Vector3(5, 5, 5);
        var headProbe = go.transform.Find("Body/Head")!.GetComponent<TemplateProbe>()!;
        headProbe.enabled = false;
        // Drops the hooks logged by the original, so that the last assertion sees those of the
        // copy alone.
        TemplateProbe.Seen.Clear();

        // Passing a component copies its whole GameObject with the children and returns the
        // matching component of the copy.
        var copy = EngineObject.Instantiate(p, null);

        Assert.NotSame(p, copy);
        var copyHead = copy.transform.Find("Body/Head")!.gameObject;
        Assert.Equal((99, new Vector3(5, 5, 5), 9, "Monster"), (copy.count, copy.transform.localPosition, copy.gameObject.layer, copy.gameObject.tag));
        // References into the copied tree now point at the copy's own nodes, while targetTransform
        // and icon, which lie outside the tree, stay shared with the original.
        Assert.Same(copyHead, copy.target);
        Assert.Same(copyHead.GetComponent<TemplateProbe>(), copy.other);
        Assert.Equal(new[] { copy, copyHead.GetComponent<TemplateProbe>()! }, copy.others);
        Assert.Same(outside.transform, copy.targetTransform);
        Assert.Same(sprite, copy.icon);
        Assert.Equal(42, copy.Hidden);
        Assert.Equal(3f, copy.Weight);
        // The list and the array are new objects with equal contents, so changing one copy leaves
        // the other as it was.
        Assert.NotSame(p.names, copy.names);
        Assert.Equal(p.names, copy.names);
        Assert.NotSame(p.ints, copy.ints);
        // State that a template does not carry starts fresh: the dictionary is empty, the delegate
        // is null and the NonSerialized field is back at 0.
        Assert.Empty(copy.cache);
        Assert.Null(copy.callback);
        Assert.Equal(0, copy.scratch);
        Assert.False(copyHead.activeSelf);
        Assert.False(copyHead.GetComponent<TemplateProbe>()!.enabled);
        // Only Unit logs, since Head was copied as inactive. Its Awake already sees the copied
        // count and the remapped references.
        Assert.Equal(["awake Unit count=99 other=Head target=Head", "enable Unit"], TemplateProbe.Seen);
    }

    [Fact]
    public void A_copy_at_a_place_is_placed_before_its_creation_hooks_run()
    {
        var original = new GameObject("Thing");
        original.AddComponent<TemplateProbe>().count = 3;
        original.AddComponent<Marker>();
        var copy = EngineObject.Instantiate(original, new Vector3(4, 0, 4), Quaternion.Identity, null);
        // Marker stores the position it sees in Awake. The original was never moved there, so (4,
        // 0, 4) can only come from the copy, placed before its hook ran.
        Assert.Equal(new Vector3(4, 0, 4), Marker.AwakePosition);
        Assert.Equal(3, copy.GetComponent<TemplateProbe>()!.count);
        Assert.Contains("awake Thing count=3 other=- target=-", TemplateProbe.Seen);
    }
}

/// <summary>
/// Covers templates whose nodes use a RectTransform, where position follows from anchors and sizes,
/// and components that are added without setting any field.
/// </summary>
public sealed class RectTemplateTests : EngineFixture
{
    [Fact]
    public void A_component_named_without_fields_is_still_added()
    {
        // With is called without a callback here, so each component is encoded with no values. An
        // encoder or decoder that skipped such empty entries would lose them.
        var root = new TemplateNode("Panel").UseTransform<RectTransform>().With<Button>().With<Image>();
        var panel = TemplateInstantiator.Instantiate(TemplateSerializer.Decode("Panel", TemplateSerializer.Encode(root)));
        Assert.NotNull(panel.GetComponent<Button>());
        Assert.NotNull(panel.GetComponent<Image>());
    }

    [Fact]
    public void Interface_rectangles_come_from_templates_and_copies_keep_their_layout()
    {
        var root = new TemplateNode("Panel").UseTransform<RectTransform>()
            .SetTransform("sizeDelta", new Vector2(400, 300));
        root.Child("Button").UseTransform<RectTransform>()
            .SetTransform("anchorMin", new Vector2(1, 1)).SetTransform("anchorMax", new Vector2(1, 1))
            .SetTransform("sizeDelta", new Vector2(80, 40)).SetTransform("anchoredPosition", new Vector2(-50, -30));
        var template = TemplateSerializer.Decode("Panel", TemplateSerializer.Encode(root));

        var panel = TemplateInstantiator.Instantiate(template);
        var button = (RectTransform)panel.transform.Find("Button")!;
        var copy = (RectTransform)EngineObject.Instantiate(panel).transform.Find("Button")!;

        foreach (var rt in new[] { button, copy })
        {
            Assert.Equal((new Vector2(1, 1), new Vector2(80, 40), new Vector2(-50, -30)), (rt.anchorMin, rt.sizeDelta, rt.anchoredPosition));
            // The panel is 400 by 300 around its centre, so its top right corner lies at (200,
            // 150). The button is anchored there and shifted by (-50, -30), which gives (150,
            // 120). The copy must reach the same place from its copied layout values.
            Assert.Equal(new Vector3(150, 120, 0), rt.localPosition);
        }
    }
}
