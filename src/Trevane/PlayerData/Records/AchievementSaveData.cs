namespace Trevane;

/// <summary>Progress of one achievement row.</summary>
public sealed class AchievementSaveData
{
    public int achievementID;
    public int curPro;
    public bool isGet;

    /// <summary>Adds to the progress, or sets it when <paramref name="notAdd"/> is true.</summary>
    public void ChangePro(int addPro, bool notAdd)
    {
        if (notAdd) curPro = addPro;
        else curPro += addPro;
    }

    public void ChangeGet() => isGet = true;
}
