using System.Collections;
using Engine;

namespace Trevane;

/// <summary>Returns an effect to its pool after its set time, or when its particles stop, once per life.</summary>
public sealed class ParticleScript : Behaviour
{
    public float endTime;
    public bool isDespawn;

    protected override void OnEnable() => Init();

    public void Init()
    {
        isDespawn = false;
        if (endTime == 0) return;
        StopAllCoroutines();
        StartCoroutine(End());
    }

    public IEnumerator End()
    {
        yield return new WaitForSeconds(endTime);
        Despawn();
    }

    private void OnParticleSystemStopped() => Despawn();

    public void Despawn()
    {
        if (isDespawn) return;
        isDespawn = true;
        SkillHits.Despawn(transform);
    }
}
