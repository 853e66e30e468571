using System.Numerics;
using Engine;

namespace ContentBuilder;

/// <summary>
/// The frame the lobby screens share: a dimmed screen, a large framed window, a ribbon with the
/// screen's title and the round close button at the ribbon's right; and the few parts several
/// screens repeat (a scrolling list, an icon with a number, an effect).
/// </summary>
public static class LobbyWindow
{
    public const float Width = 680;

    /// <summary>A panel's root with its window; the window is the child "Window".</summary>
    public static TemplateNode Screen(string panelType, Vector2 window, float titleY, string titleName, LanguageItem? title,
        string closeName, string level = "View")
    {
        var root = Ui.PanelRoot(panelType, level);
        root.Holding(
            Ui.Dim(),
            Ui.Frame("Window", window, new Vector2(0, -10)),
            Ui.Banner("Title", "", window.X - 40, new Vector2(0, titleY), gold: true, textName: titleName),
            Ui.CloseButton(closeName, new Vector2(window.X / 2 - 40, titleY + 30)));
        if (title is { } t) root.Find("Title/" + titleName)!.Localised(t);
        return root;
    }

    /// <summary>
    /// A vertical scrolling list: the viewport clips, the content (child "Content" unless named)
    /// hangs from the viewport's top edge and is what the scroll view moves.
    /// </summary>
    public static TemplateNode ScrollList(string name, Vector2 size, Vector2 position, string contentName, float contentHeight, bool layout)
    {
        var view = Ui.Element(name, size, position)
            .Tint(UiPalette.Clear, catchesClicks: true)
            .With<RectMask2D>();
        var content = Ui.Element(contentName, new Vector2(size.X, contentHeight)).PinnedTo(new Vector2(0.5f, 1));
        if (layout)
        {
            content.With<VerticalLayoutGroup>(l => l.Set("spacing", 14f).Set("childAlignment", TextAnchor.UpperCenter));
            content.With<ContentSizeFitter>(f => f.Set("verticalFit", ContentSizeFitter.FitMode.PreferredSize));
        }
        view.With(content);
        view.With<ScrollRect>(r => r.Set("content", Ui.Named(contentName)).Set("viewport", Ui.Named(name))
            .Set("horizontal", false).Set("movementType", ScrollRect.MovementType.Clamped));
        return view;
    }

    /// <summary>An icon with a number beside it (a price or a reward); the number is the child <paramref name="numberName"/>.</summary>
    public static TemplateNode IconNumber(string name, string archive, string icon, string numberName, Vector2 position, float width = 150,
        int size = UiLook.NumberSize, Color? color = null) =>
        Ui.Element(name, new Vector2(width, 56), position).Holding(
            Ui.Picture("Icon", archive, icon, new Vector2(52, 52), new Vector2(-width / 2 + 26, 0)),
            Ui.Label(numberName, "0", size, color ?? UiPalette.Cream, new Vector2(30, 0), new Vector2(width - 60, 56), TextAnchor.MiddleLeft));

    /// <summary>
    /// A short effect that plays once when asked (a purchase, an upgrade, a claim), with the burst
    /// of light it shows while it plays, centred where the player tapped.
    /// </summary>
    public static TemplateNode Effect(Vector2 at = default, string name = "bgParticle") =>
        Ui.Element(name, new Vector2(10, 10), at)
            .With<ParticleSystem>(p => p.Set("playOnAwake", false).Set("duration", 0.8f))
            .With("Trevane.EffectShine", c => c.BindNamed("effect=" + name, "look=Shine"))
            .Holding(Ui.Picture("Shine", "extraimg1", "light_rays", new Vector2(240, 240)));
}
