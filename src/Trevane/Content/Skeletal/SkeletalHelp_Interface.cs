/*
 * Resolves a UI skeleton's assets lazily: the first GetAnimation call runs InitAnimation, which
 * finds the SkeletonGraphic, normalises the names and loads data and material through
 * SkeletalLinks. Later calls return the cached graphic. ReloadAnimation swaps the names and goes
 * straight to the load step.
 */
using Engine;

namespace Trevane;

/// <summary>Loads an interface animation's data and material from their archive at run time and hands them to the graphic.</summary>
public sealed class SkeletalHelp_Interface : Behaviour
{
    public const string MaterialSuffix = "_Material.mat";

    public string animationArchiveName = "";
    public string animationAssetName = "";
    private SkeletonGraphic? skeletonGraphic;
    public string editorFolderName = "";
    public bool isInit;

    public SkeletonGraphic? GetAnimation()
    {
        if (!isInit) InitAnimation();
        return skeletonGraphic;
    }

    public void InitAnimation()
    {
        if (isInit) return;
        skeletonGraphic = GetComponent<SkeletonGraphic>();
        if (skeletonGraphic == null) return;
        // Keeps the archive name as authored, because Prepare lower-cases animationArchiveName in
        // place.
        editorFolderName = animationArchiveName;
        if (!SkeletalNames.Prepare(this, ref animationArchiveName, ref animationAssetName)) return;
        LoadAnimationData();
        // Reached only with a graphic and a non-empty archive name; after an early return the next
        // GetAnimation tries again.
        isInit = true;
    }

    public void LoadAnimationData()
    {
        // ReloadAnimation can arrive here before InitAnimation has looked up the graphic.
        skeletonGraphic ??= GetComponent<SkeletonGraphic>();
        if (skeletonGraphic == null) return;
        skeletonGraphic.skeletonDataAsset = SkeletalLinks.Current.LoadAsset(animationArchiveName, animationAssetName + SkeletonContent.AssetSuffix) as SkeletonData;
        skeletonGraphic.material = SkeletalLinks.Current.LoadAsset(animationArchiveName, animationAssetName + MaterialSuffix);
        // Must follow both assignments, so the rebuild sees the new data and material.
        skeletonGraphic.Initialize(true);
    }

    /// <summary>Loads another animation into the graphic; the archive name is taken as given.</summary>
    public SkeletonGraphic? ReloadAnimation(string archiveName, string assetName)
    {
        if (string.IsNullOrEmpty(archiveName))
        {
            Debug.LogError("空的ab包名！");
            return null;
        }
        animationArchiveName = archiveName;
        // With "Hero" and "", the material is loaded as "Hero_Material.mat" from archive "Hero".
        animationAssetName = assetName == "" ? archiveName : assetName;
        LoadAnimationData();
        return skeletonGraphic;
    }

    public void LoadAnimationDataInEditor() { }
}
