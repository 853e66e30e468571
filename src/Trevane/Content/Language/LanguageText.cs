using Engine;

namespace Trevane;

/// <summary>
/// Fills its text control once, when it starts, from a key set in the screen template:
/// beginStr + the text (cased by fontStyle) + endStr.
/// </summary>
public sealed class LanguageText : Behaviour
{
    public int indexType;
    public int index;
    public string beginStr = "";
    public string endStr = "";
    public FontStyle fontStyle = FontStyle.defaultType;

    /// <summary>The text shown, once started.</summary>
    public string shownText { get; private set; } = "";

    /// <summary>Where the text goes; by default the text control on the same object.</summary>
    public Action<string>? setText;

    protected override void Start()
    {
        shownText = Compose(indexType, index, beginStr, endStr, fontStyle);
        if (setText is not null) setText(shownText);
        else if (GetComponent<Text>() is { } label) label.text = shownText;
    }

    public static string Compose(int group, int item, string? begin, string? end, FontStyle style)
    {
        var text = LanguageMgr.GetTranstion(group, item);
        text = style switch
        {
            FontStyle.UpperType => text.ToUpperInvariant(),
            FontStyle.LowerType => text.ToLowerInvariant(),
            _ => text,
        };
        return (begin ?? "") + text + (end ?? "");
    }
}
