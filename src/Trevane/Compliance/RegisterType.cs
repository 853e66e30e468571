namespace Trevane;

/// <summary>The player's real-name class.</summary>
public enum RegisterType
{
    Tourist = 0,
    Minors = 1,
    Adult = 2,
}
