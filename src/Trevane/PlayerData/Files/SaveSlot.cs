using Engine;

namespace Trevane;

/// <summary>How a record came out of its files.</summary>
public enum SlotState
{
    /// <summary>Neither the file nor its backup exists.</summary>
    Missing,
    Loaded,
    /// <summary>A file exists, but neither it nor its backup holds the record.</summary>
    Unreadable,
}

/// <summary>
/// One record's place on disk: its file and the backup that holds the save before the last.
/// A read that fails on the file falls back to the backup; an unreadable file is moved aside so
/// that a later save can never push it over the good backup.
/// </summary>
public abstract class SaveSlot(string path, string backupPath)
{
    public string Path { get; } = path;
    public string BackupPath { get; } = backupPath;

    public bool AnyFileExists => File.Exists(Path) || File.Exists(BackupPath);

    /// <summary>The record class's name, as the log names it.</summary>
    public abstract string RecordName { get; }

    public abstract byte[] Encode(object record, SaveStamp stamp);

    /// <summary>What the file at <paramref name="file"/> holds (the slot's file or its backup).</summary>
    public abstract SaveCopy Read(string file);

    /// <summary>Writes the record's file, the file before becoming the backup when <paramref name="rotate"/>.</summary>
    public void WriteFile(byte[] bytes, bool rotate, Func<string, Stream>? open = null) =>
        DurableFile.Write(Path, bytes, rotate ? BackupPath : null, open);

    /// <summary>Writes the backup alone, so it holds what the file held at the save before.</summary>
    public void WriteBackup(byte[] bytes, Func<string, Stream>? open = null) => DurableFile.Write(BackupPath, bytes, null, open);

    /// <summary>Removes what a write cut short left behind: its temporary files never became a save.</summary>
    public void RemoveTemporaryFiles()
    {
        foreach (var file in new[] { Path, BackupPath })
        {
            var tmp = file + DurableFile.TempSuffix;
            if (!File.Exists(tmp)) continue;
            DurableFile.TryDelete(tmp);
            Debug.Log($"删除未写完的临时文件：{tmp}");
        }
    }

    /// <summary>Moves the file and its backup out of the way before they would be replaced.</summary>
    public void SetAsideAll(string reason)
    {
        SetAside(Path, "aside", reason);
        SetAside(BackupPath, "aside", reason);
    }

    /// <summary>Moves one file aside under a stamped name; false when it is missing or cannot be moved.</summary>
    public static bool SetAside(string file, string label, string? reason)
    {
        if (!File.Exists(file)) return false;
        try
        {
            var stamp = EngineRuntime.Current.WallClock.Now.ToString("yyyyMMdd-HHmmss");
            var moved = DurableFile.MoveAside(file, $"{label}-{stamp}");
            Debug.LogWarning($"存档已移到一旁（{reason}）：{file} → {moved}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"存档无法移到一旁：{file}：{e.Message}");
            return false;
        }
    }
}

/// <summary>The slot of one record class.</summary>
public sealed class SaveSlot<T>(string path, string backupPath) : SaveSlot(path, backupPath) where T : class
{
    public override string RecordName => typeof(T).Name;

    /// <summary>Writes the record as a save of its own, unpaired (seeded players, tools).</summary>
    public bool Save(T record) => SerializHelp.SerializeObj(Path, record, BackupPath);

    public override byte[] Encode(object record, SaveStamp stamp) => SaveFormats.Encode((T)record, stamp);

    public override SaveCopy Read(string file)
    {
        var record = SerializHelp.TryDeserialize<T>(file, out var stamp, out var bytes, out var failure);
        return new SaveCopy(file, File.Exists(file), record, stamp, bytes, failure);
    }

    /// <summary>Why the last <see cref="Load"/> could not read the file itself; none when it could.</summary>
    public string? LastFailure { get; private set; }

    /// <summary>The record of the file, else of the backup; an unreadable file beside a good backup is moved aside.</summary>
    public SlotState Load(out T? record)
    {
        LastFailure = null;
        record = SerializHelp.TryDeserialize<T>(Path, out var failure);
        if (record is not null) return SlotState.Loaded;
        bool fileExists = File.Exists(Path);
        LastFailure = failure;

        record = SerializHelp.TryDeserialize<T>(BackupPath, out var backupFailure);
        if (record is not null)
        {
            if (fileExists)
            {
                Debug.LogWarning($"存档无法读取（{failure}），改用备份：{BackupPath}");
                SetAside(Path, "unreadable", failure);
            }
            else
            {
                Debug.LogWarning($"存档不存在，改用备份：{BackupPath}");
            }
            return SlotState.Loaded;
        }
        if (!fileExists && !File.Exists(BackupPath)) return SlotState.Missing;
        if (File.Exists(BackupPath)) Debug.LogWarning($"备份存档也无法读取（{backupFailure}）：{BackupPath}");
        return SlotState.Unreadable;
    }
}
