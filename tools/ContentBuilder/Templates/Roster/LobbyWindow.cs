using System.Numerics;
using Engine;

namespace ContentBuilder;

/// <summary>
/// The frame the lobby screens share: a dimmed screen, a large framed window, a ribbon with the
/// screen's title and the round close button at the ribbon's right; and the few parts several
/// screens repeat (a scrolling list, an icon with a number, a collect-style mark, an effect).
/// </summary>
public static class LobbyWindow
{
    public const float Width = 680;

    /// <summary>A panel's root with its window; the window is the child "Window".</summary>
    public static TemplateNode Screen(string panelType, Vector2 window, float titleY, string titleName, int titleGroup, int titleItem,
        string closeName, string level = "View")
    {
        var root = Ui.PanelRoot(panelType, level);
        root.Holding(
            Ui.Dim(),
            Ui.Frame("Window", window, new Vector2(0, -10)),
            Ui.Banner("Title", "", window.X - 40, new Vector2(0, titleY), gold: true, textName: titleName),
            Ui.CloseButton(closeName, new Vector2(window.X / 2 - 40, titleY + 30)));
        if (titleGroup > 0) root.Find("Title/" + titleName)!.Localised(titleGroup, titleItem);
        return root;
    }

    /// <summary>
    /// A vertical scrolling list: the viewport clips, the content (child "Content" unless named)
    /// hangs from the viewport's top edge and is what the scroll view moves.
    /// </summary>
    public static TemplateNode ScrollList(string name, Vector2 size, Vector2 position, string contentName, float contentHeight, bool layout)
    {
        var view = Ui.Element(name, size, position)
            .With<Image>(i => i.Set("color", new Color(0, 0, 0, 0.001f)))
            .With<RectMask2D>();
        var content = Ui.Element(contentName, new Vector2(size.X, contentHeight)).PinnedTo(new Vector2(0.5f, 1));
        if (layout)
        {
            content.With<VerticalLayoutGroup>(l => l.Set("spacing", 14f).Set("childAlignment", TextAnchor.UpperCenter));
            content.With<ContentSizeFitter>(f => f.Set("verticalFit", ContentSizeFitter.FitMode.PreferredSize));
        }
        view.With(content);
        view.With<ScrollRect>(r => r.Set("content", Named(contentName)).Set("viewport", Named(name))
            .Set("horizontal", false).Set("movementType", ScrollRect.MovementType.Clamped));
        return view;
    }

    /// <summary>An icon with a number beside it (a price or a reward); the number is the child <paramref name="numberName"/>.</summary>
    public static TemplateNode IconNumber(string name, string archive, string icon, string numberName, Vector2 position, float width = 150,
        int size = UiLook.NumberSize, Color? color = null) =>
        Ui.Element(name, new Vector2(width, 56), position).Holding(
            Ui.Picture("Icon", archive, icon, new Vector2(52, 52), new Vector2(-width / 2 + 26, 0)),
            Ui.Label(numberName, "0", size, color ?? UiLook.Cream, new Vector2(30, 0), new Vector2(width - 60, 56), TextAnchor.MiddleLeft));

    /// <summary>
    /// A short effect that plays once when asked (a purchase, an upgrade, a claim), with the burst
    /// of light it shows while it plays, centred where the player tapped.
    /// </summary>
    public static TemplateNode Effect(Vector2 at = default, string name = "bgParticle") =>
        Ui.Element(name, new Vector2(10, 10), at)
            .With<ParticleSystem>(p => p.Set("playOnAwake", false).Set("duration", 0.8f))
            .With("Trevane.EffectShine", c => c.BindNamed("effect=" + name, "look=Shine"))
            .Holding(Ui.Picture("Shine", "extraimg1", "light_rays", new Vector2(240, 240)));

    /// <summary>A red dot for a corner.</summary>
    public static TemplateNode RedDot(string name, Vector2 position) => Ui.Picture(name, UiLook.Public1, "reddot", new Vector2(36, 36), position);

    /// <summary>A reference to the node of that name, made into a path from the root by <see cref="Finish"/>.</summary>
    public static TemplateValue Named(string node) => TemplateValue.Ref("@" + node);

    /// <summary>Sets each field to the node of the same name (or of the name after '=').</summary>
    public static TemplateComponent BindNamed(this TemplateComponent component, params string[] fields)
    {
        foreach (var f in fields)
        {
            int eq = f.IndexOf('=');
            component.Set(eq < 0 ? f : f[..eq], Named(eq < 0 ? f : f[(eq + 1)..]));
        }
        return component;
    }

    /// <summary>
    /// Turns every reference by name into the path from the root. A name is looked for first among
    /// the descendants of the node holding the reference, then in the whole template, and must be
    /// unique where it is found; "A/B" is B under the node named A. A missing name stops the build.
    /// </summary>
    public static TemplateNode Finish(TemplateNode root)
    {
        Fix(root, root, "");
        return root;
    }

    private static void Fix(TemplateNode root, TemplateNode node, string path)
    {
        foreach (var c in node.Components)
            for (int i = 0; i < c.Fields.Count; i++)
                if (c.Fields[i].Value is { Kind: TemplateValueKind.NodeRef } v && v.Text.StartsWith('@'))
                {
                    string target = v.Text[1..];
                    var found = Resolve(node, path, target) ?? Resolve(root, "", target)
                        ?? throw new InvalidOperationException($"{root.Name}: no single node {target} for {c.TypeName}.{c.Fields[i].Key}");
                    c.Fields[i] = new(c.Fields[i].Key, TemplateValue.Ref(found));
                }
        foreach (var child in node.Children) Fix(root, child, Join(path, child.Name));
    }

    private static string? Resolve(TemplateNode scope, string scopePath, string target)
    {
        int slash = target.IndexOf('/');
        string head = slash < 0 ? target : target[..slash];
        var hits = new List<(TemplateNode Node, string Path)>();
        if (scope.Name == head) hits.Add((scope, scopePath));
        Collect(scope, scopePath, head, hits);
        if (hits.Count != 1) return null;
        if (slash < 0) return hits[0].Path;
        string rest = target[(slash + 1)..];
        return hits[0].Node.Find(rest) is null ? null : Join(hits[0].Path, rest);
    }

    private static void Collect(TemplateNode n, string path, string name, List<(TemplateNode, string)> hits)
    {
        foreach (var c in n.Children)
        {
            string p = Join(path, c.Name);
            if (c.Name == name) hits.Add((c, p));
            Collect(c, p, name, hits);
        }
    }

    private static string Join(string path, string name) => path.Length == 0 ? name : path + "/" + name;

    /// <summary>The root's component of a game type (the panel or row script).</summary>
    public static TemplateComponent Script(TemplateNode root, string type) =>
        root.Components.First(c => c.TypeName == "Trevane." + type);
}
