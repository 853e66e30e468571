namespace Trevane;

/// <summary>A general talent the tutorial run offers, by priority.</summary>
public sealed class GuideTalent_Data : TableData<GuideTalent_Data>
{
    public int priority { get; set; }
}
