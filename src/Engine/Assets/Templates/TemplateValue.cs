/*
 * Holds one template member's value as a kind plus the slot that kind uses, and turns it into
 * bytes and back. Values come from the static factories, from the implicit conversions that call
 * them, or from Read; the setters are private, so kind and slots stay as first set. ToString,
 * Write and Read each switch on the kind, so a new kind needs a look at all three.
 * TemplateSerializer calls Write and Read for each component member, and an array calls them again
 * for each item, so lists may nest.
 */
using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>
/// The number is the first byte of each stored value, so renumbering a kind makes data encoded
/// earlier decode as another kind or be refused.
/// </summary>
public enum TemplateValueKind : byte
{
    Null = 0,
    Bool = 1,
    Int = 2,
    Float = 3,
    Double = 4,
    String = 5,
    Enum = 6,
    Vector2 = 7,
    Vector3 = 8,
    Vector4 = 9,
    Quaternion = 10,
    Color = 11,
    Array = 12,
    NodeRef = 13,
    AssetRef = 14,
    Long = 15,
    /// <summary>A live object handed over as it is (copies of live objects); never stored in an archive.</summary>
    Object = 16,
}

/// <summary>
/// One field value of a template: a number, flag, text, enum name, vector, rotation, colour, a list
/// of these, a reference to another node of the same template (by path from the root, "" is the
/// root itself; it becomes that node's object, transform or component, as the field's type asks),
/// or a reference to an asset (archive and asset name, found when the template is instantiated).
/// </summary>
public sealed class TemplateValue
{
    /// <summary>
    /// Private, so that a factory or Read pairs the kind with the slot it fills; the other slots
    /// keep 0, empty text or an empty list.
    /// </summary>
    private TemplateValue(TemplateValueKind kind) => Kind = kind;

    public TemplateValueKind Kind { get; }
    /// <summary>
    /// Holds 1 or 0 for Bool, the value itself for Int and Long, and the underlying number for
    /// Enum, or long.MinValue when EnumName was given only a name.
    /// </summary>
    public long Integer { get; private init; }
    /// <summary>
    /// A float widens to double without loss, so the cast in Write gives the same float back.
    /// </summary>
    public double Number { get; private init; }
    /// <summary>
    /// Vector2 and Vector3 leave the unused parts 0; a quaternion keeps X, Y, Z, W and a colour r,
    /// g, b, a, in that order.
    /// </summary>
    public Vector4 Vector { get; private init; }
    public string Text { get; private init; } = "";
    /// <summary>The asset name of an asset reference (<see cref="Text"/> is its archive).</summary>
    public string Text2 { get; private init; } = "";
    public IReadOnlyList<TemplateValue> Items { get; private init; } = [];
    public object? Object { get; private init; }

    /// <summary>
    /// Shared by Of(string), Live and Read, so a null text has kind Null, not String, before and
    /// after storing.
    /// </summary>
    public static readonly TemplateValue Null = new(TemplateValueKind.Null);

    public static TemplateValue Of(bool v) => new(TemplateValueKind.Bool) { Integer = v ? 1 : 0 };
    public static TemplateValue Of(int v) => new(TemplateValueKind.Int) { Integer = v };
    public static TemplateValue Of(long v) => new(TemplateValueKind.Long) { Integer = v };
    public static TemplateValue Of(float v) => new(TemplateValueKind.Float) { Number = v };
    public static TemplateValue Of(double v) => new(TemplateValueKind.Double) { Number = v };
    public static TemplateValue Of(string? v) => v is null ? Null : new(TemplateValueKind.String) { Text = v };
    public static TemplateValue Of(Vector2 v) => new(TemplateValueKind.Vector2) { Vector = new Vector4(v, 0, 0) };
    public static TemplateValue Of(Vector3 v) => new(TemplateValueKind.Vector3) { Vector = new Vector4(v, 0) };
    public static TemplateValue Of(Vector4 v) => new(TemplateValueKind.Vector4) { Vector = v };
    public static TemplateValue Of(Quaternion q) => new(TemplateValueKind.Quaternion) { Vector = new Vector4(q.X, q.Y, q.Z, q.W) };
    public static TemplateValue Of(Color c) => new(TemplateValueKind.Color) { Vector = new Vector4(c.r, c.g, c.b, c.a) };
    /// <summary>
    /// Keeps name and number: DayOfWeek.Friday gives "Friday" and 5. A ulong-backed value above
    /// long.MaxValue throws an OverflowException here.
    /// </summary>
    public static TemplateValue Of(Enum e) => new(TemplateValueKind.Enum) { Text = e.ToString(), Integer = Convert.ToInt64(e, CultureInfo.InvariantCulture) };

    /// <summary>An enum by member name (a game enum the builder cannot see).</summary>
    public static TemplateValue EnumName(string member) => new(TemplateValueKind.Enum) { Text = member, Integer = long.MinValue };

    /// <summary>
    /// Keeps the given array itself, not a copy, so changing that array later changes this value.
    /// </summary>
    public static TemplateValue Array(params TemplateValue[] items) => new(TemplateValueKind.Array) { Items = items };
    public static TemplateValue Array<T>(IEnumerable<T> items, Func<T, TemplateValue> each) => Array(items.Select(each).ToArray());

    /// <summary>A node of the same template by path from its root, such as "Top/CloseBtn"; "" is the root.</summary>
    public static TemplateValue Ref(string path) => new(TemplateValueKind.NodeRef) { Text = path };

    /// <summary>An asset found when the template is instantiated, such as a sprite of a sprite archive.</summary>
    public static TemplateValue Asset(string archive, string asset) => new(TemplateValueKind.AssetRef) { Text = archive, Text2 = asset };

    public static TemplateValue Live(object? o) => o is null ? Null : new(TemplateValueKind.Object) { Object = o };

    /// <summary>
    /// These conversions let plain values stand where a TemplateValue is expected. A string becomes
    /// a String, even one like "Top/CloseBtn"; references, assets, arrays and live objects need
    /// their named factories.
    /// </summary>
    public static implicit operator TemplateValue(bool v) => Of(v);
    public static implicit operator TemplateValue(int v) => Of(v);
    public static implicit operator TemplateValue(long v) => Of(v);
    public static implicit operator TemplateValue(float v) => Of(v);
    public static implicit operator TemplateValue(double v) => Of(v);
    public static implicit operator TemplateValue(string? v) => Of(v);
    public static implicit operator TemplateValue(Vector2 v) => Of(v);
    public static implicit operator TemplateValue(Vector3 v) => Of(v);
    public static implicit operator TemplateValue(Vector4 v) => Of(v);
    public static implicit operator TemplateValue(Quaternion v) => Of(v);
    public static implicit operator TemplateValue(Color v) => Of(v);
    public static implicit operator TemplateValue(Enum v) => Of(v);

    /// <summary>
    /// For people to read, not to parse: a Null value and the text "null" print the same. The
    /// vector kinds, quaternions and colours fall to the last arm.
    /// </summary>
    public override string ToString() => Kind switch
    {
        TemplateValueKind.Null => "null",
        TemplateValueKind.Bool => Integer != 0 ? "true" : "false",
        TemplateValueKind.Int or TemplateValueKind.Long => Integer.ToString(CultureInfo.InvariantCulture),
        TemplateValueKind.Float or TemplateValueKind.Double => Number.ToString(CultureInfo.InvariantCulture),
        TemplateValueKind.String or TemplateValueKind.Enum => Text,
        TemplateValueKind.NodeRef => $"ref({Text})",
        TemplateValueKind.AssetRef => $"asset({Text}/{Text2})",
        TemplateValueKind.Array => $"[{string.Join(", ", Items)}]",
        TemplateValueKind.Object => Object?.ToString() ?? "null",
        _ => Vector.ToString(),
    };

    // ---- binary form ------------------------------------------------------------------------

    internal void Write(BinaryWriter w)
    {
        // The kind goes first because Read picks the layout from it. An array of two Ints takes 15
        // bytes: 1 for the kind, 4 for the count and 5 for each item.
        w.Write((byte)Kind);
        switch (Kind)
        {
            case TemplateValueKind.Null: break;
            case TemplateValueKind.Bool: w.Write(Integer != 0); break;
            // The cast loses nothing, since Int values are made only by Of(int).
            case TemplateValueKind.Int: w.Write((int)Integer); break;
            case TemplateValueKind.Long: w.Write(Integer); break;
            case TemplateValueKind.Float: w.Write((float)Number); break;
            case TemplateValueKind.Double: w.Write(Number); break;
            case TemplateValueKind.String or TemplateValueKind.NodeRef: w.Write(Text); break;
            case TemplateValueKind.Enum: w.Write(Text); w.Write(Integer); break;
            case TemplateValueKind.AssetRef: w.Write(Text); w.Write(Text2); break;
            case TemplateValueKind.Vector2: w.Write(Vector.X); w.Write(Vector.Y); break;
            case TemplateValueKind.Vector3: w.Write(Vector.X); w.Write(Vector.Y); w.Write(Vector.Z); break;
            // These three share one layout of four floats, 17 bytes with the kind; only the kind
            // byte tells them apart.
            case TemplateValueKind.Vector4 or TemplateValueKind.Quaternion or TemplateValueKind.Color:
                w.Write(Vector.X); w.Write(Vector.Y); w.Write(Vector.Z); w.Write(Vector.W); break;
            case TemplateValueKind.Array:
                w.Write(Items.Count);
                foreach (var item in Items) item.Write(w);
                break;
            // Object ends here. The kind byte is already written by then, so the output is
            // incomplete and must be dropped.
            default: throw new InvalidOperationException($"a {Kind} value cannot be stored in an archive");
        }
    }

    /// <summary>
    /// Mirrors Write field by field. C# evaluates arguments and initializers from left to right, so
    /// their order here is the byte order, and swapping two of them would swap the stored parts.
    /// </summary>
    internal static TemplateValue Read(BinaryReader r)
    {
        // The cast accepts any byte; an unlisted number, or Object, reaches the last arm and is
        // refused.
        var kind = (TemplateValueKind)r.ReadByte();
        return kind switch
        {
            TemplateValueKind.Null => Null,
            TemplateValueKind.Bool => Of(r.ReadBoolean()),
            TemplateValueKind.Int => Of(r.ReadInt32()),
            TemplateValueKind.Long => Of(r.ReadInt64()),
            TemplateValueKind.Float => Of(r.ReadSingle()),
            TemplateValueKind.Double => Of(r.ReadDouble()),
            TemplateValueKind.String => Of(r.ReadString()),
            TemplateValueKind.NodeRef => Ref(r.ReadString()),
            TemplateValueKind.Enum => new(TemplateValueKind.Enum) { Text = r.ReadString(), Integer = r.ReadInt64() },
            TemplateValueKind.AssetRef => Asset(r.ReadString(), r.ReadString()),
            TemplateValueKind.Vector2 => Of(new Vector2(r.ReadSingle(), r.ReadSingle())),
            TemplateValueKind.Vector3 => Of(new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle())),
            TemplateValueKind.Vector4 or TemplateValueKind.Quaternion or TemplateValueKind.Color =>
                new(kind) { Vector = new Vector4(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle()) },
            TemplateValueKind.Array => ReadArray(r),
            _ => throw new InvalidDataException($"unknown template value kind {(byte)kind}"),
        };
    }

    private static TemplateValue ReadArray(BinaryReader r)
    {
        int n = r.ReadInt32();
        // Each item takes at least its kind byte, so a true count cannot exceed the stream's
        // length. Checking before the allocation keeps a corrupt count from asking for a huge
        // array.
        if (n < 0 || n > r.BaseStream.Length) throw new InvalidDataException("bad array length");
        var items = new TemplateValue[n];
        for (int i = 0; i < n; i++) items[i] = Read(r);
        return Array(items);
    }
}
