using System.Globalization;
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// Global functions placed in the scene: number abbreviations, heading toward a direction, segment
/// intersection, and values shared with the battle and the tutorial.
/// </summary>
public sealed class GlobeFunction : Singleton<GlobeFunction>
{
    /// <summary>The frozen look of a monster under ice; set by the scene.</summary>
    public object? freezeMat;
    public Color beHitColor = new(1f, 0.35f, 0.35f, 1f);
    public int showRoleNum;
    public bool isGuideClick;
    public string numStr = "";

    public static readonly string[] NumStrUnit = ["", "K", "M", "B", "T", "q", "Q", "s", "S"];

    public string NumberExtension(int num) => NumberExtension((double)num);

    /// <summary>
    /// 999 → "999", 1000 → "1,000", 100000 → "100.00K", 1999999 → "1.99M": digits are cut, never
    /// rounded. Only the whole part is shown, so fractional gold never breaks the pattern.
    /// </summary>
    public string NumberExtension(double num)
    {
        numStr = Abbreviate(num);
        return numStr;
    }

    public static string Abbreviate(double num)
    {
        if (double.IsNaN(num) || double.IsInfinity(num)) return "0";
        string sign = num < 0 ? "-" : "";
        string s = Math.Floor(Math.Abs(num)).ToString("F0", CultureInfo.InvariantCulture);
        int len = s.Length;
        if (len <= 3) return sign + s;
        if (len <= 5) return sign + s.Insert(len - 3, ",");
        int r = (len - 3) % 3;
        int u = 1 + (len - 3) / 3 - (r == 0 ? 1 : 0);
        if (u >= NumStrUnit.Length) return sign + s[..(len - 24)] + NumStrUnit[^1]; // beyond the units: whole multiples of the last
        string h = s[..3], f = s.Substring(3, 2);
        string body = r switch
        {
            0 => h + "." + f,
            1 => h[..1] + "." + h[1..],
            _ => h[..2] + "." + h[2] + f[0],
        };
        return sign + body + NumStrUnit[u];
    }

    public static void SetLayerRecursively(GameObject go, int layer)
    {
        go.layer = layer;
        foreach (var child in go.transform.Children) SetLayerRecursively(child.gameObject, layer);
    }

    /// <summary>Turns <paramref name="tra"/> to the heading of <paramref name="dir"/> in the ground plane.</summary>
    public static void UpdateRoleToward(Transform tra, Vector3 dir)
    {
        float angle;
        if (dir.Z != 0)
        {
            angle = MathF.Atan(dir.X / dir.Z) * 57.29578f;
            if (dir.Z < 0) angle += 180f;
        }
        else angle = dir.X > 0 ? 90f : -90f;
        tra.localEulerAngles = new Vector3(0, angle, 0);
    }

    /// <summary>Where the segments AB and CD cross, when they properly do.</summary>
    public static bool SegmentsInterPoint(Vector2 a, Vector2 b, Vector2 c, Vector2 d, out Vector2 IntrPos)
    {
        IntrPos = default;
        if (Cross(b - a, c - a) * Cross(b - a, d - a) >= 0) return false;
        if (Cross(d - c, a - c) * Cross(d - c, b - c) >= 0) return false;
        float t = Cross(a - c, d - c) / Cross(d - c, b - a);
        IntrPos = a + (b - a) * t;
        return true;
    }

    /// <summary>
    /// The lobby's hero model holder: a pooled "ModelUI" whose "ModelNode" carries the hero model
    /// with its weapon, on the model layer, under <paramref name="parentTrans"/>.
    /// </summary>
    public static Transform? GetRoleModel(Transform parentTrans, int roleID, int weaponID)
    {
        UnitAnimations.Register();
        var holder = AssetMgr.Instance.LoadGameobjFromPool("ModelUI");
        var node = holder?.Find("ModelNode");
        if (holder is null || node is null) return holder;
        var model = AssetMgr.Instance.LoadGameobjFromPool("Role_" + roleID);
        if (model is not null)
        {
            model.GetComponentInChildren<RoleScript>()?.ChangeWeapon(weaponID);
            model.SetParent(node, false);
            model.localPosition = new Vector3(0, 0, 20);
            model.localRotation = new Quaternion(0, 1, 0, 0);
            SetLayerRecursively(model.gameObject, LayerMask.Model);
        }
        holder.SetParent(parentTrans, false);
        holder.localPosition = Vector3.Zero;
        holder.GetComponent<ModelViewKeeper>()?.Keep();
        if (holder.GetComponentInChildren<Camera>() is { } camera) camera.transform.position = Vector3.Zero;
        return holder;
    }

    /// <summary>Gives the hero under the holder's "ModelNode" the weapon.</summary>
    public static void ChangeWeapon(Transform ModelUI, int weaponID) =>
        ModelUI.Find("ModelNode")?.GetComponentInChildren<RoleScript>()?.ChangeWeapon(weaponID);

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public static void Log(string text) => Debug.Log(text);
}
