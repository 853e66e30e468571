using System.Collections;
using Engine;

namespace Trevane;

/// <summary>
/// The pooled level-up effect at the hero: each spawn asks for one talent choice 2.6 s later
/// (none once the run has ended) and goes back to its pool after 10 s, following the hero meanwhile.
/// </summary>
public sealed class RoleLevelUP : Behaviour
{
    public const float ChoiceDelay = 2.6f;
    public const float LifeTime = 10f;

    public bool isShowTalentChoose;

    protected override void OnEnable()
    {
        isShowTalentChoose = false;
        StopAllCoroutines();
        StartCoroutine(After(ChoiceDelay, AddShowTalentChoose));
        StartCoroutine(After(LifeTime, () =>
        {
            StopAllCoroutines();
            PoolMgr.Instance.Despawn(transform);
        }));
    }

    private static IEnumerator After(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    protected override void Update()
    {
        var control = GamePlayerControl.Current;
        if (control is { isFighting: true } && control.player != null) transform.position = control.player!.transform.position;
    }

    public void AddShowTalentChoose()
    {
        var control = GamePlayerControl.Current;
        if (control is null || control.gamePlayerInfoData.isEnd || isShowTalentChoose) return;
        isShowTalentChoose = true;
        if (PlayerDataMgr.m_playerDataMain?.greenHandData is { steps: 2, branches: 1 }) control.screens?.AddTalentBuffPanel();
        else control.ShowTalentChoose();
    }
}
