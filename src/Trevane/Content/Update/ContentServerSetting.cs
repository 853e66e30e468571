using Engine;

namespace Trevane;

/// <summary>
/// The content server's base URL, a stored setting (key "ContentServerUrl") without a trailing
/// "/". Only absolute http and https addresses are used; anything else disables the update. With
/// no server set there is nothing to ask, and the update is skipped.
/// </summary>
public static class ContentServerSetting
{
    public const string Key = "ContentServerUrl";

    /// <summary>
    /// The setting of the largest data file taken in, in bytes; a length the server announces
    /// can only lower it for that file.
    /// </summary>
    public const string MaxFileBytesKey = "ContentMaxFileBytes";
    public const int DefaultMaxFileBytes = 64 * 1024 * 1024;

    /// <summary>The per-file limit; a missing or unusable setting gives the default.</summary>
    public static long MaxFileBytes()
    {
        int value = PlayerPrefs.GetInt(MaxFileBytesKey, DefaultMaxFileBytes);
        return value > 0 ? value : DefaultMaxFileBytes;
    }

    /// <summary>The base URL to use, or none (logged) when no server is set or the setting is not a usable address.</summary>
    public static string? BaseUrl()
    {
        var value = PlayerPrefs.GetString(Key, "").Trim().TrimEnd('/');
        if (value.Length == 0)
        {
            Debug.Log("未配置内容服务器，跳过内容更新");
            return null;
        }
        if (Uri.TryCreate(value, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
            && string.IsNullOrEmpty(uri.Query) && string.IsNullOrEmpty(uri.Fragment))
            return value;
        Debug.LogError("内容服务器地址无效：" + value);
        return null;
    }
}
