using Engine;

namespace Trevane;

/// <summary>The experience drops a killed monster leaves, which fly to the hero when it comes near.</summary>
public interface IExpDrops
{
    void DropExp(Transform monster, int amount, bool isBig);
}
