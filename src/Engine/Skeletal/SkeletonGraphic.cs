namespace Engine;

/// <summary>The player of an animation drawn as an interface graphic, with the material it is drawn with.</summary>
public sealed class SkeletonGraphic : SkeletonPlayer
{
    /// <summary>Whatever material object the content gives (the interface draws with it).</summary>
    public EngineObject? material;
}
