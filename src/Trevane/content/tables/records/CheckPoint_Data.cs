namespace Trevane;

/// <summary>One stage; the per-phase arrays hold one entry for each of the three phases.</summary>
public sealed class CheckPoint_Data : TableData<CheckPoint_Data>
{
    public int[] SkillMonsterCount { get; set => field = value ?? []; } = [];
    public int[] Scene { get; set => field = value ?? []; } = [];
    public int[] BOSS { get; set => field = value ?? []; } = [];
    public int[] MonsterArr { get; set => field = value ?? []; } = [];
    public int[] minMonsterCount { get; set => field = value ?? []; } = [];
    public int[] addMonsterTime { get; set => field = value ?? []; } = [];
    public int SmallMonster { get; set; }
    public int EliteMonster { get; set; }
}
