using System.Buffers.Binary;
using System.Text;

namespace Trevane;

/// <summary>
/// Reads what <see cref="SaveWriter"/> wrote. Every value is checked against the bytes that are
/// left, so a damaged file ends in a <see cref="SaveFormatException"/>, never in a huge
/// allocation or a long loop.
/// </summary>
public sealed class SaveReader
{
    /// <summary>More entries than any table will ever have rows.</summary>
    public const int MaxCount = 100_000;

    /// <summary>Longer than any text a record holds.</summary>
    public const int MaxTextBytes = 64 * 1024;

    private readonly byte[] _data;
    private readonly int _end;
    private int _pos;

    public SaveReader(byte[] data, int start, int length)
    {
        _data = data;
        _pos = start;
        _end = start + length;
    }

    public int Remaining => _end - _pos;

    private ReadOnlySpan<byte> Take(int n)
    {
        if (n < 0 || n > Remaining) throw new SaveFormatException("文件过短");
        var span = new ReadOnlySpan<byte>(_data, _pos, n);
        _pos += n;
        return span;
    }

    public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public long Long() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public double Double() => BitConverter.Int64BitsToDouble(Long());

    public bool Bool() => Take(1)[0] switch
    {
        0 => false,
        1 => true,
        var b => throw new SaveFormatException($"布尔值无效：{b}"),
    };

    public DateTime Date()
    {
        long ticks = Long();
        byte kind = Take(1)[0];
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks || kind > (byte)DateTimeKind.Local)
            throw new SaveFormatException("日期无效");
        return new DateTime(ticks, (DateTimeKind)kind);
    }

    public string? Text()
    {
        int n = Int();
        if (n == -1) return null;
        if (n < 0 || n > MaxTextBytes) throw new SaveFormatException($"文本长度无效：{n}");
        try { return new UTF8Encoding(false, true).GetString(Take(n)); }
        catch (DecoderFallbackException) { throw new SaveFormatException("文本不是 UTF-8"); }
    }

    /// <summary>
    /// The count of a list or map whose entries take at least <paramref name="minEntryBytes"/>
    /// each; null stands for none.
    /// </summary>
    public int? Count(int minEntryBytes)
    {
        int n = Int();
        if (n == -1) return null;
        if (n < 0 || n > MaxCount || (long)n * minEntryBytes > Remaining)
            throw new SaveFormatException($"条目数无效：{n}");
        return n;
    }

    public bool Present() => Bool();

    public void ExpectEnd()
    {
        if (Remaining != 0) throw new SaveFormatException($"记录后多出 {Remaining} 字节");
    }
}
