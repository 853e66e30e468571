namespace Trevane.Tests.PlayerData;

/// <summary>
/// Temporary files that fail as the operating system fails them: a full disk takes the first
/// bytes and then refuses (the file stays short), a read-only folder refuses to create the file.
/// </summary>
public sealed class FailingDisk
{
    public SaveFailure? Failing { get; set; }

    public Stream Open(string path) => Failing switch
    {
        null => DurableFile.OpenTemporary(path),
        SaveFailure.DiskFull => new FullStream(DurableFile.OpenTemporary(path)),
        SaveFailure.NotWritable => throw new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
        _ => throw new IOException("Input/output error : '" + path + "'", 5),
    };

    /// <summary>The error .NET raises on Linux for ENOSPC: an IOException whose HResult is the error number.</summary>
    public static IOException NoSpace() => new("No space left on device", 28);

    private sealed class FullStream(Stream inner) : Stream
    {
        private const int Room = 16;

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            inner.Write(buffer[..Math.Min(Room, buffer.Length)]);
            inner.Flush();
            if (buffer.Length > Room) throw NoSpace();
        }

        public override void Flush() => inner.Flush();
        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
