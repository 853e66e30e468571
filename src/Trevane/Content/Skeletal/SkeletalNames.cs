using Engine;

namespace Trevane;

/// <summary>The naming rule both skeletal helpers share: an archive name is required and lower-cased, the asset name defaults to it.</summary>
internal static class SkeletalNames
{
    public static bool Prepare(Behaviour owner, ref string archiveName, ref string assetName)
    {
        if (string.IsNullOrEmpty(archiveName))
        {
            Debug.LogError($"{owner.name}: the archive name of its skeletal animation must not be empty");
            return false;
        }
        archiveName = archiveName.ToLowerInvariant();
        if (string.IsNullOrEmpty(assetName)) assetName = archiveName;
        return true;
    }
}
