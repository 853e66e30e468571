using Engine;

namespace Trevane;

/// <summary>
/// The order of the task and achievement rows when a screen opens: a row ready to collect moves
/// to the front, a collected row to the back, the rest stay in list order. Walking the list in
/// order leaves the ready rows in reverse list order at the top.
/// </summary>
public static class RowOrder
{
    public static void Rank<T>(IEnumerable<T> rows, Func<T, bool> ready, Func<T, bool> collected) where T : Component
    {
        foreach (var row in rows.ToList())
        {
            if (row == null) continue;
            if (ready(row)) row.transform.SetAsFirstSibling();
            else if (collected(row)) row.transform.SetAsLastSibling();
        }
    }

    /// <summary>A new row from a template under the content, shown.</summary>
    public static T? MakeRow<T>(GameObject? template, Transform? content) where T : Component
    {
        if (template == null || content == null) return null;
        var row = EngineObject.Instantiate(template, content);
        row.SetActive(true);
        return row.GetComponent<T>();
    }

    /// <summary>Back to the top of the list.</summary>
    public static void ScrollToTop(Transform? content)
    {
        if (content == null) return;
        if (content is RectTransform rt) rt.anchoredPosition = System.Numerics.Vector2.Zero;
        else content.localPosition = System.Numerics.Vector3.Zero;
    }
}
