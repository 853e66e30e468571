using System.Collections;
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>The per-frame steering from the joystick and the tutorial's gate on it.</summary>
public sealed partial class GamePlayerControl
{
    public const float RunSoundInterval = 0.5f;
    public const float RestBeforeSlowMotion = 0.8f;

    /// <summary>The pause mask hears the stick every frame: its flag is boxed once, not on every send.</summary>
    private static class Boxed
    {
        public static readonly object True = true, False = false;
    }

    protected override void Update()
    {
        if (!GreenHand() || player == null || gamePlayerInfoData.isEnd) return;
        var hero = player!;
        if (hero.playType == PlayerType.dead || !hero.isCanAttack()) return;
        if (joystick == null)
        {
            if (hero.isAttack) hero.UseSkill(0);
            else hero.Stand();
            return;
        }
        if (!isPause && Input.GetMouseButtonDown(0)) isNeedClickPlay = false;
        // A run paused for a screen reads the stick as at rest: a key or finger still held would
        // otherwise walk the hero and let the display start time again under the screen.
        float h = isPause ? 0 : joystick!.Horizontal, v = isPause ? 0 : joystick!.Vertical;
        var direction = Vector3.UnitZ * v + Vector3.UnitX * h;
        if ((h == 0 && v == 0) || direction == Vector3.Zero)
        {
            hero.SetPlayerDir(Vector3.Zero);
            if (hero.isAttack) hero.UseSkill(0);
            else hero.Stand();
            if (isPause) return;
            LetGoTime += Time.deltaTime;
            if (LetGoTime >= RestBeforeSlowMotion) EventMgr.Instance.SendEvent(EventKeyData.ShowPauseMask, Boxed.False);
            return;
        }
        LetGoTime = 0;
        if (Time.time >= moveTime)
        {
            moveTime = Time.time + RunSoundInterval;
            if (MusicMgr.HasInstance) MusicMgr.Instance.PlayMusicEff("RoleRun");
        }
        hero.SetPlayerDir(direction);
        if (hero.isAttack || hero.playType == PlayerType.attack) hero.UseSkillAndMove(direction, 0);
        else hero.Move(direction);
        EventMgr.Instance.SendEvent(EventKeyData.ShowPauseMask, Boxed.True);
    }

    /// <summary>The tutorial's gate: false holds the stick; some lessons open on the player's first tap.</summary>
    public bool GreenHand()
    {
        if (Guide is not { } guide) return true;
        bool tap = Input.GetMouseButtonDown(0);
        switch (guide.steps, guide.branches)
        {
            case (1, 2 or 7 or 11):
            case (2, 2):
                return false;
            case (1, 3):
                if (!tap) return false;
                screens?.RemoveGreenHandMask(true);
                guide.branches = 4;
                StartCoroutine(PlayerLearnMove());
                return true;
            case (1, 8):
                if (!tap) return false;
                screens?.RemoveGreenHandMask(false);
                guide.branches = 9;
                return true;
            case (1, 12):
                if (!tap) return false;
                screens?.RemoveGreenHandMask(false);
                guide.steps = 2;
                guide.branches = 1;
                return true;
            case (2, 3):
                if (!tap) return false;
                screens?.RemoveGreenHandMask(false);
                guide.steps = 2;
                guide.branches = 4;
                ShowTalentChoose();
                return true;
            default:
                return true;
        }
    }

    private static IEnumerator PlayerLearnMove()
    {
        yield return new WaitForSeconds(1f);
        if (Guide is { } guide) guide.branches = 5;
    }
}
