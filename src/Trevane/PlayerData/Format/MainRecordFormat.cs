/*
 * Writes the main record's lists, maps and tutorial state one after another and rebuilds them in
 * the same sequence. Write and Read hand small per-row lambdas to the shared list and map helpers,
 * which deal with counts, missing collections and null entries. Each writing lambda has a reading
 * twin that must match it field by field, since nothing passed to the writer names a field.
 */
namespace Trevane;

/// <summary>
/// The main record's fields, in their fixed order. Lists and maps are a count (−1 for none)
/// followed by their entries; a map entry is its key and then its row record. The tutorial
/// record may be absent (files of older players).
/// </summary>
public sealed class MainRecordFormat : ISaveRecordFormat<PlayerData_Main>
{
    public byte Kind => 2;

    public void Write(SaveWriter w, PlayerData_Main d)
    {
        WriteList(w, d.ChapterList, c => { w.Int(c.chapterID); w.Text(c.chaperName); });
        WriteMap(w, d.AchievementDic, a => { w.Int(a.achievementID); w.Int(a.curPro); w.Bool(a.isGet); });
        WriteList(w, d.roleDataList, x => { w.Int(x.roleID); w.Int(x.level); w.Bool(x.isHave); w.Int(x.weaponsID); });
        WriteList(w, d.weaponsDataList, x => { w.Int(x.weaponsID); w.Int(x.level); w.Bool(x.isHave); });
        WriteList(w, d.talentDataList, x => { w.Int(x.talentID); w.Int(x.level); });
        WriteMap(w, d.TaskDictionary, t => { w.Int(t.taskID); w.Int(t.curPro); w.Bool(t.isGet); });
        // Present is called even when there is no tutorial record, as Read asks for that mark
        // before it decides whether to call ReadGuide.
        if (w.Present(d.greenHandData)) WriteGuide(w, d.greenHandData!);
    }

    public PlayerData_Main Read(SaveReader r)
    {
        var d = new PlayerData_Main
        {
            ChapterList = ReadList(r, 8, () => new PlayerData_Main.Chapter { chapterID = r.Int(), chaperName = r.Text() }),
        };
        // A missing map comes back as an empty one, here and for TaskDictionary, while a missing
        // list stays null.
        d.AchievementDic = ReadMap(r, 9, () => new AchievementSaveData { achievementID = r.Int(), curPro = r.Int(), isGet = r.Bool() })
            ?? new Dictionary<int, AchievementSaveData>();
        // The number is the least a row takes: three ints of 4 bytes and a one-byte flag make 13.
        // It has to change along with the row's fields.
        d.roleDataList = ReadList(r, 13, () => new RoleSaveData { roleID = r.Int(), level = r.Int(), isHave = r.Bool(), weaponsID = r.Int() });
        d.weaponsDataList = ReadList(r, 9, () => new WeaponsSaveData { weaponsID = r.Int(), level = r.Int(), isHave = r.Bool() });
        d.talentDataList = ReadList(r, 8, () => new TalentSaveData { talentID = r.Int(), level = r.Int() });
        d.TaskDictionary = ReadMap(r, 9, () => new TaskSaveData { taskID = r.Int(), curPro = r.Int(), isGet = r.Bool() })
            ?? new Dictionary<int, TaskSaveData>();
        d.greenHandData = r.Present() ? ReadGuide(r) : null;
        return d;
    }

    private static void WriteGuide(SaveWriter w, GreenHandData g)
    {
        w.Int(g.steps);
        w.Int(g.branches);
        w.Bool(g.isWeaponPanel);
        w.Bool(g.isWerponGuideOver);
        w.Bool(g.isUpgradedWeapon);
        w.Bool(g.isRoleUpGradeGuide);
        w.Bool(g.isRoleUpGradeGuideOver);
        w.Bool(g.isTalentGuide);
        w.Bool(g.isTalentGuideOver);
    }

    private static GreenHandData ReadGuide(SaveReader r) => new()
    {
        steps = r.Int(),
        branches = r.Int(),
        isWeaponPanel = r.Bool(),
        isWerponGuideOver = r.Bool(),
        isUpgradedWeapon = r.Bool(),
        isRoleUpGradeGuide = r.Bool(),
        isRoleUpGradeGuideOver = r.Bool(),
        isTalentGuide = r.Bool(),
        isTalentGuideOver = r.Bool(),
    };

    // Entries that are none are not written: a list or map of row records never holds a gap.
    private static void WriteList<T>(SaveWriter w, List<T>? list, Action<T> write) where T : class
    {
        if (list is null) { w.Count(null); return; }
        // Counts only what the loop below writes: three entries with one null give a count of 2,
        // and a count of 3 would make the reader take following data as a row.
        w.Count(list.Count(x => x is not null));
        foreach (var x in list) if (x is not null) write(x);
    }

    private static void WriteMap<T>(SaveWriter w, Dictionary<int, T>? map, Action<T> write) where T : class
    {
        if (map is null) { w.Count(null); return; }
        w.Count(map.Values.Count(x => x is not null));
        foreach (var (key, value) in map)
        {
            if (value is null) continue;
            // The key is stored apart from the id inside the row, and ReadMap doesn't compare the
            // two.
            w.Int(key);
            write(value);
        }
    }

    private static List<T>? ReadList<T>(SaveReader r, int entryBytes, Func<T> read)
    {
        // Null means there was no list; a count of 0 gives an empty list instead.
        if (r.Count(entryBytes) is not int n) return null;
        var list = new List<T>(n);
        for (int i = 0; i < n; i++) list.Add(read());
        return list;
    }

    private static Dictionary<int, T>? ReadMap<T>(SaveReader r, int entryBytes, Func<T> read)
    {
        // The extra 4 bytes are the key in front of each row, so a 9-byte row counts as 13.
        if (r.Count(4 + entryBytes) is not int n) return null;
        var map = new Dictionary<int, T>(n);
        for (int i = 0; i < n; i++)
        {
            int key = r.Int();
            // A repeated key fails the whole read rather than letting one row silently replace
            // another.
            if (!map.TryAdd(key, read())) throw new SaveFormatException($"重复的键：{key}");
        }
        return map;
    }
}
