namespace ContentBuilder;

/// <summary>The shop and its pop-ups, each template in the archive of its lower-case name.</summary>
public sealed class ShopTemplates : IContentSource
{
    public void Contribute(ContentSet content)
    {
        content.AddTemplate("ShopPanel", ShopPanelTemplate.Build());
        content.AddTemplate("TipsPanel", PopupTemplates.Tips());
        content.AddTemplate("GetWeaponPanel", PopupTemplates.Weapon());
        content.AddTemplate("GetRewardPanel", PopupTemplates.Reward())
            .AddSkeleton(PopupTemplates.RewardSkeleton, PopupTemplates.RewardSkeletonData());
    }
}
