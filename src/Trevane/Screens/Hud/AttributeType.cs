namespace Trevane;

/// <summary>The element of a part of a hit, which colours its number over the monster.</summary>
public enum AttributeType
{
    None = 0,
    Fire = 1,
    Ice = 2,
    Lightning = 3,
}
