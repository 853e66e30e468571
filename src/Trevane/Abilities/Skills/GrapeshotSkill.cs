/*
 * Fires one volley per attack animation and repeats by answering attackComplete with false.
 * NextVolley turns the hero, counts the volley and starts the attack; Fire shoots when attackPlay
 * arrives. The shared hitCount decides both the next angle and when the skill ends.
 */
using Engine;

namespace Trevane;

/// <summary>
/// Volleys of five bullets 10° apart; between volleys the hero turns by the row's step from
/// world forward and attacks again, so the skill stays the running one until its last volley.
/// </summary>
public sealed class GrapeshotSkill : SkillBase
{
    private const int VolleyBullets = 5;
    private const float VolleySpread = 10f;

    public int hitCount;
    public float addDir;

    public override void Create(SkillSendData data)
    {
        hitCount = 0;
        base.Create(data);
    }

    public override bool Run(SkillRunType runType)
    {
        switch (runType)
        {
            case SkillRunType.createSkill:
                NextVolley();
                return false;
            case SkillRunType.attackPlay:
                Fire();
                return false;
            case SkillRunType.attackComplete:
                // NextVolley has already counted the volley just played: with a row value of 3
                // this sees 1, 2 and then 3, ending after three volleys. A missing value reads as
                // 0 and still gives one volley.
                if (hitCount >= (int)SkillZones.Value(Row, 0)) return true;
                if (skillInfo.player is { } player && player != null) player.playType = PlayerType.none;
                isAttackEvent = false;
                NextVolley();
                return false;
            default:
                return false;
        }
    }

    private void NextVolley()
    {
        var player = skillInfo.player;
        if (player == null) return;
        // Measured from world forward, not from the current facing: a step of 30 gives 0°, 30°,
        // 60°. The cast drops fractions, so 22.5 turns by 22.
        float turn = hitCount * (int)SkillZones.Value(Row, 1);
        GlobeFunction.UpdateRoleToward(player!.transform, System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, Rotation.Euler(0, turn, 0)));
        hitCount++;
        player.Attack();
    }

    private void Fire()
    {
        if (skillInfo.firepoint == null) return;
        var fire = skillInfo.firepoint!;
        if (Row.MuzzleEffect.Length > 0) AddMuzzleEffect(Row.MuzzleEffect, fire, fire.position);
        string shot = SkillZones.FirstRes(Row);
        if (shot.Length > 0)
            AssetMgr.Instance.LoadGameobjFromPool(shot, fire.position, Rotation.LookRotation(skillInfo.attackPoint - fire.position), GamePlayerControl.Current?.transform);
        ScatterBullets(VolleyBullets, VolleySpread);
    }
}
