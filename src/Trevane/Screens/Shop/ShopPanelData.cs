namespace Trevane;

/// <summary>Where the shop opens: at the top, or scrolled to the gold packs.</summary>
public enum Shop_Open_Type
{
    None = 0,
    GotoGold = 1,
    GotoGem = 2,
}

/// <summary>The shop's argument: where it opens.</summary>
public sealed class ShopPanelData : UIDataBase
{
    public Shop_Open_Type openType;

    public ShopPanelData(Shop_Open_Type openType) => this.openType = openType;
}
