/*
 * Keeps the text of an entry field and mirrors it into a label and a placeholder. Assignments,
 * Type and Backspace change the string first, then call Refresh, then raise OnValueChanged, so
 * listeners already see the new text. Focus is not stored here: it belongs to the runtime's Ui,
 * which Focus and EndEdit ask to change, while RaiseEndEdit is what reports the final text.
 */
namespace Salvo.Engine;

/// <summary>
/// Single-line text entry. A press focuses it; typed characters (Hangul syllables arrive as characters) go in up to
/// <see cref="CharacterLimit"/>; Backspace deletes; Enter, Back or a press elsewhere ends the edit (<see cref="OnEndEdit"/>).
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
            // Only the length limit applies here; Validation filters typed characters alone. An
            // unchanged value returns early, so a listener that assigns the same text again does
            // not loop.
            var v = Limit(value ?? "");
            if (v == _text) return;
            _text = v;
            Refresh();
            RaiseChanged();
        }
    }

    /// <summary>Sets the text without raising <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value)
    {
        _text = Limit(value ?? "");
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

    /// <summary>
    /// Appends at the end and raises one change for the whole batch. Refused characters are
    /// skipped, but a full field stops the loop: Integer with a limit of 3 turns "-1a23" into
    /// "-12".
    /// </summary>
    internal void Type(string chars)
    {
        var s = _text;
        foreach (var c in chars)
        {
            if (char.IsControl(c) || !Accepts(c, s.Length)) continue;
            if (CharacterLimit > 0 && s.Length >= CharacterLimit) break;
            s += c;
        }
        if (s == _text) return;
        _text = s;
        Refresh();
        RaiseChanged();
    }

    internal void Backspace()
    {
        if (_text.Length == 0) return;
        int cut = _text.Length - 1;
        // A character stored as a surrogate pair goes as a whole, since half of one is not valid
        // text.
        if (cut > 0 && char.IsLowSurrogate(_text[cut]) && char.IsHighSurrogate(_text[cut - 1])) cut--;
        _text = _text[..cut];
        Refresh();
        RaiseChanged();
    }

    /// <summary>
    /// Position is the index the character would take, so a minus is accepted only as the first
    /// one. Both filters are ASCII only, so Alphanumeric refuses Hangul.
    /// </summary>
    private bool Accepts(char c, int position) => Validation switch
    {
        InputValidation.Integer => char.IsAsciiDigit(c) || (c == '-' && position == 0),
        InputValidation.Alphanumeric => char.IsAsciiLetterOrDigit(c),
        _ => true,
    };

    /// <summary>
    /// Cuts by UTF-16 units, and only when text is assigned; lowering CharacterLimit later leaves
    /// the present text alone.
    /// </summary>
    private string Limit(string v)
    {
        if (CharacterLimit > 0 && v.Length > CharacterLimit) v = v[..CharacterLimit];
        return v;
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
