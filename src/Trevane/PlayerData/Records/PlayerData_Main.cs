namespace Trevane;

/// <summary>
/// The main save record: one small row record per achievement, task, hero, weapon and permanent
/// talent, and the tutorial progress. The field order is the order of the file.
/// </summary>
public sealed partial class PlayerData_Main
{
    /// <summary>A chapter entry; the list exists in the file but nothing makes one.</summary>
    public sealed class Chapter
    {
        public int chapterID;
        public string? chaperName;
    }

    public List<Chapter>? ChapterList;
    public Dictionary<int, AchievementSaveData> AchievementDic = new();
    public List<RoleSaveData>? roleDataList;
    public List<WeaponsSaveData>? weaponsDataList;
    public List<TalentSaveData>? talentDataList;
    public Dictionary<int, TaskSaveData> TaskDictionary = new();
    public GreenHandData? greenHandData;
}
