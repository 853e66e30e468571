using System.Numerics;

namespace Engine;

/// <summary>
/// What the player is pressing this frame. The host (or a test) sets the raw state before each
/// frame; the engine works out what went down and up since the last one. The mouse is the first
/// touch. Screen positions have their origin at the bottom left, y up.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _heldBefore = new();
    private readonly HashSet<KeyCode> _raw = new();
    private readonly bool[] _buttons = new bool[3];
    private readonly bool[] _buttonsBefore = new bool[3];
    private readonly bool[] _rawButtons = new bool[3];
    private readonly List<Touch> _touches = new();
    private readonly System.Text.StringBuilder _typed = new();
    private readonly System.Text.StringBuilder _rawTyped = new();
    private Vector2 _rawPointer;
    private Vector2 _pointerBefore;

    // ---- written by the host ---------------------------------------------------------------

    public void SetKey(KeyCode key, bool down)
    {
        if (down) _raw.Add(key); else _raw.Remove(key);
    }

    public void SetPointer(Vector2 screenPosition) => _rawPointer = screenPosition;

    public void SetButton(int button, bool down)
    {
        if (button is >= 0 and < 3) _rawButtons[button] = down;
    }

    /// <summary>Text typed since the last frame (characters, including pasted text).</summary>
    public void AddTypedText(string text) => _rawTyped.Append(text);

    public void ReleaseAll()
    {
        _raw.Clear();
        Array.Clear(_rawButtons);
    }

    // ---- read by the game ------------------------------------------------------------------

    public Vector2 mousePosition { get; private set; }
    public Vector2 mouseDelta { get; private set; }
    public string inputString => _typed.ToString();
    public int touchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];
    public IReadOnlyList<Touch> touches => _touches;

    public bool GetKey(KeyCode key) => _held.Contains(key);
    public bool GetKeyDown(KeyCode key) => _held.Contains(key) && !_heldBefore.Contains(key);
    public bool GetKeyUp(KeyCode key) => !_held.Contains(key) && _heldBefore.Contains(key);
    public bool anyKey => _held.Count > 0 || _buttons[0] || _buttons[1] || _buttons[2];

    public bool GetMouseButton(int b) => b is >= 0 and < 3 && _buttons[b];
    public bool GetMouseButtonDown(int b) => b is >= 0 and < 3 && _buttons[b] && !_buttonsBefore[b];
    public bool GetMouseButtonUp(int b) => b is >= 0 and < 3 && !_buttons[b] && _buttonsBefore[b];

    /// <summary>Takes the raw state into this frame's view.</summary>
    internal void BeginFrame()
    {
        _heldBefore.Clear();
        _heldBefore.UnionWith(_held);
        _held.Clear();
        _held.UnionWith(_raw);
        Array.Copy(_buttons, _buttonsBefore, 3);
        Array.Copy(_rawButtons, _buttons, 3);
        _pointerBefore = mousePosition;
        mousePosition = _rawPointer;
        mouseDelta = mousePosition - _pointerBefore;
        _typed.Clear();
        _typed.Append(_rawTyped);
        _rawTyped.Clear();

        _touches.Clear();
        bool down = _buttons[0], wasDown = _buttonsBefore[0];
        if (down || wasDown)
        {
            var phase = down && !wasDown ? TouchPhase.Began
                : !down ? TouchPhase.Ended
                : mouseDelta.LengthSquared() > 0 ? TouchPhase.Moved : TouchPhase.Stationary;
            _touches.Add(new Touch(0, mousePosition, mouseDelta, phase));
        }
    }
}
