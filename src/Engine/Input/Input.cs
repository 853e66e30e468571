/*
 * Answers each read from the Input of the current EngineRuntime and stores nothing itself, so the
 * values change when that InputState begins a new frame.
 */
using System.Numerics;

namespace Engine;

/// <summary>The frame's input in the form the game reads it.</summary>
public static class Input
{
    /// <summary>
    /// Looked up again at each read, not cached, so that the answers follow whichever runtime is
    /// current at that moment.
    /// </summary>
    private static InputState State => EngineRuntime.Current.Input;

    public static Vector2 mousePosition => State.mousePosition;
    public static string inputString => State.inputString;
    public static int touchCount => State.touchCount;
    public static Touch GetTouch(int index) => State.GetTouch(index);
    public static bool GetKey(KeyCode key) => State.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);
    public static bool anyKey => State.anyKey;
}
