using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Battle;

/// <summary>
/// The main scene (the hub): opens the main form, ticks the task and red-dot managers, asks
/// once for a review, offers to resume an interrupted level, and starts a level or a dungeon
/// when the player asks for one.
/// </summary>
public class ProcedureMainScene : ProcedureBase
{
    private const int ReviewPromptLevel = 6;
    private const int OutOfBattlePhase = 1;

    private ProcedureOwner? mOwner;

    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        base.OnEnter(procedureOwner);
        mOwner = procedureOwner;
        if (MainFormExists())
        {
            GameEntry.UI.OpenUIForm(UIFormId.MainForm, this);
        }
        else
        {
            // No main screen to hide the splash when it opens: the scene itself is the first screen.
            Log.Info("the main form has no template yet; showing the main scene");
            SplashCanvasCtrl.Instance?.SetState(false, false);
        }

        GameEntry.Event.Subscribe(StartFightPreparatoryPhaseEventArgs.EventId, OnStartChallenge);
        GameEntry.Event.Subscribe(StartDungeonPreparatoryEventArgs.EventId, OnStartDungeonChallenge);
        GameLevelDataMgr.Instance.CurPhaseType = OutOfBattlePhase;
        AskForReviewOnce();
        OfferResume();
    }

    protected override void OnUpdate(ProcedureOwner procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);

        // The managers tick only once the archive exists.
        if (GameArchiveMgr.Instance.Data is { } archive)
        {
            ProgressionBoot.OnMainSceneUpdate(elapseSeconds, realElapseSeconds);

            // The waiting fight was not resumed: the word held back for it is said on this screen.
            if (archive.CachedLevelChallengeData == null && GameArchiveMgr.Instance.OwesNotice)
            {
                GameArchiveMgr.Instance.TellOwedNotice();
            }
        }
    }

    protected override void OnLeave(ProcedureOwner procedureOwner, bool isShutdown)
    {
        base.OnLeave(procedureOwner, isShutdown);
        StopWaitingToOfferResume();
        GameEntry.Event.Unsubscribe(StartFightPreparatoryPhaseEventArgs.EventId, OnStartChallenge);
        GameEntry.Event.Unsubscribe(StartDungeonPreparatoryEventArgs.EventId, OnStartDungeonChallenge);
    }

    /// <summary>Starts a main level: every form closes and the level's scene loads.</summary>
    public void GotoLevelChallenge(int levelId)
    {
        CloseAllForms();
        GameArchiveMgr.Instance.IsDungeonLevel = false;

        // A dungeon id left from the last run would make this level follow one-round rules.
        DungeonDataMgr.Instance.CurDungeonId = 0;
        GameLevelDataMgr.Instance.CurGameLevel = levelId;
        var sceneId = GameEntry.DataTable.GetRow<DRGameLevelDefine>(levelId)?.SceneId ?? 0;
        ChangeToScene(sceneId);
    }

    /// <summary>Starts a dungeon at a difficulty: every form closes and the dungeon's scene loads.</summary>
    public void GotoDungeonChallenge(int dungeonId, int difficulty)
    {
        CloseAllForms();
        GameArchiveMgr.Instance.IsDungeonLevel = true;
        DungeonDataMgr.Instance.CurDungeonId = dungeonId;
        DungeonDataMgr.Instance.CurDungeonDifficulty = difficulty;
        var sceneId = DungeonDataMgr.Instance.GetDungeonDefine(dungeonId)?.SceneId ?? 0;
        ChangeToScene(sceneId);
    }

    private void OnStartChallenge(object? sender, GameEventArgs e)
    {
        if (e is StartFightPreparatoryPhaseEventArgs start)
        {
            GotoLevelChallenge(start.LevelId);
        }
    }

    private void OnStartDungeonChallenge(object? sender, GameEventArgs e)
    {
        if (e is StartDungeonPreparatoryEventArgs start)
        {
            GotoDungeonChallenge(start.DungeonId, start.DungeonDifficulty);
        }
    }

    private void ChangeToScene(int sceneId)
    {
        var owner = mOwner ?? Owner;
        SetNextSceneId(owner, sceneId);
        owner.ChangeState(typeof(ProcedureChangeScene));
    }

    private static void CloseAllForms()
    {
        GameEntry.UI.CloseAllLoadingUIForms();
        GameEntry.UI.CloseAllLoadedUIForms();
    }

    private static void AskForReviewOnce()
    {
        if (GameArchiveMgr.Instance.Data == null || SDKLocalData.IsPraised || GameArchiveMgr.Instance.MaxUnlockGameLevelId < ReviewPromptLevel)
        {
            return;
        }

        NativeController.OpenReview();
        SDKLocalData.IsPraised = true;
        AnalyticsAdapter.RateUsShow();
    }

    /// <summary>
    /// While a level snapshot exists the player is asked whether to resume it. The box shows one
    /// question at a time: when a word about the save stands, the question follows once it closes.
    /// </summary>
    private void OfferResume()
    {
        if (GameArchiveMgr.Instance.Data?.CachedLevelChallengeData is not { } snapshot || TryAskResume(snapshot))
        {
            return;
        }

        mAskResumeWhenFree ??= (_, _) =>
        {
            if (GameArchiveMgr.Instance.Data?.CachedLevelChallengeData is not { } waiting || TryAskResume(waiting))
            {
                StopWaitingToOfferResume();
            }
        };
        GameEntry.Event.Subscribe(CloseUIFormCompleteEventArgs.EventId, mAskResumeWhenFree);
        mWaitingToOfferResume = true;
    }

    private EventHandler<GameEventArgs>? mAskResumeWhenFree;
    private bool mWaitingToOfferResume;

    private void StopWaitingToOfferResume()
    {
        if (mWaitingToOfferResume && mAskResumeWhenFree != null)
        {
            mWaitingToOfferResume = false;
            GameEntry.Event.Unsubscribe(CloseUIFormCompleteEventArgs.EventId, mAskResumeWhenFree);
        }
    }

    private bool TryAskResume(LevelChallengeArchiveData snapshot)
    {
        var asked = ConfirmationBox1Form.ShowBox(
            GameEntry.Localization.GetString("断线重连标题"),
            GameEntry.Localization.GetString("断线重连内容"),
            () =>
            {
                AnalyticsAdapter.CloseReloadChallenge(snapshot.LevelId, snapshot.RoundId, true, snapshot.IsDungeonLevel);
                if (snapshot.IsDungeonLevel && snapshot.dungeonChallengeData is { } dungeon)
                {
                    GotoDungeonChallenge(snapshot.LevelId, dungeon.DungeonDifficulty);
                }
                else
                {
                    GotoLevelChallenge(snapshot.LevelId);
                }
            },
            () =>
            {
                AnalyticsAdapter.CloseReloadChallenge(snapshot.LevelId, snapshot.RoundId, false, snapshot.IsDungeonLevel);
                if (GameArchiveMgr.Instance.Data is { } archive)
                {
                    archive.CachedLevelChallengeData = null;
                }

                // The main screen skipped its pop-up chain while the snapshot waited.
                FrameUiSeam.MainScreen.Current?.CheckEvents();
            });
        if (asked)
        {
            AnalyticsAdapter.ShowReloadChallenge(snapshot.LevelId, snapshot.RoundId, snapshot.IsDungeonLevel);
        }

        return asked;
    }

    private static bool MainFormExists() =>
        GameEntry.DataTable.GetRow<DRUIForm>((int)UIFormId.MainForm) is { } row
        && Stage.Current.Content.Exists(AssetUtility.GetUIFormAsset(row.AssetName));
}
