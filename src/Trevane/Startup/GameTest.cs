using Engine;

namespace Trevane;

/// <summary>A test component: shows the weapon icon "1000" on its own image. Nothing calls it.</summary>
public sealed class GameTest : Behaviour
{
    public void text()
    {
        var image = GetComponent<Image>();
        if (image is not null) image.sprite = AssetMgr.Instance.GetTextureInAB("weaponsimg", "1000");
    }
}
