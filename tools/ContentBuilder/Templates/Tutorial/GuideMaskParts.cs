using System.Numerics;
using Engine;

namespace ContentBuilder;

/// <summary>
/// The guide mask as templates carry it: a full-screen dimming image with the mask controller,
/// both hole shapes and the two hole materials, which live in the same archive as the template.
/// Also the parts every guide panel shows: target markers, the pointer and the speech box.
/// </summary>
public static class GuideMaskParts
{
    public const string RectShader = "Trevane/GuideRectHole";
    public const string CircleShader = "Trevane/GuideCircleHole";
    public const string RectMaterial = "GuideRectMat";
    public const string CircleMaterial = "GuideCircleMat";

    /// <summary>Makes a node the guide mask: its image dims, its controller filters clicks and picks the hole.</summary>
    public static TemplateNode AsGuideMask(this TemplateNode node, string archive, Color? dim = null)
    {
        node.With("Trevane.GuideMaskImage", i => i.Set("color", dim ?? UiPalette.GuideDim).Set("raycastTarget", true));
        node.With("Trevane.GuideController", c => c
            .Set("rectMat", TemplateValue.Asset(archive, RectMaterial))
            .Set("circleMat", TemplateValue.Asset(archive, CircleMaterial)));
        node.With("Trevane.CircleGuide").With("Trevane.RectGuide");
        return node;
    }

    /// <summary>Puts the two hole materials into the archive of a template that carries a guide mask.</summary>
    public static ArchiveBuilder WithGuideMaterials(this ArchiveBuilder archive)
    {
        var rect = new Material(Shader.Register(RectShader));
        rect.SetVector("_Center", Vector4.Zero);
        rect.SetFloat("_SliderX", 0);
        rect.SetFloat("_SliderY", 0);
        var circle = new Material(Shader.Register(CircleShader));
        circle.SetVector("_Center", Vector4.Zero);
        circle.SetFloat("_Slider", 0);
        return archive.AddMaterial(RectMaterial, rect).AddMaterial(CircleMaterial, circle);
    }

    /// <summary>
    /// A target marker laid over a real control of the screen below: a lit frame of the control's
    /// size, anchored as the control is, hidden until its step shows it. It takes no clicks, so
    /// the control under the hole gets them.
    /// </summary>
    public static TemplateNode Marker(string name, Vector2 size, Vector2 position, Vector2? anchor = null)
    {
        var node = Ui.Element(name, size + new Vector2(12, 12), position);
        if (anchor is { } a) node.SetTransform("anchorMin", a).SetTransform("anchorMax", a);
        return node.Sprite(UiLook.Public1, "frame_legendary", sliced: true).Inactive();
    }

    /// <summary>The pointing hand: an arrow above the point it stands on, bobbing.</summary>
    public static TemplateNode Pointer(string name = "pointerAnimation") =>
        Ui.Element(name, new Vector2(10, 10))
            .With("Trevane.GuidePointer")
            .Holding(Ui.Picture("Hand", UiLook.Public1, "arrow_down", new Vector2(84, 84), new Vector2(0, 96)))
            .Inactive();

    /// <summary>The speech box with its typed text "dsc", hidden until a step speaks.</summary>
    /// <remarks>
    /// The box is narrow enough to pass between the home screen's two columns of buttons, whose
    /// captions reach about 140 in from either edge of a 720-wide screen.
    /// </remarks>
    public static TemplateNode Dialogue(Vector2 position, string name = "dialogueObj") =>
        Ui.Frame(name, new Vector2(DialogueWidth, 190), position, "panel_popup", catchesClicks: false).Holding(
                Ui.Label("Caption", "", 26, UiPalette.Gold, new Vector2(-DialogueWidth / 2 + 132, 58), new Vector2(200, 36), TextAnchor.MiddleLeft).Localised(LanguageItems.Tutorial),
                Ui.Label("dsc", "", UiLook.BodySize, UiPalette.Cream, new Vector2(0, -22), new Vector2(DialogueWidth - 64, 110), TextAnchor.UpperLeft))
            .Inactive();

    public const float DialogueWidth = 420;
}
