using Engine;

namespace Trevane;

/// <summary>
/// Where the music manager takes its clips and the saved sound switches from: the clips from the
/// asset manager, the switches from the live basic save record. Tests point both at fixtures;
/// one per engine, so what they put in place goes with it.
/// </summary>
public sealed class MusicLinks
{
    public static MusicLinks Current => EngineRuntime.Current.Service<MusicLinks>();

    /// <summary>Loads asset (archive name, asset name) as a clip; none when it is missing.</summary>
    public Func<string, string, AudioClip?> LoadAsset { get; set; } = static (archiveName, assetName) =>
        AssetMgr.Instance.LoadAsset<AudioClip>(archiveName, assetName);

    /// <summary>The basic save record's switches: music off, effects off (both on while no record is loaded).</summary>
    public Func<(bool isPauseBG, bool isPauseEffect)> SavedSwitches { get; set; } = FromBasicRecord;

    /// <summary>The switches of the live basic save record.</summary>
    public static (bool isPauseBG, bool isPauseEffect) FromBasicRecord() =>
        PlayerDataMgr.m_playerDataBasic is { } basic ? (basic.isPauseBG, basic.isPauseEffect) : (false, false);
}
