namespace Trayfall.Engine.UI;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Input;
using Trayfall.Engine.UI.Pointer;
using Input = Trayfall.Engine.Input.Input;

/// <summary>
/// A one-line text field: a press gives it the keyboard, typing inserts at the blinking caret, Backspace and
/// Delete remove, the arrow, Home and End keys move the caret, Enter (or a press elsewhere) ends the edit.
/// Its text never grows beyond <see cref="CharacterLimit"/> characters.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private const float BlinkSeconds = 0.53f;

    private string _value = "";
    private int _caret;
    private double _lastEdit;
    private Image? _caretImage;

    /// <summary>The text that shows the field's value; the caret is placed on it.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Shown while the field has the keyboard (a focus ring).</summary>
    public Node? FocusIndicator { get; set; }

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.3f);

    /// <summary>Caret width in canvas units.</summary>
    public float CaretWidth { get; set; } = 4f;

    /// <summary>Called with the new text after every change, typed or set.</summary>
    public UIEvent<string> OnValueChanged { get; } = new();

    /// <summary>Called with the text when the field loses the keyboard.</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    public string Value
    {
        get => _value;
        set => SetValue(value, Math.Min(_caret, value.Length), notify: true);
    }

    public int CaretPosition => _caret;

    public bool IsFocused => EventSystem.Selected == this;

    internal override bool KeepsSelection => true;

    public void SetValueWithoutNotify(string value) => SetValue(value, Math.Min(_caret, value.Length), notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            EventSystem.SetSelected(this);
            _caret = _value.Length;
            _lastEdit = Time.UnscaledElapsed;
        }
    }

    internal override void OnDeselected() => OnEndEdit.Invoke(_value);

    protected internal override void Awake()
    {
        base.Awake();
        if (TextComponent?.RectTransform is { } textRect)
        {
            var caret = RectTransform.Create("Caret", textRect.Node);
            _caretImage = caret.Node.AddComponent<Image>();
            _caretImage.RaycastTarget = false;
        }

        Show();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (IsFocused)
        {
            EventSystem.SetSelected(null);
        }
    }

    protected internal override void Update()
    {
        base.Update();
        if (IsFocused && IsInteractable())
        {
            Edit();
        }

        ShowCaret();
    }

    private void Edit()
    {
        if (Input.KeyPressed(Key.Enter))
        {
            EventSystem.SetSelected(null);
            return;
        }

        var typed = new string(Input.TypedText.Where(c => !char.IsControl(c) && !char.IsSurrogate(c)).ToArray());
        if (typed.Length > 0)
        {
            Insert(typed);
        }

        if (Input.KeyPressed(Key.Backspace) && _caret > 0)
        {
            SetValue(_value.Remove(_caret - 1, 1), _caret - 1, notify: true);
        }

        if (Input.KeyPressed(Key.Delete) && _caret < _value.Length)
        {
            SetValue(_value.Remove(_caret, 1), _caret, notify: true);
        }

        MoveCaret();
    }

    private void Insert(string typed)
    {
        var room = CharacterLimit > 0 ? Math.Max(0, CharacterLimit - _value.Length) : typed.Length;
        var accepted = typed[..Math.Min(room, typed.Length)];
        if (accepted.Length > 0)
        {
            SetValue(_value.Insert(_caret, accepted), _caret + accepted.Length, notify: true);
        }
    }

    private void MoveCaret()
    {
        var caret = _caret;
        if (Input.KeyPressed(Key.Left))
        {
            caret--;
        }

        if (Input.KeyPressed(Key.Right))
        {
            caret++;
        }

        if (Input.KeyPressed(Key.Home))
        {
            caret = 0;
        }

        if (Input.KeyPressed(Key.End))
        {
            caret = _value.Length;
        }

        caret = Math.Clamp(caret, 0, _value.Length);
        if (caret != _caret)
        {
            _caret = caret;
            _lastEdit = Time.UnscaledElapsed;
        }
    }

    private void SetValue(string value, int caret, bool notify)
    {
        var limited = CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;
        _caret = Math.Clamp(caret, 0, limited.Length);
        _lastEdit = Time.UnscaledElapsed;
        if (limited == _value)
        {
            return;
        }

        _value = limited;
        Show();
        if (notify)
        {
            OnValueChanged.Invoke(_value);
        }
    }

    private void Show()
    {
        if (TextComponent is { } text)
        {
            text.Value = _value;
        }

        if (Placeholder is { } placeholder)
        {
            placeholder.Enabled = _value.Length == 0;
        }
    }

    /// <summary>Puts the caret at its character on the text, visible for the first half of each blink while focused.</summary>
    private void ShowCaret()
    {
        if (_caretImage is not { } caret || TextComponent is not { RectTransform: { } textRect } text)
        {
            return;
        }

        FocusIndicator?.SetActive(IsFocused);
        var blink = (Time.UnscaledElapsed - _lastEdit) % (2 * BlinkSeconds) < BlinkSeconds;
        caret.Enabled = IsFocused && IsInteractable() && blink;
        caret.Color = CaretColor;
        var size = text.ShownFontSize;
        var spot = text.CaretPosition(_caret);
        var area = textRect.Rect;
        var rect = caret.RectTransform!;
        rect.SizeDelta = new Vector2(CaretWidth, size * 0.9f);
        rect.AnchoredPosition = new Vector2(area.X + spot.X, area.Y + area.Height - spot.Y - size / 2f) - AnchorOffset(textRect);
    }

    /// <summary>The caret's anchors sit at the middle of the text's rectangle; positions above are from the text's pivot.</summary>
    private static Vector2 AnchorOffset(RectTransform textRect) => textRect.Rect.Center;
}
