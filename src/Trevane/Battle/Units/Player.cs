/*
 * Builds the hero from a RoleInfo in InitRole, then works at two rates: Update picks the target
 * and turns the hero each frame, while the coroutine begun in Start ages the buffs about once a
 * second. playType decides which animation changes are let through: Move and Stand leave an attack
 * or death alone, so InitRole resets it before standing. FindMonster fills attackTarget, which the
 * facing code and the skill methods of the same class then read. roleInfo is null until InitRole
 * has run, hence the early returns.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// The hero in the scene: its model, weapon, health bar and effects; movement, facing and the
/// automatic target; one running skill and a queue of one; the hits it takes, its death and what
/// follows it.
/// </summary>
public sealed partial class Player : Behaviour
{
    /// <summary>
    /// These names must match the parameters that UnitAnimations gives the hero's controller.
    /// </summary>
    public const string TypeParam = "type";
    public const string AttackSpeedParam = "attackSpeed";
    public const string MoveDirParam = "moveDir";

    private NavMeshAgent? roleAgent;
    public Animator? roleAni;
    public RoleInfo? roleInfo;
    public PlayerType playType = PlayerType.none;
    public Transform? attackTarget;
    /// <summary>
    /// Written together with attackTarget in FindMonster: true when a monster is in range.
    /// </summary>
    public bool isAttack;
    public RoleScript? roleScript;
    /// <summary>
    /// Created once and kept when InitRole runs again.
    /// </summary>
    private IBloodBar? bloodNodeComp;
    public SkillBase? useSkill;
    /// <summary>
    /// 0 means that nothing is queued.
    /// </summary>
    public int nextSkillID;
    public Dictionary<int, Transform> effects = new();
    public Dictionary<string, Transform> playerEffects = new();
    public int attackPlayCount;
    public Transform? roleNode;
    public Transform? effectNode;
    public bool isUseLaser;
    private GamePlayPanel? hud;

    private static GamePlayerControl? Control => GamePlayerControl.Current;
    private static GreenHandData? Guide => PlayerDataMgr.m_playerDataMain?.greenHandData;

    public void InitRole(RoleInfo roleData, bool isFightChange = false, int createState = 0)
    {
        effects = new Dictionary<int, Transform>();
        roleInfo = roleData;
        var model = AssetMgr.Instance.LoadGameobj("Role_" + roleInfo.ModelID);
        if (model is not null)
        {
            model.SetParent(roleNode != null ? roleNode : transform, false);
            model.localPosition = Vector3.Zero;
            model.localRotation = Quaternion.Identity;
        }
        roleAgent = GetComponent<NavMeshAgent>();
        // An agent off the mesh is warped to the hero's position, because AgentMove uses the agent
        // only while it is on the mesh.
        if (roleAgent is not null && !roleAgent.isOnNavMesh) roleAgent.Warp(transform.position);
        playerEffects = new Dictionary<string, Transform>();
        roleAni = model?.GetComponentInChildren<Animator>();
        roleScript = model?.GetComponentInChildren<RoleScript>();
        if (roleScript is not null)
        {
            // Setting the hero here spares the relay its lookup through the parents.
            roleScript.player = this;
            roleScript.ChangeWeapon(roleInfo.weaponsID);
        }
        roleAni?.SetFloat(AttackSpeedParam, roleInfo.attackSpeed);
        useSkill = null;
        isAttack = false;
        nextSkillID = 0;
        attackPlayCount = 0;
        // A bar from an earlier call is reused, so the Refresh below is what gives it the new
        // role's health.
        bloodNodeComp ??= Control?.unitWidgets?.AddBloodBar(transform, roleInfo.BloodHeight, true, roleInfo.HP, roleInfo.GetHpPro());
        bloodNodeComp?.Refresh(roleInfo.GetHpPro(), roleInfo.HP);
        // Without this reset, Stand would return early for a hero left attacking or dead.
        playType = PlayerType.none;
        Control?.SetExpNode();
        Stand();
        RefreshTalent();
    }

    /// <summary>The run-wide buffs a talent gave every hero of the run.</summary>
    private void RefreshTalent()
    {
        var run = Control?.gamePlayerInfoData;
        if (run is null || roleInfo is null) return;
        foreach (int buffID in new[] { run.isRageForeverBuffID, run.isAllWeaponMaxLvBuffId })
        {
            // An ID of 0 or one without a row adds nothing.
            if (buffID == 0 || Buff_Data.GetDataByID(buffID) is not { } row) continue;
            roleInfo.AddBuff(row);
            foreach (string e in row.SenderEffect) AddBuffEffect(row.BuFFKey, e);
        }
    }

    protected override void Start() => StartCoroutine(EverySecond());

    private IEnumerator EverySecond()
    {
        while (true)
        {
            UpdateBuff();
            roleInfo?.AddCharging(0);
            yield return Waits.Seconds(1f);
        }
    }

    /// <summary>
    /// Expired buffs are gathered first and removed after the loop, so buffDic isn't changed while
    /// it is read. Refresh runs once, however many ended.
    /// </summary>
    private void UpdateBuff()
    {
        if (roleInfo is null) return;
        float now = Time.time;
        var over = new List<BuffInfo>();
        foreach (var buff in roleInfo.buffDic.Values)
        {
            // Buff 1005 gets its closing effect once, at 3 s or less before its end. With endTime
            // 20, a tick at 16.5 leaves 3.5 and does nothing; the tick at 17.5 leaves 2.5 and adds
            // it.
            if (!buff.Update()) over.Add(buff);
            else if (buff.buffData.BuFFKey == 1005 && !buff.isAddEndEffect && buff.endTime - now <= 3f)
            {
                buff.isAddEndEffect = true;
                AddBuffEffect(buff.buffData.BuFFKey, "effect2008");
            }
        }
        foreach (var buff in over)
        {
            // The buff map is keyed by the buff key, which need not be the row ID.
            RemoveBuffEffect(buff.buffData.BuFFKey);
            roleInfo.RemoveBuff(buff.buffData.BuFFKey);
        }
        if (over.Count > 0) roleInfo.Refresh(false);
    }

    protected override void Update()
    {
        // Runs first so that the turn below uses this frame's target.
        FindMonster();
        if (attackTarget != null && useSkill?.Row.isLookToTarget == 3)
        {
            // The height difference is dropped so the hero turns without tilting. Each frame
            // covers a fifth of the remaining turn.
            var look = Rotation.LookRotation(Flat(attackTarget!.position - transform.position));
            transform.rotation = Quaternion.Slerp(transform.rotation, look, 0.2f);
        }
        if (Control?.gamePlayerInfoData.MapItemTran is { } item && item != null && Hud() is { } hud)
            hud.GetArrowDis(item, transform);
    }

    /// <summary>The heads-up display that points at the map item; looked up once it exists.</summary>
    private GamePlayPanel? Hud()
    {
        if (hud == null && UIPanelManager.HasInstance) hud = UIMgr.GetUI<GamePlayPanel>();
        return hud;
    }

    /// <summary>The nearest living monster in attack range; the first found wins a tie.</summary>
    public void FindMonster()
    {
        if (roleInfo is null) return;
        // In this guide state the previous target and isAttack stay as they were.
        if (Guide is { steps: 2, branches: > 1 }) return;
        // No monster within attackDic gives null, which clears both the target and isAttack.
        var best = Monster.FindNearest(transform.position, roleInfo.attackDic);
        attackTarget = best;
        isAttack = best is not null;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>
    /// Keeps the field and the animator in step. The enum's number is what the controller's
    /// conditions compare, so changing a value in PlayerType changes which clip plays.
    /// </summary>
    private void SetType(PlayerType type)
    {
        playType = type;
        roleAni?.SetInteger(TypeParam, (int)type);
    }

    /// <summary>
    /// The state check guards only the animation: during an attack the hero still steps and turns
    /// while the attack clip plays on.
    /// </summary>
    public void Move(Vector3 direction)
    {
        if (playType is not (PlayerType.move or PlayerType.attack or PlayerType.attack2 or PlayerType.dead)) SetType(PlayerType.move);
        AgentMove(direction);
        UpdateRoleToward(direction);
    }

    /// <summary>
    /// Unlike Move, this changes neither the facing nor the move animation.
    /// </summary>
    public void UseSkillAndMove(Vector3 direction, int skillID)
    {
        AgentMove(direction);
        UseSkill(skillID);
    }

    /// <summary>
    /// Only the direction counts, not its length: (3, 0, 4) at moveSpeed 5 and a 0.02 s frame gives
    /// (0.06, 0, 0.08), a step of 0.1. Zero returns early because it can't be normalised.
    /// </summary>
    private void AgentMove(Vector3 direction)
    {
        if (roleInfo is null || direction.LengthSquared() == 0) return;
        var step = Vector3.Normalize(direction) * roleInfo.moveSpeed * Time.deltaTime;
        if (roleAgent is not null && roleAgent.isOnNavMesh) roleAgent.Move(step);
        else transform.position += step;
    }

    public void UpdateRoleToward(Vector3 dir) => GlobeFunction.UpdateRoleToward(transform, dir);

    /// <summary>"moveDir": 1 ahead, 2 back, 3 and 4 the sides, 5 at rest, against where the hero faces.</summary>
    public void SetPlayerDir(Vector3 direction)
    {
        if (direction.LengthSquared() == 0)
        {
            roleAni?.SetFloat(MoveDirParam, 5);
            return;
        }
        Vector3 facing;
        // With a target, the movement is measured against the line to it. Without one, the hero
        // turns to the movement, so facing and direction agree.
        if (attackTarget != null) facing = Vector3.Normalize(attackTarget!.position - transform.position);
        else
        {
            facing = Vector3.Normalize(direction);
            UpdateRoleToward(direction);
        }
        roleAni?.SetFloat(MoveDirParam, MoveDir(facing, direction));
    }

    /// <summary>
    /// Takes the angle on the ground between facing and a non-zero direction. Facing (0, 0, 1), a
    /// direction of (1, 0, 0) is at 90 degrees with cross Y of 1, giving 4; (-1, 0, 0) gives 3 and
    /// (0, 0, -1), at 180, gives 2.
    /// </summary>
    internal static int MoveDir(Vector3 facing, Vector3 direction)
    {
        var f = Flat(facing);
        if (f.LengthSquared() == 0) return 1;
        float cos = Vector3.Dot(Vector3.Normalize(f), Vector3.Normalize(direction));
        // Rounding can push the cosine just past 1, where Acos returns NaN; the clamp prevents
        // that. 57.29578 turns radians into degrees.
        float a = MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 57.29578f;
        if (a <= 45) return 1;
        if (a <= 135) return Vector3.Cross(f, direction).Y > 0 ? 4 : 3;
        return 2;
    }

    /// <summary>
    /// An attack must end through AttackComplete, which clears the state before calling this.
    /// </summary>
    public void Stand()
    {
        if (playType is PlayerType.stand or PlayerType.attack or PlayerType.attack2 or PlayerType.dead) return;
        SetType(PlayerType.stand);
    }

    /// <summary>
    /// Outside a fight the answer is true; in one, a hero with an agent must be on the mesh.
    /// </summary>
    public bool isCanAttack()
    {
        if (Control is not { isFighting: true }) return true;
        return roleAgent is null || roleAgent.isOnNavMesh;
    }

    public void Refresh()
    {
        if (roleInfo is null) return;
        var laser = Control?.gamePlayerInfoData.roleRareTalentData_1008;
        // The laser's speed applies only while its bullet is the weapon's own skill. It goes to
        // the animator alone and leaves roleInfo.attackSpeed unchanged.
        float speed = laser is { isHaveLaserBullet: true } && laser.laserBulletId == roleInfo.weaponsSkillID ? laser.laserAttackSpeed : roleInfo.attackSpeed;
        roleAni?.SetFloat(AttackSpeedParam, speed);
        // The new range takes effect in FindMonster and in the attack point of later skills.
        if (useSkill?.Row.ID == 1008) roleInfo.attackDic = 15;
    }

    public void RefreshBlood() => bloodNodeComp?.Refresh(roleInfo?.GetHpPro() ?? 0, roleInfo?.HP ?? 0);
}
