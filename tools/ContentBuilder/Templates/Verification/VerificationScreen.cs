using System.Numerics;
using Engine;

namespace ContentBuilder;

/// <summary>
/// The real-name screen, a built-in template: its own canvas above every other interface, a dimming
/// background and five panels (input, confirmation, failure, success, time-out).
/// </summary>
public sealed class VerificationScreen : IContentSource
{
    public const string Name = "CheckIDCardCanvas";
    private const string Component = "Trevane.CheckIDCardCanvas";

    private static readonly Color Dim = new(0, 0, 0, 0.7f);
    private static readonly Color Panel = Color.Hex("262B4D");
    private static readonly Color Field = Color.Hex("F4F1EA");
    private static readonly Color Ink = Color.Hex("1B1F3A");
    private static readonly Color Light = Color.Hex("FFF4DC");
    private static readonly Color Go = Color.Hex("F2A541");
    private static readonly Color Back = Color.Hex("5B6288");

    public void Contribute(ContentSet content) => content.AddResourceTemplate(Name, Build());

    public static TemplateNode Build()
    {
        var root = Rect(new TemplateNode(Name));
        root.With<Canvas>(c => c.Set("sortingOrder", 1000));
        root.With<CanvasScaler>(c => c.Set("referenceResolution", new Vector2(720, 1280)));
        root.With("Trevane.AutoMachCanvasScaler");

        var bg = Stretch(root.Child("Bg"));
        bg.With<Image>(i => i.Set("color", Dim));

        var input = Box(root, "InputPanel", new Vector2(620, 560));
        Label(input, "Title", "实名认证", 40, Light, new Vector2(0, 210), new Vector2(560, 60));
        Label(input, "Notice", "根据国家规定，游戏需要实名认证", 24, Light, new Vector2(0, 150), new Vector2(560, 40));
        InputBox(input, "InputPanel", "NameInput", "请输入姓名", new Vector2(0, 60));
        InputBox(input, "InputPanel", "IDInput", "请输入身份证号码", new Vector2(0, -40));
        ButtonNode(input, "ConfirmBtn", "提交", Go, new Vector2(0, -180));
        ButtonNode(input, "CloseBtn", "×", Back, new Vector2(270, 240), new Vector2(60, 60));

        var confirm = Box(root, "ConfirmPanel", new Vector2(560, 360));
        Label(confirm, "Text", "请确认您填写的信息真实有效", 30, Light, new Vector2(0, 70), new Vector2(500, 100));
        ButtonNode(confirm, "CancelBtn", "返回", Back, new Vector2(-130, -100));
        ButtonNode(confirm, "SureBtn", "确定", Go, new Vector2(130, -100));

        var fail = Box(root, "FailPanel", new Vector2(560, 340));
        Label(fail, "Text", "认证失败，请检查姓名和身份证号码", 30, Light, new Vector2(0, 60), new Vector2(500, 120));
        ButtonNode(fail, "FailBtn", "重新填写", Go, new Vector2(0, -100));

        var success = Box(root, "SuccessPanel", new Vector2(600, 400));
        Label(success, "Text", "", 30, Light, new Vector2(0, 60), new Vector2(540, 180));
        ButtonNode(success, "SuccessBtn", "进入游戏", Go, new Vector2(0, -120));

        var timeout = Box(root, "TimeOutPanel", new Vector2(600, 420));
        Label(timeout, "Text", "", 30, Light, new Vector2(0, 60), new Vector2(540, 200));
        ButtonNode(timeout, "TimeOutBtn", "退出游戏", Go, new Vector2(0, -130));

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

    private static TemplateNode Rect(TemplateNode node) => node.UseTransform<RectTransform>();

    private static TemplateNode Stretch(TemplateNode node) =>
        Rect(node).SetTransform("anchorMin", Vector2.Zero).SetTransform("anchorMax", Vector2.One)
            .SetTransform("sizeDelta", Vector2.Zero);

    private static TemplateNode Place(TemplateNode node, Vector2 size, Vector2 position) =>
        Rect(node).SetTransform("sizeDelta", size).SetTransform("anchoredPosition", position);

    private static TemplateNode Box(TemplateNode root, string name, Vector2 size)
    {
        var box = Place(root.Child(name), size, Vector2.Zero);
        box.With<Image>(i => i.Set("color", Panel).Set("cornerRadius", 28f));
        return box;
    }

    private static TemplateNode Label(TemplateNode parent, string name, string text, int size, Color color, Vector2 position, Vector2 box)
    {
        var node = Place(parent.Child(name), box, position);
        node.With<Text>(t => t.Set("text", text).Set("fontSize", size).Set("color", color)
            .Set("alignment", TemplateValue.Of(TextAnchor.MiddleCenter)));
        return node;
    }

    /// <summary>A text field; references inside a template run from its root, hence the parent's path.</summary>
    private static void InputBox(TemplateNode parent, string parentPath, string name, string hint, Vector2 position)
    {
        var node = Place(parent.Child(name), new Vector2(520, 72), position);
        node.With<Image>(i => i.Set("color", Field).Set("cornerRadius", 14f));
        Label(node, "Text", "", 30, Ink, Vector2.Zero, new Vector2(490, 64));
        Label(node, "Placeholder", hint, 28, Back, Vector2.Zero, new Vector2(490, 64));
        var path = parentPath + "/" + name;
        node.With<InputField>(f => f.Set("textComponent", TemplateValue.Ref(path + "/Text"))
            .Set("placeholder", TemplateValue.Ref(path + "/Placeholder")).Set("characterLimit", 18));
    }

    private static void ButtonNode(TemplateNode parent, string name, string label, Color face, Vector2 position, Vector2? size = null)
    {
        var node = Place(parent.Child(name), size ?? new Vector2(220, 84), position);
        node.With<Image>(i => i.Set("color", face).Set("cornerRadius", 22f));
        node.With<Button>();
        Label(node, "Label", label, 32, Ink, Vector2.Zero, size ?? new Vector2(220, 84));
    }
}
