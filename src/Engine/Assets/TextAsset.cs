using System.Text;

namespace Engine;

/// <summary>A text from an archive or the built-in resources: UTF-8, a leading byte-order mark dropped.</summary>
public sealed class TextAsset : EngineObject
{
    public TextAsset(string name, byte[] bytes)
    {
        this.name = name;
        this.bytes = bytes;
        var span = bytes.AsSpan();
        if (span.StartsWith("\uFEFF"u8)) span = span[3..];
        text = Encoding.UTF8.GetString(span);
    }

    public TextAsset(string name, string text) : this(name, Encoding.UTF8.GetBytes(text)) { }

    public string text { get; }
    public byte[] bytes { get; }

    public override string ToString() => text;
}
