using Engine;

namespace Trevane;

/// <summary>
/// The scene pieces of the running battle that its plain data objects reach: the run controller,
/// the map, the camera and the heads-up display. Each component registers itself when it starts
/// and is gone with the engine that holds this service, so no battle outlives its engine.
/// </summary>
public sealed class BattleContext
{
    public IRunControl? control;
    public ILevelMap? levelMap;
    public IBattleCamera? cameraControl;
    public IBattleHud? gamePlayPanel;

    public static BattleContext Current => EngineRuntime.Current.Service<BattleContext>();

    /// <summary>A battle is running; the lobby's background run and a missing controller are not one.</summary>
    public static bool IsFighting => Current.control?.isFighting ?? false;

    /// <summary>The run state of the controller, or none.</summary>
    public static GamePlayerInfoData? RunData => Current.control?.gamePlayerInfoData;
}
