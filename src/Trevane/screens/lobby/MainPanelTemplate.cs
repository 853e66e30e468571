/*
 * Builds the home panel's object tree in code. Register files Build under the name of MainPanel,
 * and a call to Build makes a fresh, inactive tree. MainPanel.OnInit later looks up the children
 * "PlayBtn" and "Toast" by name, so a rename here without one there leaves the button or the
 * message silently dead.
 */
using System.Numerics;
using Engine;

using static Trevane.CodeLayout;

namespace Trevane;

/// <summary>The home panel's layout, built in code until the lobby's templates come from the archives.</summary>
public static class MainPanelTemplate
{
    private static readonly Color Sky = Color.Hex("1B1F3A");
    private static readonly Color Accent = Color.Hex("F2A541");
    private static readonly Color Ink = Color.Hex("2A1A05");
    private static readonly Color Title = Color.Hex("FFF4DC");

    public static void Register(CodeUITemplates templates) => templates.Register(nameof(MainPanel), Build);

    public static GameObject Build()
    {
        var root = new GameObject(nameof(MainPanel), new RectTransform());
        ((RectTransform)root.transform).Stretch();
        // Switched off before MainPanel is added, so the panel is not active while its children
        // are still missing.
        root.SetActive(false);
        var panel = root.AddComponent<MainPanel>();
        panel.showMode = UIShowMode.HideAll;

        var bg = Element("Bg", root.transform, Vector2.Zero);
        bg.Stretch();
        bg.gameObject.AddComponent<Image>().color = Sky;

        Label("Title", root.transform, "TREVANE", 88, Title, new Vector2(0, 360), new Vector2(680, 120));

        var play = Element("PlayBtn", root.transform, new Vector2(360, 120), new Vector2(0, -380));
        var face = play.gameObject.AddComponent<Image>();
        face.color = Accent;
        face.cornerRadius = 30;
        // Must sit on "PlayBtn" itself, where OnInit asks for the Button.
        var button = play.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        Label("Text", play, "PLAY", 52, Ink, Vector2.Zero, new Vector2(360, 120));

        // Starts empty because MainPanel sets the text on a click and hides it about 2 s later.
        var toast = Label("Toast", root.transform, "", 30, Title, new Vector2(0, -250), new Vector2(640, 60));
        toast.raycastTarget = false;
        return root;
    }
}
