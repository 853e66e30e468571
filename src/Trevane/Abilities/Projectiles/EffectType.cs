namespace Trevane;

/// <summary>The thunder globe's look: a plain circle, or an explosion first.</summary>
public enum EffectType
{
    Globe = 0,
    Boom = 1,
}
