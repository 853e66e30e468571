using System.Numerics;

namespace Engine;

public enum JoystickType { Fixed, Floating, Dynamic }

/// <summary>
/// A stick that can stay fixed, appear where the finger lands (floating), or also follow a finger
/// that runs past its edge (dynamic). While <see cref="isPause"/> is set the ring stays where it
/// is: the battle holds it still while the run is paused.
/// </summary>
public class VariableJoystick : Joystick
{
    private Vector2? _fixedAnchoredPosition;

    public JoystickType joystickType { get; private set; } = JoystickType.Fixed;

    /// <summary>How far past the ring's edge the finger may go before a dynamic ring follows (in radii).</summary>
    public float MoveThreshold { get; set; } = 1f;

    /// <summary>Set by the game while its run is paused: the ring does not move.</summary>
    public bool isPause { get; set; }

    public void SetMode(JoystickType type)
    {
        joystickType = type;
        if (background is null) return;
        _fixedAnchoredPosition ??= background.anchoredPosition;
        if (type == JoystickType.Fixed) background.anchoredPosition = _fixedAnchoredPosition.Value;
        background.gameObject.SetActive(type == JoystickType.Fixed);
    }

    protected override void Start()
    {
        if (background is not null) _fixedAnchoredPosition ??= background.anchoredPosition;
        SetMode(joystickType);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (background is not null && joystickType != JoystickType.Fixed)
        {
            background.gameObject.SetActive(true);
            if (!isPause) MoveCentreTo(background, eventData.position);
        }
        base.OnPointerDown(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        if (background is not null && joystickType != JoystickType.Fixed) background.gameObject.SetActive(false);
        base.OnPointerUp(eventData);
    }

    protected override void FollowPointer(Vector2 pointer, Vector2 centre, float magnitude, float radius)
    {
        if (joystickType != JoystickType.Dynamic || isPause || background is null || magnitude <= MoveThreshold) return;
        var direction = Vector2.Normalize(pointer - centre);
        MoveCentreTo(background, centre + direction * (magnitude - MoveThreshold) * radius);
    }
}

/// <summary>A stick that appears where the finger lands.</summary>
public sealed class FloatingJoystick : VariableJoystick
{
    protected override void Start()
    {
        SetMode(JoystickType.Floating);
        base.Start();
    }
}
