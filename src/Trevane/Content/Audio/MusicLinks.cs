using Engine;

namespace Trevane;

/// <summary>
/// Where the music manager takes its clips and the saved sound switches from: the clips from the
/// asset manager, the switches from the live basic save record. Tests point both at fixtures.
/// </summary>
public static class MusicLinks
{
    /// <summary>Loads asset (archive name, asset name) as a clip; none when it is missing.</summary>
    public static Func<string, string, AudioClip?> LoadAsset { get; set; } = FromAssetMgr;

    /// <summary>The basic save record's switches: music off, effects off (both on while no record is loaded).</summary>
    public static Func<(bool isPauseBG, bool isPauseEffect)> SavedSwitches { get; set; } = FromBasicRecord;

    public static void Reset()
    {
        LoadAsset = FromAssetMgr;
        SavedSwitches = FromBasicRecord;
    }

    /// <summary>The switches of the live basic save record.</summary>
    public static (bool isPauseBG, bool isPauseEffect) FromBasicRecord() =>
        PlayerDataMgr.m_playerDataBasic is { } basic ? (basic.isPauseBG, basic.isPauseEffect) : (false, false);

    private static AudioClip? FromAssetMgr(string archiveName, string assetName) =>
        AssetMgr.Instance.LoadAsset<AudioClip>(archiveName, assetName);
}
