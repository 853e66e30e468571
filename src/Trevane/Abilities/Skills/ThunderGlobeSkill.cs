namespace Trevane;

/// <summary>Holds the thunder globe's context; it is never run.</summary>
public sealed class ThunderGlobeSkill : SkillBase
{
}
