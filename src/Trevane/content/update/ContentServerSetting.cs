using Engine;

namespace Trevane;

/// <summary>
/// The content server's base URL, a stored setting (key "ContentServerUrl") without a trailing
/// "/". Only absolute http and https addresses are used; anything else disables the update.
/// </summary>
public static class ContentServerSetting
{
    public const string Key = "ContentServerUrl";
    public const string DefaultUrl = "https://content.trevane.invalid/gamedata";

    /// <summary>The base URL to use, or none (logged) when the setting is not a usable address.</summary>
    public static string? BaseUrl()
    {
        var value = PlayerPrefs.GetString(Key, DefaultUrl).Trim().TrimEnd('/');
        if (Uri.TryCreate(value, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
            && string.IsNullOrEmpty(uri.Query) && string.IsNullOrEmpty(uri.Fragment))
            return value;
        Debug.LogError("内容服务器地址无效：" + value);
        return null;
    }
}
