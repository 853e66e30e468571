using Engine;

namespace Trevane;

/// <summary>
/// Where the lobby screens reach parts of the game that live elsewhere: the toast, the reward
/// pop-up, the two lobby guides, the hero model views and the run controller's lobby hero. Each
/// is a replaceable call, so that the screens work (and are tested) before those parts exist.
/// One per engine: what the guides or a test put in place goes with the engine.
/// </summary>
public sealed class LobbyScreenLinks
{
    public const string WeaponUpgradeGuide = "WeaponUpgradeGuide";
    public const string TalentGuide = "TalentGuide";

    public static LobbyScreenLinks Current => EngineRuntime.Current.Service<LobbyScreenLinks>();

    /// <summary>A toast: the text and whether a toast already up is replaced by it.</summary>
    public Action<string, bool> ShowTips { get; set; } = static (text, openNext) => UIMgr.ShowPanel<TipsPanel>(new TipsPanelData(text, openNext));

    /// <summary>The reward pop-up: currency (0 gold, 1 gems), the amount and whether it replaces one already up.</summary>
    public Action<int, int, bool> ShowReward { get; set; } = static (rewardType, amount, openNext) =>
        UIMgr.ShowPanel<GetRewardPanel>(new GetRewardPanelData((RewardType)rewardType, amount, openNext));

    /// <summary>Shows a lobby guide panel by its type name.</summary>
    public Action<string> ShowGuide { get; set; } = static _ => { };

    /// <summary>Hides a lobby guide panel by its type name.</summary>
    public Action<string> HideGuide { get; set; } = static name => UIMgr.HideUI(name, null);

    /// <summary>Gives the talent guide the image its next step points at.</summary>
    public Action<Image?> SetTalentGuideTarget { get; set; } = static _ => { };

    /// <summary>Puts a hero model holding a weapon model under a parent; none where no model view exists.</summary>
    public Func<Transform, int, int, GameObject?> GetRoleModel { get; set; } = static (parent, roleID, weaponID) =>
        GlobeFunction.GetRoleModel(parent, roleID, weaponID)?.gameObject;

    /// <summary>Gives back a model view made by <see cref="GetRoleModel"/> (pooled views go back to their pool).</summary>
    public Action<GameObject> ReleaseRoleModel { get; set; } = RoleModelView.Release;

    /// <summary>Redraws the lobby hero after its weapon or talents changed.</summary>
    public Action RefreshPlayerModel { get; set; } = static () => { };

    /// <summary>Whether a lobby guide is typing and holds the clicks of the controls it gates.</summary>
    public Func<bool> IsGuideClick { get; set; } = static () => GlobeFunction.HasInstance && GlobeFunction.Instance.isGuideClick;
}
