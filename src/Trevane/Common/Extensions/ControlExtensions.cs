/*
 * Fluent setters for controls: most change one property and return the same control, so calls can
 * be chained. The generic ones keep the caller's own type, so a Button stays a Button along the
 * chain.
 */
using Engine;

namespace Trevane;

/// <summary>One-line setters for interface controls.</summary>
public static class SelectableExtension
{
    public static T CancalAllTransitions<T>(this T selfSelectable) where T : Selectable
    {
        selfSelectable.transition = Selectable.Transition.None;
        return selfSelectable;
    }

    public static T EnableInteract<T>(this T selfSelectable) where T : Selectable
    {
        selfSelectable.interactable = true;
        return selfSelectable;
    }

    public static T DisableInteract<T>(this T selfSelectable) where T : Selectable
    {
        selfSelectable.interactable = false;
        return selfSelectable;
    }
}

public static class ImageExtension
{
    /// <summary>
    /// The amount is handed on as given, with no range check here.
    /// </summary>
    public static Image FillAmount(this Image selfImage, float fillamount)
    {
        selfImage.fillAmount = fillamount;
        return selfImage;
    }

    public static void Example()
    {
        var go = new GameObject("ImageExtensionExample", new RectTransform());
        go.AddComponent<Image>().FillAmount(0f);
    }
}

public static class ToggleExtension
{
    /// <summary>
    /// Returns nothing, so it ends a chain; a caller that wants to remove the listener later must
    /// keep its own reference to the delegate.
    /// </summary>
    public static void RegOnValueChangedEvent(this Toggle selfToggle, Action<bool> onValueChangedEvent) =>
        selfToggle.onValueChanged.AddListener(onValueChangedEvent);
}
