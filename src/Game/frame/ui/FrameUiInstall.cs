using System.Runtime.CompilerServices;

namespace GameContent.Frame;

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
        Haversack.Engine.TemplateLibrary.Created += FrameUiStyles.RegisterKinds;
        FrameUiHandOver.ShowBoxNoCancel = (title, content, sure) => ConfirmationBox1Form.ShowBoxNoCancel(title, content, sure);
        FrameUiHandOver.CheckNetwork = NetworkWarnForm.CheckNetwork;
        FrameUiHandOver.ShowTip = ComTipForm.ShowTip;
        FrameUiHandOver.InitCurrencyFly = CurrencyFlyAnimUtility.Init;

        // "<sprite=N>" in a price is the icon of currency N; 0 is the bonus-video mark.
        Haversack.Engine.InlineSprites.ByIndex = index => GameEntry.IsReady
            ? GameEntry.SpriteAtlas.TryGetSprite("CurrencyIcon", index == 0 ? "icon_ad" : FrameUiSeam.Currency(index)?.IconName ?? string.Empty)
            : null;
        // Tools that run the managers without the game keep the managers' own stand-ins.
        ProgressionSeams.Forms = new FormsById(ProgressionSeams.Forms);
        var flyWithoutGame = ProgressionSeams.ShowCurrencyFly;
        ProgressionSeams.ShowCurrencyFly = (id, amount) =>
        {
            if (GameEntry.IsReady)
            {
                CurrencyFlyAnimUtility.FlyGained(id, amount);
            }
            else
            {
                flyWithoutGame(id, amount);
            }
        };
    }

    /// <summary>The progression managers open, refresh and close forms through the form ids.</summary>
    private sealed class FormsById(IProgressionForms withoutGame) : IProgressionForms
    {
        public void Open(UIFormId formId, object? userData)
        {
            if (GameEntry.IsReady)
            {
                GameEntry.UI.OpenUIForm(formId, userData);
            }
            else
            {
                withoutGame.Open(formId, userData);
            }
        }

        public bool IsOpen(UIFormId formId) => GameEntry.IsReady ? GameEntry.UI.HasUIForm(formId) : withoutGame.IsOpen(formId);

        public bool Refresh(UIFormId formId, object? userData)
        {
            if (!GameEntry.IsReady)
            {
                return withoutGame.Refresh(formId, userData);
            }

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

        public void Close(UIFormId formId)
        {
            if (GameEntry.IsReady)
            {
                GameEntry.UI.GetUIForm(formId)?.Close();
            }
            else
            {
                withoutGame.Close(formId);
            }
        }
    }
}
