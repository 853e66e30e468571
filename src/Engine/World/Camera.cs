using System.Numerics;

namespace Engine;

public enum CameraClearFlags { SolidColor, Nothing }

/// <summary>
/// An orthographic camera on its object's transform (y up, +z up the screen, yaw from +z toward
/// +x): <see cref="orthographicSize"/> is half the view's height in world units. Screen points
/// have their origin at the bottom left, in pixels of the engine's screen; their z is the
/// distance along the view.
/// </summary>
public sealed class Camera : Behaviour
{
    [NonSerialized] private WorldRenderPass? _pass;

    public float orthographicSize { get; set; } = 5f;
    public bool orthographic => true;
    public float nearClipPlane { get; set; } = 0.3f;
    public float farClipPlane { get; set; } = 1000f;
    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;
    public int cullingMask { get; set; } = ~0;
    public float depth { get; set; }

    /// <summary>Drawn by a <see cref="CameraImage"/> into the interface, never onto the screen itself.</summary>
    public bool targetsImage { get; set; }

    public int pixelWidth => gameObject.Runtime.ScreenWidth;
    public int pixelHeight => gameObject.Runtime.ScreenHeight;
    public float aspect => pixelHeight > 0 ? (float)pixelWidth / pixelHeight : 1f;

    /// <summary>The first enabled camera tagged "MainCamera", or none.</summary>
    public static Camera? main => EngineRuntime.Current.Service<WorldRenderPass>().Main;

    internal OrthoView View(float width, float height) =>
        new(transform.position, transform.rotation, orthographicSize, width, height);

    private OrthoView View() => View(pixelWidth, pixelHeight);

    public Vector3 WorldToScreenPoint(Vector3 position) => View().ToScreen(position);

    public Vector3 ScreenToWorldPoint(Vector3 position) => View().ToWorld(position);

    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var s = WorldToScreenPoint(position);
        return new Vector3(s.X / MathF.Max(1, pixelWidth), s.Y / MathF.Max(1, pixelHeight), s.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 position) =>
        ScreenToWorldPoint(new Vector3(position.X * pixelWidth, position.Y * pixelHeight, position.Z));

    /// <summary>The ray from the near plane through a screen point, along the view.</summary>
    public Ray ScreenPointToRay(Vector3 position) =>
        new(ScreenToWorldPoint(new Vector3(position.X, position.Y, nearClipPlane)), transform.forward);

    public Ray ViewportPointToRay(Vector3 position) =>
        ScreenPointToRay(new Vector3(position.X * pixelWidth, position.Y * pixelHeight, 0));

    protected override void OnEnable()
    {
        _pass = gameObject.Runtime.Service<WorldRenderPass>();
        _pass.Cameras.Add(this);
    }

    protected override void OnDisable() => _pass?.Cameras.Remove(this);
}
