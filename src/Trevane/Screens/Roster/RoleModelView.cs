using Engine;

namespace Trevane;

/// <summary>
/// Gives back a hero model view: the weapon, the model and the holder each go back to their own
/// pool, so that the next view starts empty and no pool keeps a piece it believes is still out.
/// Each piece keeps its own local size: taken out from under the interface's scale first, it
/// would carry that scale into its next use.
/// </summary>
public static class RoleModelView
{
    public static void Release(GameObject holder)
    {
        if (holder.transform.Find("ModelNode") is { } node)
            foreach (var model in node.Children.ToArray())
            {
                if (model.GetComponentInChildren<RoleScript>() is { WeaponParent: { } weapons })
                    foreach (var weapon in weapons.Children.ToArray()) GiveBack(weapon);
                GiveBack(model);
            }
        GiveBack(holder.transform);
    }

    private static void GiveBack(Transform piece)
    {
        var pools = PoolMgr.Instance;
        if (pools.Pool.IsSpawned(piece)) pools.Despawn(piece);
        else EngineObject.Destroy(piece.gameObject);
    }
}
