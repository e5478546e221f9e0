/*
 * Edits a string from the frame's key input while focused, and pushes the result to a label once
 * per LateUpdate. Focus is tied to the event system's selection: Focus selects this object, and
 * selecting anything else ends the edit through OnSelection. Enter, Escape, disabling and loss of
 * selection all finish in EndEdit, which raises OnEndEdit. Update changes the text and raises
 * events, while LateUpdate only draws the text, caret and placeholder.
 */
using System.Globalization;
using System.Text;
using Moonharbor.Engine.Input;

namespace Moonharbor.Engine.UI;

/// <summary>
/// A one-line text field: a click focuses it, typed characters and backspace edit it, Enter or
/// Escape or a press elsewhere ends the edit. The text shows in <see cref="TextComponent"/>
/// (masked for passwords); <see cref="Placeholder"/> shows while it is empty.
/// </summary>
public sealed class TextInput : Selectable, IPointerClickHandler
{
    string text = "";
    double focusTime;

    public Label? TextComponent { get; set; }
    public Graphic? Placeholder { get; set; }
    /// <summary>Most characters kept; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public InputContentType ContentType { get; set; }
    public char AsteriskChar { get; set; } = '*';

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();
    public UiEvent<string> OnSubmit { get; } = new();

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => text;
        set
        {
            // Text set from code is cut to the limit but not filtered by ContentType; Accepts
            // applies to typed characters only.
            var v = Clip(value ?? "");
            if (v == text) return;
            text = v;
            OnValueChanged.Invoke(text);
        }
    }

    public void SetTextWithoutNotify(string value) => text = Clip(value ?? "");

    protected internal override void OnEnable() => UiSystem.Of(World).Events.SelectionChanged += OnSelection;

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // Unsubscribed before EndEdit, whose Select(null) could otherwise call back into this
        // disabled field.
        UiSystem.Of(World).Events.SelectionChanged -= OnSelection;
        if (IsFocused) EndEdit();
    }

    void OnSelection(Core.SceneObject? o)
    {
        if (IsFocused && o != SceneObject) EndEdit();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        Focus();
    }

    public void Focus()
    {
        if (IsFocused) return;
        // Set before Select, so a repeated Focus call during the selection change returns at once.
        IsFocused = true;
        focusTime = World.Time.RealtimeSinceStart;
        UiSystem.Of(World).Events.Select(SceneObject);
    }

    void EndEdit()
    {
        // Cleared before the selection is, so that OnSelection finds no focus and does not end the
        // same edit twice.
        IsFocused = false;
        if (UiSystem.Of(World).Events.Selected == SceneObject) UiSystem.Of(World).Events.Select(null);
        OnEndEdit.Invoke(text);
    }

    protected internal override void Update()
    {
        if (!IsFocused) return;
        var keys = KeyInput.Of(World);
        // Kept to compare after all of the frame's keys, so several characters raise one event,
        // and a character typed and erased within the frame raises none.
        var before = text;
        var sb = new StringBuilder(text);
        foreach (var ch in keys.Typed)
            if (Accepts(ch, sb) && (CharacterLimit <= 0 || sb.Length < CharacterLimit)) sb.Append(ch);
        // Backspaces run after all typed characters of the frame, whatever order they came in.
        foreach (var k in keys.Pressed)
            if (k == Key.Backspace && sb.Length > 0)
            {
                // A character outside the basic plane, such as an emoji, takes two chars; both go
                // together so that no lone surrogate is left.
                int cut = sb.Length >= 2 && char.IsLowSurrogate(sb[^1]) ? 2 : 1;
                sb.Length -= cut;
            }
        text = sb.ToString();
        if (text != before) OnValueChanged.Invoke(text);
        // Enter raises OnSubmit first and then OnEndEdit; Escape raises OnEndEdit alone and keeps
        // the edited text.
        if (keys.WentDown(Key.Enter)) { OnSubmit.Invoke(text); EndEdit(); }
        else if (keys.WentDown(Key.Escape)) EndEdit();
    }

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        if (TextComponent is not null)
        {
            TextComponent.RichText = false;
            var shown = ContentType == InputContentType.Password ? new string(AsteriskChar, text.Length) : text;
            // The caret is on for half a second and off for the next, counted from focus: 0.3 s
            // gives 0 (shown), 0.7 s gives 1 (hidden).
            bool caret = IsFocused && ((int)((World.Time.RealtimeSinceStart - focusTime) * 2) & 1) == 0;
            TextComponent.Text = caret ? shown + "|" : shown;
        }
        // A placeholder on this same object is skipped, since hiding it would switch off the field
        // itself.
        if (Placeholder is not null && Placeholder.SceneObject != SceneObject) Placeholder.SceneObject.SetActive(text.Length == 0 && !IsFocused);
    }

    /// <summary>
    /// Judged against the text built so far: after "-1.5" a decimal field refuses another '.' or
    /// '-'.
    /// </summary>
    bool Accepts(char ch, StringBuilder sb) => ContentType switch
    {
        InputContentType.IntegerNumber => char.IsAsciiDigit(ch) || (ch == '-' && sb.Length == 0),
        InputContentType.DecimalNumber => char.IsAsciiDigit(ch) || (ch == '-' && sb.Length == 0)
            || (ch == '.' && !sb.ToString().Contains('.', StringComparison.Ordinal)),
        InputContentType.Alphanumeric => char.IsAsciiLetterOrDigit(ch),
        _ => !char.IsControl(ch),
    };

    string Clip(string v) => CharacterLimit > 0 && v.Length > CharacterLimit ? v[..CharacterLimit] : v;

    /// <summary>
    /// Gives 0 for empty text, a lone "-", or a number outside the int range.
    /// </summary>
    public int AsInt() => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
