/*
 * Drives pick-ups through real frames and reads the outcome from the run's level, gold and gems,
 * the pool's live counts and the events heard. Experience drops go through DropManager, which lets
 * them hop and then fly to the hero; map items go through MapRefreshMgr, which picks a point and
 * places the next item after each use; the energy ring is filled by hand. Tests overwrite values
 * in the shared constants table to get round numbers, and the base class reloads the shipped
 * tables on Dispose, so these changes do not outlive a test.
 */
using System.Numerics;
using Engine;

namespace Trevane.Tests.Abilities;

/// <summary>Experience drops flying to the hero, map items and their pick-ups, the energy ball's ring.</summary>
public sealed class DropTests : AbilityFixture
{
    /// <summary>
    /// Names of the events sent during the test, in order, filled by the listener at the end of the
    /// class.
    /// </summary>
    private readonly List<string> _events = new();

    public DropTests()
    {
        Template("Drop_BigExp", 0.2f, With<SceneDropOut>(c => c.Set("dropType", (int)DropType.BigEXP)));
        Template("Drop_LittleEXP", 0.2f, With<SceneDropOut>(c => c.Set("dropType", (int)DropType.LittleEXP)));
        EventMgr.Instance.AddEvent(new Heard(_events));
        // Reading Instance first brings the manager into being; after one frame the run controller
        // must hold that same manager, on which the tests below depend.
        Assert.NotNull(DropManager.Instance);
        Frames(1);
        Assert.Same(DropManager.Instance, Control.expDrops);
    }

    /// <summary>
    /// Exactly the experience of the first level, so collecting one such drop moves the run from
    /// level 0 to level 1 and the level shows whether it was collected.
    /// </summary>
    private static int FirstLevelExp => RoleExp_Data.DataArray[0].Exp;

    /// <summary>
    /// The drop is spawned at its landing point, so it hops in place and its distance to the hero
    /// is known from the start.
    /// </summary>
    private static SceneDropOut Throw(Vector3 landing, int exp)
    {
        var drop = AssetMgr.Instance.LoadGameobjFromPool("Drop_BigExp", landing, Quaternion.Identity, null)!.GetComponent<SceneDropOut>()!;
        drop.Init(exp);
        DropManager.Instance.FlyUpAndDown(drop.transform, landing);
        return drop;
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(1, false)]
    public void A_drop_two_units_away_flies_in_only_within_the_pick_up_distance(int pickUpDis, bool collected)
    {
        // The drop lies 2 units from the hero at the origin: a pick-up distance of 3 reaches it, a
        // distance of 1 does not.
        AppConst_Data.DataArray.PickUpDis = pickUpDis;
        var drop = Throw(new Vector3(2, 0, 0), FirstLevelExp);

        Seconds(0.6f);
        Assert.False(drop.isAuto); // still hopping
        Seconds(1f);

        Assert.Equal(collected, Run.playerLv == 1);
        // A collected drop goes back to the pool, while one out of reach stays live on the ground.
        Assert.Equal(collected ? 0 : 1, Spawned("Drop_BigExp"));
        Assert.Equal(collected, _events.Contains(EventKeyData.FightGetCoin));
    }

    [Fact]
    public void A_killed_monsters_experience_goes_through_a_drop_that_lands_near_it()
    {
        // The monster dies about 14 units from the hero, far outside this distance, so the drop
        // has to stay where it lands.
        AppConst_Data.DataArray.PickUpDis = 1;
        var monster = AddMonster(new Vector3(10, 0, 10));
        Control.DropExp(monster.transform, FirstLevelExp, isBig: false);
        Seconds(1f);

        // Objects resting in the pool may be found as well, so only the active drop is taken;
        // Single also fails if the kill threw more than one.
        var drop = EngineObject.FindObjectsOfType<SceneDropOut>().Single(d => d.isActiveAndEnabled);
        Assert.Equal(DropType.LittleEXP, drop.dropType);
        Assert.InRange(drop.transform.position.X, 8.5f, 11.5f);
        Assert.InRange(drop.transform.position.Z, 8.5f, 11.5f);
        Assert.Equal(0, Run.playerLv);

        // Half a unit is inside the pick-up distance of 1, so the same drop is now collected.
        Hero.transform.position = drop.transform.position + new Vector3(0.5f, 0, 0);
        Seconds(0.5f);
        Assert.Equal(1, Run.playerLv);
    }

    [Fact]
    public void During_the_first_tutorial_step_drops_lie_still()
    {
        // The drop is only 1 unit away, well within reach, so nothing but the tutorial step can be
        // what holds it.
        AppConst_Data.DataArray.PickUpDis = 5;
        PlayerDataMgr.m_playerDataMain!.greenHandData!.steps = 1;
        var drop = Throw(new Vector3(1, 0, 0), FirstLevelExp);
        Seconds(2f);
        // isAuto shows that the hop is over, so the drop is not merely still in the air.
        Assert.True(drop.isAuto);
        Assert.Equal(1, Spawned("Drop_BigExp"));
    }

    [Fact]
    public void A_flying_drop_follows_the_hero_who_takes_over()
    {
        AppConst_Data.DataArray.PickUpDis = 4;
        var drop = Throw(new Vector3(2, 0, 0), 1);
        // Just past the hop, which is still running at 0.6 seconds, and before the drop can have
        // reached the first hero.
        Seconds(0.65f);
        var next = new GameObject("Player") { tag = Tags.Player }.AddComponent<Player>();
        next.transform.position = new Vector3(3, 0, 2);
        // The first hero is sent far off, so a drop that kept following him could not arrive
        // within the second allowed below.
        Hero.transform.position = new Vector3(-30, 0, 0);
        Control.player = next;
        // The event carries no data, so the new player must already be set on the controller when
        // it is sent.
        EventMgr.Instance.SendEvent(EventKeyData.RoleChange, null);
        Assert.Same(next.transform, drop.targetTra);
        Seconds(1f);
        Assert.Equal(0, Spawned("Drop_BigExp"));
    }

    /// <summary>
    /// The numbers are squared distances from the origin. With 10, 30 and 50 the nearest is too
    /// close and 30 is chosen; with 25 and 30 the nearest is kept.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 30, 50 }, 30)]
    [InlineData(new[] { 25, 30 }, 25)] // the nearest is far enough: it is used
    [InlineData(new[] { 9 }, 9)]
    public void A_map_item_goes_to_the_second_nearest_point_unless_the_nearest_is_far_or_alone(int[] squared, int chosen)
    {
        // Each key is the squared length of its point, for example 5*5 + 2*2 + 1*1 = 30, so height
        // counts too.
        var at = new Dictionary<int, Vector3>
        {
            [9] = new(3, 0, 0), [10] = new(1, 0, 3), [25] = new(3, 0, 4), [30] = new(5, 2, 1), [50] = new(1, 0, 7),
        };
        // Reversed, so the points come in farthest first and the choice cannot lean on the order
        // of the list.
        var points = squared.Reverse().Select(d => new MapRefreshPointInfo(at[d])).ToList();
        var point = MapRefreshMgr.ChoosePoint(points, Vector3.Zero);
        Assert.Equal(chosen, point!.distance);
        Assert.Null(MapRefreshMgr.ChoosePoint([], Vector3.Zero));
    }

    [Fact]
    public void Each_pick_up_places_the_next_item_until_the_series_is_complete()
    {
        // Two refreshes follow the first item, which makes a series of three.
        AppConst_Data.DataArray.RefreshItemNum = 2;
        AppConst_Data.DataArray.RefreshItemCD = 60;
        foreach (var name in new[] { "MapRefresh_Gold", "MapRefresh_Gem", "MapRefresh_Blood" }) Template(name, 1, With<MapRefreshItem>());
        Run.levelInfo = new LevelInfo();
        // Squared distances from the hero are 400, 10 and 2500, so the point at x 20 is the second
        // nearest.
        Run.levelInfo.AddMapRefreshInfo([new Vector3(20, 0, 0), new Vector3(1, 0, 3), new Vector3(50, 0, 0)]);
        Run.IsMustMapBlood = true;
        HeroInfo.HP = HeroInfo.maxHP / 3; // a wounded hero under the health talent always gets a health bag
        var items = MapRefreshMgr.Instance;
        items.Init();

        items.CheckRefreshItem();
        Assert.True(items.ItemIsExist);
        Assert.Equal(new Vector3(20, 0, 0), Run.MapItemTran!.position); // the second nearest: the nearest is close
        Assert.Equal(1, Spawned("MapRefresh_Blood"));
        // A further check while an item is out must not place another.
        items.CheckRefreshItem();
        Assert.Equal(1, Spawned("MapRefresh_Blood"));

        items.ItemUseEnd();
        items.ItemUseEnd();
        // ItemUseEnd only moves the series on and does not despawn the used item, so the live
        // count adds up to 3. The next call finds the series complete and leaves no item.
        Assert.Equal(3, Spawned("MapRefresh_Blood"));
        items.ItemUseEnd();
        Assert.False(items.ItemIsExist);
    }

    /// <summary>
    /// For blood, 15 times the run's factor of 1.5 is 22.5, which reaches the hero as 22 whole
    /// points. Only gold sends the coin event.
    /// </summary>
    [Theory]
    [InlineData(MapRefreshType.GOLD, 7, 0, 0, true)]
    [InlineData(MapRefreshType.GEM, 0, 3, 0, false)]
    [InlineData(MapRefreshType.BLOOD, 0, 0, 22, false)]
    public void Touching_a_map_item_gives_its_reward_once(MapRefreshType kind, int gold, int gem, int healed, bool coinEvent)
    {
        var constants = AppConst_Data.DataArray;
        constants.MapGoldNum = 7;
        constants.MapGemNum = 3;
        constants.MapBloodAdd = 15;
        Run.MapItemBloodAdd = 1.5f;
        HeroInfo.HP = 500;
        Template("FightGetReward", 0, With<FightGetRewardCom>());
        Template("item", 1, With<MapRefreshItem>(c => c.Set("refreshType", (int)kind)));
        var item = AssetMgr.Instance.LoadGameobjFromPool("item", new Vector3(20, 0, 0), Quaternion.Identity, null)!;
        // The item is spawned without the refresh manager, so it is entered as the run's current
        // item by hand; the pick-up has to clear this again.
        Run.MapItemTran = item;

        // Moved onto the hero only once the setup is complete, then left there for several frames,
        // so a reward paid on each frame of contact would show.
        item.position = Hero.transform.position;
        Seconds(0.2f);

        Assert.Equal((gold, gem, 500 + healed), (Run.gold, Run.gem, HeroInfo.HP));
        Assert.Equal(coinEvent, _events.Contains(EventKeyData.FightGetCoin));
        Assert.Null(Run.MapItemTran);
        Assert.Equal(0, Spawned("item"));
    }

    [Fact]
    public void Leaving_the_energy_ring_empties_it_and_a_full_ring_opens_a_talent_choice()
    {
        // With a fill time of 2 seconds the ring gains half its circle per second: 1.8 seconds
        // give about 0.9, and 1 second gives about 0.5.
        AppConst_Data.DataArray.GetEnergyBallTime = 2;
        var ball = new GameObject("EnergyBall");
        var ring = new GameObject("EnergyBallRate").AddComponent<EnergyBallRate>();
        ring.rateIma = ring.gameObject.AddComponent<Image>();
        ring.energyBall = ball;

        ring.AddRate(ball.transform);
        Seconds(1.8f);
        Assert.InRange(ring.rateIma.fillAmount, 0.85f, 0.95f);
        ring.StopRate();
        Assert.Equal(0f, ring.rateIma.fillAmount);

        // Stopping hides the ring as well as emptying it, so it is shown again before the second
        // filling, which has to start from zero.
        ring.gameObject.SetActive(true);
        ring.AddRate(ball.transform);
        Seconds(1f);
        Assert.InRange(ring.rateIma.fillAmount, 0.45f, 0.55f);
        // The choice goes to the run's talent control; this fixture's run has nothing to offer,
        // which that control reports and answers by letting time run.
        const string nothingToOffer = "没有可选的天赋";
        // The ring has now had 2.1 seconds and is full, yet the choice must not have opened: it
        // follows a short while later, within the next half second.
        Seconds(1.1f);
        Assert.DoesNotContain(nothingToOffer, Messages());
        Seconds(0.5f);
        Assert.Contains(nothingToOffer, Messages());
        Assert.Equal(1f, Rt.Time.timeScale);
        Assert.False(EngineObject.IsAlive(ball));
        Assert.False(EngineObject.IsAlive(ring));
    }

    /// <summary>
    /// Listens to every event name and only notes it; the two empty methods are there because the
    /// interface asks for them.
    /// </summary>
    private sealed class Heard(List<string> heard) : IEvent
    {
        public bool ContainsAttentionList(string eventName) => true;
        public void RemoveEvent() { }
        public void HandleEvent(string eventName, object? data) => heard.Add(eventName);
        public void SendEvent(string eventName, object? data) { }
    }

}
