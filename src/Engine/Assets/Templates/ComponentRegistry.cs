using System.Reflection;

namespace Engine;

/// <summary>
/// Component types by name, for templates: by full name ("Engine.Transform") or by the plain type
/// name ("MainPanel") when that is unambiguous. The engine's own types are known from the start;
/// the game registers its assembly once at boot.
/// </summary>
public static class ComponentRegistry
{
    private static readonly object Lock = new();
    private static readonly Dictionary<string, Type> ByFullName = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Type?> ByName = new(StringComparer.Ordinal);
    private static readonly HashSet<Assembly> Scanned = new();

    static ComponentRegistry() => RegisterAssembly(typeof(Component).Assembly);

    /// <summary>Registers every concrete component type of an assembly (once per assembly).</summary>
    public static void RegisterAssembly(Assembly assembly)
    {
        lock (Lock)
        {
            if (!Scanned.Add(assembly)) return;
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var t in types) RegisterLocked(t);
        }
    }

    public static void Register(Type type)
    {
        lock (Lock) RegisterLocked(type);
    }

    /// <summary>The component type of that name, or null.</summary>
    public static Type? Find(string typeName)
    {
        lock (Lock)
        {
            if (ByFullName.TryGetValue(typeName, out var t)) return t;
            return ByName.TryGetValue(typeName, out var n) ? n : null;
        }
    }

    private static void RegisterLocked(Type t)
    {
        if (!typeof(Component).IsAssignableFrom(t) || t.IsAbstract || t.IsGenericTypeDefinition) return;
        if (t.GetConstructor(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes) is null) return;
        ByFullName[t.FullName ?? t.Name] = t;
        // Two types with one plain name: only their full names find them.
        if (ByName.TryGetValue(t.Name, out var existing) && existing != t) ByName[t.Name] = null;
        else ByName[t.Name] = t;
    }
}
