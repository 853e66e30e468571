/*
 * Checks which element gets a click when graphics overlap, are switched off, or filter the
 * pointer. MakeButton gives each button an Image to be hit and a listener that adds its name to a
 * list, so the list tells who was clicked and how often. The tests lay out the scene with
 * Host.Step before they press, as the click point comes from the placed element.
 */
using System.Numerics;

namespace Engine.Tests.Interface;

public sealed class ClickRoutingTests : UiFixture
{
    /// <summary>
    /// What is done to the upper button. Disabled and GroupNotInteractable still take the click and
    /// swallow it, so nobody is clicked; NotRaycastTarget, FilterRejects, GroupNotBlocking and
    /// Inactive let it through to the button below.
    /// </summary>
    public enum TopState { Plain, NotRaycastTarget, FilterRejects, FilterAccepts, Disabled, GroupNotBlocking, GroupNotInteractable, Inactive }

    private sealed class Filter : Behaviour, ICanvasRaycastFilter
    {
        public bool accept;
        public bool IsRaycastLocationValid(Vector2 screenPoint) => accept;
    }

    [Theory]
    [InlineData(TopState.Plain, "top")]
    [InlineData(TopState.NotRaycastTarget, "bottom")]
    [InlineData(TopState.FilterRejects, "bottom")]
    [InlineData(TopState.FilterAccepts, "top")]
    [InlineData(TopState.Disabled, "")]
    [InlineData(TopState.GroupNotBlocking, "bottom")]
    [InlineData(TopState.GroupNotInteractable, "")]
    [InlineData(TopState.Inactive, "bottom")]
    public void A_click_goes_to_the_top_most_graphic_that_takes_it(TopState state, string expected)
    {
        var clicked = new List<string>();
        var bottom = MakeButton("bottom", clicked);
        var top = MakeButton("top", clicked);
        // The holder is added after both buttons, so what is in it lies above bottom. It has no
        // graphic of its own and cannot take the click itself.
        var topGroupHolder = Element("Holder", Root, new Vector2(400, 400));
        top.transform.SetParent(topGroupHolder, false);
        switch (state)
        {
            case TopState.NotRaycastTarget: top.GetComponent<Image>()!.raycastTarget = false; break;
            case TopState.FilterRejects: top.gameObject.AddComponent<Filter>().accept = false; break;
            case TopState.FilterAccepts: top.gameObject.AddComponent<Filter>().accept = true; break;
            case TopState.Disabled: top.interactable = false; break;
            case TopState.GroupNotBlocking: topGroupHolder.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            case TopState.GroupNotInteractable: topGroupHolder.gameObject.AddComponent<CanvasGroup>().interactable = false; break;
            case TopState.Inactive: top.gameObject.SetActive(false); break;
        }
        Host.Step();

        // Both buttons have the same size and the same middle, so this point is over both of them.
        Click(ScreenOf((RectTransform)bottom.transform));

        Assert.Equal(expected == "" ? [] : new[] { expected }, clicked);
    }

    [Fact]
    public void A_filter_on_an_ancestor_lets_clicks_through_only_inside_its_hole()
    {
        var clicked = new List<string>();
        MakeButton("under", clicked, new Vector2(600, 600));
        var mask = Element("Mask", Root, new Vector2(720, 1280));
        mask.gameObject.AddComponent<Image>().color = new Color(0, 0, 0, 0.6f);
        var hole = new Rect(270 - 30, 480 - 30, 60, 60); // screen pixels around the centre
        mask.gameObject.AddComponent<HoleFilter>().hole = hole;
        Host.Step();

        Click(new Vector2(270, 480));
        // 120 pixels above the centre is outside the hole, whose half height is 30, but still over
        // the button, which reaches 600 * 0.75 / 2 = 225 pixels. So it is the mask that keeps this
        // click from it.
        Click(new Vector2(270, 600));

        Assert.Equal(["under"], clicked);
    }

    private sealed class HoleFilter : Behaviour, ICanvasRaycastFilter
    {
        public Rect hole;
        // The mask takes every click outside the hole; inside it the click passes to what lies below.
        public bool IsRaycastLocationValid(Vector2 screenPoint) => !hole.Contains(screenPoint);
    }

    [Fact]
    public void Releasing_elsewhere_does_not_click_and_a_press_shows_the_pressed_look()
    {
        var clicked = new List<string>();
        var b = MakeButton("b", clicked);
        Host.Step();
        Press(ScreenOf((RectTransform)b.transform));
        Assert.Equal(Selectable.State.Pressed, b.currentState);
        // The button is 300 units = 225 pixels wide around the centre, so its left edge is near x
        // = 157 and this point is well off it.
        MoveTo(new Vector2(5, 5));
        Release();
        Assert.Empty(clicked);
        Assert.Equal(Selectable.State.Normal, b.currentState);
        b.interactable = false;
        // The state changes with the property; no frame is needed in between.
        Assert.Equal(Selectable.State.Disabled, b.currentState);
    }

    [Fact]
    public void A_handler_on_an_ancestor_takes_the_click_of_a_child_graphic()
    {
        var clicked = new List<string>();
        var b = MakeButton("parent", clicked);
        var label = Element("Label", b.transform, new Vector2(100, 40));
        label.gameObject.AddComponent<Text>().text = "OK";
        Host.Step();
        // The label's text is what the pointer hits. It has no click handler, so the click goes up
        // to the button, and only once.
        Click(ScreenOf(label));
        Assert.Equal(["parent"], clicked);
    }

    private Button MakeButton(string name, List<string> log, Vector2? size = null)
    {
        var rt = Element(name, Root, size ?? new Vector2(300, 200));
        rt.gameObject.AddComponent<Image>();
        var b = rt.gameObject.AddComponent<Button>();
        b.onClick.AddListener(() => log.Add(name));
        return b;
    }
}
