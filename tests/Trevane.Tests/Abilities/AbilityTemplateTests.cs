/*
 * Checks the effect and scene object templates that the asset manager serves from the built
 * archives. The constructor, run after the base fixture has loaded the shipped tables and set up a
 * hero, switches AssetMgr to bundle mode, so the loads below read the built content. Two tests
 * gather names from the tables and from the preload list and report those that fail to load. The
 * others load templates by name and look at their components and inner references, or bring one to
 * life beside the hero and follow it over some frames.
 */
using System.Numerics;
using Engine;

namespace Trevane.Tests.Abilities;

/// <summary>The built archives hold a working template for every effect the skill and buff rows name, and for the fixed names.</summary>
public sealed class AbilityTemplateTests : AbilityFixture
{
    public AbilityTemplateTests()
    {
        // The path table is cleared before Init, so the bundle mode starts from fresh paths and
        // not from what an earlier test left in static state.
        AB_ResFilePath.Reset();
        AssetMgr.Instance.Init(AssetLoadMode.AssetBundleMode);
    }

    [Fact]
    public void Every_effect_a_skill_or_buff_row_names_is_built()
    {
        // Empty cells mean that a row has no effect there, so they are dropped. Distinct keeps an
        // effect shared by several rows from being loaded again for each of them.
        var names = Skill_Data.DataArray
            .SelectMany(r => r.res1.Append(r.hitSceneEffect).Append(r.hiteffect).Append(r.MuzzleEffect))
            .Concat(Buff_Data.DataArray.SelectMany(b => b.SenderEffect.Concat(b.TargetEffect)))
            .Where(n => n.Length > 0).Distinct().ToList();
        // Without this check, empty tables would give an empty list of missing names and the test
        // would pass having looked at nothing.
        Assert.NotEmpty(names);
        // The missing names are collected first and asserted together, so that one failure lists
        // them all instead of stopping at the first.
        var missing = names.Where(n => AssetMgr.Instance.LoadGameobjFromPool(n) is null).ToList();
        Assert.True(missing.Count == 0, "not built: " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_scene_object_and_effect_the_game_preloads_or_names_by_value_is_built()
    {
        var preloads = LoadingControl.FixedPreloads;
        // Takes the preload list from Drop_coin to its end, so the order of FixedPreloads matters
        // here: a name placed before Drop_coin is not checked. If Drop_coin left the list, IndexOf
        // would give -1, Skip would skip nothing and the whole list would be checked. The appended
        // names are built from talent values, as "effect" plus the number in the row.
        var names = preloads.Skip(Array.IndexOf(preloads, "Drop_coin"))
            .Append("effect2008")
            .Append("effect" + RareTalent_Data.DataDic[2008].Value1)
            .Concat(GeneralTalent_Data.DataArray.Where(t => t.type == (int)TalentType.FullScreenAttack).Select(t => "effect" + t.Value4))
            .Distinct().ToList();
        var missing = names.Where(n => AssetMgr.Instance.LoadGameobjFromPool(n) is null).ToList();
        Assert.True(missing.Count == 0, "not built: " + string.Join(", ", missing));
    }

    /// <summary>
    /// Pairs a template name with a component type that must sit somewhere on it; a renamed
    /// template or a moved script needs its row changed here.
    /// </summary>
    public static TheoryData<string, Type> Wired => new()
    {
        { "Zone_FrostNova", typeof(Colliding) },
        { "Zone_Flame", typeof(Colliding) },
        { "Zone_Starfall", typeof(StarfallColliding) },
        { "Effect_FireField", typeof(GrenadesEffect) },
        { "Bullet_Grenade", typeof(GrenadesBullet) },
        { "Bullet_Rebound", typeof(ReboundBullet) },
        { "Bullet_R4C", typeof(LineBullet) },
        { "IceAuraBuff", typeof(FullScreenHitBuff) },
        { "Zone_LightningRing", typeof(LightningSurroundEffectHit) },
        { "laser003_2", typeof(Colliding) },
        { "chainlightningEmitter", typeof(ChainlightningEmitter) },
        { "chainlightning_2", typeof(ChainLightningBullet) },
        { "ThunderGlobe", typeof(ThunderGlobe) },
        { "effect4005", typeof(ElectricCircleSkill) },
        { "hitRange", typeof(ParticleScript) },
        { "Drop_BigExp", typeof(SceneDropOut) },
        { "Drop_LittleEXP", typeof(SceneDropOut) },
        { "MapRefresh_Blood", typeof(MapRefreshItem) },
        { "FightGetReward", typeof(FightGetRewardCom) },
        { "Drop_coin", typeof(SceneDropOut) },
        { "effect4006", typeof(FullScreenDamage) },
        { "AddBloodEffect", typeof(ParticleScript) }, // the hero shows one at a time, so each must end by itself
        { "AddAttackEffect", typeof(ParticleScript) },
        { "bullet09", typeof(LineBullet) },
        { "Trail", typeof(TrailRenderer) },
    };

    [Theory]
    [MemberData(nameof(Wired))]
    public void Each_template_carries_its_component(string name, Type component)
    {
        var t = AssetMgr.Instance.LoadGameobjFromPool(name);
        Assert.NotNull(t);
        // The search takes in children and inactive objects, because a script may sit below the
        // root or on a part that starts hidden. IsInstanceOfType also accepts a subclass of the
        // named type.
        Assert.NotNull(t.gameObject.GetComponentsInChildren<Component>(true).FirstOrDefault(component.IsInstanceOfType));
    }

    [Fact]
    public void The_templates_wire_their_parts()
    {
        var reward = AssetMgr.Instance.LoadGameobjFromPool("FightGetReward")!.GetComponent<FightGetRewardCom>()!;
        Assert.True(reward.Coin_img is not null && reward.Coin_text is not null && reward.Game_tran != null);
        var ball = AssetMgr.Instance.LoadGameobjFromPool("Zone_LightningRing")!;
        // The hit script's effect must be the template's root transform itself, hence Same and not
        // merely non-null.
        Assert.Same(ball, ball.GetComponentInChildren<LightningSurroundEffectHit>()!.effect);
        Assert.Equal(DropType.LittleEXP, SceneDropOutKind("Drop_LittleEXP"));
        // The ring is loaded with LoadGameobj, not through the pool as the templates above are.
        var ring = AssetMgr.Instance.LoadGameobj("EnergyBallRate")!.GetComponent<EnergyBallRate>()!;
        Assert.NotNull(ring.rateIma);
    }

    [Fact]
    public void Standing_in_an_energy_ball_brings_its_ring_and_leaving_hides_it()
    {
        var ball = new GameObject("EnergyBall");
        // The ball stands 20 units from the hero, who is at the origin, so contact begins only
        // when the hero is moved onto it below.
        ball.transform.position = new Vector3(20, 0, 0);
        ball.AddComponent<SphereCollider>().isTrigger = true;
        var energy = ball.AddComponent<EnergyBall>();
        energy.particleObj = new GameObject("glow");
        // The glow starts hidden, so finding it active later proves that entering the ball
        // switched it on.
        energy.particleObj.SetActive(false);

        Hero.transform.position = ball.transform.position;
        // Contact is noticed as frames run, not when the position is set, so frames must pass
        // after each move.
        Frames(2);
        var ring = energy.bloodNodeComp;
        Assert.NotNull(ring);
        Assert.Equal("EnergyBall_hp", ring.gameObject.name);
        Assert.True(ring.gameObject.activeSelf && energy.particleObj.activeSelf);

        Hero.transform.position = Vector3.Zero;
        Frames(2);
        Assert.False(ring.gameObject.activeSelf || energy.particleObj.activeSelf);
        Assert.Equal(0f, ring.rateIma!.fillAmount);
    }

    /// <summary>
    /// Two distances, because the arc has to stretch in length only: a look that was scaled as a
    /// whole would pass at one distance and be too wide or too thin at the other.
    /// </summary>
    [Theory]
    [InlineData(3f)]
    [InlineData(9f)]
    public void A_built_chain_arc_is_drawn_from_its_source_to_its_monster_at_one_width(float distance)
    {
        var monster = AddMonster(new Vector3(distance, 0, 0));
        var arc = AssetMgr.Instance.LoadGameobjFromPool(ChainLightningBullet.Arc)!.GetComponent<ChainLightningBullet>()!;
        arc.skill = Cast<ChainLightningSkill>(HeroCast(Row(20), monster.transform));
        arc.sendType = ChainLightningBullet.FromHero;
        arc.sendPlayer = Hero.transform;
        arc.hitPlayer = monster.transform;
        // Run comes last, as it draws the arc from the sender and target set above.
        arc.Run(null);

        var look = arc.GetComponentInChildren<SpriteRenderer>()!;
        // The expected ends are read back from the arc and from the monster's hit point. The
        // sprite's Y size is the length between them, and its centre lies halfway: ends at x 0 and
        // 9 would put it at 4.5.
        var from = arc.transform.position;
        var to = SkillHits.HitPoint(monster);
        var middle = look.transform.position;
        Assert.Equal(ContentBuilder.Templates.Abilities.Projectiles.ArcWidth, look.worldSize.X, 2);
        Assert.Equal(Vector3.Distance(from, to), look.worldSize.Y, 2);
        Assert.Equal((from.X + to.X) / 2, middle.X, 2);
        Assert.Equal((from.Z + to.Z) / 2, middle.Z, 2);
    }

    private static DropType SceneDropOutKind(string name) => AssetMgr.Instance.LoadGameobjFromPool(name)!.GetComponent<SceneDropOut>()!.dropType;
}
