using Engine;

namespace Trevane;

/// <summary>A marker some effect templates carry; it does nothing.</summary>
public sealed class ParticlePlayOn : Behaviour
{
}
