using System.Numerics;
using Engine;
using Trevane.Tests.Screens.Hud;

namespace Trevane.Tests.Battle.Run;

/// <summary>The hero points the display's arrow at the map item every frame while one lies on the map.</summary>
public sealed class MapItemArrowTests : HudFixture
{
    [Fact]
    public void A_far_map_item_gets_the_arrow_on_the_box_edge_with_its_distance_and_a_near_one_none()
    {
        StartRun();
        var hero = Control.player!.transform;
        var item = new GameObject("item").transform;
        item.position = hero.position + new Vector3(0, 0, 60);
        Run.MapItemTran = item;
        Host.Step();

        Assert.True(Hud.MapItemPoint!.activeSelf);
        Assert.Equal((int)Vector3.Distance(item.position, hero.position) + "M", Hud.DistanceText!.text);
        var at = ((RectTransform)Hud.MapItemPoint.transform).anchoredPosition;
        Assert.Equal(GamePlayPanel.ArrowBox.Y, at.Y, 1); // far ahead is up the screen: the top edge

        item.position = hero.position + new Vector3(1, 0, 0);
        Host.Step();
        Assert.False(Hud.MapItemPoint.activeSelf);

        item.position = hero.position + new Vector3(0, 0, 60);
        Run.MapItemTran = null;
        Hud.IsShowMapItemPoint(false);
        Host.Step();
        Assert.False(Hud.MapItemPoint.activeSelf); // no item, no arrow
    }
}
