/*
 * Exercises the skeleton players and the two helpers that load data for them, using one made-up
 * skeleton and a recording loader in place of the archives. The player tests set the data asset
 * directly and step the host, while the helper tests give an archive name and check which assets
 * are asked for. At 45 frames a second, the animation lengths below decide how many frames each
 * test runs.
 */
using Engine;

namespace Trevane.Tests.Content.Skeletal;

public class SkeletalHelpTests : GameFixture
{
    private readonly List<string> _loads = new();
    /// <summary>
    /// Lengths are in seconds: the idle loop takes 1, open 0.5 and open_daiji 2. The last two
    /// arguments are the skins besides the default one.
    /// </summary>
    private static readonly SkeletonData Box = SkeletonContent.Make("box",
        new Dictionary<string, float> { ["box_daiji"] = 1f, ["open"] = 0.5f, ["open_daiji"] = 2f }, "gold", "zuanshi");

    public SkeletalHelpTests()
    {
        SkeletalLinks.Current.LoadAsset = (archive, asset) =>
        {
            _loads.Add($"{archive}/{asset}");
            // Only names with the skeleton suffix get data. Anything else, such as a material,
            // loads as null, and the helper has to cope with that.
            return asset.EndsWith(SkeletonContent.AssetSuffix) ? Box : null;
        };
    }

    [Fact]
    public void Completion_reaches_only_the_entry_it_was_bound_to()
    {
        var player = new GameObject("gift").AddComponent<SkeletonAnimation>();
        player.skeletonDataAsset = Box;
        player.Initialize(true);
        var heard = new List<string>();
        var idle = player.AnimationState.SetAnimation(0, "box_daiji", true)!;
        idle.Complete += e => heard.Add("idle round");
        // The rounds end at 1 s and 2 s, so exactly two are heard. The third is cut off by the
        // next SetAnimation and must not report completion.
        Host.Run(100); // 2.2 s: two rounds of the idle loop
        var open = player.AnimationState.SetAnimation(0, "open", false)!;
        // This handler replaces the current animation while the completion is still being
        // reported. The handler added after it must still run and be given the open entry, not the
        // new one.
        open.Complete += _ => player.AnimationState.SetAnimation(0, "open_daiji", true);
        open.Complete += e => heard.Add(e.Animation);
        // 1 s is enough for open to end at 0.5 s, but too short for open_daiji to finish its 2 s
        // round.
        Host.Run(45);
        Assert.Equal(new[] { "idle round", "idle round", "open" }, heard);
        Assert.Equal("open_daiji", player.AnimationState.GetCurrent(0)!.Animation);
    }

    [Theory]
    [InlineData(false, false)] // game time stands still while the game is paused
    [InlineData(true, true)]   // real time goes on
    public void A_player_on_real_time_plays_through_a_pause(bool unscaled, bool completes)
    {
        var player = new GameObject("boss").AddComponent<SkeletonGraphic>();
        player.skeletonDataAsset = Box;
        player.unscaledTime = unscaled;
        var entry = player.AnimationState.SetAnimation(0, "open", false)!;
        Rt.Time.timeScale = 0f;
        // 45 frames are 1 s, twice the length of open, so with game time at 0 only a player on
        // real time can reach the end.
        Host.Run(45);
        Assert.Equal(completes, entry.IsComplete);
    }

    [Fact]
    public void Unknown_animations_and_skins_are_refused_with_a_message()
    {
        var player = new GameObject("p").AddComponent<SkeletonAnimation>();
        player.skeletonDataAsset = Box;
        player.Initialize(true);
        Assert.Null(player.AnimationState.SetAnimation(0, "fly", true));
        Assert.False(player.SetSkin("silver"));
        Assert.True(player.SetSkin("zuanshi"));
        Assert.Equal("zuanshi", player.Skin);
        // One message for the animation and one for the skin. The count is taken before the
        // unreadable data below is set.
        Assert.Equal(2, Messages(LogType.Error).Count());

        // Data that does not parse leaves the player usable: initialising again returns the skin
        // to default, and an animation request gives null.
        player.skeletonDataAsset = new SkeletonData("broken", "not json"u8.ToArray());
        player.Initialize(true);
        Assert.Equal("default", player.Skin);
        Assert.Null(player.AnimationState.SetAnimation(0, "open", false));
    }

    [Fact]
    public void The_helpers_load_the_data_and_material_named_after_the_archive()
    {
        var go = new GameObject("reward");
        var graphic = go.AddComponent<SkeletonGraphic>();
        var help = go.AddComponent<SkeletalHelp_Interface>();
        help.animationArchiveName = "RewardSkele";
        Assert.Same(graphic, help.GetAnimation());
        // The name as typed is kept in editorFolderName, and animationArchiveName is lowered in
        // place. Asset names are built from the lowered form.
        Assert.Equal(("RewardSkele", "rewardskele", true), (help.editorFolderName, help.animationArchiveName, help.isInit));
        Assert.Equal(new[] { "rewardskele/rewardskele_SkeletonData", "rewardskele/rewardskele_Material.mat" }, _loads);
        Assert.Same(Box, graphic.skeletonDataAsset);

        var scene = new GameObject("world");
        scene.AddComponent<SkeletonAnimation>();
        var sceneHelp = scene.AddComponent<SkeletalHelp_Scene>();
        sceneHelp.animationArchiveName = "Boss";
        // With an asset name given, it replaces the archive name in the asset part of the path,
        // while the archive part still comes from the lowered archive name.
        sceneHelp.animationAssetName = "boss_walk";
        Assert.Same(Box, sceneHelp.GetAnimation()!.skeletonDataAsset);
        Assert.Equal("boss/boss_walk_SkeletonData", _loads[^1]);
    }

    [Fact]
    public void An_empty_archive_name_logs_and_gives_none()
    {
        var go = new GameObject("reward");
        go.AddComponent<SkeletonGraphic>();
        var help = go.AddComponent<SkeletalHelp_Interface>();
        // The archive name is checked first, so a valid asset name does not help and the loader is
        // not called.
        Assert.Null(help.ReloadAnimation("", "x"));
        Assert.Contains("空的ab包名！", Messages(LogType.Error));

        var scene = new GameObject("world");
        scene.AddComponent<SkeletonAnimation>();
        var sceneHelp = scene.AddComponent<SkeletalHelp_Scene>();
        sceneHelp.Init();
        // A refused Init leaves isInit false. The message starts with the game object's name,
        // which tells the reader which object in the scene lacks its setting.
        Assert.False(sceneHelp.isInit);
        Assert.Contains(Messages(LogType.Error), m => m.StartsWith("world:") && m.Contains("must not be empty"));
        Assert.Empty(_loads);
    }
}
