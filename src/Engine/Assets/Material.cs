using System.Numerics;

namespace Engine;

/// <summary>A shader known by name. Shaders are registered by the back end or the content; a missing one is null.</summary>
public sealed class Shader : EngineObject
{
    private static readonly Dictionary<string, Shader> Known = new(StringComparer.Ordinal);

    private Shader(string name) => this.name = name;

    public static Shader? Find(string name)
    {
        lock (Known) return Known.TryGetValue(name, out var s) ? s : null;
    }

    /// <summary>Makes a shader findable by name (idempotent).</summary>
    public static Shader Register(string name)
    {
        lock (Known)
        {
            if (!Known.TryGetValue(name, out var s)) Known[name] = s = new Shader(name);
            return s;
        }
    }
}

/// <summary>A shader with named parameters. Headless it is only the bag of values; the back end reads them.</summary>
public sealed class Material : EngineObject
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);

    public Material(Shader shader)
    {
        this.shader = shader;
        name = shader.name;
    }

    public Material(Material source) : this(source.shader)
    {
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in source._vectors) _vectors[kv.Key] = kv.Value;
    }

    public Shader shader { get; set; }

    public IEnumerable<KeyValuePair<string, float>> Floats => _floats;
    public IEnumerable<KeyValuePair<string, Vector4>> Vectors => _vectors;

    public void SetFloat(string key, float value) => _floats[key] = value;
    public float GetFloat(string key) => _floats.TryGetValue(key, out var v) ? v : 0f;
    public void SetInt(string key, int value) => _floats[key] = value;
    public int GetInt(string key) => (int)GetFloat(key);
    public bool HasProperty(string key) => _floats.ContainsKey(key) || _vectors.ContainsKey(key);
    public void SetVector(string key, Vector4 value) => _vectors[key] = value;
    public Vector4 GetVector(string key) => _vectors.TryGetValue(key, out var v) ? v : default;
    public void SetColor(string key, Color c) => _vectors[key] = new Vector4(c.r, c.g, c.b, c.a);
    public Color GetColor(string key) => GetVector(key) is var v ? new Color(v.X, v.Y, v.Z, v.W) : Color.clear;
}
