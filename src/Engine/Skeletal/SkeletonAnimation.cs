namespace Engine;

/// <summary>The player of an animation in the world.</summary>
public sealed class SkeletonAnimation : SkeletonPlayer;
