namespace Engine;

/// <summary>
/// Transparency and input for a whole subtree: alpha multiplies down the tree, and interactable
/// and click blocking are and-ed down it, unless a group ignores its parents' groups.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool interactable { get; set; } = true;
    public bool blocksRaycasts { get; set; } = true;
    public bool ignoreParentGroups { get; set; }

    /// <summary>The product of the alphas of the groups on an object and above it, honouring ignoreParentGroups.</summary>
    public static float AlphaAt(GameObject go)
    {
        Evaluate(go, out float alpha, out _, out _);
        return alpha;
    }

    public static bool InteractableAt(GameObject go)
    {
        Evaluate(go, out _, out bool interactable, out _);
        return interactable;
    }

    internal static void Evaluate(GameObject go, out float alpha, out bool interactable, out bool blocks)
    {
        alpha = 1f;
        interactable = true;
        blocks = true;
        for (Transform? t = go.transform; t is not null; t = t.parent)
        {
            bool stop = false;
            foreach (var c in t.gameObject.Components)
            {
                if (c is not CanvasGroup g || g.IsDestroyed || !g.enabled) continue;
                alpha *= g._alpha;
                interactable &= g.interactable;
                blocks &= g.blocksRaycasts;
                stop |= g.ignoreParentGroups;
            }
            if (stop) break;
        }
    }
}
