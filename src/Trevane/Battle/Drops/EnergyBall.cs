/*
 * Ties a trigger zone to a fill ring on the screen: entry by the player's collider starts the ring
 * from empty and exit stops and hides it. The ring gets a reference to this ball because, once
 * full, it opens the talent choice and destroys both.
 */
using Engine;

namespace Trevane;

/// <summary>An energy ball on the map: standing inside fills its ring; leaving empties it.</summary>
public sealed class EnergyBall : Behaviour
{
    public const string RingName = "EnergyBallRate";

    public EnergyBallRate? bloodNodeComp;
    public GameObject? particleObj;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        // The ring is loaded on the first entry only; later entries reuse it.
        if (bloodNodeComp == null)
        {
            var ring = AssetMgr.Instance.LoadGameobj(RingName);
            if (ring?.GetComponent<EnergyBallRate>() is not { } rate) return;
            ScreenToWorldMgr.Instance.AddChild(ring, true);
            bloodNodeComp = rate;
            rate.energyBall = gameObject;
            ring.gameObject.name = "EnergyBall_hp";
        }
        particleObj?.SetActive(true);
        bloodNodeComp!.gameObject.SetActive(true);
        bloodNodeComp.AddRate(transform);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || bloodNodeComp == null) return;
        particleObj?.SetActive(false);
        bloodNodeComp!.StopRate();
    }
}
