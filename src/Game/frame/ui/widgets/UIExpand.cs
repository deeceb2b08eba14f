using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>Binds click and toggle handlers together with their UI sound: the handler first, then the sound.</summary>
public static class UIExpand
{
    public static void AddClickEvent(this Button button, Action? action, UISoundId uiSoundId = UISoundId.BtnClick) =>
        button.AddClickEvent(action, (int)uiSoundId);

    public static void AddClickEvent(this Button button, Action? action, int uiSoundId)
    {
        button.OnClick.AddListener(() =>
        {
            action?.Invoke();
            GameEntry.Sound.PlayUISound(uiSoundId);
        });
    }

    /// <summary>A toggle of a group stays silent when it is switched off (its neighbour's switch-on sounds).</summary>
    public static void AddToggleEnvent(this Toggle toggle, Action<bool>? action, UISoundId uiSoundId = UISoundId.BtnClick)
    {
        toggle.OnValueChanged.AddListener(isOn =>
        {
            action?.Invoke(isOn);
            if (toggle.Group != null && !isOn)
            {
                return;
            }

            GameEntry.Sound.PlayUISound(uiSoundId);
        });
    }
}
