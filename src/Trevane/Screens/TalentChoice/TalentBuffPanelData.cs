namespace Trevane;

/// <summary>The argument of the talent choice: the offers of one draw.</summary>
public sealed class TalentBuffPanelData : UIDataBase
{
    public List<RandomTalentBuffData> buffList;

    public TalentBuffPanelData(List<RandomTalentBuffData> buffList) => this.buffList = buffList;
}
