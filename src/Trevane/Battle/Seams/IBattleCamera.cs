namespace Trevane;

/// <summary>The battle camera as the stage uses it.</summary>
public interface IBattleCamera
{
    void DoShakePos();
}
