using System.Numerics;

namespace Engine;

/// <summary>
/// One scene object of a template: name, active flag, layer, tag, its transform (a kind and its
/// values), its components (by registered type name, with field values by member name) and its
/// children. The methods return the node so that builder code reads as a description.
/// </summary>
public sealed class TemplateNode
{
    public TemplateNode(string name) => Name = name;

    public string Name { get; set; }
    public bool Active { get; set; } = true;
    public int Layer { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>The transform's kind and values (local position, rotation, scale, or a rectangle's anchors ...).</summary>
    public TemplateComponent Transform { get; set; } = new(typeof(Transform).FullName!);

    public List<TemplateComponent> Components { get; } = new();
    public List<TemplateNode> Children { get; } = new();

    /// <summary>Adds a child node and returns it.</summary>
    public TemplateNode Child(string name)
    {
        var child = new TemplateNode(name);
        Children.Add(child);
        return child;
    }

    /// <summary>Adds a finished child node (a shared helper's output) and returns this node.</summary>
    public TemplateNode With(TemplateNode child)
    {
        Children.Add(child);
        return this;
    }

    /// <summary>An engine component, by its type.</summary>
    public TemplateComponent Add<T>() where T : Component => Add(typeof(T).FullName!);

    /// <summary>A component by registered type name (game components the builder cannot see).</summary>
    public TemplateComponent Add(string typeName)
    {
        var c = new TemplateComponent(typeName);
        Components.Add(c);
        return c;
    }

    /// <summary>Adds a component and sets its fields, returning the node.</summary>
    public TemplateNode With<T>(Action<TemplateComponent>? set = null) where T : Component => With(typeof(T).FullName!, set);

    public TemplateNode With(string typeName, Action<TemplateComponent>? set = null)
    {
        // Added even without fields to set: "set?.Invoke(Add(...))" would skip the add itself.
        var component = Add(typeName);
        set?.Invoke(component);
        return this;
    }

    /// <summary>Makes the transform of another kind (an interface rectangle), keeping the values set so far.</summary>
    public TemplateNode UseTransform<T>() where T : Transform
    {
        var t = new TemplateComponent(typeof(T).FullName!);
        t.Fields.AddRange(Transform.Fields);
        Transform = t;
        return this;
    }

    public TemplateNode At(Vector3 localPosition) => SetTransform("localPosition", localPosition);
    public TemplateNode Turned(Vector3 localEulerAngles) => SetTransform("localEulerAngles", localEulerAngles);
    public TemplateNode Scaled(Vector3 localScale) => SetTransform("localScale", localScale);

    public TemplateNode SetTransform(string member, TemplateValue value)
    {
        Transform.Set(member, value);
        return this;
    }

    public TemplateNode Inactive()
    {
        Active = false;
        return this;
    }

    public TemplateNode OnLayer(int layer)
    {
        Layer = layer;
        return this;
    }

    public TemplateNode Tagged(string tag)
    {
        Tag = tag;
        return this;
    }

    /// <summary>A descendant by path ("A/B"); "" is this node.</summary>
    public TemplateNode? Find(string path)
    {
        if (path.Length == 0) return this;
        TemplateNode? current = this;
        foreach (var part in path.Split('/'))
        {
            current = current.Children.Find(c => c.Name == part);
            if (current is null) return null;
        }
        return current;
    }
}

/// <summary>A component of a template node: its type name and its field values by member name, in order.</summary>
public sealed class TemplateComponent
{
    public TemplateComponent(string typeName) => TypeName = typeName;

    public string TypeName { get; }
    public List<KeyValuePair<string, TemplateValue>> Fields { get; } = new();

    /// <summary>Sets a member (field or settable property); a second set of the same member replaces the first.</summary>
    public TemplateComponent Set(string member, TemplateValue value)
    {
        int i = Fields.FindIndex(f => f.Key == member);
        if (i >= 0) Fields[i] = new(member, value);
        else Fields.Add(new(member, value));
        return this;
    }

    public TemplateValue? Get(string member)
    {
        foreach (var f in Fields)
            if (f.Key == member) return f.Value;
        return null;
    }
}

/// <summary>A template asset: the description of a tree of scene objects, made into live objects by instantiating it.</summary>
public sealed class Template : EngineObject
{
    public Template(string name, TemplateNode root)
    {
        this.name = name;
        Root = root;
    }

    public TemplateNode Root { get; }
}
