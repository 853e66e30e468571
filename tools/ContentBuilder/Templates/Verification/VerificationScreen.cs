/*
 * Builds one template tree for the real-name check and registers it as a resource template. Build
 * makes the canvas root, adds the dimming background, then fills five boxes through the small
 * helpers Box, Label, InputBox and ButtonNode, which attach what they make to the node passed in.
 * Only after that does it attach the screen's component, whose settings point at the finished
 * nodes by path from the root. Node names are therefore a contract: the strings given to the
 * helpers must match the paths in the references.
 */
using System.Numerics;
using Engine;
using static ContentBuilder.Ui;

namespace ContentBuilder;

/// <summary>
/// The real-name screen, a built-in template: its own canvas above every other interface, a dimming
/// background and five panels (input, confirmation, failure, success, time-out).
/// </summary>
public sealed class VerificationScreen : IContentSource
{
    /// <summary>
    /// Serves both as the key the template is registered under and as the root node's name, so the
    /// two cannot drift apart.
    /// </summary>
    public const string Name = "CheckIDCardCanvas";
    /// <summary>
    /// The component is attached by its type name as a string, so the compiler does not notice if
    /// that type is renamed.
    /// </summary>
    private const string Component = "Trevane.CheckIDCardCanvas";

    public void Contribute(ContentSet content) => content.AddResourceTemplate(Name, Build());

    public static TemplateNode Build()
    {
        var root = new TemplateNode(Name).UseTransform<RectTransform>();
        root.With<Canvas>(c => c.Set("sortingOrder", 1000));
        root.With<CanvasScaler>(c => c.Set("referenceResolution", UiLook.Reference));
        root.With("Trevane.AutoMachCanvasScaler");

        root.With(Dim("Bg"));

        // The returned box is already attached to the root; its contents are added to it
        // afterwards.
        var input = Box(root, "InputPanel", new Vector2(620, 560));
        Label(input, "Title", "实名认证", 40, UiPalette.Cream, new Vector2(0, 210), new Vector2(560, 60));
        Label(input, "Notice", "根据国家规定，游戏需要实名认证", 24, UiPalette.Cream, new Vector2(0, 150), new Vector2(560, 40));
        InputBox(input, "InputPanel", "NameInput", "请输入姓名", new Vector2(0, 60));
        InputBox(input, "InputPanel", "IDInput", "请输入身份证号码", new Vector2(0, -40));
        ButtonNode(input, "ConfirmBtn", "提交", UiPalette.GoButton, new Vector2(0, -180));
        ButtonNode(input, "CloseBtn", "×", UiPalette.BackButton, new Vector2(270, 240), new Vector2(60, 60));

        // The two 220-wide buttons sit at -130 and 130, so their centres are 260 apart and a gap
        // of 40 stays between them.
        var confirm = Box(root, "ConfirmPanel", new Vector2(560, 360));
        Label(confirm, "Text", "请确认您填写的信息真实有效", 30, UiPalette.Cream, new Vector2(0, 70), new Vector2(500, 100));
        ButtonNode(confirm, "CancelBtn", "返回", UiPalette.BackButton, new Vector2(-130, -100));
        ButtonNode(confirm, "SureBtn", "确定", UiPalette.GoButton, new Vector2(130, -100));

        var fail = Box(root, "FailPanel", new Vector2(560, 340));
        Label(fail, "Text", "认证失败，请检查姓名和身份证号码", 30, UiPalette.Cream, new Vector2(0, 60), new Vector2(500, 120));
        ButtonNode(fail, "FailBtn", "重新填写", UiPalette.GoButton, new Vector2(0, -100));

        // The text starts empty and is handed to the component below as successTex; the failure
        // panel's text is fixed here and has no such reference.
        var success = Box(root, "SuccessPanel", new Vector2(600, 400));
        Label(success, "Text", "", 30, UiPalette.Cream, new Vector2(0, 60), new Vector2(540, 180));
        ButtonNode(success, "SuccessBtn", "进入游戏", UiPalette.GoButton, new Vector2(0, -120));

        var timeout = Box(root, "TimeOutPanel", new Vector2(600, 420));
        Label(timeout, "Text", "", 30, UiPalette.Cream, new Vector2(0, 60), new Vector2(540, 200));
        ButtonNode(timeout, "TimeOutBtn", "退出游戏", UiPalette.GoButton, new Vector2(0, -130));

        // Each key is a member name on the component and each path starts below the root, as in
        // "InputPanel/NameInput". Renaming or moving a node above means changing its path here
        // too.
        root.With(Component, c => c
            .Set("bgObj", TemplateValue.Ref("Bg"))
            .Set("inputObj", TemplateValue.Ref("InputPanel"))
            .Set("nameinputField", TemplateValue.Ref("InputPanel/NameInput"))
            .Set("idinputField", TemplateValue.Ref("InputPanel/IDInput"))
            .Set("inputConfirmBtn", TemplateValue.Ref("InputPanel/ConfirmBtn"))
            .Set("closeConfirmBtn", TemplateValue.Ref("InputPanel/CloseBtn"))
            .Set("confirmObj", TemplateValue.Ref("ConfirmPanel"))
            .Set("confirmCancleBtn", TemplateValue.Ref("ConfirmPanel/CancelBtn"))
            .Set("confirmSureBtn", TemplateValue.Ref("ConfirmPanel/SureBtn"))
            .Set("failObj", TemplateValue.Ref("FailPanel"))
            .Set("failBtn", TemplateValue.Ref("FailPanel/FailBtn"))
            .Set("successObj", TemplateValue.Ref("SuccessPanel"))
            .Set("successTex", TemplateValue.Ref("SuccessPanel/Text"))
            .Set("successConfirmBtn", TemplateValue.Ref("SuccessPanel/SuccessBtn"))
            .Set("timeOutObj", TemplateValue.Ref("TimeOutPanel"))
            .Set("timeOutTex", TemplateValue.Ref("TimeOutPanel/Text"))
            .Set("timeOutConfirmBtn", TemplateValue.Ref("TimeOutPanel/TimeOutBtn")));
        return root;
    }

    /// <summary>
    /// Attaches the box before the caller fills it, so this relies on the parent holding this same
    /// node and not a copy.
    /// </summary>
    private static TemplateNode Box(TemplateNode root, string name, Vector2 size)
    {
        var box = Element(name, size).Tint(UiPalette.PlainPanel, 28f, catchesClicks: true);
        root.With(box);
        return box;
    }

    /// <summary>
    /// Ui.Label is written out in full because this method's own name hides the statically imported
    /// one.
    /// </summary>
    private static void Label(TemplateNode parent, string name, string text, int size, Color color, Vector2 position, Vector2 box) =>
        parent.With(Ui.Label(name, text, size, color, position, box, outline: false, fit: false));

    /// <summary>A text field; references inside a template run from its root, hence the parent's path.</summary>
    private static void InputBox(TemplateNode parent, string parentPath, string name, string hint, Vector2 position)
    {
        var node = Element(name, new Vector2(520, 72), position).Tint(UiPalette.Field, 14f, catchesClicks: true);
        parent.With(node);
        Label(node, "Text", "", 30, UiPalette.Ink, Vector2.Zero, new Vector2(490, 64));
        Label(node, "Placeholder", hint, 28, UiPalette.BackButton, Vector2.Zero, new Vector2(490, 64));
        // For "InputPanel" and "NameInput" this gives "InputPanel/NameInput", so the text
        // reference becomes "InputPanel/NameInput/Text". The parentPath argument must match where
        // the parent really sits.
        var path = parentPath + "/" + name;
        // The limit of 18 characters applies to the name field as well as the number field, since
        // both are made here.
        node.With<InputField>(f => f.Set("textComponent", TemplateValue.Ref(path + "/Text"))
            .Set("placeholder", TemplateValue.Ref(path + "/Placeholder")).Set("characterLimit", 18));
    }

    private static void ButtonNode(TemplateNode parent, string name, string label, Color face, Vector2 position, Vector2? size = null)
    {
        // Without a size the button is 220 by 84; the caption gets the same box, so it spans the
        // whole face.
        var box = size ?? new Vector2(220, 84);
        var node = Element(name, box, position).Tint(face, 22f, catchesClicks: true).With<Engine.Button>();
        parent.With(node);
        Label(node, "Label", label, 32, UiPalette.Ink, Vector2.Zero, box);
    }
}
