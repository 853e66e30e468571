namespace Trevane;

/// <summary>Argument of the offline-earnings panel; it carries nothing.</summary>
public sealed class OfflineRevenuePlaneData : UIDataBase
{
}
