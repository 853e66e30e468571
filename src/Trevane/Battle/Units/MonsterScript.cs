/*
 * Hands the model's animation moments to its Monster, which it looks up on its own object and
 * parents at the first call if none was assigned; without a Monster the calls do nothing.
 */
using Engine;

namespace Trevane;

/// <summary>The monster model's relay: forwards its animation moments to the monster.</summary>
public sealed class MonsterScript : Behaviour
{
    public Monster? monster;

    private Monster? Unit
    {
        get
        {
            if (monster == null) monster = GetComponentInParent<Monster>();
            return monster;
        }
    }

    public void Shot() => Unit?.AttackPlayEvent();

    public void ShotComplete() => Unit?.AttackComplete();

    public void DeadComplete() => Unit?.DeadComplete();

    public void Jump() => Unit?.Jump();

    public void JumpEnd() => Unit?.JumpEnd();

    public void LockEnd() => Unit?.ChargeToPoint();

    public void PushbackComplete() { }
}
