namespace Trevane;

/// <summary>
/// What the home panel asks of parts of the game that join it separately: whether the battle
/// tutorial is in (until it is, a new player starts in the lobby rather than in a first run that
/// could never end its lessons), and the shop's argument that opens it at the gold packs.
/// </summary>
public static class LobbyLinks
{
    public static bool TutorialReady;

    public static Func<UIDataBase?>? GoldShopData;
}
