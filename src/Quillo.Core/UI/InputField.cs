namespace Quillo.Core;

/// <summary>
/// A single-line text box. A click focuses it; typed text goes in at the caret (up to
/// <see cref="characterLimit"/> characters, 0 for no limit), Backspace and Delete remove, Left, Right, Home
/// and End move the caret. Return, or focus moving elsewhere, ends the edit and raises
/// <see cref="onEndEdit"/>; Escape ends it too but puts the text back as it was.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISubmitHandler
{
    public Text textComponent;
    public Graphic placeholder;
    public int characterLimit;
    public Color caretColor = new(0.1f, 0.1f, 0.1f);
    public float caretBlinkRate = 0.85f;
    public ActionEvent<string> onValueChanged = new();
    public ActionEvent<string> onEndEdit = new();
    string _text = "";

    [NonSerialized] bool _focused;
    [NonSerialized] int _caret;
    [NonSerialized] string _original = "";
    [NonSerialized] float _focusTime;
    [NonSerialized] KeyCode _repeatKey;
    [NonSerialized] float _repeatAt;

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
            if (value == _text) return;
            _text = value;
            _caret = Math.Min(_caret, _text.Length);
            ShowText();
            if (Awoken) onValueChanged.Invoke(_text);
        }
    }

    public bool isFocused => _focused;
    public int caretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    /// <summary>Whether the caret is drawn this frame (it blinks while focused).</summary>
    public bool caretVisible => _focused && (caretBlinkRate <= 0 || ((Time.unscaledTime - _focusTime) * caretBlinkRate * 2f % 2f) < 1f);

    protected override void Awake()
    {
        base.Awake();
        ShowText();
    }

    protected override void OnDisable()
    {
        if (_focused) DeactivateInputField();
        base.OnDisable();
    }

    public void ActivateInputField()
    {
        if (!IsInteractable() || _focused) return;
        _focused = true;
        _original = _text;
        _caret = _text.Length;
        _focusTime = Time.unscaledTime;
        EventSystem.current.FocusedField = this;
        if (!IsSelected()) Select();
    }

    public void DeactivateInputField() => EndEdit(cancel: false);

    void EndEdit(bool cancel)
    {
        if (!_focused) return;
        _focused = false;
        if (EventSystem.current.FocusedField == this) EventSystem.current.FocusedField = null;
        if (cancel) text = _original;
        onEndEdit.Invoke(_text);
    }

    public void OnPointerClick(PointerEventData e) => ActivateInputField();

    public void OnSubmit()
    {
        if (!_focused) ActivateInputField();
    }

    internal override void OnDeselect() => DeactivateInputField();

    internal override bool OnMoveKey(KeyCode key) => _focused && key is KeyCode.LeftArrow or KeyCode.RightArrow or KeyCode.UpArrow or KeyCode.DownArrow;

    /// <summary>One frame of typing: called by the event system while this field has the focus.</summary>
    internal void ProcessKeys(string typed)
    {
        if (Input.GetKeyDown(KeyCode.Escape)) { EndEdit(cancel: true); return; }
        if (Repeats(KeyCode.LeftArrow)) caretPosition = _caret - 1;
        if (Repeats(KeyCode.RightArrow)) caretPosition = _caret + 1;
        if (Input.GetKeyDown(KeyCode.Home)) _caret = 0;
        if (Input.GetKeyDown(KeyCode.End)) _caret = _text.Length;
        if (Repeats(KeyCode.Delete) && _caret < _text.Length) Replace(_text.Remove(_caret, 1), _caret);
        // The window reports Backspace as a key, scripts as a typed '\b'; take whichever came, not both.
        if (typed.IndexOf('\b') < 0 && Repeats(KeyCode.Backspace) && _caret > 0) Replace(_text.Remove(_caret - 1, 1), _caret - 1);
        bool submitted = Input.GetKeyDown(KeyCode.Return);
        foreach (char c in typed)
        {
            if (c == '\b')
            {
                if (_caret > 0) Replace(_text.Remove(_caret - 1, 1), _caret - 1);
            }
            else if (c == '\n' || c == '\r') submitted = true;
            else if (!char.IsControl(c) && (characterLimit <= 0 || _text.Length < characterLimit))
                Replace(_text.Insert(_caret, c.ToString()), _caret + 1);
            if (submitted) break;
        }
        if (submitted) EndEdit(cancel: false);
        else if (typed.Length > 0) _focusTime = Time.unscaledTime;
    }

    /// <summary>Down this frame, or held long enough to repeat (after 0.45 s, 20 times a second), in real time.</summary>
    bool Repeats(KeyCode key)
    {
        if (Input.GetKeyDown(key))
        {
            _repeatKey = key;
            _repeatAt = Time.unscaledTime + 0.45f;
            return true;
        }
        if (_repeatKey != key || !Input.GetKey(key) || Time.unscaledTime < _repeatAt) return false;
        _repeatAt = Time.unscaledTime + 0.05f;
        return true;
    }

    void Replace(string newText, int newCaret)
    {
        _text = newText;
        _caret = Math.Clamp(newCaret, 0, _text.Length);
        ShowText();
        onValueChanged.Invoke(_text);
    }

    void ShowText()
    {
        if (textComponent != null) textComponent.text = _text;
        if (placeholder != null) placeholder.enabled = _text.Length == 0;
    }

    /// <summary>The caret's rectangle in pixels, from the text's laid-out runs.</summary>
    public Rect CaretRect()
    {
        if (textComponent == null) return rectTransform.screenRect;
        var layout = textComponent.Layout();
        var r = textComponent.rectTransform.screenRect;
        float size = textComponent.fontSize * textComponent.rectTransform.pixelScale;
        float h = layout.lineHeight > 0 ? layout.lineHeight : size * 1.2f;
        float x;
        float top;
        if (layout.runs.Count == 0)
        {
            int col = (int)textComponent.alignment % 3;
            x = col switch { 0 => r.x, 1 => r.center.X, _ => r.xMax };
            int row = (int)textComponent.alignment / 3;
            top = row switch { 0 => r.yMax, 1 => r.center.Y + h * 0.5f, _ => r.y + h };
        }
        else
        {
            x = layout.CaretX(_caret);
            top = layout.runs[0].yTop;
        }
        float w = MathF.Max(1f, size * 0.08f);
        return new Rect(x, top - h * 0.9f, w, h * 0.8f);
    }
}
