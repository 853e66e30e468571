/*
 * Hands each template request to the first source, in constructor order, that claims the archive
 * name, and gives null when none does.
 */
using Engine;

namespace Trevane;

/// <summary>Panel templates from the archives, else from the panels still laid out in code.</summary>
public sealed class PanelTemplateSources : IUITemplateSource
{
    private readonly IUITemplateSource[] _sources;

    public PanelTemplateSources(params IUITemplateSource[] sources) => _sources = sources;

    public GameObject? Instantiate(string archiveName, string assetName)
    {
        // The claim alone decides: a null from the claiming source is returned as it is, without
        // trying later sources.
        foreach (var source in _sources)
            if (source is CodeUITemplates code ? code.Contains(archiveName) : HasArchive(archiveName))
                return source.Instantiate(archiveName, assetName);
        return null;
    }

    private static bool HasArchive(string archiveName) =>
        File.Exists(Path.Combine(AB_ResFilePath.GetAssetBundleDirPath(), archiveName.ToLowerInvariant()));
}
