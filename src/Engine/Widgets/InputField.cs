/*
 * Holds an editable string and a caret index, and draws both into a label. A click leads to Focus,
 * which makes the field the event system's focus; text and keys then arrive through the
 * ITextInputHandler methods. Edits of the text end in SetText, which applies the limit, keeps the
 * caret in range, redraws through Show and raises OnValueChanged if asked. EndEdit only gives up
 * the focus; the state change and OnEndEdit belong to OnFocusLost.
 */
using System.Numerics;
using System.Text;

namespace Haversack.Engine;

/// <summary>
/// A one-line text field: a click focuses it, typed text and pastes go in at the caret up to
/// <see cref="CharacterLimit"/>, Enter (or a press elsewhere) ends the edit. What the player types is
/// shown as typed: the label's rich-text tags are switched off.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ITextInputHandler
{
    private const char CaretMark = '|';

    /// <summary>
    /// Never null, as SetText turns null into an empty string, and never holds the caret mark.
    /// </summary>
    private string mText = string.Empty;
    private Label? mTextLabel;
    private Node? mPlaceholder;
    private int mCharacterLimit;
    private Padding mPadding;

    public InputField()
    {
        Transition = SelectableTransition.None;
    }

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>
    /// Setting this from code raises OnValueChanged when the text really changes;
    /// SetTextWithoutNotify stays silent.
    /// </summary>
    public string Text
    {
        get => mText;
        set => SetText(value, notify: true);
    }

    /// <summary>Most characters the text may hold; 0 means no limit.</summary>
    public int CharacterLimit
    {
        get => mCharacterLimit;
        set
        {
            // A negative limit becomes 0, so no limit. Text already held is cut at once without an
            // event: "abcdef" with a limit of 4 becomes "abcd".
            mCharacterLimit = Math.Max(0, value);
            SetText(mText, notify: false);
        }
    }

    public Label? TextLabel
    {
        get => mTextLabel;
        set
        {
            mTextLabel = value;
            if (value != null)
            {
                value.RichText = false;
            }

            Inset(value?.Node);
            Show();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Node? Placeholder
    {
        get => mPlaceholder;
        set
        {
            mPlaceholder = value;
            Inset(value);
            Show();
        }
    }

    /// <summary>Room between the frame and the text and placeholder, which stretch over the field inside it.</summary>
    public Padding Padding
    {
        get => mPadding;
        set
        {
            mPadding = value;
            Inset(mTextLabel?.Node);
            Inset(mPlaceholder);
        }
    }

    /// <summary>
    /// Index into the text in UTF-16 units, from 0 (before the first character) to the text's
    /// length (after the last).
    /// </summary>
    [field: NotCloned]
    public int CaretPosition { get; private set; }

    [field: NotCloned]
    public bool IsFocused { get; private set; }

    public void SetTextWithoutNotify(string text) => SetText(text, notify: false);

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable())
        {
            Focus();
        }
    }

    public void Focus()
    {
        EventSystem.Of(Stage).SetFocus(this);
        // The flag and the caret must be set before Show, which reads both to draw the mark.
        IsFocused = true;
        CaretPosition = mText.Length;
        Show();
    }

    /// <summary>Ends the edit: focus goes, and the end-of-edit listeners hear the text.</summary>
    public void EndEdit()
    {
        // Without this check, ending an unfocused field would take the focus from whatever else
        // holds it.
        if (IsFocused)
        {
            EventSystem.Of(Stage).SetFocus(null);
        }
    }

    void ITextInputHandler.OnTextInput(string text) => Insert(text);

    void ITextInputHandler.OnKey(KeyCode key)
    {
        switch (key)
        {
            case KeyCode.Backspace when CaretPosition > 0:
                {
                    // An emoji stored as a surrogate pair goes as a whole: with one letter before
                    // it and the caret at 3, from is 1 and two units are removed.
                    var from = CaretPosition - (CaretPosition >= 2 && char.IsSurrogatePair(mText[CaretPosition - 2], mText[CaretPosition - 1]) ? 2 : 1);
                    var removed = mText.Remove(from, CaretPosition - from);
                    // Moved before SetText, which only clamps the caret. Removing "b" from "abcd"
                    // with the caret at 2 would otherwise leave it after "c".
                    CaretPosition = from;
                    SetText(removed, notify: true);
                    break;
                }

            case KeyCode.Delete when CaretPosition < mText.Length:
                {
                    // The caret stays put, since only what follows it is removed; a surrogate pair
                    // counts as two units.
                    var count = CaretPosition + 1 < mText.Length && char.IsSurrogatePair(mText[CaretPosition], mText[CaretPosition + 1]) ? 2 : 1;
                    SetText(mText.Remove(CaretPosition, count), notify: true);
                    break;
                }

            case KeyCode.Left:
                CaretPosition = Math.Max(0, CaretPosition - 1);
                Show();
                break;
            case KeyCode.Right:
                CaretPosition = Math.Min(mText.Length, CaretPosition + 1);
                Show();
                break;
            case KeyCode.Home:
                CaretPosition = 0;
                Show();
                break;
            case KeyCode.End:
                CaretPosition = mText.Length;
                Show();
                break;
            case KeyCode.Enter or KeyCode.Escape:
                EndEdit();
                break;
            case KeyCode.Paste:
                // With no clipboard an empty string is passed, and Insert then changes nothing.
                Insert(Stage.Input.Clipboard?.Invoke() ?? string.Empty);
                break;
        }
    }

    void ITextInputHandler.OnFocusLost()
    {
        // Lets OnEndEdit run once per edit. The flag is cleared before the listeners run, so an
        // EndEdit called from one of them does nothing.
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        Show();
        OnEndEdit.Invoke(mText);
    }

    protected override void Awake()
    {
        base.Awake();
        Show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // A field disabled in mid-edit gives up its focus too.
        EndEdit();
    }

    private void Insert(string typed)
    {
        if (!IsInteractable())
        {
            return;
        }

        // One line: control characters and line breaks are dropped.
        var clean = new StringBuilder(typed.Length);
        foreach (var c in typed)
        {
            if (!char.IsControl(c))
            {
                clean.Append(c);
            }
        }

        var room = mCharacterLimit == 0 ? int.MaxValue : mCharacterLimit - mText.Length;
        // Cuts the insertion, not the result, so text behind the caret is not pushed out. With a
        // limit of 10 and 8 characters held, "xyz" goes in as "xy".
        var insert = Truncate(clean.ToString(), Math.Max(0, room));
        if (insert.Length == 0)
        {
            return;
        }

        var text = mText.Insert(CaretPosition, insert);
        // Advanced first, so that SetText clamps against the longer text and Show draws the mark
        // behind the insertion.
        CaretPosition += insert.Length;
        SetText(text, notify: true);
    }

    private void SetText(string? text, bool notify)
    {
        text ??= string.Empty;
        if (mCharacterLimit > 0)
        {
            text = Truncate(text, mCharacterLimit);
        }

        // Must come before Show, since inserting the mark beyond the end of a shortened text would
        // throw.
        CaretPosition = Math.Min(CaretPosition, text.Length);
        // Equal text still redraws, as the caret may have moved, but raises no event; a listener
        // that writes the same text back therefore causes no loop.
        if (text == mText)
        {
            Show();
            return;
        }

        mText = text;
        Show();
        if (notify)
        {
            OnValueChanged.Invoke(text);
        }
    }

    /// <summary>Cuts to a length without splitting a surrogate pair.</summary>
    private static string Truncate(string text, int length)
    {
        if (text.Length <= length)
        {
            return text;
        }

        // If the last unit kept is the first half of a pair, it goes too, so the result may be one
        // shorter than asked.
        if (length > 0 && char.IsHighSurrogate(text[length - 1]))
        {
            length--;
        }

        return text[..length];
    }

    /// <summary>
    /// Expects a part stretched over the field: the negative size shrinks it and the offset moves
    /// it off centre. Left 10 and right 4 shift it by (10 - 4) / 2 = 3 to the right.
    /// </summary>
    private void Inset(Node? part)
    {
        if (part == null)
        {
            return;
        }

        part.SizeDelta = new Vector2(-mPadding.Horizontal, -mPadding.Vertical);
        part.AnchoredPosition = new Vector2((mPadding.Left - mPadding.Right) / 2, (mPadding.Bottom - mPadding.Top) / 2);
    }

    /// <summary>
    /// The mark goes into the label's copy only: "abc" with the caret at 1 shows as "a|bc". The
    /// placeholder also hides while an empty field has the focus.
    /// </summary>
    private void Show()
    {
        if (mTextLabel != null)
        {
            mTextLabel.Text = IsFocused ? mText.Insert(CaretPosition, CaretMark.ToString()) : mText;
        }

        mPlaceholder?.SetActive(mText.Length == 0 && !IsFocused);
    }
}
