/*
 * Defers loading a world skeleton until GetAnimation is first called; Init then finds the
 * SkeletonAnimation, normalises the names and loads through SkeletalLinks, and isInit makes later
 * calls return the cached component.
 */
using Engine;

namespace Trevane;

/// <summary>Loads a world animation's data from its archive at run time and hands it to the player on the same object.</summary>
public sealed class SkeletalHelp_Scene : Behaviour
{
    public string animationArchiveName = "";
    public string animationAssetName = "";
    private SkeletonAnimation? skeletonAnimation;
    public bool isInit;

    public SkeletonAnimation? GetAnimation()
    {
        if (!isInit) Init();
        return skeletonAnimation;
    }

    public void Init()
    {
        if (isInit) return;
        skeletonAnimation = GetComponent<SkeletonAnimation>();
        if (skeletonAnimation == null) return;
        if (!SkeletalNames.Prepare(this, ref animationArchiveName, ref animationAssetName)) return;
        LoadAnimationData();
        // Stays false when the component or archive name is missing, so the next GetAnimation
        // retries.
        isInit = true;
    }

    public void LoadAnimationData()
    {
        // Does no lookup itself: before Init has found the component, a direct call does nothing.
        if (skeletonAnimation == null) return;
        skeletonAnimation.skeletonDataAsset = SkeletalLinks.Current.LoadAsset(animationArchiveName, animationAssetName + SkeletonContent.AssetSuffix) as SkeletonData;
        skeletonAnimation.Initialize(true);
    }

    public void LoadAnimationDataInEditor() { }
}
