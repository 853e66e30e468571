/*
 * Edits a string from the frame's input while the field has focus. Update works on a copy of the
 * text, passes each typed element through Append, which checks limit and content type, and then
 * assigns the result to the text property, which stores it and tells the listeners. Clicks and
 * selection start the focus; deselection, submit, Escape, disabling or loss of interactability end
 * it. Show is the one place that writes to the text component and the placeholder.
 */
using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// A one-line (or multi-line) text entry. A click focuses it; while focused it takes the typed
/// and pasted characters of each frame (any script, Chinese included), backspace and enter, and
/// keeps only the characters its content type allows, up to its limit.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler
{
    public enum ContentType { Standard, IntegerNumber, DecimalNumber, Alphanumeric, Name, Password, Pin }
    public enum LineType { SingleLine, MultiLineNewline }

    public sealed class SubmitEvent : UiEvent<string> { }
    public sealed class OnChangeEvent : UiEvent<string> { }

    private string _text = "";

    public Text? textComponent { get; set; }
    public Graphic? placeholder { get; set; }
    public ContentType contentType { get; set; }
    public LineType lineType { get; set; }

    /// <summary>Most characters kept; 0 for no limit.</summary>
    public int characterLimit { get; set; }

    public OnChangeEvent onValueChanged { get; } = new();
    public SubmitEvent onEndEdit { get; } = new();
    public SubmitEvent onSubmit { get; } = new();

    public bool isFocused { get; private set; }

    public string text
    {
        get => _text;
        set
        {
            // Null becomes empty. Only line breaks and length are dealt with here; the content
            // type is checked in Append, for typed input.
            var v = Limit(value ?? "");
            if (v == _text) { Show(); return; }
            _text = v;
            Show();
            onValueChanged.Invoke(_text);
        }
    }

    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        isFocused = true;
        Show();
    }

    public void DeactivateInputField()
    {
        // Several routes can end the same edit, so this guard, with the flag cleared before the
        // event, keeps onEndEdit to one call per focus.
        if (!isFocused) return;
        isFocused = false;
        Show();
        onEndEdit.Invoke(_text);
    }

    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();
    public void OnSelect() => ActivateInputField();
    public void OnDeselect() => DeactivateInputField();

    protected override void OnDisable()
    {
        base.OnDisable();
        if (isFocused) DeactivateInputField();
    }

    protected override void Start()
    {
        base.Start();
        Show();
    }

    protected override void Update()
    {
        if (!isFocused) return;
        if (!IsInteractable()) { DeactivateInputField(); return; }
        var input = EngineRuntime.Current.Input;
        // All of a frame's input goes into this copy, so onValueChanged fires at most once: typing
        // "b", backspace, "c" after "a" reports just "ac".
        var sb = new StringBuilder(_text);
        bool submit = false;
        foreach (var ch in TextElements(input.inputString))
        {
            if (ch == "\b") { RemoveLast(sb); continue; }
            if (ch is "\n" or "\r")
            {
                // The loop goes on after a submit, so characters behind the line break still reach
                // the text before it is submitted.
                if (lineType == LineType.SingleLine) { submit = true; continue; }
                Append(sb, "\n");
                continue;
            }
            if (ch.Length == 1 && char.IsControl(ch[0])) continue;
            Append(sb, ch);
        }
        if (input.GetKeyDown(KeyCode.Backspace)) RemoveLast(sb);
        if (input.GetKeyDown(KeyCode.Return))
        {
            if (lineType == LineType.SingleLine) submit = true;
            else Append(sb, "\n");
        }
        // Stored before submitting, so that listeners get this frame's characters; the order is
        // onValueChanged, onSubmit, onEndEdit.
        text = sb.ToString();
        if (submit)
        {
            onSubmit.Invoke(_text);
            EventSystem.current.SetSelectedGameObject(null);
            DeactivateInputField();
        }
        else if (input.GetKeyDown(KeyCode.Escape)) DeactivateInputField();
        // Needed on each focused frame, even without input, to make the caret blink.
        Show();
    }

    private void Append(StringBuilder sb, string element)
    {
        // Counts text elements, not chars, so an emoji made of two chars uses up one place.
        if (characterLimit > 0 && new StringInfo(sb.ToString()).LengthInTextElements >= characterLimit) return;
        if (!Allowed(sb.ToString(), element)) return;
        sb.Append(element);
    }

    private static void RemoveLast(StringBuilder sb)
    {
        if (sb.Length == 0) return;
        var s = sb.ToString();
        // Gives the index where each text element starts; cutting at the last one removes a letter
        // together with its combining marks.
        var starts = StringInfo.ParseCombiningCharacters(s);
        sb.Length = starts[^1];
    }

    private bool Allowed(string before, string element)
    {
        char c = element[0];
        switch (contentType)
        {
            // A minus is accepted only as the first character, so the text can be a lone "-" while
            // typing and need not parse as a number.
            case ContentType.IntegerNumber: return char.IsAsciiDigit(c) || c == '-' && before.Length == 0;
            case ContentType.DecimalNumber:
                return char.IsAsciiDigit(c) || c == '-' && before.Length == 0 || c == '.' && !before.Contains('.');
            case ContentType.Pin: return char.IsAsciiDigit(c);
            case ContentType.Alphanumeric: return char.IsAsciiLetterOrDigit(c);
            // A space must follow a character that is not a space, which rules out leading and
            // double spaces but not a trailing one.
            case ContentType.Name: return char.IsLetter(c) || c == ' ' && before.Length > 0 && !before.EndsWith(' ') || c == '·';
            default: return true;
        }
    }

    private string Limit(string v)
    {
        // Done before counting, so that removed line breaks don't use up the limit.
        if (lineType == LineType.SingleLine) v = v.Replace("\r", "").Replace("\n", "");
        if (characterLimit <= 0) return v;
        var info = new StringInfo(v);
        // Cuts between text elements, so a surrogate pair is not split.
        return info.LengthInTextElements <= characterLimit ? v : info.SubstringByTextElements(0, characterLimit);
    }

    private static IEnumerable<string> TextElements(string s)
    {
        var e = StringInfo.GetTextElementEnumerator(s);
        while (e.MoveNext()) yield return (string)e.Current;
    }

    private void Show()
    {
        if (textComponent is not null)
        {
            var shown = contentType == ContentType.Password
                ? new string('*', new StringInfo(_text).LengthInTextElements)
                : _text;
            // Shown in the first half of each second, whatever the time scale: 3.2 s gives 6,
            // even, so on; 3.7 s gives 7, so off.
            bool caret = isFocused && ((int)(Time.unscaledTime * 2) % 2 == 0);
            textComponent.supportRichText = false;
            textComponent.text = caret ? shown + "|" : shown;
        }
        if (placeholder is not null) placeholder.enabled = _text.Length == 0 && !isFocused;
    }
}
