/*
 * Checks the line breaks of every general and rare talent description, in English and Chinese. The
 * language is loaded before the run and the panel start; one card is opened, and SetBuffIcon then
 * puts each talent into it for measuring.
 */
using Engine;
using Trevane.Tests.Talents;

namespace Trevane.Tests.Screens.TalentChoice;

public sealed class CardTextTests : TalentFixture
{
    public CardTextTests() : base(boot: true) { }

    private static float Width(Text t) => t.rectTransform.sizeDelta.X;

    [Theory]
    [InlineData(LanguageMgr.English)]
    [InlineData(LanguageMgr.Chinese)]
    public void Every_description_wraps_into_even_lines_inside_its_box(int language)
    {
        LanguageMgr.LoadLanguage(language);
        StartRun(1002);
        UIMgr.ShowPanel<TalentBuffPanel>(new TalentBuffPanelData([new RandomTalentBuffData { talentBuffID = 1001 }]));
        Host.Step();
        var panel = UIMgr.GetUI<TalentBuffPanel>()!;
        var text = panel.TalentContentText1!;
        // Measured once on the opened card and used as the limit for every later text, so the box
        // may narrow but not widen.
        float full = Width(text);
        float top = text.rectTransform.sizeDelta.Y;

        var ids = GeneralTalent_Data.DataArray.Select(r => r.ID).Concat(RareTalent_Data.DataArray.Select(r => r.ID)).ToList();
        int wrapped = 0;
        foreach (int id in ids)
        {
            panel.SetBuffIcon(1, id);
            var lines = text.Lines;
            Assert.InRange(Width(text), 1, full);
            Assert.Equal(top, text.rectTransform.sizeDelta.Y);
            if (lines.Count < 2) continue;
            wrapped++;
            // The last line holds a fair share of the text, not a word or a character left over.
            int share = lines.Sum(l => l.Trim().Length) / lines.Count;
            // Lines of 20, 20 and 11 characters average 17, and 11 * 2 = 22 passes; a last line of
            // 4 gives 8 against 14 and fails.
            Assert.True(lines[^1].Trim().Length * 2 >= share, $"{id}: " + string.Join(" | ", lines));
        }
        // Without this the test would pass even if no text ever wrapped.
        Assert.True(wrapped > 0);
    }
}
