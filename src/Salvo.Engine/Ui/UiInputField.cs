namespace Salvo.Engine;

/// <summary>
/// Single-line text entry. A press focuses it; typed characters (Hangul syllables arrive as characters) go in up to
/// <see cref="CharacterLimit"/> at the caret; the arrows, Home and End move the caret, Backspace and Delete remove
/// behind and ahead, Ctrl+A selects everything for the next key to replace, and Ctrl+C, X and V go through the
/// runtime's clipboard; Enter, Back or a press elsewhere ends the edit (<see cref="OnEndEdit"/>).
/// Shows its text in <see cref="TextComponent"/> and, while empty, <see cref="PlaceholderComponent"/>.
/// </summary>
public sealed class UiInputField : Behaviour
{
    private string _text = "";
    private string _placeholder = "";

    public event Action<string>? OnEndEdit;
    public event Action<string>? OnValueChanged;

    public string Text
    {
        get => _text;
        set
        {
            var v = Limit(value ?? "");
            if (v == _text) return;
            _text = v;
            _anchor = _caret = v.Length;
            Refresh();
            RaiseChanged();
        }
    }

    /// <summary>Sets the text without raising <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value)
    {
        _text = Limit(value ?? "");
        _anchor = _caret = _text.Length;
        Refresh();
    }

    public string Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value ?? "";
            // The component has to be set before this for the text to reach it, as
            // UiFactory.InputField does.
            if (PlaceholderComponent != null) PlaceholderComponent.Text = _placeholder;
        }
    }

    /// <summary>Most characters kept; 0 means no limit.</summary>
    public int CharacterLimit { get; set; }
    public InputValidation Validation { get; set; }
    public bool Interactable { get; set; } = true;
    public Color CaretColor { get; set; } = Color.White;

    public UiText? TextComponent { get; set; }
    public UiText? PlaceholderComponent { get; set; }

    public bool IsFocused => Object?.Runtime?.Ui.FocusedField == this;

    public UiRect Rect => Object.GetComponent<UiRect>() ?? Object.AddComponent(new UiRect());

    protected internal override void Start() => Rect.RaycastTarget = true;

    protected internal override void Awake()
    {
        // Only marks a rect that already exists; Start adds a missing one, which leaves time for a
        // builder to add its own.
        var r = Object.GetComponent<UiRect>();
        if (r != null) r.RaycastTarget = true;
        TextComponent ??= Object.Find("Text")?.GetComponent<UiText>();
        PlaceholderComponent ??= Object.Find("Placeholder")?.GetComponent<UiText>();
        // A placeholder set in code wins over the component's own text.
        if (PlaceholderComponent != null && _placeholder.Length == 0) _placeholder = PlaceholderComponent.Text;
        Refresh();
    }

    protected internal override void OnDisable()
    {
        // A disabled field must not go on holding the keyboard.
        if (IsFocused) EndEdit();
    }

    /// <summary>Takes the keyboard.</summary>
    public void Focus()
    {
        var ui = Object?.Runtime?.Ui;
        if (ui == null || !Interactable) return;
        ui.SetFocus(this);
    }

    /// <summary>Gives the keyboard back and reports the text.</summary>
    public void EndEdit()
    {
        var ui = Object?.Runtime?.Ui;
        // Without this check, ending one field's edit would take the focus from another.
        if (ui == null || ui.FocusedField != this) return;
        ui.SetFocus(null);
    }

    internal void RaiseEndEdit()
    {
        var h = OnEndEdit;
        if (h == null) return;
        // A throwing listener is logged and does not break the caller, though listeners after it
        // are skipped for this call.
        try { h(_text); }
        catch (Exception e) { Log.Error("End of edit on '" + Object.Name + "' failed: " + e); }
    }

    private void RaiseChanged()
    {
        var h = OnValueChanged;
        if (h == null) return;
        try { h(_text); }
        catch (Exception e) { Log.Error("Text change on '" + Object.Name + "' failed: " + e); }
    }

    /// <summary>Where typing goes, in UTF-16 units from the start; never inside a surrogate pair.</summary>
    public int Caret => _caret;

    /// <summary>The selected range (start, length); length 0 when nothing is selected.</summary>
    public (int Start, int Length) Selection => (Math.Min(_anchor, _caret), Math.Abs(_anchor - _caret));

    private int _caret, _anchor;

    private bool HasSelection => _anchor != _caret;

    private string SelectedText
    {
        get
        {
            var (start, length) = Selection;
            return _text.Substring(start, length);
        }
    }

    /// <summary>Inserts at the caret over the selection: refused characters are left out, and as much as the limit
    /// allows goes in, in whole characters (an emoji's two halves go in together or not at all).</summary>
    internal void Type(string chars)
    {
        var (start, length) = Selection;
        var head = _text[..start];
        var tail = _text[(start + length)..];
        int room = CharacterLimit > 0 ? CharacterLimit - head.Length - tail.Length : int.MaxValue;
        var added = new System.Text.StringBuilder();
        for (int i = 0; i < chars.Length; i++)
        {
            char c = chars[i];
            if (char.IsHighSurrogate(c) && i + 1 < chars.Length && char.IsLowSurrogate(chars[i + 1]))
            {
                if (added.Length + 2 > room) break;
                added.Append(c).Append(chars[++i]);
                continue;
            }
            if (char.IsSurrogate(c) || IsRefused(c) || !Accepts(c, start + added.Length, tail)) continue;
            if (added.Length + 1 > room) break;
            added.Append(c);
        }
        if (added.Length == 0 && length == 0) return;
        Replace(start, length, added.ToString());
    }

    internal void Backspace()
    {
        if (HasSelection) DeleteSelection();
        else if (_caret > 0)
        {
            int from = StepBack(_caret);
            Replace(from, _caret - from, "");
        }
    }

    /// <summary>Removes the selection, or the character after the caret.</summary>
    internal void DeleteForward()
    {
        if (HasSelection) DeleteSelection();
        else if (_caret < _text.Length) Replace(_caret, StepForward(_caret) - _caret, "");
    }

    /// <summary>One character left or right; a selection collapses to the side moved to.</summary>
    internal void MoveCaret(int direction)
    {
        var (start, length) = Selection;
        if (length > 0) _caret = direction < 0 ? start : start + length;
        else _caret = direction < 0 ? StepBack(_caret) : StepForward(_caret);
        _anchor = _caret;
    }

    internal void CaretTo(int position) => _anchor = _caret = Math.Clamp(position, 0, _text.Length);

    internal void SelectAll()
    {
        _anchor = 0;
        _caret = _text.Length;
    }

    internal void Copy(IClipboard clipboard)
    {
        if (HasSelection) clipboard.SetText(SelectedText);
    }

    internal void Cut(IClipboard clipboard)
    {
        if (!HasSelection) return;
        clipboard.SetText(SelectedText);
        DeleteSelection();
    }

    internal void Paste(IClipboard clipboard)
    {
        var text = clipboard.GetText();
        if (!string.IsNullOrEmpty(text)) Type(text);
    }

    private void DeleteSelection()
    {
        var (start, length) = Selection;
        Replace(start, length, "");
    }

    private void Replace(int start, int length, string with)
    {
        _text = string.Concat(_text.AsSpan(0, start), with, _text.AsSpan(start + length));
        _anchor = _caret = start + with.Length;
        Refresh();
        RaiseChanged();
    }

    private int StepBack(int i)
    {
        if (i <= 0) return 0;
        i--;
        if (i > 0 && char.IsLowSurrogate(_text[i]) && char.IsHighSurrogate(_text[i - 1])) i--;
        return i;
    }

    private int StepForward(int i)
    {
        if (i >= _text.Length) return _text.Length;
        i++;
        if (i < _text.Length && char.IsLowSurrogate(_text[i]) && char.IsHighSurrogate(_text[i - 1])) i++;
        return i;
    }

    /// <summary>Control characters and the bidirectional embeddings, overrides and isolates: they would reorder or
    /// hide what others see of the text (a name in the rankings).</summary>
    public static bool IsRefused(char c) =>
        char.IsControl(c) || c is >= '\u202A' and <= '\u202E' || c is >= '\u2066' and <= '\u2069';

    // A number's minus sign stays first: nothing goes in before it, and a second one never does.
    private bool Accepts(char c, int position, string after) => Validation switch
    {
        InputValidation.Integer => (position > 0 || !after.StartsWith('-')) && (char.IsAsciiDigit(c) || (c == '-' && position == 0)),
        InputValidation.Alphanumeric => char.IsAsciiLetterOrDigit(c),
        _ => true,
    };

    // Cut at whole characters: a limit that falls between an emoji's halves leaves the emoji out.
    private string Limit(string v)
    {
        if (CharacterLimit <= 0 || v.Length <= CharacterLimit) return v;
        int n = CharacterLimit;
        if (char.IsLowSurrogate(v[n]) && char.IsHighSurrogate(v[n - 1])) n--;
        return v[..n];
    }

    private void Refresh()
    {
        if (TextComponent != null) TextComponent.Text = _text;
        // The placeholder shows exactly while the text is empty; SetActive is called only when
        // that state changes.
        if (PlaceholderComponent != null && PlaceholderComponent.Object.ActiveSelf != (_text.Length == 0))
            PlaceholderComponent.Object.SetActive(_text.Length == 0);
    }
}
