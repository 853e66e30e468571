using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// Copies a live object tree: the same names, flags, transforms and components, with the
/// components' fields copied. References to objects inside the copied tree point to their copies;
/// references to anything outside (sprites, materials, other scene objects) are shared. Arrays and
/// lists of such values are copied. Fields of other reference types (events, dictionaries, caches)
/// keep what the new component's constructor gave them, and fields marked [NonSerialized] are not
/// copied. Like a template, the copy is built inactive and activated last.
/// </summary>
public static class ObjectCloner
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Dictionary<Type, FieldInfo[]> Plans = new();

    public static GameObject Clone(GameObject original, Transform? parent = null, bool activate = true) =>
        Clone(original, parent, activate, out _);

    /// <summary>The copy of a component: the same component of the copied tree.</summary>
    public static T Clone<T>(T original, Transform? parent = null) where T : Component
    {
        Clone(original.gameObject, parent, true, out var map);
        return (T)map[original];
    }

    internal static GameObject Clone(GameObject original, Transform? parent, bool activate, out Dictionary<object, object> map)
    {
        if (!EngineObject.IsAlive(original)) throw new ArgumentException("cannot copy a destroyed object", nameof(original));
        map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        var root = Mirror(original, null, map, pairs);
        foreach (var (from, to) in pairs) CopyFields(from, to, map);
        if (parent is not null) root.transform.SetParent(parent, false);
        if (activate && original.activeSelf) root.SetActive(true);
        return root;
    }

    private static GameObject Mirror(GameObject source, GameObject? parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var st = source.transform;
        var go = new GameObject(source.name, (Transform)Activator.CreateInstance(st.GetType(), true)!);
        go.SetActive(false);
        go.layer = source.layer;
        go.tag = source.tag;
        if (parent is not null)
        {
            go.transform.SetParent(parent.transform, false);
            if (source.activeSelf) go.SetActive(true);
        }
        var t = go.transform;
        t.localPosition = st.localPosition;
        t.localRotation = st.localRotation;
        t.localScale = st.localScale;
        map[source] = go;
        map[st] = t;
        pairs.Add((st, t));
        foreach (var c in source.Components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var copy = go.AddComponent(c.GetType());
            if (c is Behaviour b && copy is Behaviour cb) cb.enabled = b.enabled;
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var child in st.Children.ToArray())
            if (!child.IsDestroyed) Mirror(child.gameObject, go, map, pairs);
        return go;
    }

    private static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        foreach (var f in Plan(from.GetType()))
        {
            if (TryCopy(f.GetValue(from), map, out var value)) f.SetValue(to, value);
        }
    }

    /// <summary>The fields a copy carries: those the component's own types declare, below the engine's base classes.</summary>
    private static FieldInfo[] Plan(Type type)
    {
        lock (Plans)
        {
            if (Plans.TryGetValue(type, out var plan)) return plan;
            var list = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Transform) && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(EngineObject); t = t.BaseType)
                foreach (var f in t.GetFields(Declared))
                    if (!f.IsDefined(typeof(NonSerializedAttribute), false) && !typeof(Delegate).IsAssignableFrom(f.FieldType) && !f.FieldType.IsPointer)
                        list.Add(f);
            return Plans[type] = list.ToArray();
        }
    }

    private static bool TryCopy(object? value, Dictionary<object, object> map, out object? copy)
    {
        copy = value;
        switch (value)
        {
            case null: return true;
            case string: return true;
            case EngineObject o:
                copy = map.TryGetValue(o, out var mapped) ? mapped : o;
                return true;
            case Array a when IsCopyable(a.GetType().GetElementType()!):
                var arr = Array.CreateInstance(a.GetType().GetElementType()!, a.Length);
                for (int i = 0; i < a.Length; i++) arr.SetValue(Map(a.GetValue(i), map), i);
                copy = arr;
                return true;
            case IList list when value.GetType() is { IsGenericType: true } lt && lt.GetGenericTypeDefinition() == typeof(List<>) && IsCopyable(lt.GetGenericArguments()[0]):
                var l = (IList)Activator.CreateInstance(lt)!;
                foreach (var item in list) l.Add(Map(item, map));
                copy = l;
                return true;
        }
        return value.GetType().IsValueType;
    }

    private static object? Map(object? item, Dictionary<object, object> map) =>
        item is EngineObject o && map.TryGetValue(o, out var mapped) ? mapped : item;

    private static bool IsCopyable(Type element) =>
        element.IsValueType || element == typeof(string) || typeof(EngineObject).IsAssignableFrom(element);
}
