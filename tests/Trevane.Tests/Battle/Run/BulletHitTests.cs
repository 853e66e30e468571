using System.Numerics;
using Engine;

namespace Trevane.Tests.Battle.Run;

/// <summary>The hero's straight bullet against one monster, through the built templates and the physics triggers.</summary>
public sealed class BulletHitTests : RunFixture
{
    private const int BasicBullet = 1101;
    private readonly Monster _monster;
    private readonly Transform _fire;

    public BulletHitTests()
    {
        StartBattle(1002);
        // The hero steps aside so that only the shots of the test reach the monster.
        Control.player!.gameObject.SetActive(false);
        Until(() => LiveMonsters().Count > 0);
        var info = new MonsterInfo();
        info.Init(LiveMonsters()[0].monsterInfo!.dataid);
        _monster = Control.AddMonster(info, new Vector3(0, 0, -12))!;
        _fire = new GameObject("FirePoint").transform;
        Frames(1);
    }

    private int Health => _monster.monsterInfo!.HP;

    /// <summary>One basic bullet from <paramref name="offset"/> (beside the monster, at shot height) aimed at its centre.</summary>
    private void Shoot(Vector3 offset)
    {
        var at = _monster.transform.position + new Vector3(0, 1, 0);
        _fire.position = at + offset;
        var skill = new BulletsSkill();
        skill.Create(new SkillSendData
        {
            attackSenderType = SkillSendData.HeroSender,
            roleInfo = Control.player!.roleInfo,
            skillData = Skill_Data.GetDataByID(BasicBullet)!,
            firepoint = _fire,
            attackPoint = at,
        });
        skill.Run(SkillRunType.attackPlay);
    }

    private static int LiveBullets() => EngineObject.FindObjectsOfType<LineBullet>().Count(b => b.isActiveAndEnabled && b.skill is not null);

    [Theory]
    [InlineData(0f, 0f, -3f)]   // flies a few frames before it meets the monster
    [InlineData(0.2f, 0f, 0f)]  // leaves the gun inside the monster
    public void A_bullet_that_reaches_the_monster_hurts_it_and_goes_back_to_its_pool(float x, float y, float z)
    {
        int before = Health;
        Shoot(new Vector3(x, y, z));
        Assert.Equal(1, LiveBullets());
        Frames(10);
        Assert.Equal(0, LiveBullets());
        Assert.InRange(Health, 1, before - 1);
    }

    [Fact]
    public void A_pooled_bullet_fired_again_into_the_monster_it_just_hit_hurts_it_again()
    {
        Shoot(new Vector3(0.2f, 0, 0));
        Frames(1);
        int afterFirst = Health;
        Assert.True(afterFirst < _monster.monsterInfo!.maxHP);
        Assert.Equal(0, LiveBullets());

        // The next frame's shot takes the same pooled bullet back before the physics steps again.
        Shoot(new Vector3(0.2f, 0, 0));
        Frames(2);
        Assert.True(Health < afterFirst, $"second shot left the monster at {Health}");
    }
}
