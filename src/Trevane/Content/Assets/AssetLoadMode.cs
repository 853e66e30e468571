namespace Trevane;

/// <summary>Where assets come from. Start-up always selects archives.</summary>
public enum AssetLoadMode
{
    EditorMode = 0,
    AssetBundleMode = 1,
}
