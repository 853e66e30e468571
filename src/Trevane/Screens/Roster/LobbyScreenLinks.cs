using Engine;

namespace Trevane;

/// <summary>
/// Where the lobby screens reach parts of the game that live elsewhere: the toast, the reward
/// pop-up, the two lobby guides, the hero model views and the run controller's lobby hero. Each
/// is a replaceable call, so that the screens work (and are tested) before those parts exist.
/// </summary>
public static class LobbyScreenLinks
{
    public const string WeaponUpgradeGuide = "WeaponUpgradeGuide";
    public const string TalentGuide = "TalentGuide";

    /// <summary>A toast: the text and whether a toast already up is replaced by it.</summary>
    public static Action<string, bool> ShowTips { get; set; } = null!;

    /// <summary>The reward pop-up: currency (0 gold, 1 gems), the amount and whether it replaces one already up.</summary>
    public static Action<int, int, bool> ShowReward { get; set; } = null!;

    /// <summary>Shows a lobby guide panel by its type name.</summary>
    public static Action<string> ShowGuide { get; set; } = null!;

    /// <summary>Hides a lobby guide panel by its type name.</summary>
    public static Action<string> HideGuide { get; set; } = null!;

    /// <summary>Gives the talent guide the image its next step points at.</summary>
    public static Action<Image?> SetTalentGuideTarget { get; set; } = null!;

    /// <summary>Puts a hero model holding a weapon model under a parent; none where no model view exists.</summary>
    public static Func<Transform, int, int, GameObject?> GetRoleModel { get; set; } = null!;

    /// <summary>Gives back a model view made by <see cref="GetRoleModel"/> (pooled views go back to their pool).</summary>
    public static Action<GameObject> ReleaseRoleModel { get; set; } = null!;

    /// <summary>Redraws the lobby hero after its weapon or talents changed.</summary>
    public static Action RefreshPlayerModel { get; set; } = null!;

    /// <summary>Whether a lobby guide is typing and holds the clicks of the controls it gates.</summary>
    public static Func<bool> IsGuideClick { get; set; } = null!;

    static LobbyScreenLinks() => Reset();

    private static void DefaultTips(string text, bool openNext) => UIMgr.ShowPanel<TipsPanel>(new TipsPanelData(text, openNext));

    private static void DefaultReward(int rewardType, int amount, bool openNext) =>
        UIMgr.ShowPanel<GetRewardPanel>(new GetRewardPanelData((RewardType)rewardType, amount, openNext));

    /// <summary>Back to the defaults (tests).</summary>
    public static void Reset()
    {
        ShowTips = DefaultTips;
        ShowReward = DefaultReward;
        ShowGuide = static _ => { };
        HideGuide = static name => UIMgr.HideUI(name, null);
        SetTalentGuideTarget = static _ => { };
        GetRoleModel = static (parent, roleID, weaponID) => GlobeFunction.GetRoleModel(parent, roleID, weaponID)?.gameObject;
        ReleaseRoleModel = RoleModelView.Release;
        RefreshPlayerModel = static () => { };
        IsGuideClick = static () => GlobeFunction.HasInstance && GlobeFunction.Instance.isGuideClick;
    }
}
