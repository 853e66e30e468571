namespace Trevane;

/// <summary>Holder of the one tuning-constant record.</summary>
public static class AppConst_Data
{
    /// <summary>The record; all zeros until the tables are loaded.</summary>
    public static AppConst_Property DataArray { get; set; } = new();
}
