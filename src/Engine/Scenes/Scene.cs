namespace Engine;

public enum LoadSceneMode
{
    Single = 0,
    Additive = 1,
}

/// <summary>A loaded scene: its name and the objects it created.</summary>
public sealed class Scene
{
    internal Scene(string name, int handle)
    {
        this.name = name;
        Handle = handle;
    }

    public string name { get; }
    internal int Handle { get; }
    public bool isLoaded { get; internal set; }

    public override string ToString() => name;
}
