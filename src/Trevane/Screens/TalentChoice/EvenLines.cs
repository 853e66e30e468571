using Engine;

namespace Trevane;

/// <summary>
/// Fills a wrapped, centred text and then narrows its box about its centre to the narrowest width
/// that still holds the text in as many lines at the same size. The lines come out about even, so
/// a short text never ends on a lone word or a unit torn from its number on a line of its own.
/// </summary>
public static class EvenLines
{
    public static void Set(Text text, string value, float width)
    {
        var box = text.rectTransform;
        SetWidth(box, width);
        text.text = value;
        int lines = text.Lines.Count;
        if (lines < 2) return;
        float size = text.appliedFontSize;
        float fits = width, tooNarrow = 0;
        while (fits - tooNarrow > 1)
        {
            float mid = (fits + tooNarrow) / 2;
            SetWidth(box, mid);
            if (text.Lines.Count == lines && text.appliedFontSize == size) fits = mid;
            else tooNarrow = mid;
        }
        SetWidth(box, fits);
    }

    private static void SetWidth(RectTransform box, float width) => box.sizeDelta = box.sizeDelta with { X = width };
}
