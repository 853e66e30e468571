using Engine;

namespace Trevane;

/// <summary>Panels' templates from the archives through the asset manager: the source the panel framework uses in archive mode.</summary>
public sealed class AssetMgrTemplates : IUITemplateSource
{
    public GameObject? Instantiate(string archiveName, string assetName)
    {
        var template = AssetMgr.Instance.LoadAsset<Template>(archiveName, assetName);
        return template is null ? null : TemplateInstantiator.Instantiate(template);
    }
}
