/*
 * Edits a string at a caret while its object is the event system's selection, so focus is stored
 * there and not in the field. Update turns keys into a new string and assigns it through the text
 * property, which applies the limit, clamps the caret, refreshes the labels and raises
 * onValueChanged. Enter raises onSubmit, then onEndEdit through DeactivateInputField.
 */
using RiddleOrbit.Engine.Events;

namespace RiddleOrbit.Engine;

/// <summary>
/// A single-line text input. A click focuses it; while focused it takes the typed characters,
/// Backspace deletes before the caret, Enter submits and lets go of the keyboard.
/// </summary>
public sealed class InputField : Behaviour, IPointerClickHandler
{
    private string _text = "";

    public Text? textComponent { get; set; }
    public Text? placeholder { get; set; }
    /// <summary>
    /// Counted in UTF-16 units; zero or less means no limit.
    /// </summary>
    public int characterLimit { get; set; }
    /// <summary>
    /// Index into the text, 0 up to its length; Insert throws outside that range.
    /// </summary>
    public int caretPosition { get; set; }
    public bool interactable { get; set; } = true;

    public UIEvent<string> onValueChanged { get; } = new();
    public UIEvent<string> onEndEdit { get; } = new();
    public UIEvent<string> onSubmit { get; } = new();

    public string text
    {
        get => _text;
        set
        {
            var v = value ?? "";
            if (characterLimit > 0 && v.Length > characterLimit) v = v[..characterLimit];
            // An unchanged value raises no event, which also stops a handler that assigns the same
            // text back from looping.
            if (v == _text) return;
            _text = v;
            caretPosition = Math.Clamp(caretPosition, 0, _text.Length);
            Refresh();
            onValueChanged.Invoke(_text);
        }
    }

    public bool isFocused => Runtime.Current.EventSystem.selected == gameObject;

    public void ActivateInputField()
    {
        if (!interactable) return;
        Runtime.Current.EventSystem.selected = gameObject;
        caretPosition = _text.Length;
    }

    public void DeactivateInputField()
    {
        if (!isFocused) return;
        // Focus is dropped before the event, so handlers already see the field as unfocused.
        Runtime.Current.EventSystem.selected = null;
        onEndEdit.Invoke(_text);
    }

    public void OnPointerClick(PointerEventData e) => ActivateInputField();

    protected internal override void Start() => Refresh();

    protected internal override void Update()
    {
        if (!isFocused) return;
        var input = Runtime.Current.Input;
        if (input.GetKeyDown(KeyCode.Backspace) && caretPosition > 0)
        {
            int from = PreviousBoundary(caretPosition);
            var t = _text.Remove(from, caretPosition - from);
            // Moved before the text is assigned, so onValueChanged handlers see the new caret:
            // "abcd" with caret 3 becomes "abd" with caret 2.
            caretPosition = from;
            text = t;
        }
        if (input.GetKeyDown(KeyCode.LeftArrow)) caretPosition = PreviousBoundary(caretPosition);
        if (input.GetKeyDown(KeyCode.RightArrow)) caretPosition = Math.Min(_text.Length, NextBoundary(caretPosition));
        if (input.inputString.Length > 0)
        {
            var typed = input.inputString;
            // Cuts the typed part to the room left; otherwise an insert in mid-text would make the
            // setter cut off the existing end. With limit 5 and 4 units present, "xy" becomes "x".
            if (characterLimit > 0) typed = typed[..Math.Min(typed.Length, Math.Max(0, characterLimit - _text.Length))];
            var t = _text.Insert(caretPosition, typed);
            caretPosition += typed.Length;
            text = t;
        }
        if (input.GetKeyDown(KeyCode.Return))
        {
            onSubmit.Invoke(_text);
            DeactivateInputField();
        }
    }

    // Steps over whole text elements so a surrogate pair or a base letter with its marks goes at once.
    private int PreviousBoundary(int index)
    {
        // Stays 0 when no element starts before the index, so the caret stops at the beginning.
        int last = 0;
        foreach (var b in System.Globalization.StringInfo.ParseCombiningCharacters(_text))
        {
            if (b >= index) break;
            last = b;
        }
        return last;
    }

    private int NextBoundary(int index)
    {
        foreach (var b in System.Globalization.StringInfo.ParseCombiningCharacters(_text))
            if (b > index) return b;
        // Past the last element start, the next stop is the end of the text.
        return _text.Length;
    }

    private void Refresh()
    {
        if (textComponent != null) textComponent.text = _text;
        if (placeholder != null) placeholder.enabled = _text.Length == 0;
    }
}
