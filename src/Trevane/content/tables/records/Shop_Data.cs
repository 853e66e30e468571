namespace Trevane;

/// <summary>A gold pack sold for gems.</summary>
public sealed class Shop_Data : TableData<Shop_Data>
{
    public int GetGold { get; set; }
    public int Price { get; set; }
    public string Icon { get; set => field = value ?? ""; } = "";
}
