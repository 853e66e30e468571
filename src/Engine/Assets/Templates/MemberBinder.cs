/*
 * Turns template values into the .NET types that members declare and writes them by reflection.
 * TrySet looks the member up through Member, converts with TryConvert and only then calls the
 * setter, so a value that does not fit leaves the target untouched. TryConvert and TryConvertList
 * call each other for nested lists and ask the caller's IResolver for nodes and assets. A missing
 * member or an unsuitable value comes back as text, so the caller can report it and go on. Member
 * lookups are kept in one static cache, guarded by a lock.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;

namespace Engine;

/// <summary>Sets a component's field or settable property by name from a template value.</summary>
internal static class MemberBinder
{
    /// <summary>
    /// Non-public members are included, so a template can set private fields; static members are
    /// not found.
    /// </summary>
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// A null entry records that the type has no such member, so a miss is also searched for just
    /// once.
    /// </summary>
    private static readonly Dictionary<(Type, string), (Type Type, Action<object, object?> Set)?> Cache = new();

    /// <summary>Turns node references and asset references into objects.</summary>
    internal interface IResolver
    {
        GameObject? Node(string path);
        object? Asset(string archive, string asset, Type type);
    }

    /// <summary>
    /// Returns null on success and an error text otherwise.
    /// </summary>
    public static string? TrySet(object target, string member, TemplateValue value, IResolver resolver)
    {
        var m = Member(target.GetType(), member);
        if (m is null) return $"{target.GetType().Name} has no settable member {member}";
        if (!TryConvert(value, m.Value.Type, resolver, out var converted, out var error)) return $"{member}: {error}";
        // An exception thrown inside a property setter arrives wrapped in a
        // TargetInvocationException, so the inner message is the one reported.
        try { m.Value.Set(target, converted); }
        catch (Exception e) when (e is ArgumentException or TargetInvocationException or InvalidOperationException)
        {
            return $"{member}: {(e.InnerException ?? e).Message}";
        }
        return null;
    }

    private static (Type Type, Action<object, object?> Set)? Member(Type type, string name)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((type, name), out var known)) return known;
            (Type, Action<object, object?>)? found = null;
            // Goes up one type at a time because reflection does not return a base class's private
            // fields through a derived type. The most derived declaration wins, and within one
            // type a field wins over a property.
            for (var t = type; t is not null && found is null; t = t.BaseType)
            {
                var f = t.GetField(name, Instance | BindingFlags.DeclaredOnly);
                if (f is not null && !f.IsLiteral) { found = (f.FieldType, f.SetValue); break; }
                var p = t.GetProperty(name, Instance | BindingFlags.DeclaredOnly);
                // An override that declares only a getter has no SetMethod here, so the walk goes
                // on to the base property that has the setter. Indexers are passed over because
                // the setter is called without index arguments.
                if (p?.SetMethod is not null && p.GetIndexParameters().Length == 0) found = (p.PropertyType, p.SetValue);
            }
            Cache[(type, name)] = found;
            return found;
        }
    }

    /// <summary>
    /// True with a null result is a valid outcome, so callers must test the return value and not
    /// the result.
    /// </summary>
    public static bool TryConvert(TemplateValue v, Type target, IResolver resolver, out object? result, out string? error)
    {
        error = null;
        result = null;
        // An int? member is handled as int; reflection accepts the boxed int for both.
        var type = Nullable.GetUnderlyingType(target) ?? target;
        switch (v.Kind)
        {
            case TemplateValueKind.Null:
                // A plain value type cannot hold null and gets its default, such as 0 for int;
                // references and nullable types get null.
                if (type.IsValueType && Nullable.GetUnderlyingType(target) is null) result = Activator.CreateInstance(type);
                return true;
            case TemplateValueKind.Bool:
                if (type == typeof(bool)) { result = v.Integer != 0; return true; }
                break;
            case TemplateValueKind.Int or TemplateValueKind.Long:
                if (type.IsEnum) { result = Enum.ToObject(type, v.Integer); return true; }
                if (type == typeof(bool)) { result = v.Integer != 0; return true; }
                if (IsNumber(type)) { result = Convert.ChangeType(v.Integer, type, CultureInfo.InvariantCulture); return true; }
                break;
            case TemplateValueKind.Float or TemplateValueKind.Double:
                // Conversion to a whole number rounds, halves going to the even neighbour: for an
                // int member 2.5 gives 2 and 3.5 gives 4.
                if (IsNumber(type)) { result = Convert.ChangeType(v.Number, type, CultureInfo.InvariantCulture); return true; }
                break;
            case TemplateValueKind.String:
                if (type == typeof(string) || type == typeof(object)) { result = v.Text; return true; }
                if (type.IsEnum && Enum.TryParse(type, v.Text, true, out var parsed)) { result = parsed; return true; }
                break;
            case TemplateValueKind.Enum:
                if (type.IsEnum)
                {
                    // The name is tried before the number: text B with integer 1 gives 2 when the
                    // enum defines B as 2. An integer of long.MinValue means there is no number to
                    // fall back on.
                    if (Enum.TryParse(type, v.Text, true, out var e)) { result = e; return true; }
                    if (v.Integer != long.MinValue) { result = Enum.ToObject(type, v.Integer); return true; }
                    error = $"{type.Name} has no member {v.Text}";
                    return false;
                }
                if (IsNumber(type) && v.Integer != long.MinValue) { result = Convert.ChangeType(v.Integer, type, CultureInfo.InvariantCulture); return true; }
                if (type == typeof(string)) { result = v.Text; return true; }
                break;
            case TemplateValueKind.Vector2 or TemplateValueKind.Vector3 or TemplateValueKind.Vector4 or TemplateValueKind.Quaternion or TemplateValueKind.Color:
                var q = v.Vector;
                if (type == typeof(Vector2)) { result = new Vector2(q.X, q.Y); return true; }
                if (type == typeof(Vector3)) { result = new Vector3(q.X, q.Y, q.Z); return true; }
                if (type == typeof(Vector4)) { result = q; return true; }
                if (type == typeof(Quaternion)) { result = new Quaternion(q.X, q.Y, q.Z, q.W); return true; }
                // Values with two or three parts carry no alpha, so the colour becomes opaque.
                if (type == typeof(Color)) { result = new Color(q.X, q.Y, q.Z, v.Kind is TemplateValueKind.Vector3 or TemplateValueKind.Vector2 ? 1f : q.W); return true; }
                break;
            case TemplateValueKind.Array:
                return TryConvertList(v, type, resolver, out result, out error);
            case TemplateValueKind.NodeRef:
                var go = resolver.Node(v.Text);
                if (go is null) { error = $"no node {v.Text}"; return false; }
                if (type.IsAssignableFrom(typeof(GameObject))) { result = go; return true; }
                if (typeof(Component).IsAssignableFrom(type))
                {
                    // The node's own transform is tried first, so a member typed Transform or
                    // Component receives it without a component search.
                    result = type.IsInstanceOfType(go.transform) ? go.transform : go.GetComponent(type);
                    if (result is null) { error = $"node {v.Text} has no {type.Name}"; return false; }
                    return true;
                }
                break;
            case TemplateValueKind.AssetRef:
                result = resolver.Asset(v.Text, v.Text2, type);
                if (result is null) { error = $"no asset {v.Text2} in archive {v.Text}"; return false; }
                // The result is cleared so that a false return does not hand out an object of the
                // wrong type.
                if (!type.IsInstanceOfType(result)) { error = $"asset {v.Text2} is not a {type.Name}"; result = null; return false; }
                return true;
            case TemplateValueKind.Object:
                if (v.Object is null || type.IsInstanceOfType(v.Object)) { result = v.Object; return true; }
                break;
        }
        error = $"a {v.Kind} value does not fit a {target.Name}";
        return false;
    }

    private static bool TryConvertList(TemplateValue v, Type type, IResolver resolver, out object? result, out string? error)
    {
        result = null;
        error = null;
        // Stays null for a type that is neither an array nor one of these four generic types; a
        // member typed object therefore takes no list.
        Type? element = type.IsArray ? type.GetElementType()
            : type.IsGenericType && type.GetGenericTypeDefinition() is var g && (g == typeof(List<>) || g == typeof(IList<>) || g == typeof(IReadOnlyList<>) || g == typeof(IEnumerable<>))
                ? type.GetGenericArguments()[0] : null;
        if (element is null) { error = $"a list does not fit a {type.Name}"; return false; }
        var items = System.Array.CreateInstance(element, v.Items.Count);
        for (int i = 0; i < v.Items.Count; i++)
        {
            // One bad element fails the whole list. Its index is put in front, so text in the
            // second place of an int[] reads "[1] a String value does not fit a Int32".
            if (!TryConvert(v.Items[i], element, resolver, out var item, out error)) { error = $"[{i}] {error}"; return false; }
            items.SetValue(item, i);
        }
        if (type.IsArray) { result = items; return true; }
        // A List of the element type satisfies all four accepted generic types, the interfaces
        // included.
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
        foreach (var item in items) list.Add(item);
        result = list;
        return true;
    }

    /// <summary>
    /// Leaves out bool and char: a Float value does not fit a bool member, while an Int value does
    /// through its own test.
    /// </summary>
    private static bool IsNumber(Type t) =>
        t == typeof(int) || t == typeof(float) || t == typeof(double) || t == typeof(long) || t == typeof(short)
        || t == typeof(byte) || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort) || t == typeof(sbyte) || t == typeof(decimal);
}
