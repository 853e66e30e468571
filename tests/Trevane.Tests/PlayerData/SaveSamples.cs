/*
 * Supplies filled-in player records for save tests, plus two reflection walks that judge them.
 * AssertNoDefaults shows that a sample leaves no public field at its default, so a field lost in
 * saving cannot pass unnoticed, and AssertSame then compares a record with its reloaded copy. Both
 * walk public instance fields recursively, so a field newly added to a record is covered without
 * edits here, though the samples must then give it a value.
 */
using System.Collections;
using System.Reflection;

namespace Trevane.Tests.PlayerData;

/// <summary>Records with a distinct value in every field, and a field-by-field comparison.</summary>
public static class SaveSamples
{
    /// <summary>
    /// The dates mix Local, Utc and unspecified kinds and carry odd ticks, so a format that rounds
    /// to seconds or drops the kind shows up in AssertSame. Gold has a fraction for the same
    /// reason.
    /// </summary>
    public static PlayerData_Basic BasicRecord(double gold = 12345.678) => new()
    {
        languageType = 10,
        gameVersion = "1.0.3 版本",
        forceClearData = true,
        curChapterID = 3,
        gold = gold,
        diamond = 77,
        shopGemGetNum = 2,
        shopGemGetTime = new DateTime(2026, 3, 14, 9, 1, 2, DateTimeKind.Local).AddTicks(1234567),
        normalBoxReNum = 4,
        normalBoxReTime = new DateTime(2026, 3, 13, 23, 59, 59, DateTimeKind.Utc),
        normalBoxBuyNum = 5,
        specialBoxReNum = 6,
        specialBoxReTime = new DateTime(2025, 12, 31).AddTicks(1),
        specialBoxBuyNum = 7,
        lastLoginTime = new DateTime(2026, 3, 14, 10, 0, 0).AddTicks(9),
        isPauseBG = true,
        isPauseEffect = true,
        curLevel = 1003,
        curRoleId = 1005,
        latestTimeSeen = new DateTime(2026, 3, 14, 10, 5, 0).AddTicks(3),
    };

    /// <summary>
    /// The marker lands in achievement 2002, where a test can read it back to tell one main record
    /// from another. 2002 is entered before 2001 so that a reload that sorts the keys is caught.
    /// </summary>
    public static PlayerData_Main MainRecord(int marker = 42) => new()
    {
        ChapterList = [new() { chapterID = 9, chaperName = "第一章" }],
        AchievementDic = new()
        {
            [2002] = new() { achievementID = 2002, curPro = marker, isGet = true },
            [2001] = new() { achievementID = 2001, curPro = 5, isGet = false },
        },
        roleDataList = [new() { roleID = 1008, level = 7, isHave = true, weaponsID = 1003 }],
        weaponsDataList = [new() { weaponsID = 1001, level = 3, isHave = true }, new() { weaponsID = 1002, level = 1 }],
        talentDataList = [new() { talentID = 11, level = 4 }],
        TaskDictionary = new() { [501] = new() { taskID = 501, curPro = 8, isGet = true } },
        greenHandData = new()
        {
            steps = 3, branches = 2, isWeaponPanel = true, isWerponGuideOver = true, isUpgradedWeapon = true,
            isRoleUpGradeGuide = true, isRoleUpGradeGuideOver = true, isTalentGuide = true, isTalentGuideOver = true,
        },
    };

    /// <summary>Every public field of both, recursively, by value; lists and maps in order.</summary>
    public static void AssertSame(object? expected, object? actual, string path = "record")
    {
        // Null matches only null; the path in the message leads to the differing field.
        if (expected is null || actual is null) { Assert.True(expected is null && actual is null, path); return; }
        var type = expected.GetType();
        Assert.Equal(type, actual.GetType());
        // These are the leaves of the walk. They must be handled before the field loop, which
        // would look inside them instead of comparing their values.
        if (type.IsPrimitive || expected is string or DateTime)
        {
            Assert.True(Equals(expected, actual), $"{path}: {expected} != {actual}");
            // DateTime equality looks at ticks alone, so the kind needs its own check.
            if (expected is DateTime e) Assert.Equal(e.Kind, ((DateTime)actual).Kind);
            return;
        }
        if (expected is IDictionary ed)
        {
            var ad = (IDictionary)actual;
            // Compares keys as sequences: the same entries in another order fail.
            Assert.Equal(ed.Keys.Cast<object>(), ad.Keys.Cast<object>());
            foreach (var k in ed.Keys) AssertSame(ed[k], ad[k], $"{path}[{k}]");
            return;
        }
        if (expected is IList el)
        {
            var al = (IList)actual;
            // Checked first, so the loop cannot index past a shorter list and a longer one does
            // not pass.
            Assert.Equal(el.Count, al.Count);
            for (int i = 0; i < el.Count; i++) AssertSame(el[i], al[i], $"{path}[{i}]");
            return;
        }
        // Private fields and properties are not compared. The records must not refer back to
        // themselves, or the recursion would not end.
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            AssertSame(f.GetValue(expected), f.GetValue(actual), $"{path}.{f.Name}");
    }

    /// <summary>Every public field holds something other than its default, recursively (first entries of lists and maps).</summary>
    public static void AssertNoDefaults(object record, string path = "record")
    {
        foreach (var f in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var v = f.GetValue(record);
            var where = $"{path}.{f.Name}";
            // For value types the boxed value is compared with a fresh default, so false, 0 and an
            // unset date fail; other types fail on null.
            Assert.False(v is null || (f.FieldType.IsValueType && v.Equals(Activator.CreateInstance(f.FieldType))), where + " has its default");
            if (v is IDictionary map)
            {
                Assert.NotEmpty(map.Values.Cast<object>());
                // Only the first entry has to be fully filled, which is why MainRecord can leave
                // isGet false in its second achievement.
                AssertNoDefaults(map.Values.Cast<object>().First(), where);
            }
            else if (v is IList list)
            {
                Assert.NotEmpty(list.Cast<object>());
                // As with maps, later entries may hold defaults, such as the second weapon's
                // isHave.
                AssertNoDefaults(list[0]!, where);
            }
            else if (v is not null && !f.FieldType.IsPrimitive && f.FieldType != typeof(string) && f.FieldType != typeof(DateTime))
                AssertNoDefaults(v, where);
        }
    }
}
