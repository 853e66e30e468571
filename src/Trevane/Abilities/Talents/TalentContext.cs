using Engine;

namespace Trevane;

/// <summary>
/// The talent part of the running battle that plain run data reaches: the choice controller and
/// the scene seam. Both register themselves and go with the engine that holds this service.
/// </summary>
public sealed class TalentContext
{
    public TalentChooseControl? control;
    public ITalentScene? scene;

    public static TalentContext Current => EngineRuntime.Current.Service<TalentContext>();

    public static ITalentHero? Hero => Current.scene?.Hero;
}
