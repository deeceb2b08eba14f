using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Launch;

/// <summary>
/// The frame's side of the joins: the progression managers open forms, tell of the archive, raise
/// events, localise, fly currencies and hear the application quit through the frame; rich text
/// draws the currency icons.
/// </summary>
public static partial class GameComposition
{
    public const string ArchiveUnreadableTitleKey = "ArchiveUnreadableTitle";
    public const string ArchiveUnreadableContentKey = "ArchiveUnreadableContent";
    public const string ArchiveRestoredTitleKey = "ArchiveRestoredTitle";
    public const string ArchiveRestoredContentKey = "ArchiveRestoredContent";
    public const string SavingDisabledTitleKey = "SavingDisabledTitle";
    public const string SavingDisabledContentKey = "SavingDisabledContent";
    public const string SavedByNewerGameTitleKey = "SavedByNewerGameTitle";
    public const string SavedByNewerGameContentKey = "SavedByNewerGameContent";
    public const string SaveFailedTitleKey = "SaveFailedTitle";
    public const string SaveFailedContentKey = "SaveFailedContent";

    static partial void JoinFrame(FrameworkRoot framework, Stage stage)
    {
        ProgressionSeams.Forms.Make(new FrameForms());
        ProgressionSeams.Notice.Make(new FrameNotice());
        ProgressionSeams.Fired.Make(ProgressionEvents.Fire);
        ProgressionSeams.CurrencyFly.Make(CurrencyFlyAnimUtility.FlyGained);
        GameTaskMgr.Localizer.Make(static key => GameEntry.Localization.GetString(key));

        // Quitting and moving to the background save the archive and stamp the exit time.
        ProgressionSeams.ApplicationHooks.Make(static (onQuit, onFocus) =>
        {
            GameEntry.Setting.OnApplicationQuitEvent += () => onQuit();
            GameEntry.Setting.OnApplicationFocusEvent += focus => onFocus(focus);
        });

        // "<sprite=N>" in a price is the icon of currency N, 0 the bonus-video mark; a sprite by name
        // is an icon of the fight's atlas (the resisted-debuff numbers).
        InlineSprites.Source.Make(new InlineSpriteLookup(
            static index => GameEntry.IsReady
                ? GameEntry.SpriteAtlas.TryGetSprite("CurrencyIcon", index == 0 ? "icon_ad" : FrameUiSeam.Currency(index)?.IconName ?? string.Empty)
                : null,
            static name => GameEntry.IsReady ? GameEntry.SpriteAtlas.TryGetSprite(FloatHpEntityLogic.FightPhaseAtlas, name) : null));
    }

    /// <summary>The progression managers open, refresh and close forms by their ids.</summary>
    private sealed class FrameForms : IProgressionForms
    {
        public void Open(UIFormId formId, object? userData) => GameEntry.UI.OpenUIForm(formId, userData);

        public bool IsOpen(UIFormId formId) => GameEntry.UI.HasUIForm(formId);

        /// <summary>Hands new data to an open form as a refocus (the tutorial overlay shows its next step so).</summary>
        public bool Refresh(UIFormId formId, object? userData)
        {
            if (GameEntry.UI.GetUIForm(formId) is not { } form)
            {
                return false;
            }

            GameEntry.UI.RefocusUIForm(form.UIForm, userData);
            return true;
        }

        public void Close(UIFormId formId)
        {
            if (GameEntry.UI.GetUIForm(formId) is { } form)
            {
                GameEntry.UI.CloseUIForm(form);
            }
        }
    }

    /// <summary>Tells the player, in a box, what happened to the saved game.</summary>
    private sealed class FrameNotice : IArchiveNotice
    {
        public void ArchiveUnreadable(string keptAt)
        {
            Log.Warning($"the saved game could not be read; it was kept as {keptAt} and a new game started");
            Show(ArchiveUnreadableTitleKey, ArchiveUnreadableContentKey);
        }

        public void ArchiveRestored(string keptAt)
        {
            Log.Warning($"the saved game was damaged; it was kept as {keptAt} and the last good save restored");
            Show(ArchiveRestoredTitleKey, ArchiveRestoredContentKey);
        }

        public void SavingDisabled(string reason)
        {
            Log.Error($"the saved game could not be prepared ({reason}); progress will not be saved");
            Show(SavingDisabledTitleKey, SavingDisabledContentKey);
        }

        public void SavedByNewerGame(string version)
        {
            Log.Warning($"the saved game comes from version {version}, newer than this one; it is kept as it is and nothing is saved");
            Show(SavedByNewerGameTitleKey, SavedByNewerGameContentKey);
        }

        public void SaveFailed()
        {
            Log.Error("the game could not be saved; the last save is kept");
            Show(SaveFailedTitleKey, SaveFailedContentKey);
        }

        /// <summary>
        /// The archive loads before the first scene, whose change closes every form: a box opened
        /// then would vanish unread, so it waits for the scene.
        /// </summary>
        private static void Show(string titleKey, string contentKey)
        {
            if (GameArchiveMgr.Instance.Data != null && GameEntry.Scene.GetLoadedSceneAssetNames().Length > 0)
            {
                Open(titleKey, contentKey);
                return;
            }

            void OnSceneLoaded(object? sender, GameEventArgs e)
            {
                GameEntry.Event.Unsubscribe(LoadSceneSuccessEventArgs.EventId, OnSceneLoaded);
                Open(titleKey, contentKey);
            }

            GameEntry.Event.Subscribe(LoadSceneSuccessEventArgs.EventId, OnSceneLoaded);
        }

        /// <summary>
        /// The box shows one question at a time: while another stands or is closing (the resume
        /// question just declined, a purchase asked), the word waits until a form has closed and the box is free.
        /// </summary>
        private static void Open(string titleKey, string contentKey)
        {
            if (TryOpen(titleKey, contentKey))
            {
                return;
            }

            void OnFormClosed(object? sender, GameEventArgs e)
            {
                if (TryOpen(titleKey, contentKey))
                {
                    GameEntry.Event.Unsubscribe(CloseUIFormCompleteEventArgs.EventId, OnFormClosed);
                }
            }

            GameEntry.Event.Subscribe(CloseUIFormCompleteEventArgs.EventId, OnFormClosed);
        }

        private static bool TryOpen(string titleKey, string contentKey) =>
            ConfirmationBox1Form.ShowBoxNoCancel(GameEntry.Localization.GetString(titleKey), GameEntry.Localization.GetString(contentKey), static () => { });
    }
}
