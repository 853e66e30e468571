namespace Trevane;

/// <summary>How hard a shake was asked for; every shake looks the same.</summary>
public enum ShakeStrength
{
    Little = 0,
    Big = 1,
}
