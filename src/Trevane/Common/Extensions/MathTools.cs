using Engine;

namespace Trevane;

/// <summary>Random shuffles and a weighted index draw on the engine's shared generator.</summary>
public static class MathTools
{
    /// <summary>A new list built by inserting each element at a random index of the list so far.</summary>
    public static List<T> RandomList<T>(List<T> list)
    {
        var result = new List<T>(list.Count);
        foreach (var item in list) result.Insert(Engine.Random.Range(0, result.Count), item);
        return result;
    }

    /// <summary>Swaps each element with one at a random index, in place.</summary>
    public static T[] RandomArray<T>(T[] array)
    {
        for (int i = 0; i < array.Length; i++)
        {
            int j = Engine.Random.Range(0, array.Length);
            (array[i], array[j]) = (array[j], array[i]);
        }
        return array;
    }

    public static int GetRandIndexByWeidth(IList<int> weights, int totalWeight = -1)
    {
        if (totalWeight == -1) totalWeight = weights.Sum();
        int a = Engine.Random.Range(0, totalWeight);
        for (int i = 0; i < weights.Count; i++)
        {
            if (weights[i] >= a) return i;
            a -= weights[i];
        }
        Debug.LogError("算法有误，找不到权重下标！请打死写这个算法的人！");
        return 0;
    }
}
