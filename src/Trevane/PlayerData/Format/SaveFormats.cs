namespace Trevane;

/// <summary>The layout of each record class that has a file.</summary>
public static class SaveFormats
{
    public static readonly BasicRecordFormat Basic = new();
    public static readonly MainRecordFormat Main = new();

    public static ISaveRecordFormat<T> For<T>() where T : class =>
        Basic as ISaveRecordFormat<T> ?? Main as ISaveRecordFormat<T>
        ?? throw new ArgumentException($"{typeof(T).Name} has no save format");

    public static byte[] Encode<T>(T record, SaveStamp stamp = default) where T : class
    {
        var format = For<T>();
        using var w = new SaveWriter();
        format.Write(w, record);
        return SaveEnvelope.Wrap(format.Kind, w.ToArray(), stamp);
    }

    /// <summary>The record in <paramref name="file"/>; a <see cref="SaveFormatException"/> when it holds none.</summary>
    public static T Decode<T>(byte[] file) where T : class => Decode<T>(file, out _);

    public static T Decode<T>(byte[] file, out SaveStamp stamp) where T : class
    {
        var format = For<T>();
        var r = SaveEnvelope.Unwrap(file, format.Kind, out stamp);
        var record = format.Read(r);
        r.ExpectEnd();
        return record;
    }
}
