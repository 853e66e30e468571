using System.Numerics;
using ContentBuilder.Templates.Ui;
using Engine;

namespace Trevane.Tests.Ui;

public sealed class UiTemplateTests : PanelFixture
{
    /// <summary>A pop-up template made of the shared pieces, sent through the archive encoding and built under the dialog layer.</summary>
    private GameObject BuildPopup(List<string> assetsAsked)
    {
        var root = UiNodes.PanelRoot("RewardPanel");
        var body = root.PanelBackground(new Vector2(600, 700));
        body.Title("Reward 奖励");
        body.Card("Card", new Vector2(210, 300), new Vector2(0, 80), rarity: 3);
        body.Bar("ExpBar", new Vector2(400, 32), new Vector2(0, -140));
        body.CurrencyChip("GoldChip", "Gold_Text", gems: false, new Vector2(0, -200));
        body.FramedButton("OK_Btn", "OK", new Vector2(240, 96), new Vector2(0, -290), holdRepeat: true);
        var template = TemplateSerializer.Decode("RewardPanel", TemplateSerializer.Encode(root));

        ComponentRegistry.RegisterAssembly(typeof(UIBase).Assembly);
        var texture = new Texture2D("t", TestImages.Png(96, 96));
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
    public void Shared_pieces_build_a_working_pop_up_from_the_archive_encoding()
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
        Click(ok.transform);
        Click(t.Find("Bg/Card")!); // on the body: neither the button nor the mask
        ClickAt(new Vector2(10, 10));
        Assert.Equal((1, 1), (clicks, maskClicks));
    }
}
