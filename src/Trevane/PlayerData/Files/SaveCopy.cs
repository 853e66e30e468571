namespace Trevane;

/// <summary>One file of a record as start-up found it: the record and its stamp, or why there is none.</summary>
public sealed record SaveCopy(string Path, bool Exists, object? Record, SaveStamp Stamp, byte[]? Bytes, string? Failure)
{
    public bool Readable => Record is not null;

    /// <summary>A file that is there but holds no record: it is kept aside, never written over.</summary>
    public bool Damaged => Exists && Record is null;
}
