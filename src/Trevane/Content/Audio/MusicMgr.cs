/*
 * Plays background music and sound effects, and applies pausing, fading and time scale to their
 * sources. AddTo attaches the sources, and Init must follow it, because Init lists the default
 * effect source for pausing. Play calls first check the manager's own pause flags and the saved
 * switches from MusicLinks, then take the clip from the cache or load it. Update runs each fade
 * set up by WeakenBGM and starts the next track when it ends.
 */
using Engine;

namespace Trevane;

/// <summary>
/// Background music on one source, effects on the default effect source or on a source the caller
/// hands in (mostly the sustained one for long skill sounds). Clips come from their own archives
/// and are cached, a failed load included. The effect sources follow the time scale, so effects
/// slow down in slow motion and hold still while the game is paused.
/// </summary>
public sealed class MusicMgr : Singleton<MusicMgr>
{
    public const float MusicVolume = 0.15f;
    public const float DefaultEffectVolume = 0.07f;
    public const float WeakenEndVolume = 0.1f;

    public AudioSource? defaultBGAudioSource;
    public AudioSource? defaultEffectAudioSource;
    public AudioSource? sustain_Audio;
    public readonly Dictionary<string, AudioClip?> allMusicDictionary = new();
    /// <summary>
    /// Sources that PauseEffect and ResumEffect reach. The sustained source joins only once
    /// PlayMusicEff has been given it.
    /// </summary>
    public readonly List<AudioSource> allEffectAudioSourceList = new();
    public string soundAB_Name = "Sounds".ToLowerInvariant();
    public bool isWeaken;
    public string NextBgmName = "";
    public bool isPauseBG;
    public bool isPauseEffect;

    public bool IsPauseBG
    {
        get => isPauseBG;
        set => isPauseBG = value;
    }

    /// <summary>Puts the manager and its three sources (music, effect, sustained) on one object.</summary>
    public static MusicMgr AddTo(GameObject host)
    {
        var music = host.AddComponent<AudioSource>();
        var effect = host.AddComponent<AudioSource>();
        var sustain = host.AddComponent<AudioSource>();
        var mgr = host.AddComponent<MusicMgr>();
        mgr.defaultBGAudioSource = music;
        mgr.defaultEffectAudioSource = effect;
        mgr.sustain_Audio = sustain;
        return mgr;
    }

    public void Init()
    {
        if (defaultEffectAudioSource != null && !allEffectAudioSourceList.Contains(defaultEffectAudioSource))
            allEffectAudioSourceList.Add(defaultEffectAudioSource);
    }

    /// <summary>Clip C is asset C in archive lower(C); the archive stays open.</summary>
    public AudioClip? LoadClip(string audioName)
    {
        // The result overwrites any cached entry, null included, so a direct call reloads a clip
        // that is already known.
        var clip = MusicLinks.Current.LoadAsset(audioName.ToLowerInvariant(), audioName);
        allMusicDictionary[audioName] = clip;
        return clip;
    }

    /// <summary>
    /// Tests for the key, not the clip, so a name whose load failed earlier is not tried again
    /// here.
    /// </summary>
    public void PreLoadClip()
    {
        foreach (var name in new[] { "click", "return" })
            if (!allMusicDictionary.ContainsKey(name)) LoadClip(name);
    }

    public void PlayMusicBG(string audioName, bool loop)
    {
        // Either switch blocks a new track. ResumBG clears only the field, so the saved switch
        // still holds after it.
        if (isPauseBG || MusicLinks.Current.SavedSwitches().isPauseBG) return;
        var clip = Clip(audioName);
        if (defaultBGAudioSource == null)
        {
            Debug.LogError("找不到默认播放源！");
            return;
        }
        // The volume goes back to 0.15 on each start, since a finished fade has left it at 0.1 or
        // below.
        defaultBGAudioSource.loop = loop;
        defaultBGAudioSource.clip = clip;
        defaultBGAudioSource.volume = MusicVolume;
        defaultBGAudioSource.Play();
    }

    /// <summary>The running track fades out and nextBgm follows it.</summary>
    public void WeakenBGM(string nextBgm)
    {
        // Only records the request; Update does the fading. A second call during a fade replaces
        // the next track without restarting the fade.
        NextBgmName = nextBgm;
        isWeaken = true;
    }

    public void PlayMusicEff(string audioName, AudioSource? otherAudioSource = null, float volume = 0f, bool loop = false, float pitch = 1f)
    {
        if (isPauseEffect || MusicLinks.Current.SavedSwitches().isPauseEffect) return;
        var clip = Clip(audioName);
        // Zero stands for "not given", so passing 0 plays at 0.07 rather than silently.
        if (volume == 0f) volume = DefaultEffectVolume;
        if (otherAudioSource == null)
        {
            if (defaultEffectAudioSource == null)
            {
                Debug.LogError("找不到默认播放源！");
                return;
            }
            PlayOnce(defaultEffectAudioSource, clip, volume, loop, pitch);
            return;
        }
        otherAudioSource.Play();
        PlayOnce(otherAudioSource, clip, volume, loop, pitch);
        // Listed once, so later pauses reach this source too and do not handle it twice.
        if (!allEffectAudioSourceList.Contains(otherAudioSource)) allEffectAudioSourceList.Add(otherAudioSource);
    }

    public void PauseSustain_Audio()
    {
        if (sustain_Audio != null) sustain_Audio.Stop();
    }

    public void PauseBG()
    {
        if (defaultBGAudioSource != null) defaultBGAudioSource.Pause();
        isPauseBG = true;
    }

    public void ResumBG()
    {
        if (defaultBGAudioSource != null) defaultBGAudioSource.UnPause();
        isPauseBG = false;
    }

    public void PauseEffect()
    {
        // Holds the sounds already running, while the flag below turns away new ones in
        // PlayMusicEff.
        foreach (var s in allEffectAudioSourceList)
            if (s != null) s.Pause();
        isPauseEffect = true;
    }

    public void ResumEffect()
    {
        foreach (var s in allEffectAudioSourceList)
            if (s != null) s.UnPause();
        isPauseEffect = false;
    }

    public void PauseAll()
    {
        PauseBG();
        PauseEffect();
    }

    public void ResumAll()
    {
        ResumBG();
        ResumEffect();
    }

    /// <summary>
    /// Forgets the clip, so the next play asks MusicLinks for it again; this also allows a retry
    /// after a failed load.
    /// </summary>
    public void RemoveMusicEff(string audioName) => allMusicDictionary.Remove(audioName);

    /// <summary>
    /// Drops the default effect source as well. Init puts that one back, and other sources return
    /// when they are next played.
    /// </summary>
    public void RestartMusic() => allEffectAudioSourceList.Clear();

    protected override void Update()
    {
        if (isWeaken)
        {
            // Multiplying by 1 - deltaTime takes 0.15 down to 0.1 in about 0.4 seconds of delta
            // time, for example 25 frames at 1/60. With no music source the fade ends at once.
            if (defaultBGAudioSource != null && defaultBGAudioSource.volume > WeakenEndVolume)
                defaultBGAudioSource.volume *= 1f - Time.deltaTime;
            else
            {
                // Cleared before the new track starts; left set, it would make the next frame fade
                // that track from 0.15 again.
                isWeaken = false;
                PlayMusicBG(NextBgmName, true);
            }
        }
        // Written every frame, so it replaces the pitch a play call gave these two sources; other
        // sources keep theirs.
        float scale = Time.timeScale;
        if (defaultEffectAudioSource != null) defaultEffectAudioSource.pitch = scale;
        if (sustain_Audio != null) sustain_Audio.pitch = scale;
    }

    /// <summary>
    /// A cached null counts as a hit, so a missing clip costs one load attempt, not one per play.
    /// </summary>
    private AudioClip? Clip(string audioName) =>
        allMusicDictionary.TryGetValue(audioName, out var cached) ? cached : LoadClip(audioName);

    private static void PlayOnce(AudioSource source, AudioClip? clip, float volume, bool loop, float pitch)
    {
        source.clip = clip;
        source.loop = loop;
        source.pitch = pitch;
        source.volume = volume;
        source.PlayOneShot(clip);
    }
}
