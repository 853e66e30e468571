using System.Collections;
using Engine;

namespace Trevane;

// The content update: the local MD5 list, and the routine that fetches changed data files.
public sealed partial class JsonDataLoaderMgr
{
    /// <summary>Seconds before the server's list request gives up.</summary>
    public int listTimeoutSeconds = 10;

    /// <summary>Seconds before one file request gives up.</summary>
    public int fileTimeoutSeconds = 20;

    /// <summary>The largest server list taken in, in bytes; a longer one is refused whole.</summary>
    public long maxListBytes = 1024 * 1024;

    /// <summary>The most entries a server list may have; more are refused whole.</summary>
    public int maxListEntries = 10_000;

    /// <summary>Built-in text resources by name (the packaged MD5 list is "MD5").</summary>
    public Func<string, string?> loadBuiltInText = BuiltInTexts.Load;

    /// <summary>
    /// Reads the local MD5 list; on a first launch creates it from the built-in copy. A list that
    /// cannot be read is replaced by the built-in copy, so the update keeps working next time.
    /// </summary>
    public void MoveAssetBundle()
    {
        localMD5Dic = new Dictionary<string, string>();
        if (File.Exists(md5LocalFilePath))
        {
            string? text = null;
            string error;
            try { text = File.ReadAllText(md5LocalFilePath); error = ""; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { error = e.Message; }
            if (text is not null && Md5List.TryParse(text, out var entries, out error))
            {
                localMD5Dic = entries;
                Debug.Log("读写本地MD5");
                return;
            }
            Debug.Log("转换Json失败：" + error);
            RestoreLocalListFromBuiltIn();
            return;
        }
        m_isFirstGame = true;
        var builtIn = loadBuiltInText("MD5");
        if (builtIn is null)
        {
            Debug.LogError("没有内置的MD5列表");
            return;
        }
        WriteLocalList(builtIn);
        if (Md5List.TryParse(builtIn, out var packaged, out var why)) localMD5Dic = packaged;
        else Debug.Log("转换Json失败：" + why);
        Debug.Log("复制文件到可读写位置");
    }

    private void RestoreLocalListFromBuiltIn()
    {
        var builtIn = loadBuiltInText("MD5");
        if (builtIn is null || !Md5List.TryParse(builtIn, out var packaged, out _))
        {
            Debug.LogError("没有可用的内置MD5列表");
            return;
        }
        try { File.Copy(md5LocalFilePath, md5LocalFilePath + ".bad", overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        localMD5Dic = packaged;
        WriteLocalList(Md5List.Write(localMD5Dic));
        Debug.Log("本地MD5已用内置列表恢复");
    }

    /// <summary>
    /// One pass per launch: fetch the server's list, then each file whose MD5 changed, one after
    /// another. A file is taken only when the MD5 of its bytes is the listed one and its name is a
    /// plain file name; otherwise its old entry stays and it is tried again next launch.
    /// </summary>
    public IEnumerator DownLoadJsonData()
    {
        var baseUrl = ContentServerSetting.BaseUrl();
        if (baseUrl is null) yield break;

        var listRequest = WebRequest.Get(baseUrl + "/" + md5FileName, listTimeoutSeconds, maxListBytes);
        yield return listRequest;
        if (listRequest.failed)
        {
            Debug.Log("下载JsonAB包出错:" + md5FileName + " " + listRequest.error);
            yield break;
        }
        changeMD5Dic.Clear();
        if (!Md5List.TryParse(listRequest.text, out var online, out var listError, maxListEntries))
        {
            Debug.LogError("下载JsonAB包出错:" + "转换Json失败：" + listError);
            yield break;
        }
        onlineMD5Dic = online;
        foreach (var (name, md5) in onlineMD5Dic)
            if (localMD5Dic.TryGetValue(name, out var local) && !string.Equals(local, md5, StringComparison.Ordinal))
                changeMD5Dic[name] = md5;

        int changeCount = changeMD5Dic.Count;
        if (changeCount == 0)
        {
            Debug.Log("不需要更新");
            yield break;
        }
        Debug.Log("检测到有变更，更新本地AB包");

        long maxFileBytes = ContentServerSetting.MaxFileBytes();
        foreach (var (name, md5) in changeMD5Dic.ToArray())
        {
            var target = UpdateFileGuard.PathInside(Application.persistentDataPath, name);
            if (target is null)
            {
                Debug.LogError("拒绝下载：文件名不安全 " + name);
                continue;
            }
            // Streamed beside its place, never held whole in memory; it replaces the file only once checked.
            var download = target + ".download";
            var fileRequest = WebRequest.Download(baseUrl + "/" + Uri.EscapeDataString(name), fileTimeoutSeconds, download, maxFileBytes);
            yield return fileRequest;
            if (fileRequest.failed)
            {
                Debug.Log("下载JsonAB包出错:" + name + " " + fileRequest.error);
                continue;
            }
            if (!Md5List.FileMatches(download, md5))
            {
                DeleteQuietly(download);
                Debug.LogError("下载JsonAB包出错:" + name + " 的MD5不符");
                continue;
            }
            if (!MoveIntoPlace(download, target)) continue;
            localMD5Dic[name] = md5;
            RaiseOnLineLoad(name);
        }
        WriteLocalList(Md5List.Write(localMD5Dic));
    }

    private void WriteLocalList(string text) =>
        WriteFile(md5LocalFilePath, new System.Text.UTF8Encoding(false).GetBytes(GameTable.StripBom(text)));

    /// <summary>Writes through a temporary file, so a failed write never leaves half a file.</summary>
    private static bool WriteFile(string path, byte[] bytes)
    {
        var tmp = path + ".tmp";
        try
        {
            File.WriteAllBytes(tmp, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("写入文件失败：" + path + " " + e.Message);
            DeleteQuietly(tmp);
            return false;
        }
        return MoveIntoPlace(tmp, path);
    }

    private static bool MoveIntoPlace(string from, string path)
    {
        try
        {
            File.Move(from, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("写入文件失败：" + path + " " + e.Message);
            DeleteQuietly(from);
            return false;
        }
    }

    private static void DeleteQuietly(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
