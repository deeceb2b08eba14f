using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>
/// The modal question: title, content, a sure button, optional cancel and close buttons and an
/// optional warning toggle. It draws above the splash, where the start-up retry question shows.
/// The instance is pooled, so every opening sets every label and the toggle afresh.
/// </summary>
public sealed class ConfirmationBox1Form : UIFormBase
{
    public Label TxtTitle = null!;
    public Label TxtContent = null!;
    public ScaleButton BtnClose = null!;
    public ScaleButton BtnSure = null!;
    public ScaleButton BtnCancel = null!;
    public Toggle TogWarn = null!;

    private Action? OnCloseHandler;
    private Action? OnSureHandler;
    private Action<bool>? OnChangeToggleValueHandler;

    /// <summary>A box with sure and close buttons; false when another box stands (or is closing) and this one did not open.</summary>
    public static bool ShowBox(string title, string content, Action? onSure, Action? onCancel)
    {
        var data = Acquire(title, content, onSure, showBtnCancel: true);
        data.OnCancelAction = onCancel;
        return Open(data);
    }

    /// <summary>A box with only its sure button; false when another box stands (or is closing) and this one did not open.</summary>
    public static bool ShowBoxNoCancel(string title, string content, Action? onSure)
    {
        var data = Acquire(title, content, onSure, showBtnCancel: false);
        data.OnCancelAction = null;
        return Open(data);
    }

    public static void ShowBox2(string title, string content, Action? onSure, Action? onCancel, Action<bool>? onToggle, string? toggleStr = null)
    {
        var data = Acquire(title, content, onSure, showBtnCancel: true);
        data.OnCancelAction = onCancel;
        data.ShowTogWarn = true;
        data.OnChangeToggleValueAction = onToggle;
        data.ToggleStr = toggleStr;
        Open(data);
    }

    /// <summary>A box with its own sure and cancel labels; false when another box stands (or is closing) and this one did not open.</summary>
    public static bool ShowBox3(string title, string content, string sureStr, string cancelStr, Action? onSure, Action? onCancel)
    {
        var data = Acquire(title, content, onSure, showBtnCancel: true);
        data.OnCancelAction = onCancel;
        data.SureStr = sureStr;
        data.CancelStr = cancelStr;
        return Open(data);
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        BtnClose.AddClickEvent(OnClickClose);
        BtnCancel.AddClickEvent(OnClickClose);
        BtnSure.AddClickEvent(OnClickSure);
        TogWarn.OnValueChanged.AddListener(OnToggleChanged);
        ChangeCanvasSortingLayer(SortingLayer.SplashTop);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        PlayOpenFormAnim();
        if (userData is not ConfirmationBoxData data)
        {
            Log.Warning("ConfirmationBox1Form opened without its data");
            Close();
            return;
        }

        TxtTitle.Text = data.Title ?? string.Empty;
        TxtContent.Text = data.Content ?? string.Empty;
        BtnClose.Node.SetActive(data.ShowBtnCancel);
        OnCloseHandler = data.OnCancelAction;
        OnSureHandler = data.OnSureAction;
        OnChangeToggleValueHandler = data.OnChangeToggleValueAction;
        TogWarn.Node.SetActive(data.ShowTogWarn);

        // Reset quietly: the new handler must not hear a change the player never made.
        TogWarn.SetIsOnWithoutNotify(false);
        LayoutVariant.Apply(TxtContent.Node, data.ShowTogWarn ? "withToggle" : "plain");

        // An earlier box's labels must not stay on the pooled dialog.
        SetButtonLabel(BtnSure, data.SureStr);
        BtnCancel.Node.SetActive(data.ShowBtnCancel && !string.IsNullOrEmpty(data.CancelStr));
        SetButtonLabel(BtnCancel, data.CancelStr);
        SetLabel(TogWarn.Node.Find("Label")?.GetComponent<Label>(), data.ToggleStr);
        ReferencePool.Release(data);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        OnCloseHandler = null;
        OnSureHandler = null;
        OnChangeToggleValueHandler = null;
    }

    private static ConfirmationBoxData Acquire(string title, string content, Action? onSure, bool showBtnCancel)
    {
        var data = ReferencePool.Acquire<ConfirmationBoxData>();
        data.Title = title;
        data.Content = content;
        data.OnSureAction = onSure;
        data.ShowBtnCancel = showBtnCancel;
        return data;
    }

    private static bool Open(ConfirmationBoxData data)
    {
        if (GameEntry.UI.OpenUIForm(UIFormId.ConfirmationBox1Form, data) == null)
        {
            // One box at a time: a refused opening hands its record back at once.
            ReferencePool.Release(data);
            return false;
        }

        return true;
    }

    private static Label? ButtonLabel(Button button) => button.Node.Find("Text")?.GetComponent<Label>();

    /// <summary>A given label, or the template's own text in the current language when none is given.</summary>
    private static void SetButtonLabel(Button button, string? text) => SetLabel(ButtonLabel(button), text);

    private static void SetLabel(Label? found, string? text)
    {
        if (found is not { } label)
        {
            return;
        }

        if (!string.IsNullOrEmpty(text))
        {
            label.Text = text;
        }
        else if (label.GetComponent<LocalizedKey>() is { } key)
        {
            label.Text = GameEntry.Localization.GetString(key.Key);
        }
    }

    private void OnClickClose()
    {
        if (IsClosing)
        {
            return;
        }

        OnCloseHandler?.Invoke();
        PlayCloseFormAnim();
    }

    private void OnClickSure()
    {
        if (IsClosing)
        {
            return;
        }

        OnSureHandler?.Invoke();
        PlayCloseFormAnim();
    }

    private void OnToggleChanged(bool isOn) => OnChangeToggleValueHandler?.Invoke(isOn);
}
