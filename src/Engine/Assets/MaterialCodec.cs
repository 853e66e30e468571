using System.Numerics;

namespace Engine;

/// <summary>
/// A material entry: the shader name, then u32 count and (name, f32) float parameters, then u32
/// count and (name, 4 x f32) vector and colour parameters. A shader not yet known is registered.
/// </summary>
public static class MaterialCodec
{
    public static byte[] Encode(string shader, IEnumerable<KeyValuePair<string, float>> floats, IEnumerable<KeyValuePair<string, Vector4>> vectors)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(shader);
        var f = floats.ToList();
        w.Write(f.Count);
        foreach (var (k, v) in f) { w.Write(k); w.Write(v); }
        var vs = vectors.ToList();
        w.Write(vs.Count);
        foreach (var (k, v) in vs) { w.Write(k); w.Write(v.X); w.Write(v.Y); w.Write(v.Z); w.Write(v.W); }
        w.Flush();
        return ms.ToArray();
    }

    public static byte[] Encode(Material m) => Encode(m.shader.name, m.Floats, m.Vectors);

    public static Material Decode(string name, ReadOnlySpan<byte> payload)
    {
        using var ms = new MemoryStream(payload.ToArray(), writable: false);
        using var r = new BinaryReader(ms);
        var material = new Material(Shader.Register(r.ReadString())) { name = name };
        int floats = r.ReadInt32();
        for (int i = 0; i < floats; i++) material.SetFloat(r.ReadString(), r.ReadSingle());
        int vectors = r.ReadInt32();
        for (int i = 0; i < vectors; i++)
            material.SetVector(r.ReadString(), new Vector4(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle()));
        return material;
    }
}
