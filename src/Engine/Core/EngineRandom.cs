namespace Engine;

/// <summary>The engine's shared generator; seed it to replay a run.</summary>
public sealed class EngineRandom
{
    private System.Random _rng;

    public EngineRandom(int? seed = null) => _rng = seed is { } s ? new System.Random(s) : new System.Random();

    public void InitState(int seed) => _rng = new System.Random(seed);

    /// <summary>An integer from min up to but not including max; min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _rng.Next(min, max);

    /// <summary>A float from min to max, both included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        double unit = _rng.Next(0, int.MaxValue) / (double)(int.MaxValue - 1); // 0 and 1 both reachable
        return (float)(min + unit * (max - min));
    }

    /// <summary>A float from 0 to 1, both included.</summary>
    public float value => Range(0f, 1f);
}

/// <summary>The shared generator in the form the game calls it.</summary>
public static class Random
{
    private static EngineRandom Current => EngineRuntime.Current.Random;

    public static int Range(int min, int max) => Current.Range(min, max);
    public static float Range(float min, float max) => Current.Range(min, max);
    public static float value => Current.value;
    public static void InitState(int seed) => Current.InitState(seed);
}
