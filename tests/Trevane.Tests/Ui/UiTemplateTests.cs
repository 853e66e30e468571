/*
 * Builds panels from the kit's pieces and checks them at two stages. The pop-up test sends a node
 * tree through the archive encoding, instantiates it under the dialog layer with a stubbed sprite
 * resolver, then finds nodes by path, reads their components and clicks them. The reference test
 * stays with the node tree, where Finish turns each name binding into a path. Node names handed to
 * the kit reappear in the looked-up paths, so the two must change together.
 */
using System.Numerics;
using ContentBuilder;
using Engine;
using Kit = ContentBuilder.Ui;

namespace Trevane.Tests.Ui;

public sealed class UiTemplateTests : PanelFixture
{
    /// <summary>A pop-up template made of the kit's pieces, sent through the archive encoding and built under the dialog layer.</summary>
    private GameObject BuildPopup(List<string> assetsAsked)
    {
        var body = Kit.Frame("Bg", new Vector2(600, 700), sprite: "panel_popup").Holding(
            Kit.Banner("TitleBanner", "Reward 奖励", 420, new Vector2(0, 350), textName: "Title_text"),
            Kit.Card("Card", 3, new Vector2(210, 300), new Vector2(0, 80)),
            Kit.Bar("ExpBar", new Vector2(400, 32), new Vector2(0, -140), fillName: "ProImg"),
            Kit.Chip("GoldChip", UiLook.Public1, "goldimg", "Gold_Text", "0", 220, new Vector2(0, -200)),
            Kit.Button("OK_Btn", "OK", new Vector2(240, 96), new Vector2(0, -290), holdRepeat: true));
        // The mask comes before the body, so the body lies above it and takes the clicks inside
        // its own area.
        var root = Kit.Stretched("RewardPanel").Holding(Kit.Dim("Mask"), body);
        var template = TemplateSerializer.Decode("RewardPanel", TemplateSerializer.Encode(root));

        ComponentRegistry.RegisterAssembly(typeof(UIBase).Assembly);
        var texture = new Texture2D("t", TestImages.Png(96, 96));
        // Set before Instantiate, which asks it for sprites: each request is recorded as
        // archive/asset and answered with a sprite over one shared texture, so the test needs no
        // real art.
        TemplateAssetResolver.Current.Resolve = (archive, asset, type) =>
        {
            assetsAsked.Add($"{archive}/{asset}");
            return new Sprite(asset, texture, new Engine.Rect(0, 0, 96, 96), new Vector2(0.5f, 0.5f), new Vector4(40, 40, 40, 40));
        };
        var go = TemplateInstantiator.Instantiate(template, Manager.DialogTrans);
        Host.Step();
        return go;
    }

    [Fact]
    public void Kit_pieces_build_a_working_pop_up_from_the_archive_encoding()
    {
        var asked = new List<string>();
        var popup = BuildPopup(asked);
        var t = popup.transform;

        Assert.Contains("publicimg1/card_epic", asked);
        Assert.Contains("publicimg1/frame_epic", asked);
        Assert.Contains("publicimg2/panel_popup", asked);
        Assert.Contains("publicimg1/goldimg", asked);
        Assert.Equal("OK", t.Find("Bg/OK_Btn/Text")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal("Reward 奖励", t.Find("Bg/TitleBanner/Title_text")!.gameObject.GetComponent<Text>()!.text);
        var fill = t.Find("Bg/ExpBar/ProImg")!.gameObject.GetComponent<Image>()!;
        Assert.Equal(Image.Type.Filled, fill.type);
        Assert.NotNull(t.Find("Bg/GoldChip/Gold_Text")!.gameObject.GetComponent<Text>());
        Assert.NotNull(t.Find("Bg/OK_Btn")!.gameObject.GetComponent<ButtonClick>());

        int clicks = 0;
        var ok = t.Find("Bg/OK_Btn")!.gameObject.GetComponent<Button>()!;
        ok.onClick.AddListener(() => clicks++);
        var maskClicks = 0;
        t.Find("Mask")!.gameObject.AddComponent<Button>().onClick.AddListener(() => maskClicks++);
        // One click each on the button, the card and a corner give (1, 1); a card click that fell
        // through to the mask would give (1, 2).
        Click(ok.transform);
        Click(t.Find("Bg/Card")!); // on the body: neither the button nor the mask
        ClickAt(new Vector2(10, 10));
        Assert.Equal((1, 1), (clicks, maskClicks));
    }

    /// <summary>
    /// Rows that repeat their children's names, as the run's talent slots do: each row's script binds
    /// its own child, never the first of that name in the template; a name that stays ambiguous stops the build.
    /// </summary>
    [Fact]
    public void References_by_name_bind_the_nearest_node_of_that_name()
    {
        static TemplateNode Slot(int i)
        {
            var slot = Kit.Element("slot" + i, new Vector2(46, 46)).Holding(Kit.SpriteButton("Icon", "buffimg1", "1001", new Vector2(46, 46)));
            slot.With("Trevane.Slot", c => c.BindNamed("icon=Icon"));
            return slot;
        }

        var root = Kit.Finish(Kit.PanelRoot("SlotPanel").Holding(Slot(0), Slot(1), Slot(2)));
        // Each slot's script must hold the path to its own child, slot1/Icon for the second;
        // binding the first match would give slot0/Icon three times.
        for (int i = 0; i < 3; i++)
            Assert.Equal($"slot{i}/Icon", Kit.Script(root.Find("slot" + i)!, "Slot").Get("icon")!.Text);

        var ambiguous = Kit.PanelRoot("SlotPanel").Holding(Slot(0), Slot(1));
        // The root's own script has two nodes called Icon at equal depth below it, so neither is
        // nearest. BindNamed accepts the name; the exception is expected from Finish.
        ambiguous.Components[0].BindNamed("Icon");
        Assert.Throws<InvalidOperationException>(() => Kit.Finish(ambiguous));
    }
}
