using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent. The model is y up,
/// +z up the screen, +x right; a positive yaw turns +z toward +x; angles are degrees.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Quaternion _localRotation = Quaternion.Identity;

    public Vector3 localPosition { get; set; }
    public Vector3 localScale { get; set; } = Vector3.One;

    public Quaternion localRotation
    {
        get => _localRotation;
        set => _localRotation = SafeNormalize(value);
    }

    public Vector3 localEulerAngles
    {
        get => Rotation.ToEuler(_localRotation);
        set => _localRotation = Rotation.Euler(value);
    }

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public ReadOnlyItemCollection<Transform> Children => new(_children);
    internal List<Transform> ChildList => _children;
    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Vector3 position
    {
        get => _parent is null ? localPosition : _parent.TransformPoint(localPosition);
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => _parent is null ? _localRotation : _parent.rotation * _localRotation;
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Rotation.ToEuler(rotation);
        set => rotation = Rotation.Euler(value);
    }

    public Vector3 lossyScale => _parent is null ? localScale : _parent.lossyScale * localScale;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 p)
    {
        GetWorld(out var position, out var rotation, out var scale);
        return position + Vector3.Transform(p * scale, rotation);
    }

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        GetWorld(out var position, out var rotation, out var s);
        var local = Vector3.Transform(p - position, Quaternion.Inverse(rotation));
        return new Vector3(Div(local.X, s.X), Div(local.Y, s.Y), Div(local.Z, s.Z));
    }

    /// <summary>
    /// Position, rotation and scale in the world in one walk up the parents, each reckoned exactly
    /// as its own property reckons it: the properties one by one would walk the chain again for
    /// every level, which a deep object pays for many times over.
    /// </summary>
    internal void GetWorld(out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        if (_parent is null)
        {
            position = localPosition;
            rotation = _localRotation;
            scale = localScale;
            return;
        }
        _parent.GetWorld(out var pp, out var pr, out var ps);
        position = pp + Vector3.Transform(localPosition * ps, pr);
        rotation = pr * _localRotation;
        scale = ps * localScale;
    }

    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    /// <summary>Moves in world space, or along the object's own axes when asked.</summary>
    public void Translate(Vector3 delta, bool selfSpace = true) =>
        position += selfSpace ? TransformDirection(delta) : delta;

    public void Rotate(Vector3 axis, float degrees, bool selfSpace = true)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Rotation.Deg2Rad);
        localRotation = selfSpace ? _localRotation * q : q * _localRotation;
    }

    public void LookAt(Vector3 worldPoint)
    {
        var dir = worldPoint - position;
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = Rotation.LookRotation(dir);
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, _parent)) return;
        for (var t = newParent; t is not null; t = t._parent)
            if (ReferenceEquals(t, this)) throw new InvalidOperationException("a transform cannot be its own ancestor");

        bool wasActive = gameObject.activeInHierarchy;
        Vector3 pos = position; Quaternion rot = rotation; Vector3 scale = lossyScale;
        _parent?.RemoveChild(this);
        _parent = newParent;
        newParent?._children.Add(this);
        if (newParent is not null)
        {
            // A child lives and dies with its parent's scene.
            gameObject.KeptAcrossLoads = false;
            gameObject.Scene = newParent.gameObject.Scene;
        }
        if (worldPositionStays)
        {
            position = pos;
            rotation = rot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        OnParentChanged();
        bool nowActive = gameObject.activeInHierarchy;
        if (wasActive != nowActive) gameObject.Runtime.Lifecycle.HierarchyActivationChanged(gameObject, nowActive);
    }

    protected virtual void OnParentChanged() { }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        _parent.RemoveChild(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct child by name, or a descendant by a path such as "DebugPanel/Btns".</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            if (current is null) return null;
            Transform? next = null;
            foreach (var c in current._children)
                if (c.gameObject.name == part) { next = c; break; }
            current = next;
        }
        return current;
    }

    internal void DetachFromParentOnDestroy()
    {
        _parent?.RemoveChild(this);
        _parent = null;
    }

    /// <summary>
    /// Takes a child off the list, searching from the end: what leaves is most often what came
    /// last (a pooled effect returned soon after it was spawned), and a crowd's parent holds thousands.
    /// </summary>
    private void RemoveChild(Transform child)
    {
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_children[i], child)) continue;
            _children.RemoveAt(i);
            return;
        }
    }

    internal override void Attach(GameObject owner) => base.Attach(owner);

    private static float Div(float a, float b) => b == 0 ? 0 : a / b;

    private static Quaternion SafeNormalize(Quaternion q)
    {
        float len = q.Length();
        return len < 1e-9f ? Quaternion.Identity : Quaternion.Multiply(q, 1f / len);
    }
}
