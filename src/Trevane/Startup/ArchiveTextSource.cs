using Engine;

namespace Trevane;

/// <summary>Table and language texts read from their archives through the asset manager; no archive stays open.</summary>
public sealed class ArchiveTextSource : IGameTextSource
{
    public string? LoadTable(string className) => Read(className.ToLowerInvariant(), className);

    public string? LoadLanguage(string code) =>
        Read(AB_ResFilePath.LanguagePrefix.ToLowerInvariant() + code.ToLowerInvariant(),
            AB_ResFilePath.LanguagePrefix + code + AB_ResFilePath.LanguageSuffix);

    private static string? Read(string archiveName, string assetName)
    {
        var text = AssetMgr.Instance.LoadAsset<TextAsset>(archiveName, assetName)?.text;
        if (text is null) Debug.LogError($"加载文本失败：{archiveName}/{assetName}");
        AssetMgr.Instance.ForceUnloadAsset(archiveName);
        return text;
    }
}
