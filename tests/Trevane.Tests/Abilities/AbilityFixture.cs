using System.Numerics;
using Engine;
using Trevane.Tests.Content.Tables;

namespace Trevane.Tests.Abilities;

/// <summary>
/// A small battle through real scene objects: a run controller with the shipped tables, one
/// hero and monsters built in place (a body collider, run data, no model), and pooled templates
/// made in code for the effects, projectiles and zones a test needs. Time moves by whole frames.
/// </summary>
public abstract class AbilityFixture : GameFixture, IDisposable
{
    protected readonly GamePlayerControl Control;
    protected readonly Player Hero;
    protected readonly Transform FirePoint;
    private readonly List<Skill_Data> _rows = new();

    protected AbilityFixture()
    {
        Assert.Empty(ShippedData.LoadAll());
        TestPlayers.NewPlayerPastTutorial();

        var floor = new GameObject(GrenadesBullet.FloorName) { layer = LayerMask.Floor };
        floor.transform.position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);

        Control = new GameObject("GamePlayerControl").AddComponent<GamePlayerControl>();
        Control.isFighting = true;
        Run.Init([1002]);
        var role = Run.SelectRole()!;
        role.critRate = 0;
        role.HP = role.maxHP = 1000;

        var heroObject = new GameObject("Player") { tag = Tags.Player };
        heroObject.AddComponent<SphereCollider>().radius = 0.5f;
        Hero = heroObject.AddComponent<Player>();
        Hero.InitRole(role);
        Control.player = Hero;
        FirePoint = new GameObject("firepoint").transform;
        FirePoint.SetParent(Hero.transform, false);
        FirePoint.localPosition = new Vector3(0, 1, 0.5f);
    }

    protected GamePlayerInfoData Run => Control.gamePlayerInfoData;
    protected RoleInfo HeroInfo => Hero.roleInfo!;

    protected void Frames(int count)
    {
        for (int i = 0; i < count; i++) Host.Step();
    }

    /// <summary>Frames until this much game time has passed from now.</summary>
    protected void Seconds(float seconds)
    {
        float end = Time.time + seconds;
        while (Time.time < end - 1e-4f) Host.Step();
    }

    /// <summary>A monster standing at a point: a body on the monster layer and its run data.</summary>
    protected Monster AddMonster(Vector3 at, int hp = 100000, bool boss = false)
    {
        var go = new GameObject("Monster") { tag = Tags.Monster, layer = LayerMask.Monster };
        go.transform.position = at;
        var body = go.AddComponent<SphereCollider>();
        body.radius = 0.6f;
        body.center = new Vector3(0, 1, 0);
        var monster = go.AddComponent<Monster>();
        var info = new MonsterInfo
        {
            monsterID = Run.GetNewMonsterID(),
            HP = hp,
            maxHP = hp,
            attack = 10,
            hitY = 1,
            monsterType = boss ? MonsterInfo.BossType : 1,
        };
        info.monsterSrc = monster;
        monster.monsterInfo = info;
        return monster;
    }

    protected static int Lost(Monster m) => m.monsterInfo!.maxHP - m.monsterInfo.HP;

    /// <summary>A skill row of a type with the fields a test sets; it is also put in the table for lookups by ID.</summary>
    protected Skill_Data Row(int type, Action<Skill_Data>? set = null, int id = 0)
    {
        var row = new Skill_Data { ID = id != 0 ? id : 9000 + _rows.Count, SkillType = type, SkillHitMultiple = 1, minHitDicAttack = 3, MoveSpeed = 1 };
        set?.Invoke(row);
        _rows.Add(row);
        TableData<Skill_Data>.Fill(TableData<Skill_Data>.DataArray.Where(r => r.ID != row.ID).Append(row).ToArray());
        return row;
    }

    protected SkillSendData HeroCast(Skill_Data row, Transform? target = null) => new()
    {
        attackSenderType = SkillSendData.HeroSender,
        player = Hero,
        roleInfo = HeroInfo,
        skillData = row,
        sender = Hero.transform,
        firepoint = FirePoint,
        attackTarget = target,
        attackPoint = Hero.transform.position + Hero.transform.forward * 6,
    };

    protected SkillSendData MonsterCast(Monster caster, Skill_Data row) => new()
    {
        attackSenderType = SkillSendData.MonsterSender,
        monster = caster,
        monsterInfo = caster.monsterInfo,
        skillData = row,
        sender = caster.transform,
        firepoint = caster.transform,
        attackTarget = Hero.transform,
        attackPoint = Hero.transform.position,
    };

    protected static T Cast<T>(SkillSendData data) where T : SkillBase
    {
        var skill = (T)SkillTypes.New(data.skillData.SkillType)!;
        skill.Create(data);
        return skill;
    }

    /// <summary>A pooled template with a trigger sphere and the given components.</summary>
    protected static void Template(string name, float radius, params Action<TemplateNode>[] add)
    {
        var node = new TemplateNode(name);
        if (radius > 0) node.With<SphereCollider>(c => c.Set("isTrigger", true).Set("radius", radius));
        foreach (var a in add) a(node);
        PoolMgr.Instance.CreatePool(new Template(name, node));
    }

    protected static Action<TemplateNode> With<T>(Action<TemplateComponent>? set = null) where T : Component =>
        n => n.With<T>(set);

    /// <summary>Live objects of a pooled template.</summary>
    protected static int Spawned(string name) =>
        PoolMgr.Instance.Pool.GetPool(name)?.spawnedCount ?? 0;

    public new void Dispose()
    {
        GameStatics.Reset();
        ShippedData.LoadAll();
        base.Dispose();
        GC.SuppressFinalize(this);
    }
}
