namespace Trevane;

/// <summary>The run controller as the lobby and run screens see it.</summary>
public sealed partial class GamePlayerControl : IGamePlayerControl
{
    int[] IGamePlayerControl.roles => roles;
    int IGamePlayerControl.mainSelecteRoleID => mainSelecteRoleID;

    bool IGamePlayerControl.isPause
    {
        get => isPause;
        set => isPause = value;
    }

    bool IGamePlayerControl.isNeedClickPlay
    {
        get => isNeedClickPlay;
        set => isNeedClickPlay = value;
    }

    bool IGamePlayerControl.isSlowMotin => isSlowMotin;

    float IGamePlayerControl.LetGoTime
    {
        get => LetGoTime;
        set => LetGoTime = value;
    }

    bool IGamePlayerControl.HasPlayer => player != null;
    GamePlayerInfoData? IGamePlayerControl.gamePlayerInfoData => gamePlayerInfoData;
    MonsterInfo? IGamePlayerControl.BossInfo => BossInfo();

    void IGamePlayerControl.InitInFight(Engine.VariableJoystick joystick) => InitInFight(joystick);

    /// <summary>A new run starts with its map items reset.</summary>
    void IGamePlayerControl.ResetMapItems() => MapRefreshMgr.Instance.Init();

    /// <summary>The display's switch button: the next living hero takes over.</summary>
    void IGamePlayerControl.ChangeRole(int index) => ChangeRole(false);
}

/// <summary>The run controller as the boss-kill camera move sees it.</summary>
public sealed partial class GamePlayerControl : IBossKillHost
{
    bool IBossKillHost.isFreeTalent => isFreeTalent;

    bool IBossKillHost.isSlowMotin
    {
        get => isSlowMotin;
        set => isSlowMotin = value;
    }

    float IBossKillHost.LetGoTime
    {
        get => LetGoTime;
        set => LetGoTime = value;
    }

    void IBossKillHost.ShowFreeTalent() => ShowTalentChoose();
}
