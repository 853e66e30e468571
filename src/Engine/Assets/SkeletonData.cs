namespace Engine;

/// <summary>A skeletal animation's exported data, kept as the bytes the animation player reads.</summary>
public sealed class SkeletonData : EngineObject
{
    public SkeletonData(string name, byte[] bytes)
    {
        this.name = name;
        this.bytes = bytes;
    }

    public byte[] bytes { get; }
}
