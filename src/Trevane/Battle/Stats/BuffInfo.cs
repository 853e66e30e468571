using Engine;

namespace Trevane;

/// <summary>A timed buff on a hero or a monster. Taking the same buff again prolongs it; it never stacks.</summary>
public sealed class BuffInfo
{
    public Buff_Data buffData = new();
    public float endTime;
    public bool isAddEndEffect;

    public void Init(Buff_Data buff_Data)
    {
        buffData = buff_Data;
        endTime = Time.time + buff_Data.BuffTime;
        isAddEndEffect = false;
    }

    /// <summary>Prolongs to a full duration from now; never shortens a buff that would last longer.</summary>
    public void Refresh()
    {
        float next = Time.time + buffData.BuffTime;
        if (next > endTime) endTime = next;
    }

    /// <summary>True while the buff lasts.</summary>
    public bool Update() => Time.time <= endTime;

    /// <summary>Stores a new buff under its key, or prolongs the one already there.</summary>
    internal static void AddTo(Dictionary<int, BuffInfo> buffDic, Buff_Data buff_Data)
    {
        if (buffDic.TryGetValue(buff_Data.BuFFKey, out var existing))
        {
            existing.Refresh();
            return;
        }
        var info = new BuffInfo();
        info.Init(buff_Data);
        buffDic[buff_Data.BuFFKey] = info;
    }

    internal BuffType Type => (BuffType)buffData.Type;
}
