namespace Engine;

/// <summary>
/// The object layers by name and masks of them. The names are fixed: "ObstacleCollider" must sit
/// at index 9 because the monsters' line-of-sight ray uses the mask 512 by number.
/// </summary>
public struct LayerMask
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int Floor = 8;
    public const int ObstacleCollider = 9;
    public const int Monster = 10;
    public const int Weapon = 11;
    public const int Model = 12;

    private static readonly string[] Names = BuildNames();

    public LayerMask(int mask) => value = mask;

    public int value { get; set; }

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int mask) => new(mask);

    /// <summary>The index of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string layerName)
    {
        for (int i = 0; i < Names.Length; i++)
            if (Names[i].Length > 0 && Names[i] == layerName) return i;
        return -1;
    }

    /// <summary>The name of a layer index, or "" for an unnamed or out-of-range index.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] : "";

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => layer is >= 0 and < 32 && (mask & (1 << layer)) != 0;

    private static string[] BuildNames()
    {
        var names = new string[32];
        Array.Fill(names, "");
        names[Default] = "Default";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[Floor] = "Floor";
        names[ObstacleCollider] = "ObstacleCollider";
        names[Monster] = "Monster";
        names[Weapon] = "Weapon";
        names[Model] = "Model";
        return names;
    }
}

/// <summary>The tags the game gives its objects.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    public const string Monster = "Monster";
    public const string Player = "Player";
    public const string Wall = "Wall";
    public const string MainCamera = "MainCamera";
}
