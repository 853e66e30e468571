using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>The two kinds of run, the hero object, hero switches and resurrection.</summary>
public sealed partial class GamePlayerControl
{
    public const int TutorialHeroID = 1008;

    /// <summary>The background run behind the lobby: the current hero on a fresh run state, monsters walking about.</summary>
    public void InitInMain()
    {
        int current = PlayerDataMgr.m_playerDataBasic?.curRoleId ?? 0;
        roles = [current, 0, 0];
        mainSelecteRoleID = current;
        isFighting = false;
        if (Guide is { steps: <= 2 }) roles[0] = TutorialHeroID;
        EventMgr.Instance.SendEvent(EventKeyData.SelectRoleOK, mainSelecteRoleID);
        gamePlayerInfoData = new GamePlayerInfoData();
        gamePlayerInfoData.Init([current]);
        gamePlayerInfoData.InitLevelInfo();
        gamePlayerInfoData.Play();
        if (gamePlayerInfoData.SelectRole() is { } role) CreatePlayer(role);
        RestartWaveCheck();
    }

    /// <summary>The battle on the running map: the line-up's heroes, the stage's first refill, the wave check anew.</summary>
    public void InitInFight(Joystick? stick)
    {
        isFighting = true;
        isPause = false;
        joystick = stick;
        screens ??= new PanelRunScreens();
        var lineUp = roles.Where(id => id != 0).ToList();
        weaponIdDic = new Dictionary<int, bool>();
        foreach (var row in WeaponsLevel_Data.DataArray) weaponIdDic[row.SkillID] = true;
        gamePlayerInfoData.Init(lineUp);
        gamePlayerInfoData.Begin();
        SpreadLobbyCrowd();
        RestartWaveCheck();
    }

    /// <summary>
    /// The lobby's monsters carry into the battle, but nothing hurts them in the lobby, so by the
    /// time the player presses play the whole wave may stand on the hero and the run would be
    /// lost before the first tap. They step back to the ring a refill places monsters on, so the
    /// battle opens as every refill does.
    /// </summary>
    private void SpreadLobbyCrowd()
    {
        if (!TryGetPlayerPoint(out var hero)) return;
        var crowd = GetComponentsInChildren<Monster>().Where(m => m.monsterInfo is { IsBoss: false } && m.monsterType != MonsterType.dead);
        LevelInfo.StepBackToRefillRing(crowd, hero);
    }

    public void Play()
    {
        gamePlayerInfoData.Play();
        if (gamePlayerInfoData.SelectRole() is { } role) CreatePlayer(role);
    }

    private void RestartWaveCheck()
    {
        StopAllCoroutines();
        StartCoroutine(WaveCheck.IECheckCreateMonster(this));
    }

    /// <summary>Replaces the hero object with one for <paramref name="roleInfo"/> where the old one stood.</summary>
    public void CreatePlayer(RoleInfo roleInfo)
    {
        if (player != null)
        {
            gamePlayerInfoData.playerPoint = player!.transform.position;
            player.DestroyPlayer();
            player = null;
        }
        var hero = AssetMgr.Instance.LoadGameobj(isFighting ? "Player" : "Player1");
        if (hero is null)
        {
            Debug.LogError("The hero template is missing");
            return;
        }
        hero.gameObject.name = "Player";
        hero.SetParent(transform, false);
        hero.position = gamePlayerInfoData.playerPoint;
        player = hero.GetComponent<Player>();
        player?.InitRole(roleInfo);
        (BattleContext.Current.cameraControl as IRunCamera)?.Init(hero);
        if (PlayerDataMgr.m_playerDataBasic is { } basic)
        {
            basic.curRoleId = roleInfo.roleID;
            PlayerDataMgr.SaveBasicData();
        }
    }

    public void ChangeMainSceneRole(int roleID)
    {
        mainSelecteRoleID = roleID;
        CreatePlayer(gamePlayerInfoData.GetRoleInfo(roleID));
    }

    public void RefreshPlayerModel() => ChangeMainSceneRole(mainSelecteRoleID);

    public void MainUIUpRoleRefreshPlayerHP()
    {
        if (player == null || player!.roleInfo is not { } info) return;
        info.Refresh(false);
        info.HP = info.maxHP;
        player.RefreshBlood();
    }

    /// <summary>The next living hero takes over (the same one again when no other lives).</summary>
    public void ChangeRole(bool isDeadChangeRole)
    {
        gamePlayerInfoData.ChangeRole(isDeadChangeRole);
        if (gamePlayerInfoData.SelectRole() is { } role) CreatePlayer(role);
        EventMgr.Instance.SendEvent(EventKeyData.RoleChange, null);
    }

    public void Resurgence()
    {
        if (gamePlayerInfoData.SelectRole() is { } role) CreatePlayer(role);
        EventMgr.Instance.SendEvent(EventKeyData.RoleChange, null);
    }
}
