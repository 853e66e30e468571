namespace Engine.Tests.Assets;

/// <summary>Writes small archives for tests: a tiny valid PNG, a tiny WAV, and archive files on disk.</summary>
internal static class ArchiveFiles
{
    /// <summary>A PNG header of the given size; the engine reads only the size from it.</summary>
    public static byte[] Png(int width, int height)
    {
        var png = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(png, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        return png;
    }

    /// <summary>A mono 16-bit WAV of <paramref name="frames"/> silent frames.</summary>
    public static byte[] Wav(int frames, int rate = 22050)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        int data = frames * 2;
        w.Write("RIFF"u8); w.Write(36 + data); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(data); w.Write(new byte[data]);
        w.Flush();
        return ms.ToArray();
    }

    public static byte[] Text(string s) => System.Text.Encoding.UTF8.GetBytes(s);

    public static string WriteArchive(string folder, string name, params (string Name, AssetTypeCode Type, byte[] Payload)[] assets)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, ArchiveFormat.Write(assets));
        return path;
    }

    /// <summary>A manifest archive "Andriod" giving each archive's direct dependencies.</summary>
    public static string WriteManifest(string folder, params (string Archive, string[] Deps)[] archives)
    {
        var manifest = new AssetBundleManifest(archives.Select(a => new KeyValuePair<string, string[]>(a.Archive, a.Deps)));
        return WriteArchive(folder, ArchiveFormat.ManifestArchiveName, (ArchiveFormat.ManifestAssetName, AssetTypeCode.Manifest, manifest.Encode()));
    }
}
