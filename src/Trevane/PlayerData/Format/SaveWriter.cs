using System.Buffers.Binary;
using System.Text;

namespace Trevane;

/// <summary>Writes the values of a record, little-endian, in the order they are called.</summary>
public sealed class SaveWriter : IDisposable
{
    private readonly MemoryStream _buffer = new(4096);
    private readonly byte[] _scratch = new byte[8];

    public void Int(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(_scratch, value);
        _buffer.Write(_scratch, 0, 4);
    }

    public void Long(long value)
    {
        BinaryPrimitives.WriteInt64LittleEndian(_scratch, value);
        _buffer.Write(_scratch, 0, 8);
    }

    public void Double(double value) => Long(BitConverter.DoubleToInt64Bits(value));

    public void Bool(bool value) => _buffer.WriteByte(value ? (byte)1 : (byte)0);

    /// <summary>Ticks and kind, so a date comes back to the same 100 ns and the same kind.</summary>
    public void Date(DateTime value)
    {
        Long(value.Ticks);
        _buffer.WriteByte((byte)value.Kind);
    }

    /// <summary>UTF-8 with a byte-count prefix; −1 stands for none.</summary>
    public void Text(string? value)
    {
        if (value is null) { Int(-1); return; }
        var bytes = Encoding.UTF8.GetBytes(value);
        Int(bytes.Length);
        _buffer.Write(bytes);
    }

    /// <summary>The count of a list or map; −1 stands for none.</summary>
    public void Count(int? count) => Int(count ?? -1);

    /// <summary>Whether a nested record follows; false stands for none.</summary>
    public bool Present(object? record)
    {
        Bool(record is not null);
        return record is not null;
    }

    public byte[] ToArray() => _buffer.ToArray();

    public void Dispose() => _buffer.Dispose();
}
