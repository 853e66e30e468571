/*
 * Runs the same JSON text through a table's Apply and through GeneratedTableMapping and requires
 * equal outcomes. An outcome is a string, either the loaded table written out or the word
 * "throws", so acceptance, refusal and the values read are all settled by one comparison. The
 * shipped tables cover ordinary data, and a list of small odd texts covers the edges of the
 * format.
 */
using System.Text.Json;

namespace Trevane.Tests.Content.Tables;

/// <summary>The hand-written table reader gives what the compiled mapping gave, text for text.</summary>
public class TableReaderTests : GameFixture
{
    /// <summary>The reader's outcome for a text: the table written out, or "throws" (and the message names the class).</summary>
    private static string Read(string className, string text)
    {
        // The table's own loaded state is what gets written out at the end, because Apply is
        // called for its effect.
        var table = GameTables.Find(className)!;
        try
        {
            table.Apply(text);
        }
        catch (JsonException e)
        {
            // A refusal only counts when its message starts with the class name and a colon, as in
            // "Buff_Data:". An exception other than JsonException is not caught and fails the
            // test.
            Assert.StartsWith(className + ":", e.Message, StringComparison.Ordinal);
            return "throws";
        }
        return GeneratedTableMapping.Loaded(className);
    }

    [Fact]
    public void Every_shipped_table_reads_as_the_compiled_mapping_read_it()
    {
        var files = new EditorTextSource(ShippedData.Root);
        foreach (var table in GameTables.All)
        {
            var text = files.LoadTable(table.ClassName)!;
            var expected = GeneratedTableMapping.Outcome(table.ClassName, text);
            // Without this check, two sides that both refused a shipped table would compare as
            // equal and the test would pass.
            Assert.NotEqual("throws", expected);
            Assert.Equal(expected, Read(table.ClassName, text));
        }
    }

    /// <summary>
    /// No expected result is stored with a text; the theory below asks GeneratedTableMapping for
    /// it. Several rows sit just past a limit: 2147483648 is one more than the largest int, 1e40 is
    /// beyond the range of a float, and the 70 nested brackets go deeper than the 64 levels
    /// System.Text.Json allows by default. The rows with the escaped letters spell ID and Name, so
    /// keys have to be compared after unescaping.
    /// </summary>
    public static TheoryData<string, string> OddTexts => new()
    {
        // Accepted: unknown members whatever they hold, comments, trailing commas, a BOM, escapes.
        { "Buff_Data", """[{"ID":1,"X":{"a":[1,{"b":[]}],"c":null},"Y":[[],{}],"Name":"n","Z":"s"}]""" },
        { "Buff_Data", "/* head */ [ // line\n {\"ID\":1, /* in */ \"Value\":0.5 }, ] /* tail */" },
        { "Buff_Data", """[{"ID":1,"SenderEffect":["a","b",],},]""" },
        { "Buff_Data", "\uFEFF[{\"ID\":3}]" },
        { "Buff_Data", """[{"\u0049D":5,"N\u0061me":"\u00e9\n"}]""" },
        { "Buff_Data", """[{"id":5,"name":"x","ID":6,"ID":7}]""" },
        { "Buff_Data", """[{"ID":1,"Name":null,"SenderEffect":null,"TargetEffect":["a",null]}]""" },
        { "Buff_Data", "[]" },
        { "Buff_Data", "[{}]" },
        { "Skill_Data", """[{"ID":1,"Buffs":[],"BulletValue":[1,2.5,-3e2],"res1":[],"SkillCD":1e-3,"Icon":-2147483648}]""" },
        { "Skill_Data", """[{"ID":1,"Buffs":null,"BulletValue":null,"Dec":null}]""" },
        { "RoleObject_Data", """[{"ID":1,"Attack":1.7976931348623157e308,"HP":0.1,"Charging":3.4e38}]""" },
        { "AppConst_Data", """{"MaxLevel":3,"RoleInitLogHP":1.5,"ChangeRoleTime":0.25,"Other":{"x":1},}""" },
        { "AppConst_Data", "{}" },
        // Refused: numbers not of the member's type, nulls where no null fits, the wrong shape.
        { "Buff_Data", """[{"ID":"12"}]""" },
        { "Buff_Data", """[{"ID":1.0}]""" },
        { "Buff_Data", """[{"ID":1e2}]""" },
        { "Buff_Data", """[{"ID":2147483648}]""" },
        { "Buff_Data", """[{"ID":null}]""" },
        { "Buff_Data", """[{"ID":true}]""" },
        { "Buff_Data", """[{"Value":"0.5"}]""" },
        { "Buff_Data", """[{"Value":1e40}]""" },
        { "Buff_Data", """[{"Name":5}]""" },
        { "Buff_Data", """[{"Name":["a"]}]""" },
        { "Buff_Data", """[{"SenderEffect":"a"}]""" },
        { "Buff_Data", """[{"SenderEffect":[1]}]""" },
        { "Skill_Data", """[{"Buffs":[1,null]}]""" },
        { "Skill_Data", """[{"Buffs":[1.5]}]""" },
        { "Skill_Data", """[{"Buffs":[[1]]}]""" },
        { "Skill_Data", """[{"BulletValue":["1"]}]""" },
        { "Buff_Data", """{"ID":1}""" },
        { "Buff_Data", "[1, 2]" },
        { "Buff_Data", "[null]" },
        { "Buff_Data", "[[]]" },
        { "Buff_Data", "null" },
        { "Buff_Data", "" },
        { "Buff_Data", "\uFEFF" },
        { "Buff_Data", "[] x" },
        { "Buff_Data", "[][]" },
        { "Buff_Data", """[{"ID":1}""" },
        { "Buff_Data", """[{"ID":1,,}]""" },
        { "Buff_Data", """[{'ID':1}]""" },
        { "Buff_Data", "[{\"X\":" + new string('[', 70) + new string(']', 70) + "}]" },
        { "AppConst_Data", "[]" },
        { "AppConst_Data", "null" },
        { "AppConst_Data", """{"MaxLevel":null}""" },
    };

    /// <summary>
    /// For a refused text both sides give "throws", so where the two error messages differ is not
    /// compared here; Read checks only how its own message begins.
    /// </summary>
    [Theory]
    [MemberData(nameof(OddTexts))]
    public void An_odd_text_is_taken_or_refused_as_the_compiled_mapping_took_it(string className, string text) =>
        Assert.Equal(GeneratedTableMapping.Outcome(className, text), Read(className, text));
}
