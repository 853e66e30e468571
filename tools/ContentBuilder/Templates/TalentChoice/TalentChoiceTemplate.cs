using System.Numerics;
using Engine;
using static ContentBuilder.Ui;

namespace ContentBuilder;

/// <summary>
/// The talent choice over a dimmed run: a title, three cards 230 apart with the middle one at
/// x 0 (each a rarity background with the talent's icon, name and description), the gold
/// highlight frame the code slides between the cards, the star that marks the suggested card
/// (kept 85 to the right of that card's centre, on its top corner), and the refresh and OK buttons.
/// </summary>
public sealed class TalentChoiceTemplate : IContentSource
{
    public const string PanelName = "TalentBuffPanel";
    // The cards leave a clear margin at the screen's sides even with the highlight around the
    // outer one: 230 apart, the right card's frame ends 20 short of the edge of a 720-wide screen.
    public static readonly Vector2 CardSize = new(200, 400);
    private static readonly Vector2 FrameMargin = new(20, 20);
    public const float CardsY = 40;

    public void Contribute(ContentSet content) => content.AddTemplate(PanelName, Build());

    public static TemplateNode Build()
    {
        var cards = Element("Cards", new Vector2(700, 420), new Vector2(0, CardsY));
        for (int i = 1; i <= 3; i++) cards.With(Card(i));
        cards.Holding(
            Element("selecteImage", CardSize + FrameMargin)
                .Sprite(UiLook.Public1, "frame_legendary", sliced: true),
            Picture("selecteImageButton", UiLook.Public1, "star", new Vector2(50, 50), new Vector2(85, CardSize.Y / 2 - 6)));

        return PanelRoot(PanelName, level: "Dialog")
            .Holding(
                Dim(),
                Banner("Title", "Choose a talent", 560, new Vector2(0, 330), gold: true).Localised("Text", LanguageItems.ChooseTalent),
                cards,
                Button("resetButton", "Refresh", new Vector2(250, 100), new Vector2(-150, -270), "btn_blue").Localised("Text", LanguageItems.Refresh),
                Button("okButton", "OK", new Vector2(250, 100), new Vector2(150, -270), "btn_green").Localised("Text", LanguageItems.Ok))
            .Binding("buff1", "buff2", "buff3", "buffIcon1", "buffIcon2", "buffIcon3", "buffName1", "buffName2", "buffName3",
                "selecteImage", "selecteImageButton", "okButton", "resetButton",
                "TalentContentText1", "TalentContentText2", "TalentContentText3");
    }

    /// <summary>
    /// Card i at x i × 230 − 460: its background by rarity (set by the code), icon on a plate, name
    /// and description. The description has the lower half of the card on a dark plaque of its
    /// own: a talent's text takes up to six lines at the reading size in a card this narrow.
    /// </summary>
    private static TemplateNode Card(int i) =>
        Element("buff" + i, CardSize, new Vector2(i * 230 - 460, 0))
            .Sprite("buffimg1", "bg1", catchesClicks: true, stretch: true)
            .With<Engine.Button>()
            .Holding(
                Picture("Plate", UiLook.Public1, "iconbg1", new Vector2(128, 128), new Vector2(0, 118)),
                Picture("buffIcon" + i, "buffimg1", "1001", new Vector2(112, 112), new Vector2(0, 118)),
                // The name keeps off the card's rim, about 16 thick at the sides.
                Label("buffName" + i, "", 30, UiPalette.Gold, new Vector2(0, 28), new Vector2(CardSize.X - 40, 48)),
                Frame("Plaque", new Vector2(CardSize.X - 16, PlaqueHeight), new Vector2(0, PlaqueY), "panel_inner", catchesClicks: false),
                Label("TalentContentText" + i, "", 22, UiPalette.Cream, new Vector2(0, PlaqueY), new Vector2(CardSize.X - 30, PlaqueHeight - 10)));

    private const float PlaqueHeight = 186;
    private static float PlaqueY => -CardSize.Y / 2 + 8 + PlaqueHeight / 2;
}
