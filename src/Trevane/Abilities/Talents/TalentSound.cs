namespace Trevane;

/// <summary>The sound effects of the talents and their screen, through the audio manager when one is running.</summary>
public static class TalentSound
{
    public static void Play(string clipName)
    {
        if (MusicMgr.HasInstance) MusicMgr.Instance.PlayMusicEff(clipName);
    }
}
