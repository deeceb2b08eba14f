namespace Haversack.Engine;

/// <summary>Toggles of which at most one is on (tabs); unless switching off is allowed, a click on the one that is on keeps it on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> mToggles = [];

    public bool AllowSwitchOff { get; set; }

    public Toggle? ActiveToggle => mToggles.Find(t => t.IsOn);

    internal void Register(Toggle toggle)
    {
        if (!mToggles.Contains(toggle))
        {
            mToggles.Add(toggle);
        }
    }

    internal void Unregister(Toggle toggle) => mToggles.Remove(toggle);

    internal void TurnOthersOff(Toggle except, bool notify)
    {
        foreach (var toggle in mToggles.ToArray())
        {
            if (toggle == except || !toggle.IsOn)
            {
                continue;
            }

            if (notify)
            {
                toggle.IsOn = false;
            }
            else
            {
                toggle.SetIsOnWithoutNotify(false);
            }
        }
    }
}
