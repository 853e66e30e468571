namespace Trevane;

/// <summary>
/// What the home panel asks of parts of the game that join it separately: whether the battle
/// tutorial leads a new player's first run (tests of an ordinary battle may turn it off), and the
/// shop's argument that opens it at the gold packs.
/// </summary>
public static class LobbyLinks
{
    public static bool TutorialReady = true;

    public static Func<UIDataBase?>? GoldShopData;
}
