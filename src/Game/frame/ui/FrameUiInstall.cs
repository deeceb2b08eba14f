using System.Runtime.CompilerServices;

namespace GameContent;

/// <summary>
/// Puts the common dialogs, the currency flights and the tutorial overlay where the start-up chain
/// and the progression managers look for them, as soon as the game's code is loaded.
/// </summary>
public static class FrameUiInstall
{
#pragma warning disable CA2255 // The hand-over must be in place before any start-up code runs.
    [ModuleInitializer]
#pragma warning restore CA2255
    public static void Install()
    {
        FrameUiStyles.RegisterTextStyles();
        Haversack.Engine.TemplateLibrary.Created += FrameUiStyles.RegisterKinds;
        FrameUiHandOver.ShowBoxNoCancel = (title, content, sure) => ConfirmationBox1Form.ShowBoxNoCancel(title, content, sure);
        FrameUiHandOver.CheckNetwork = NetworkWarnForm.CheckNetwork;
        FrameUiHandOver.ShowTip = ComTipForm.ShowTip;
        FrameUiHandOver.InitCurrencyFly = CurrencyFlyAnimUtility.Init;
        ProgressionSeams.Forms = new FormsById();
        ProgressionSeams.ShowCurrencyFly = (id, amount) => CurrencyFlyAnimUtility.FlyGained(id, amount);
    }

    /// <summary>The progression managers open, refresh and close forms through the form ids.</summary>
    private sealed class FormsById : IProgressionForms
    {
        public void Open(UIFormId formId, object? userData) => GameEntry.UI.OpenUIForm(formId, userData);

        public bool IsOpen(UIFormId formId) => GameEntry.UI.HasUIForm(formId);

        public bool Refresh(UIFormId formId, object? userData)
        {
            switch (GameEntry.UI.GetUIForm(formId))
            {
                case GameGuideForm guide when userData is GuideSettings settings:
                    guide.RefreshGuide(settings);
                    return true;
                case { } form:
                    GameEntry.UI.RefocusUIForm(form.UIForm, userData);
                    return true;
                default:
                    return false;
            }
        }

        public void Close(UIFormId formId) => GameEntry.UI.GetUIForm(formId)?.Close();
    }
}
