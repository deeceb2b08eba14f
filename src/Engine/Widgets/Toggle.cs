/*
 * Keeps an on/off state, shows it through a checkmark node and reports changes to listeners.
 * Clicks and assignments both end in Set, which first has the group switch off its other toggles,
 * then stores the state, updates the checkmark and notifies. Membership is kept on both sides, so
 * changing groups leaves the old list before joining the new one.
 */
namespace Haversack.Engine;

/// <summary>
/// An on/off widget. Setting <see cref="IsOn"/> calls the listeners only when the state changes; in a
/// group the one switched off hears it before the one switched on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool mIsOn;
    private ToggleGroup? mGroup;
    private Node? mCheckmark;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => mIsOn;
        set => Set(value, notify: true);
    }

    /// <summary>Shown while on.</summary>
    public Node? Checkmark
    {
        get => mCheckmark;
        set
        {
            mCheckmark = value;
            Show();
        }
    }

    public ToggleGroup? Group
    {
        get => mGroup;
        set
        {
            if (mGroup == value)
            {
                return;
            }

            mGroup?.Unregister(this);
            mGroup = value;
            mGroup?.Register(this);
            // A toggle that joins while on wins: the others go off without calling their
            // listeners.
            if (mIsOn)
            {
                mGroup?.TurnOthersOff(this, notify: false);
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData data)
    {
        // This guard covers clicks only; code can still set IsOn to false and leave the group with
        // none on.
        if (!IsInteractable() || (mIsOn && mGroup is { AllowSwitchOff: false }))
        {
            return;
        }

        IsOn = !mIsOn;
    }

    protected override void Awake()
    {
        base.Awake();
        mGroup?.Register(this);
        Show();
    }

    private void Set(bool value, bool notify)
    {
        if (value == mIsOn)
        {
            return;
        }

        if (value)
        {
            // Runs before mIsOn changes, so listeners of the toggle going off still see this one
            // as off.
            mGroup?.TurnOthersOff(this, notify);
        }

        mIsOn = value;
        Show();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void Show() => mCheckmark?.SetActive(mIsOn);
}
