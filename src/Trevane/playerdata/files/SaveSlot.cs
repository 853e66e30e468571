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
public sealed class SaveSlot<T>(string path, string backupPath) where T : class
{
    public string Path { get; } = path;
    public string BackupPath { get; } = backupPath;

    public bool Save(T record) => SerializHelp.SerializeObj(Path, record, BackupPath);

    /// <summary>Why the last <see cref="Load"/> could not read the file itself; none when it could.</summary>
    public string? LastFailure { get; private set; }

    public bool AnyFileExists => File.Exists(Path) || File.Exists(BackupPath);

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

    /// <summary>Moves the file and its backup out of the way before they would be replaced.</summary>
    public void SetAsideAll(string reason)
    {
        SetAside(Path, "aside", reason);
        SetAside(BackupPath, "aside", reason);
    }

    private static void SetAside(string file, string label, string? reason)
    {
        if (!File.Exists(file)) return;
        try
        {
            var stamp = EngineRuntime.Current.WallClock.Now.ToString("yyyyMMdd-HHmmss");
            var moved = DurableFile.MoveAside(file, $"{label}-{stamp}");
            Debug.LogWarning($"存档已移到一旁（{reason}）：{file} → {moved}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"存档无法移到一旁：{file}：{e.Message}");
        }
    }
}
