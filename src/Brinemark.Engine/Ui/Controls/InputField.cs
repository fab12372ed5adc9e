/*
 * Holds the text and caret of an editable field and mirrors them in a label, a placeholder and a
 * caret image. OnFocus starts an edit, OnKeyboard applies the input it is given, and OnFocusLost
 * ends the edit and raises OnEndEdit. Typed, deleted and assigned text alike goes through SetText,
 * which filters it, cuts it to the limit, places the caret, refreshes the label and only then
 * notifies. LateUpdate blinks the caret and slides a single-line label to keep it in view.
 */
using System.Numerics;
using Brinemark.Engine.Input;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Ui.Events;

namespace Brinemark.Engine.Ui.Controls;

/// <summary>
/// A text the player types into, one line unless <see cref="MultiLine"/>. A click gives it the keyboard; typed characters go in at the caret,
/// Backspace and Delete remove, Left, Right, Home and End move the caret, Enter submits and Escape ends the edit,
/// and a click elsewhere ends it too. What is typed is never parsed as rich text. Control characters are dropped
/// and the character limit holds for typing and for pasted or assigned text alike.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IKeyboardFocusable
{
    private string text = string.Empty;
    /// <summary>
    /// An index between characters, from 0 (before the first) to text.Length (after the last).
    /// </summary>
    private int caret;
    private int characterLimit;
    private Image? caretImage;
    private float scrollX;
    /// <summary>
    /// The label's own X before any scrolling, read on the first scroll; NaN until then.
    /// </summary>
    private float baseX = float.NaN;

    /// <summary>The label that shows the text.</summary>
    public TextLabel? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>
    /// Setting this leaves the present text alone; the next edit or assignment filters the whole
    /// text by the new type.
    /// </summary>
    public InputContentType ContentType { get; set; }

    /// <summary>Enter starts a new line instead of submitting; the text wraps in its label.</summary>
    public bool MultiLine { get; set; }

    /// <summary>Most characters allowed; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            // Reassigning the text cuts it to the new limit, and raises OnValueChanged if that
            // shortened it.
            Text = text;
        }
    }

    public Color CaretColor { get; set; } = new(0.95f, 0.95f, 0.95f);

    public float CaretWidth { get; set; } = 3f;

    public bool IsFocused { get; private set; }

    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Told with the text when the edit ends, by Enter, Escape or a click elsewhere.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    public UiEvent<string> OnSubmit { get; } = new();

    public string Text
    {
        get => text;
        set => SetText(value, true);
    }

    public int CaretPosition
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, text.Length);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public void OnPointerClick(PointerEventData data)
    {
        // Focus itself comes from the press (the UI system gives the keyboard to what was pressed); the click
        // only puts the caret at the end, where typing continues.
        caret = text.Length;
    }

    public void ActivateInputField() => UiSystem.Require().SetFocus(this);

    public void DeactivateInputField()
    {
        if (UiSystem.Current?.Focused == this)
        {
            UiSystem.Current.SetFocus(null);
        }
    }

    public void OnFocus()
    {
        // A field that cannot be edited hands the focus back while IsFocused is still false, so
        // OnFocusLost returns early and no OnEndEdit is raised for an edit that never began.
        if (!IsInteractable())
        {
            UiSystem.Current?.SetFocus(null);
            return;
        }

        IsFocused = true;
        caret = text.Length;
    }

    public void OnFocusLost()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        // IsFocused must be false by now: UpdateCaret then hides the caret and leaves the scroll
        // at the start of the text. Listeners run last and see the finished state.
        ScrollTo(0f);
        UpdateCaret();
        OnEndEdit.Invoke(text);
    }

    /// <summary>
    /// Typed characters go in before the editing keys act, so a Backspace in the same input removes
    /// the newest character. Each accepted character raises OnValueChanged on its own.
    /// </summary>
    public void OnKeyboard(InputState input)
    {
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }

        var typed = input.TypedCharacters;
        for (var i = 0; i < typed.Count; i++)
        {
            Insert(typed[i]);
        }

        if (input.GetKeyDown(Key.Backspace) && caret > 0)
        {
            // Steps back first, so the character removed is the one before the old caret: "abc"
            // with the caret at 2 becomes "ac" with the caret at 1.
            caret--;
            SetText(text.Remove(caret, 1), true, caret);
        }

        if (input.GetKeyDown(Key.Delete) && caret < text.Length)
        {
            SetText(text.Remove(caret, 1), true, caret);
        }

        if (input.GetKeyDown(Key.Left))
        {
            caret = Math.Max(0, caret - 1);
        }

        if (input.GetKeyDown(Key.Right))
        {
            caret = Math.Min(text.Length, caret + 1);
        }

        if (input.GetKeyDown(Key.Home))
        {
            caret = 0;
        }

        if (input.GetKeyDown(Key.End))
        {
            caret = text.Length;
        }

        if (input.GetKeyDown(Key.Enter) && MultiLine)
        {
            Insert('\n');
        }
        else if (input.GetKeyDown(Key.Enter))
        {
            // Submits while the field still has the focus, so OnSubmit comes before the OnEndEdit
            // that losing it raises.
            OnSubmit.Invoke(text);
            DeactivateInputField();
        }
        else if (input.GetKeyDown(Key.Escape))
        {
            DeactivateInputField();
        }
    }

    protected internal override void Start()
    {
        base.Start();
        Refresh();
    }

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        UpdateCaret();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    private void Insert(char c)
    {
        // A full field refuses the character here, because SetText would cut from the end instead:
        // with a limit of 3, typing x in front of "abc" would give "xab".
        if (!Allowed(c) || (characterLimit > 0 && text.Length >= characterLimit) || !Accepts(c, caret))
        {
            return;
        }

        SetText(text.Insert(caret, c.ToString()), true, caret + 1);
    }

    /// <summary>
    /// Judges one typed character against the present text. Typing 3 in front of "-5" passes, but
    /// the filter in SetText then drops the minus, which is no longer in front, and leaves "35".
    /// </summary>
    private bool Accepts(char c, int at) => ContentType switch
    {
        InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && at == 0 && !text.Contains('-')),
        InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && at == 0 && !text.Contains('-')) || (c == '.' && !text.Contains('.')),
        _ => true,
    };

    /// <summary>
    /// Null counts as empty. A negative newCaret keeps the caret where it is, pulled back only if
    /// the text became shorter.
    /// </summary>
    private void SetText(string? value, bool notify, int newCaret = -1)
    {
        value ??= string.Empty;
        if (value.Length > 0 && (HasDisallowed(value) || ContentType != InputContentType.Standard))
        {
            var builder = new System.Text.StringBuilder(value.Length);
            foreach (var c in value)
            {
                // Each character is judged against what has been kept so far: as a decimal,
                // "1-2.5.6" becomes "12.56".
                if (Allowed(c) && (ContentType == InputContentType.Standard || AcceptsIn(builder, c)))
                {
                    builder.Append(c);
                }
            }

            value = builder.ToString();
        }

        // Cut after filtering, so dropped characters do not use up the limit.
        if (characterLimit > 0 && value.Length > characterLimit)
        {
            value = value[..characterLimit];
        }

        var changed = !string.Equals(value, text, StringComparison.Ordinal);
        text = value;
        caret = newCaret >= 0 ? Math.Clamp(newCaret, 0, text.Length) : Math.Min(caret, text.Length);
        Refresh();
        if (changed && notify)
        {
            OnValueChanged.Invoke(text);
        }
    }

    private bool AcceptsIn(System.Text.StringBuilder built, char c)
    {
        var hasMinus = false;
        var hasPoint = false;
        for (var i = 0; i < built.Length; i++)
        {
            hasMinus |= built[i] == '-';
            hasPoint |= built[i] == '.';
        }

        return char.IsAsciiDigit(c)
            || (c == '-' && built.Length == 0 && !hasMinus)
            || (c == '.' && ContentType == InputContentType.DecimalNumber && !hasPoint);
    }

    /// <summary>
    /// A line feed is the only control character ever let through; a carriage return is dropped, so
    /// pasted Windows line ends become single line feeds.
    /// </summary>
    private bool Allowed(char c) => !char.IsControl(c) || (c == '\n' && MultiLine && ContentType == InputContentType.Standard);

    private bool HasDisallowed(string value)
    {
        foreach (var c in value)
        {
            if (!Allowed(c))
            {
                return true;
            }
        }

        return false;
    }

    private void ScrollTo(float x)
    {
        if (TextComponent == null || x == scrollX)
        {
            return;
        }

        var rect = TextComponent.RectTransform;
        if (float.IsNaN(baseX))
        {
            baseX = rect.AnchoredPosition.X;
        }

        // The position is computed from baseX each time rather than from the last position, so
        // repeated scrolling does not drift.
        scrollX = x;
        rect.AnchoredPosition = new Vector2(baseX - x, rect.AnchoredPosition.Y);
    }

    private void Refresh()
    {
        if (TextComponent != null)
        {
            TextComponent.RichText = false;
            TextComponent.Wrap = MultiLine;
            TextComponent.Text = text;
        }

        if (Placeholder != null && Placeholder.Enabled != (text.Length == 0))
        {
            Placeholder.Enabled = text.Length == 0;
        }
    }

    private void UpdateCaret()
    {
        if (TextComponent == null)
        {
            return;
        }

        // Unscaled time keeps the caret blinking when the game's time scale is 0. It shows for the
        // first 0.6 of each second: at 12.3 it is visible, at 12.7 hidden.
        var time = EngineLoop.Current?.Clock.UnscaledTime ?? 0f;
        var visible = IsFocused && (time % 1f) < 0.6f;
        if (caretImage == null)
        {
            if (!IsFocused)
            {
                return;
            }

            // Made on the first focus as a child of the label, so it slides along when the label
            // scrolls.
            var rect = RectTransform.Create("Caret", TextComponent.Transform);
            rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(CaretWidth, 10f));
            caretImage = rect.SceneObject.AddComponent(new Image { Color = CaretColor, RaycastTarget = false });
        }

        if (caretImage.Enabled != visible)
        {
            caretImage.Enabled = visible;
        }

        if (IsFocused && !MultiLine)
        {
            // Keep the caret in view: a line longer than the field slides left under the field's mask.
            var at = TextComponent.GetCaretPoint(caret, out _).X;
            var width = TextComponent.RectTransform.Width;
            // Scrolls only as far as needed. With a width of 200 and no scroll, a caret at 250
            // gives 50; moving it to 100 keeps 50, and moving it to 30 gives 30.
            var target = at > scrollX + width ? at - width : at < scrollX ? at : scrollX;
            ScrollTo(MathF.Max(0f, target));
        }

        if (visible)
        {
            var point = TextComponent.GetCaretPoint(caret, out var height);
            // Half the caret's width is taken off to centre it on the gap between characters; Y is
            // negated because the point is measured downwards from the label's top.
            caretImage.RectTransform.AnchoredPosition = new Vector2(point.X - (CaretWidth * 0.5f), -point.Y);
            caretImage.RectTransform.SizeDelta = new Vector2(CaretWidth, height * 1.1f);
        }
    }
}
