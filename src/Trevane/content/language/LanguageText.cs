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

    /// <summary>Hands the text to the control it labels; the screen template's text control sets it.</summary>
    public Action<string>? setText;

    protected override void Start()
    {
        shownText = Compose(indexType, index, beginStr, endStr, fontStyle);
        setText?.Invoke(shownText);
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
