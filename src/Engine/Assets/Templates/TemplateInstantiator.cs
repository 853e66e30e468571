/*
 * Instantiation runs in two passes over a template. TreeBuild.Create first makes a scene object
 * for each node, depth first, and queues each transform and component with its entry; ApplyFields
 * then writes the queued values through MemberBinder. The split lets a field refer to a node that
 * comes later in the tree. Build joins the passes, then attaches, places and activates the root,
 * in that order. Unknown types and values that do not fit are logged as warnings, and the rest of
 * the tree is still built.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Builds live scene objects from a template. The tree is built inactive, every component added
/// and every field set (node references included) before the root is activated, so creation hooks
/// see a finished object. Names are kept as the template gives them.
/// </summary>
public static class TemplateInstantiator
{
    public static GameObject Instantiate(Template template, Transform? parent = null) => Build(template, parent, null, true);

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Build(template, parent, (position, rotation), true);

    /// <summary>The finished tree, left inactive so that the caller can place it before its creation hooks run.</summary>
    public static GameObject InstantiateInactive(Template template, Transform? parent = null) => Build(template, parent, null, false);

    private static GameObject Build(Template template, Transform? parent, (Vector3, Quaternion)? place, bool activate)
    {
        var build = new TreeBuild(template);
        var root = build.Create(template.Root, null);
        build.ApplyFields();
        if (parent is not null) root.transform.SetParent(parent, false);
        // A null place does not match this pattern, so the template's own values stay. A given
        // place is written after the fields and the parent are set, and so has the last word.
        if (place is var (pos, rot))
        {
            root.transform.position = pos;
            root.transform.rotation = rot;
        }
        // A root that the template marks inactive stays inactive even when activation is asked
        // for.
        if (activate && template.Root.Active) root.SetActive(true);
        return root;
    }

    private sealed class TreeBuild : MemberBinder.IResolver
    {
        private readonly Template _template;
        /// <summary>
        /// Keyed by node identity, so two nodes with equal names keep separate objects.
        /// </summary>
        private readonly Dictionary<TemplateNode, GameObject> _objects = new(ReferenceEqualityComparer.Instance);
        /// <summary>
        /// Filled in creation order: a node's transform, then its components, then its children;
        /// fields are applied in the same order.
        /// </summary>
        private readonly List<(object Target, TemplateComponent Entry, string Path)> _pending = new();

        public TreeBuild(Template template) => _template = template;

        public GameObject Create(TemplateNode node, GameObject? parent)
        {
            var go = new GameObject(node.Name, MakeTransform(node));
            // Inactive from the start: no creation hook runs until the whole tree is ready.
            go.SetActive(false);
            // A layer outside 0 to 31 becomes 0.
            go.layer = node.Layer is >= 0 and < 32 ? node.Layer : 0;
            go.tag = node.Tag;
            if (parent is not null)
            {
                go.transform.SetParent(parent.transform, false);
                // The child is switched on only once it hangs below its parent; the root is still
                // off, which holds back the hooks.
                if (node.Active) go.SetActive(true);
            }
            _objects[node] = go;
            string path = PathOf(go);
            _pending.Add((go.transform, node.Transform, path));
            foreach (var entry in node.Components)
            {
                var type = ComponentRegistry.Find(entry.TypeName);
                // Transform types are refused here because MakeTransform has already given the
                // object its transform.
                if (type is null || typeof(Transform).IsAssignableFrom(type))
                {
                    Warn(path, $"no component type {entry.TypeName}");
                    continue;
                }
                _pending.Add((go.AddComponent(type), entry, path));
            }
            foreach (var child in node.Children) Create(child, go);
            return go;
        }

        public void ApplyFields()
        {
            foreach (var (target, entry, path) in _pending)
                foreach (var (member, value) in entry.Fields)
                    if (MemberBinder.TrySet(target, member, value, this) is { } error)
                        Warn(path, $"{entry.TypeName}.{error}");
        }

        /// <summary>
        /// Paths start below the template root, whichever node holds the reference: "" is the root
        /// and "A/B" is its grandchild. Every node has its object by the time fields are applied.
        /// </summary>
        public GameObject? Node(string path) => _template.Root.Find(path) is { } n && _objects.TryGetValue(n, out var go) ? go : null;

        /// <summary>
        /// Without a Resolve function this gives null, which the binder reports as a missing asset.
        /// </summary>
        public object? Asset(string archive, string asset, Type type) => TemplateAssetResolver.Current.Resolve?.Invoke(archive, asset, type);

        private Transform MakeTransform(TemplateNode node)
        {
            var type = ComponentRegistry.Find(node.Transform.TypeName);
            if (type is not null && typeof(Transform).IsAssignableFrom(type)) return (Transform)Activator.CreateInstance(type, true)!;
            Warn(node.Name, $"no transform type {node.Transform.TypeName}");
            // The node keeps its place in the tree with a plain transform; its field values are
            // still tried on it later.
            return new Transform();
        }

        /// <summary>
        /// Called before the root gets the caller's parent, so a path begins with the template
        /// root's name.
        /// </summary>
        private static string PathOf(GameObject go)
        {
            var parts = new List<string>();
            for (var t = go.transform; t is not null; t = t.parent) parts.Add(t.gameObject.name);
            parts.Reverse();
            return string.Join("/", parts);
        }

        private void Warn(string path, string what) => Debug.LogWarning($"template {_template.name} ({path}): {what}");
    }
}
