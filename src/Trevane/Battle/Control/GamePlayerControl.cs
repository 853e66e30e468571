using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// The run controller, one per load of the lobby scene: it owns the run state, makes and replaces
/// the hero object, steers it from the joystick, runs the once-a-second wave check, brings in the
/// monsters and bosses the stage asks for, receives every kill, and ends the run once.
/// </summary>
public sealed partial class GamePlayerControl : Singleton<GamePlayerControl>, IRunControl
{
    public Player? player;
    public Joystick? joystick;
    public int[] roles = new int[3];
    public int mainSelecteRoleID;
    public bool isPause;
    public bool isNeedClickPlay;
    public Dictionary<int, bool> weaponIdDic = new();
    public bool isSlowMotin;
    public float LetGoTime;
    public float moveTime;
    public int addHpCount;
    public int addHpTimeCount;

    /// <summary>The display's screens, the unit widgets and the experience drops, registered by their owners.</summary>
    public IRunScreens? screens;
    public IUnitWidgets? unitWidgets;
    public IExpDrops? expDrops;

    public GamePlayerInfoData gamePlayerInfoData { get; private set; } = new();
    public bool isFighting { get; set; }

    /// <summary>The controller of the running battle, if it is this component.</summary>
    public static GamePlayerControl? Current => BattleContext.Current.control as GamePlayerControl;

    /// <summary>The tutorial record while the first-run lessons are switched on; otherwise no tutorial runs.</summary>
    private static GreenHandData? Guide => LobbyLinks.Current.TutorialReady ? PlayerDataMgr.m_playerDataMain?.greenHandData : null;

    protected override void Awake()
    {
        UnitAnimations.Register();
        BattleContext.Current.control = this;
        RunScreensLink.Current.control = this;
        AutoSetActive.HeroHasTarget = HeroHasTarget;
        AttachTalents();
    }

    /// <summary>Whether the active hero of the running controller aims at a monster.</summary>
    private static bool HeroHasTarget() => Current?.player is { } hero && hero != null && hero.attackTarget != null;

    protected override void OnDestroy()
    {
        var context = BattleContext.Current;
        if (ReferenceEquals(context.control, this)) context.control = null;
        var screensLink = RunScreensLink.Current;
        if (ReferenceEquals(screensLink.control, this)) screensLink.control = null;
        DetachTalents();
    }

    public bool TryGetPlayerPoint(out Vector3 point)
    {
        point = player != null ? player!.transform.position : default;
        return player != null;
    }

    public bool IsPlayerDead => player != null && player!.playType == PlayerType.dead;

    public RoleInfo? SelectRole() => gamePlayerInfoData.SelectRole();

    public int GetUseSkillID() => gamePlayerInfoData.GetUseSkillID();

    public float SkillPro() => gamePlayerInfoData.SkillPro();

    public int ChargingCount() => gamePlayerInfoData.ChargingCount();

    public void RefreshPlayer()
    {
        if (player != null) player!.Refresh();
    }

    public string GetRandMapID() => gamePlayerInfoData.levelInfo?.GetRandMapID() ?? "";

    public float GetGameTime() => Time.time;

    public void AddTeamMonsterInfo(List<PointMonsterInfo> list) => gamePlayerInfoData.AddTeamMonsterInfo(list);

    public void AddMapRefreshInfo(List<Vector3> points) => gamePlayerInfoData.AddMapRefreshInfo(points);

    public void CheckCreateMonster(string mapID, Vector2 point) => gamePlayerInfoData.CheckCreateMonster(mapID, point);

    public SkillBase? CreateSkill(SkillSendData data) => SkillFactory.CreateSkill(data);

    public void PlayerStand()
    {
        if (player != null) player!.Stand();
    }

    /// <summary>The level-up effect at the hero; it opens the talent choice a moment later.</summary>
    public void ShowRoleLevelUP()
    {
        if (player == null) return;
        AssetMgr.Instance.LoadGameobjFromPool("RoleLevelUP", player!.transform.position, Quaternion.Identity, transform);
    }

    public void ShowAddExp(int addExp)
    {
        if (player != null) unitWidgets?.AddExp(player!.transform, addExp);
    }

    /// <summary>A text over the active hero.</summary>
    public void ShowPlayerStateChange(string showStr, bool IsADD)
    {
        if (player == null) return;
        unitWidgets?.ShowPlayerState(player!.transform, showStr, IsADD, SelectRole()?.BloodHeight ?? 0);
    }

    public void SetExpNode()
    {
        if (!isFighting || player == null) return;
        unitWidgets?.AttachExpBar(player!.transform, SelectRole()?.BloodHeight ?? 0);
    }

    /// <summary>A killed monster's experience: as a drop when the map has a drop manager, else straight to the run.</summary>
    public void DropExp(Transform monster, int amount, bool isBig)
    {
        if (expDrops is not null) expDrops.DropExp(monster, amount, isBig);
        else gamePlayerInfoData.AddRoleExp(amount);
    }
}
