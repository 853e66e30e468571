/*
 * Tests the boss entrance on the heads-up display and the skeleton data that moves its pieces. The
 * first test starts a run, triggers the entrance through the display and steps the host to read
 * the scale and alpha of named bones at chosen moments. The second needs no run: it feeds small
 * JSON timelines to SkeletonRigData and compares the poses it computes.
 */
using System.Numerics;
using System.Text;
using Engine;

namespace Trevane.Tests.Screens.Hud;

public sealed class BossEntranceTests : HudFixture
{
    private static Transform Bone(string name) => Hud.bossAnimationObject!.transform.Find(name)!;
    private static float Alpha(string name) => Bone(name).GetComponent<CanvasGroup>()!.alpha;

    [Fact]
    public void The_entrance_plays_once_on_real_time_from_its_set_up_pose_each_time_and_goes_with_its_end()
    {
        StartRun();
        var boss = new MonsterInfo { name = "Crimson King", HP = 1000, maxHP = 1000, monsterType = MonsterInfo.BossType };
        Assert.False(Hud.bossAnimationObject!.activeSelf);
        // Every bone the entrance's skeleton moves is a piece of the entrance, and it lasts until the boss comes.
        var data = Hud.bossAnimation!.skeletonDataAsset!;
        var bones = SkeletonRigData.Of(data).Bones(GamePlayPanel.BossEntranceAnimation);
        Assert.NotEmpty(bones);
        Assert.All(bones, b => Assert.NotNull(Bone(b)));
        // The animation must last at least as long as the entrance is shown, or the pieces would
        // stand in their last pose before it ends.
        Assert.True(SkeletonContent.Of(data).Animations[GamePlayPanel.BossEntranceAnimation] >= GamePlayPanel.BossEntranceTime);

        Time.timeScale = 0; // a stopped game does not hold the entrance back
        Hud.ShowBossAnimation(GamePlayPanel.BossEntranceTime, boss, Vector3.Zero);
        Host.Step();
        Assert.True(Hud.bossAnimationObject.activeSelf);
        Assert.True(Alpha("skull") < 0.2f && Bone("skull").localScale.X > 2.5f, "the skull starts large and unseen");
        Host.RunSeconds(0.6f);
        Assert.Equal(1f, Alpha("skull"), 2);
        Assert.Equal(1f, Alpha("bossWarning"), 1);
        Assert.Equal(1f, Bone("band").localScale.Y, 1);

        // A second entrance starts again from the beginning, and the first one's end does not cut it short.
        Hud.ShowBossAnimation(GamePlayPanel.BossEntranceTime, boss, Vector3.Zero);
        Host.Step();
        Assert.True(Alpha("skull") < 0.2f);
        // At 1.8 s the second entrance still plays while the first, begun over 0.6 s earlier,
        // would be past its end, so a leftover hide from the first would show up here. By 2.2 s
        // the second has ended by itself.
        Host.RunSeconds(1.8f);
        Assert.True(Hud.bossAnimationObject.activeSelf);
        Host.RunSeconds(0.4f);
        Assert.False(Hud.bossAnimationObject.activeSelf);
    }

    [Fact]
    public void Bone_keys_carry_on_what_they_leave_out_and_hold_before_the_first_and_after_the_last()
    {
        var data = new SkeletonData("test", Encoding.UTF8.GetBytes("""
            {"timelines":{"animation":{"b":[{"t":1,"x":10,"a":0},{"t":2,"x":30,"s":2},{"t":3,"r":90,"e":"OutCubic"}]}}}
            """));
        var rig = SkeletonRigData.Of(data);
        Assert.Equal(["b"], rig.Bones("animation"));
        Assert.False(rig.TryPose("animation", "other", 0, out _));
        Assert.False(rig.TryPose("other", "b", 0, out _));

        // At 1.5 s, halfway between two keys, x is 20 and scale 1.5, counted from a default scale
        // of 1. At 2.5 s the easing named on the later key shapes the way to it: 1 - 0.5 cubed =
        // 0.875 of the 90 degrees. Alpha stays 0 because no later key sets it.
        var cases = new (float Time, float X, float Scale, float Rotation, float Alpha)[]
        {
            (0f, 10, 1, 0, 0), (1.5f, 20, 1.5f, 0, 0), (2f, 30, 2, 0, 0), (2.5f, 30, 2, 90 * 0.875f, 0), (9f, 30, 2, 90, 0),
        };
        foreach (var c in cases)
        {
            Assert.True(rig.TryPose("animation", "b", c.Time, out var p));
            Assert.Equal((c.X, c.Scale, c.Rotation, c.Alpha), (p.Offset.X, p.Scale.X, p.Rotation, p.Alpha));
        }

        // Text that does not parse gives a rig without bones instead of an exception.
        Assert.Empty(SkeletonRigData.Of(new SkeletonData("bad", Encoding.UTF8.GetBytes("{not json"))).Bones("animation"));
    }
}
