using Engine;

namespace Trevane;

/// <summary>Which records a save writes.</summary>
[Flags]
public enum SaveParts
{
    None = 0,
    Basic = 1,
    Main = 2,
    Both = Basic | Main,
}

/// <summary>
/// Keeps the basic and the main record on disk as one save. Each save takes the next number and
/// stamps it into the files it writes, with the number of the partner record it belongs with (see
/// <see cref="SaveStamp"/>); start-up takes the newest basic and main that name each other, from
/// the files or their backups, so a save cut short or one damaged file never gives gold of one
/// save and heroes of another.
/// <para>
/// On disk the two files always hold the last committed pair and the two backups the pair before
/// it: a save of one record first makes the other record's backup a copy of its file. A save that
/// fails leaves the committed pair alone, is written again at the next save of either record, and
/// is told to the player by <see cref="Notice"/>.
/// </para>
/// </summary>
public sealed class SavePair
{
    public static SavePair Current => EngineRuntime.Current.Service<SavePair>();

    /// <summary>Opens the temporary file of every save write (a test's disk fails here as a full or read-only one does).</summary>
    public Func<string, Stream> OpenTemporary { get; set; } = DurableFile.OpenTemporary;

    public SaveFailureNotice Notice { get; } = new();

    /// <summary>Records whose last save did not reach the disk.</summary>
    public SaveParts Pending { get; private set; }

    private readonly OnDisk _basic = new(), _main = new();
    private long _lastSave;
    private bool _numbered;

    /// <summary>What one record's two files are known to hold, by save number (null: unknown or none).</summary>
    private sealed class OnDisk
    {
        public byte[]? Bytes;
        public long Save;
        public long? File, Backup;

        public bool Committed => Bytes is not null;

        public void Forget()
        {
            Bytes = null;
            Save = 0;
            File = Backup = null;
        }
    }

    /// <summary>
    /// Start-up: removes temporary files, moves every unreadable file aside, and gives the newest
    /// pair. With none, every file still there is moved aside as well, so that the new player made
    /// next overwrites nothing; null then.
    /// </summary>
    public (PlayerData_Basic basic, PlayerData_Main main)? Load(SaveSlot<PlayerData_Basic> basicSlot, SaveSlot<PlayerData_Main> mainSlot)
    {
        basicSlot.RemoveTemporaryFiles();
        mainSlot.RemoveTemporaryFiles();
        var basics = ReadAndKeepDamage(basicSlot);
        var mains = ReadAndKeepDamage(mainSlot);
        _numbered = true;
        _lastSave = basics.Concat(mains).Where(c => c.Readable).Select(c => Math.Max(c.Stamp.Save, c.Stamp.Partner)).DefaultIfEmpty(0).Max();
        _basic.Forget();
        _main.Forget();
        Pending = SaveParts.None;

        var best = SaveChooser.Newest(basics, mains);
        if (best is not { } pair)
        {
            foreach (var copy in basics.Concat(mains).Where(c => c.Readable))
                SaveSlot.SetAside(copy.Path, "aside", "没有同一次保存的另一半存档，不被新玩家覆盖");
            return null;
        }
        if (pair.basic.Path != basicSlot.Path || pair.main.Path != mainSlot.Path)
            Debug.LogWarning($"存档改用同一次保存的一对：{pair.basic.Path}（{pair.basic.Stamp.Save}），{pair.main.Path}（{pair.main.Stamp.Save}）");
        Know(_basic, basics, pair.basic);
        Know(_main, mains, pair.main);
        return ((PlayerData_Basic)pair.basic.Record!, (PlayerData_Main)pair.main.Record!);
    }

    private static SaveCopy[] ReadAndKeepDamage(SaveSlot slot)
    {
        var copies = new[] { slot.Read(slot.Path), slot.Read(slot.BackupPath) };
        for (int i = 0; i < copies.Length; i++)
        {
            if (!copies[i].Damaged) continue;
            SaveSlot.SetAside(copies[i].Path, "unreadable", copies[i].Failure);
            copies[i] = copies[i] with { Exists = false };
        }
        return copies;
    }

    private static void Know(OnDisk disk, SaveCopy[] copies, SaveCopy chosen)
    {
        disk.Bytes = chosen.Bytes;
        disk.Save = chosen.Stamp.Save;
        disk.File = copies[0].Readable ? copies[0].Stamp.Save : null;
        disk.Backup = copies[1].Readable ? copies[1].Stamp.Save : null;
    }

    /// <summary>
    /// Writes <paramref name="parts"/>, and whatever an earlier failed save left unwritten; a record
    /// that is none is skipped. False when the disk refused (logged, and told to the player).
    /// </summary>
    public bool Save(SaveParts parts, PlayerData_Basic? basic, PlayerData_Main? main,
                     SaveSlot<PlayerData_Basic> basicSlot, SaveSlot<PlayerData_Main> mainSlot)
    {
        parts |= Pending;
        if (basic is null) parts &= ~SaveParts.Basic;
        if (main is null) parts &= ~SaveParts.Main;
        if (parts == SaveParts.None) return true;
        if (!_numbered) Number(basicSlot, mainSlot);

        long n = ++_lastSave;
        var writes = new List<(SaveSlot slot, OnDisk disk, byte[] bytes)>(2);
        if (parts.HasFlag(SaveParts.Basic))
            writes.Add((basicSlot, _basic, basicSlot.Encode(basic!, new SaveStamp(n, parts == SaveParts.Both ? n : _main.Save))));
        if (parts.HasFlag(SaveParts.Main))
            writes.Add((mainSlot, _main, mainSlot.Encode(main!, new SaveStamp(n, parts == SaveParts.Both ? n : _basic.Save))));

        SaveSlot at = basicSlot;
        OnDisk atDisk = _basic;
        try
        {
            // The record this save leaves alone keeps a copy of its file as its backup, so the
            // backups stay the pair before this save (when there was one).
            if (!parts.HasFlag(SaveParts.Basic) && _main.Committed) KeepAsBackup(at = basicSlot, atDisk = _basic);
            if (!parts.HasFlag(SaveParts.Main) && _basic.Committed) KeepAsBackup(at = mainSlot, atDisk = _main);
            foreach (var (slot, disk, bytes) in writes)
            {
                at = slot;
                atDisk = disk;
                bool rotate = disk.Committed && disk.File == disk.Save;
                if (!rotate) KeepAsBackup(slot, disk);
                slot.WriteFile(bytes, rotate, OpenTemporary);
                if (rotate) disk.Backup = disk.Save;
                disk.File = n;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What a failed write left at its paths is not known; the next save writes both anew.
            atDisk.File = atDisk.Backup = null;
            Pending = parts;
            SerializHelp.LogWriteFailure(at.RecordName, e);
            Notice.Failed(SaveFailures.Classify(e));
            return false;
        }
        foreach (var (_, disk, bytes) in writes)
        {
            disk.Bytes = bytes;
            disk.Save = n;
        }
        Pending = SaveParts.None;
        Notice.Succeeded();
        return true;
    }

    private void KeepAsBackup(SaveSlot slot, OnDisk disk)
    {
        if (!disk.Committed || disk.Backup == disk.Save) return;
        slot.WriteBackup(disk.Bytes!, OpenTemporary);
        disk.Backup = disk.Save;
    }

    /// <summary>Saves before any load (tools, benchmarks) still take numbers above every file's.</summary>
    private void Number(SaveSlot basicSlot, SaveSlot mainSlot)
    {
        _numbered = true;
        foreach (var slot in new[] { basicSlot, mainSlot })
        foreach (var file in new[] { slot.Path, slot.BackupPath })
        {
            var copy = slot.Read(file);
            if (copy.Readable) _lastSave = Math.Max(_lastSave, Math.Max(copy.Stamp.Save, copy.Stamp.Partner));
        }
    }
}
