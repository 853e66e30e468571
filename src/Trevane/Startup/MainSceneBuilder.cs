using Engine;

namespace Trevane;

/// <summary>
/// Builds "Main", the lobby and the battle in one: the battle camera looking down at the battle
/// angle (with the swirl that opens a battle), the endless map at the origin, the run controller, the widget layers that follow units on
/// screen, the tap detector, and the component that opens the home panel on the first frame.
/// </summary>
public static class MainSceneBuilder
{
    private static readonly Color Ground = Color.Hex("141A2E");

    public static void Build(Scene scene)
    {
        var camera = BuildWorld();
        Swirl(camera);
        new GameObject(nameof(RaycastMgr)).AddComponent<RaycastMgr>();
        new GameObject(nameof(MainScene)).AddComponent<MainScene>();
    }

    /// <summary>What the lobby and the battle scenes share: camera, map, run controller, widget layers. Gives the camera's object.</summary>
    public static GameObject BuildWorld()
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        var follow = cameraObject.AddComponent<CameraControl>();
        camera.orthographicSize = follow.initOrthographicSize;
        camera.backgroundColor = Ground;
        // The lobby's model views draw their own layer into the interface; the world camera leaves it out.
        camera.cullingMask = ~(1 << LayerMask.Model);
        cameraObject.transform.position = follow.disOffset;
        cameraObject.transform.rotation = Rotation.LookRotation(-follow.disOffset);
        cameraObject.AddComponent<CarmerMgr>();

        new GameObject(nameof(LevelManager)).AddComponent<LevelManager>();
        new GameObject(nameof(GamePlayerControl)).AddComponent<GamePlayerControl>();
        new GameObject(nameof(DropManager)).AddComponent<DropManager>();
        new GameObject(nameof(MapRefreshMgr)).AddComponent<MapRefreshMgr>();

        var widgets = new GameObject(nameof(ScreenToWorldMgr));
        widgets.SetActive(false);
        var mapper = widgets.AddComponent<ScreenToWorldMgr>();
        var layer = UIPanelManager.Instance.WorldToScreenTrans;
        mapper.FollowParentTrans = WidgetLayer(layer, "UnitWidgets");
        mapper.FollowParentTrans_2 = WidgetLayer(layer, "UnitWidgets2");
        widgets.SetActive(true);
        return cameraObject;
    }

    /// <summary>The pass-through swirl, at rest (an undistorted picture) until a battle begins.</summary>
    private static void Swirl(GameObject camera)
    {
        var swirl = camera.AddComponent<RotationDistortEffect>();
        swirl.shader = Shader.Register(RotationDistortEffect.ShaderName);
        swirl.NoiseTexture = NoiseTexture.Shared;
        swirl.distortFactor = 0;
        swirl.distortStrength = 0;
        camera.AddComponent<SwirlOnRunStart>();
    }

    /// <summary>A full-screen layer under the interface's world-to-screen layer, made once and kept with it.</summary>
    private static Transform? WidgetLayer(Transform? parent, string name)
    {
        if (parent is null) return null;
        var existing = parent.Find(name);
        if (existing is not null) return existing;
        var go = new GameObject(name, new RectTransform());
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.Stretch();
        return rt;
    }
}
