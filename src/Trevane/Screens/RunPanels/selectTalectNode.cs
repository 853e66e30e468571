using Engine;

namespace Trevane;

/// <summary>
/// One entry of the talent picker. A rare entry grants the next level of its hero's block for the
/// active hero, or nothing once that level is at its top (5 for the hero's own talent, 3 for
/// another hero's skill).
/// </summary>
public sealed class selectTalectNode : Behaviour
{
    public Button? button;
    public int BuffId;

    public void Init(int id)
    {
        BuffId = id;
        button ??= GetComponent<Button>();
        button?.onClick.AddListener(TalentOnClick);
    }

    public void TalentOnClick()
    {
        int id = BuffId;
        if (id is >= TalentIds.GeneralMax and <= TalentIds.RareMax)
        {
            var (rareBase, skill) = Block(id);
            var active = BattleContext.RunData?.SelectRole();
            foreach (var s in active?.Skills.Where(s => skill != 0 && s.SkillID == skill) ?? [])
            {
                bool own = s.SkillID == active!.roleID;
                if (s.skillLv > (own ? 4 : 2))
                {
                    UIMgr.HideUI<SelectTalentPanel>();
                    return;
                }
                id = rareBase + s.skillLv;
            }
        }
        TalentContext.Current.control?.SelecteBuff(id);
        UIMgr.HideUI<SelectTalentPanel>();
    }

    /// <summary>The block a rare ID falls in: its first row and the skill of its hero (the first block and none past the last).</summary>
    public static (int rareBase, int skill) Block(int id)
    {
        int block = (id - TalentIds.GeneralMax - 1) / TalentIds.RareLevels;
        return id > TalentIds.GeneralMax && block < TalentIds.RareHeroes.Length
            ? (TalentIds.RareRowID(TalentIds.RareHeroes[block], 1), TalentIds.RareHeroes[block])
            : (TalentIds.RareRowID(TalentIds.RareHeroes[0], 1), 0);
    }
}
