namespace Engine;

/// <summary>
/// The binary form of a template entry: u8 version, then the root node. A node is its name,
/// active flag, i32 layer, tag, its transform as a component, i32 count and components, i32 count
/// and child nodes. A component is its type name, i32 count and (member name, value) pairs; values
/// as <see cref="TemplateValue"/> writes them. Texts are length-prefixed UTF-8.
/// </summary>
public static class TemplateSerializer
{
    private const byte FormatVersion = 1;

    public static byte[] Encode(TemplateNode root)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(FormatVersion);
        WriteNode(w, root);
        w.Flush();
        return ms.ToArray();
    }

    public static Template Decode(string name, ReadOnlySpan<byte> payload)
    {
        using var ms = new MemoryStream(payload.ToArray(), writable: false);
        using var r = new BinaryReader(ms);
        byte version = r.ReadByte();
        if (version != FormatVersion) throw new InvalidDataException($"template format {version}, expected {FormatVersion}");
        return new Template(name, ReadNode(r, 0));
    }

    private static void WriteNode(BinaryWriter w, TemplateNode n)
    {
        w.Write(n.Name);
        w.Write(n.Active);
        w.Write(n.Layer);
        w.Write(n.Tag);
        WriteComponent(w, n.Transform);
        w.Write(n.Components.Count);
        foreach (var c in n.Components) WriteComponent(w, c);
        w.Write(n.Children.Count);
        foreach (var c in n.Children) WriteNode(w, c);
    }

    private static void WriteComponent(BinaryWriter w, TemplateComponent c)
    {
        w.Write(c.TypeName);
        w.Write(c.Fields.Count);
        foreach (var (member, value) in c.Fields)
        {
            w.Write(member);
            value.Write(w);
        }
    }

    private static TemplateNode ReadNode(BinaryReader r, int depth)
    {
        if (depth > 256) throw new InvalidDataException("template nested too deep");
        var n = new TemplateNode(r.ReadString()) { Active = r.ReadBoolean(), Layer = r.ReadInt32(), Tag = r.ReadString() };
        n.Transform = ReadComponent(r);
        int comps = Count(r);
        for (int i = 0; i < comps; i++) n.Components.Add(ReadComponent(r));
        int children = Count(r);
        for (int i = 0; i < children; i++) n.Children.Add(ReadNode(r, depth + 1));
        return n;
    }

    private static TemplateComponent ReadComponent(BinaryReader r)
    {
        var c = new TemplateComponent(r.ReadString());
        int fields = Count(r);
        for (int i = 0; i < fields; i++) c.Fields.Add(new(r.ReadString(), TemplateValue.Read(r)));
        return c;
    }

    private static int Count(BinaryReader r)
    {
        int n = r.ReadInt32();
        if (n < 0 || n > r.BaseStream.Length) throw new InvalidDataException("bad count in template");
        return n;
    }
}
