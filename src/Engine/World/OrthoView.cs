using System.Numerics;

namespace Engine;

/// <summary>
/// An orthographic view: the camera's place and axes, its half height in world units and the
/// screen size. Screen points have their origin at the bottom left; z is the depth along the view.
/// </summary>
internal readonly struct OrthoView
{
    public OrthoView(Vector3 position, Quaternion rotation, float size, float width, float height)
    {
        Position = position;
        Right = Vector3.Transform(Vector3.UnitX, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Width = width;
        Height = height;
        PixelsPerUnit = size > 0 ? height / (2 * size) : 0;
    }

    public Vector3 Position { get; }
    public Vector3 Right { get; }
    public Vector3 Up { get; }
    public Vector3 Forward { get; }
    public float Width { get; }
    public float Height { get; }
    public float PixelsPerUnit { get; }

    public Vector3 ToScreen(Vector3 world)
    {
        var d = world - Position;
        return new Vector3(
            Width * 0.5f + Vector3.Dot(d, Right) * PixelsPerUnit,
            Height * 0.5f + Vector3.Dot(d, Up) * PixelsPerUnit,
            Vector3.Dot(d, Forward));
    }

    public Vector3 ToWorld(Vector3 screen)
    {
        if (PixelsPerUnit <= 0) return Position;
        float x = (screen.X - Width * 0.5f) / PixelsPerUnit, y = (screen.Y - Height * 0.5f) / PixelsPerUnit;
        return Position + Right * x + Up * y + Forward * screen.Z;
    }

    /// <summary>A world point in drawing coordinates (origin top left, y down).</summary>
    public Vector2 ToCanvas(Vector3 world)
    {
        var s = ToScreen(world);
        return new Vector2(s.X, Height - s.Y);
    }

    public float Depth(Vector3 world) => Vector3.Dot(world - Position, Forward);
}
