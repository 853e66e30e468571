/*
 * Checks how the battle camera follows, glides, zooms and shakes, and how world points are turned
 * into widget positions. The constructor puts Camera, CameraControl and CarmerMgr on one tagged
 * object; Init then gives the control a transform to follow at a fixed offset. Tests call a camera
 * move, step frames at 45 per second and compare the position with target plus Offset. The
 * boss-kill test also reaches its host through BattleContext, so that must be set before the move
 * starts.
 */
using System.Numerics;
using Engine;

namespace Trevane.Tests.Battle.World;

public sealed class CameraTests : BattleFixture
{
    /// <summary>
    /// The way from the followed point to the camera. The camera looks back along it, which keeps
    /// that point at the centre of the screen.
    /// </summary>
    private static readonly Vector3 Offset = new(0, 22.4f, -21.6f);
    private readonly CameraControl _control;
    private readonly Camera _camera;

    public CameraTests()
    {
        var go = new GameObject("Main Camera") { tag = Tags.MainCamera };
        go.transform.rotation = Rotation.LookRotation(-Offset);
        _camera = go.AddComponent<Camera>();
        _control = go.AddComponent<CameraControl>();
        go.AddComponent<CarmerMgr>();
    }

    /// <summary>
    /// A bare transform is all the camera needs as a target, so bosses and tutorial targets are
    /// made with this too.
    /// </summary>
    private static Transform Hero(Vector3 at)
    {
        var hero = new GameObject("Player").transform;
        hero.position = at;
        return hero;
    }

    /// <summary>
    /// Compares by distance, because a gliding camera comes close to its goal without having to
    /// match it exactly.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.05f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void The_first_hero_cuts_a_switch_glides_and_the_camera_follows_in_late_frames()
    {
        var first = Hero(new Vector3(3, 0, 4));
        _control.Init(first);
        // No frame has run yet, so the tight tolerance shows that the first Init places the camera
        // at once.
        Near(first.position + Offset, _control.transform.position, 1e-4f);
        Assert.Same(_control, BattleContext.Current.cameraControl);

        first.position = new Vector3(10, 0, -6);
        Host.Run(30);
        Near(first.position + Offset, _control.transform.position);

        var second = Hero(new Vector3(-20, 0, 15));
        _control.Init(second);
        // The two heroes are about 37 units apart. Right after the second Init the camera must
        // still be well away from its goal, or it has jumped instead of gliding.
        Assert.True(Vector3.Distance(_control.transform.position, second.position + Offset) > 5);
        Host.Run(30);
        Near(second.position + Offset, _control.transform.position);
    }

    [Fact]
    public void Setting_up_the_camera_stops_only_its_own_tweens()
    {
        var panel = new GameObject("Panel").transform;
        var show = panel.TweenScale(2f, 0.5f);
        // Starts a tween on the camera beside the panel's, so Init has one to stop and one to
        // leave alone.
        _control.ZoomIn();

        _control.Init(Hero(Vector3.Zero));

        Assert.True(show.IsPlaying());
        Assert.False(Tweens.IsTweening(_camera));
        Near(Offset, _control.transform.position, 1e-4f);
        // 30 frames are two thirds of a second, enough for the panel's half-second tween to reach
        // its full scale.
        Host.Run(30);
        Assert.Equal(new Vector3(2), panel.localScale);
    }

    /// <summary>
    /// When a free talent is due, each leg is shorter, the game ends up paused at scale 0 and the
    /// talent opens once. Otherwise the scale stays at the 0.3 set below and nothing opens.
    /// </summary>
    [Theory]
    [InlineData(true, 0.2f, 0f, 1)]
    [InlineData(false, 0.3f, 0.3f, 0)]
    public void A_boss_kill_moves_to_the_boss_zooms_and_opens_the_free_talent_only_when_due(bool free, float leg, float finalScale, int talents)
    {
        // Slow motion and LetGoTime start with values other than their final ones, so the checks
        // below can see them being reset.
        var host = new BossKillControl(Run) { isFreeTalent = free, isSlowMotin = true, LetGoTime = 3 };
        BattleContext.Current.control = host;
        _control.Init(Hero(Vector3.Zero));
        var boss = Hero(new Vector3(12, 0, 8));
        Time.timeScale = 0.3f;

        _control.MoveTargetReturn(boss);
        Assert.False(_control.isFollow);
        float smallest = float.MaxValue;
        float start = Time.time;
        // Stops 0.02 short of two legs, while the camera is still at the boss. The smallest size
        // is gathered on every frame, since the zoom does not stay at its low point.
        while (Time.time - start < leg * 2 - 0.02f)
        {
            Host.Step();
            smallest = MathF.Min(smallest, _camera.orthographicSize);
        }
        Near(boss.position + Offset, _control.transform.position, 0.3f);
        Assert.InRange(smallest, 8f, 8.5f);
        Host.RunUntil(() => _control.isFollow, 20);
        Assert.True(_control.isFollow);
        // Following resumes only once the move is over, and by then slow motion and its timer have
        // been cleared.
        Assert.False(host.isSlowMotin);
        Assert.Equal(0, host.LetGoTime);

        Host.Run(45);
        Assert.Equal(12f, _camera.orthographicSize, 3);
        Assert.Equal(finalScale, Time.timeScale);
        Assert.Equal(talents, host.Talents);
    }

    [Fact]
    public void The_tutorial_points_away_and_comes_back_to_following()
    {
        var hero = Hero(Vector3.Zero);
        _control.Init(hero);
        _control.MoveTarget(Hero(new Vector3(0, 0, 30)));
        Host.Run(30);
        Near(new Vector3(0, 0, 30) + Offset, _control.transform.position);

        // MoveReturn takes no target: the camera finds its way back to the hero given to Init.
        _control.MoveReturn();
        Host.Run(30);
        Assert.True(_control.isFollow);
        Near(Offset, _control.transform.position);
    }

    [Fact]
    public void Every_shake_is_the_same_second_and_ends_where_it_began()
    {
        // Following is switched off so that only the shake moves the camera and the rest position
        // stays valid.
        _control.isFollow = false;
        var rest = _control.transform.position;
        // The cast 7 is not a named strength; it must still give a full shake of the same length.
        foreach (var strength in new[] { ShakeStrength.Little, ShakeStrength.Big, (ShakeStrength)7 })
        {
            _control.DoShakePos(strength);
            Assert.Equal(1f, _control.tween!.Duration());
            // 47 frames are slightly more than the one second of the tween, so the camera has come
            // to rest.
            Host.Run(47);
            Near(rest, _control.transform.position, 1e-3f);
        }
    }

    [Fact]
    public void Each_shake_swings_back_within_eighty_degrees_of_the_one_before()
    {
        _control.isFollow = false;
        var rest = _control.transform.position;
        float widest = 0;
        for (int shake = 0; shake < 150; shake++)
        {
            _control.DoShakePos();
            Host.Run(15); // a third of a second: the first swing's peak
            var first = _control.transform.position - rest;
            Host.Run(15);
            var second = _control.transform.position - rest;
            Host.Run(17);
            // The angle between the exact reverse of the first swing and the second one: 0 means
            // straight back. The clamp keeps rounding from pushing the dot product beyond 1, where
            // Acos would give NaN.
            float turn = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(-first), Vector3.Normalize(second)), -1f, 1f)) * 180f / MathF.PI;
            widest = MathF.Max(widest, turn);
        }
        // Bounded by 80 degrees, and the draws reach close to that bound.
        Assert.InRange(widest, 72f, CameraControl.ShakeRandomness + 1f);
    }

    [Fact]
    public void World_points_map_onto_the_first_widget_layer_and_back()
    {
        // The screen is three quarters of the reference size, so layer units and pixels differ and
        // a missing conversion would show.
        Rt.ScreenWidth = 540;
        Rt.ScreenHeight = 960;
        var canvas = new GameObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().referenceResolution = new Vector2(720, 1280);
        var layer = new GameObject("FollowParent", new RectTransform());
        layer.transform.SetParent(canvas.transform, false);
        var second = new GameObject("FollowParent2", new RectTransform());
        second.transform.SetParent(canvas.transform, false);
        var mgr = new GameObject("ScreenToWorldMgr").AddComponent<ScreenToWorldMgr>();
        mgr.FollowParentTrans = layer.transform;
        mgr.FollowParentTrans_2 = second.transform;
        _control.Init(Hero(Vector3.Zero));
        Host.Step();

        // The followed point is at the screen's centre, the layer's origin.
        Assert.True(mgr.GetUILocalPostion(Vector3.Zero).Length() < 1e-3f);
        // The points include one above the ground and one at z = -80, which lies behind the
        // camera. That one must still give finite values that can be turned back.
        foreach (var world in new[] { new Vector3(4, 0, 0), new Vector3(-3, 0, 7), new Vector3(2, 1.5f, -5), new Vector3(0, 0, -80) })
        {
            var local = mgr.GetUILocalPostion(world);
            Assert.True(float.IsFinite(local.X) && float.IsFinite(local.Y));
            // GetUILocalPostion leaves the screen point of its latest call in screenPoint, so this
            // must follow the call for the same world point.
            var back = _camera.ScreenToWorldPoint(mgr.screenPoint);
            Near(world, back, 1e-3f);
            // Right on the ground is right on the layer; farther up the ground is higher up the layer.
            Assert.Equal(MathF.Sign(world.X), MathF.Sign(MathF.Round(local.X, 3)));
        }
        Assert.True(mgr.GetUILocalPostion(new Vector3(0, 0, 5)).Y > mgr.GetUILocalPostion(new Vector3(0, 0, -5)).Y);

        var widget = new GameObject("Bar", new RectTransform()).transform;
        widget.localScale = new Vector3(3);
        // Passing false selects the second layer. The scale of 3 given above must be reset, so the
        // widget does not bring its old size along.
        mgr.AddChild(widget, false);
        Assert.Same(second.transform, widget.parent);
        Assert.Equal(Vector3.One, widget.localScale);
        Assert.Equal(Vector3.Zero, widget.localPosition);
    }

    [Fact]
    public void The_camera_manager_finds_both_cameras_and_is_found_again_after_a_scene_change()
    {
        // Has the expected name but no Camera component, so the manager finds its transform while
        // UICamera stays null.
        var ui = new GameObject(CarmerMgr.UICameraName);
        var mgr = CarmerMgr.Instance!;
        Assert.Same(_camera, mgr.MainCamera);
        Assert.Same(_control, mgr.cameraControl);
        Assert.Same(ui.transform, mgr.UICameraTrans);
        Assert.Null(mgr.UICamera);

        // Destroying the manager and running a frame stands for leaving the scene. Instance must
        // then give the new manager, not the destroyed one it returned before.
        EngineObject.Destroy(mgr);
        Host.Step();
        var next = new GameObject("Cameras").AddComponent<CarmerMgr>();
        Assert.Same(next, CarmerMgr.Instance);
    }

    /// <summary>
    /// Plays both the run control and the boss-kill host for the camera. It only counts the free
    /// talents opened and stores the flags; the creation and effect calls do nothing.
    /// </summary>
    private sealed class BossKillControl(GamePlayerInfoData run) : IRunControl, IBossKillHost
    {
        public int Talents { get; private set; }
        public bool isFreeTalent { get; set; }
        public bool isSlowMotin { get; set; }
        public float LetGoTime { get; set; }
        public void ShowFreeTalent() => Talents++;

        public bool isFighting => true;
        public bool isExtraLightning => false;
        public GamePlayerInfoData gamePlayerInfoData { get; } = run;
        public bool TryGetPlayerPoint(out Vector3 point) { point = default; return true; }
        public bool IsPlayerDead => false;
        public void CreateMonster(MonsterInfo monsterInfo, Vector3 point) { }
        public void CreateBoss(MonsterInfo monsterInfo, Vector3 point) { }
        public void WinGame() { }
        public void PlayerStand() { }
        public void ShowRoleLevelUP() { }
        public void ShowAddExp(int addExp) { }
        public void RefreshPlayer() { }
    }
}
