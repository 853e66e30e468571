namespace Trevane;

/// <summary>The fixed field layout of one record class.</summary>
public interface ISaveRecordFormat<T> where T : class
{
    /// <summary>The kind byte of the file frame.</summary>
    byte Kind { get; }

    void Write(SaveWriter w, T record);

    T Read(SaveReader r);
}
