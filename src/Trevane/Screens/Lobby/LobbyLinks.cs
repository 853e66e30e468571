using Engine;

namespace Trevane;

/// <summary>
/// What the home panel asks of parts of the game that join it separately: whether the battle
/// tutorial leads a new player's first run (tests of an ordinary battle may turn it off), and the
/// shop's argument that opens it at the gold packs. One per engine, so no switch outlives it.
/// </summary>
public sealed class LobbyLinks
{
    public bool TutorialReady = true;

    public Func<UIDataBase?>? GoldShopData;

    public static LobbyLinks Current => EngineRuntime.Current.Service<LobbyLinks>();
}
