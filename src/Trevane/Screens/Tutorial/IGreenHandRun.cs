using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>What the battle lessons need of the run around them: the camera, the hero, the beans and the experience bar.</summary>
public interface IGreenHandRun
{
    void MoveCameraTo(Transform target);
    void MoveCameraBack();
    bool TryGetHeroPoint(out Vector3 point);

    /// <summary>The first experience bean lying on the map, or none.</summary>
    Transform? FirstActiveBean();

    /// <summary>Where a world point appears in the layer the bean marker sits in.</summary>
    Vector2 UiLocalPosition(Vector3 world);

    /// <summary>The experience bar's rectangle that the bar lesson opens its hole on.</summary>
    RectTransform? ExpGuideRect();
}
