using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.BattleUi;

/// <summary>
/// The combine board as the gallery shows it beyond the packed bag: a fresh level's first offer,
/// a tray of locked bonus pieces of every bubble kind, the lucky sparkle, and a wait-area merge
/// caught at a few moments, so the burst can be judged on the merged piece from the glide to its end.
/// </summary>
public static class BoardGallery
{
    private const int GalleryWave = 4;
    private const float BoardSettleSeconds = 0.2f;

    /// <summary>Real seconds after opening when the finger drags the right dagger onto the left one.</summary>
    private const float MergeDragAt = 1.2f;

    /// <summary>Real seconds after opening when the purse sparkles as a piece the strength bonus lifted does.</summary>
    private const float LuckyAt = 1.2f;

    /// <summary>Frames the finger takes from press to release.</summary>
    private const int DragFrames = 12;

    /// <summary>Moments after the release that the merge pictures show.</summary>
    private static readonly double[] sMergeMoments = [0.15, 0.38, 0.5, 0.7];

    public static IEnumerable<(string Name, Action Open, double Seconds)> Scenes()
    {
        yield return ("FightPhaseForm@empty", OpenFresh, 1.4);
        yield return ("FightPhaseForm@locked", () => OpenRestored(LockedTray), 1.6);
        yield return ("FightPhaseForm@lucky", OpenLucky, LuckyAt + 0.25);
        for (var i = 0; i < sMergeMoments.Length; i++)
        {
            yield return ($"FightPhaseForm@merge{i + 1}", OpenMerge, MergeDragAt + (DragFrames / 60.0) + sMergeMoments[i]);
        }
    }

    /// <summary>Every bubble kind once: an upright sword, a wide dagger, a glove, and a locked bag cell.</summary>
    private static List<LevelChallengeBagPuzzlePosData> LockedTray =>
    [
        Waiting(2, 3, locked: true),
        Waiting(1, 3, locked: true),
        Waiting(3, 3, locked: true),
        new() { IsExtendGrid = true, ConfigId = 1, CombineLv = -1, IsLockByAd = true },
    ];

    private static List<LevelChallengeBagPuzzlePosData> MergeTray => [Waiting(1, 1), Waiting(0, 1), Waiting(1, 1)];

    private static void PastTutorial()
    {
        if (GameArchiveMgr.Instance.Data != null)
        {
            GameArchiveMgr.Instance.CurGuideFlowType = GuideFlow.None;
        }

        GameLevelDataMgr.Instance.CurLevelRound = GalleryWave;
        ComUtility.ResumeGameAndSound();
    }

    private static void OpenFresh()
    {
        PastTutorial();
        GameEntry.UI.OpenUIForm(UIFormId.FightPhaseForm);
        AfterOpen(static form => form.StartCombine());
    }

    private static void OpenMerge()
    {
        OpenRestored(MergeTray);
        Tweens.After(MergeDragAt, static () =>
        {
            if (GameEntry.UI.GetUIForm(UIFormId.FightPhaseForm) is FightPhaseForm form && form.Combine.WaitAreaPuzzleEntityList is [var left, _, var right])
            {
                _ = Drag(right.GetZeroGridWorldPos(), left.GetZeroGridWorldPos());
            }
        }).UseRealTime();
    }

    private static void OpenLucky()
    {
        OpenRestored(MergeTray);
        Tweens.After(LuckyAt, static () =>
        {
            if (GameEntry.UI.GetUIForm(UIFormId.FightPhaseForm) is FightPhaseForm form && form.Combine.WaitAreaPuzzleEntityList is [_, var purse, _])
            {
                WaitAreaLuckyEffectCtrl.Instance?.Play(purse.TrsEffect);
            }
        }).UseRealTime();
    }

    /// <summary>A level resumed with a half-packed bag and the given tray.</summary>
    private static void OpenRestored(List<LevelChallengeBagPuzzlePosData> tray)
    {
        PastTutorial();
        if (GameArchiveMgr.Instance.Data is { } archive)
        {
            var bag = new bool[3, 3];
            for (var x = 0; x < 3; x++)
            {
                for (var y = 0; y < 3; y++)
                {
                    bag[x, y] = true;
                }
            }

            archive.CachedLevelChallengeData = new LevelChallengeArchiveData
            {
                LevelId = GameLevelDataMgr.Instance.CurGameLevel,
                RoundId = GalleryWave,
                HeroHp = FightPhaseMgr.Instance.HeroFightData?.MaxHp ?? 0,
                RealSpaceGridStateMap = bag,
                RealSpaceZeroGridPos = CombineElement.StartBagZeroGrid,
                BagRectPuzzlePosDataList = [Placed(7, 2, new Vector2Int(0, 0)), Placed(5, 1, new Vector2Int(2, 2))],
                WaitRectPuzzlePosDataList = tray,
            };
            FightPhaseMgr.Instance.IsWaitRecoveryData = true;
        }

        GameEntry.UI.OpenUIForm(UIFormId.FightPhaseForm);
        AfterOpen(static form => form.StartCombine());
    }

    private static void AfterOpen(Action<FightPhaseForm> start) => Tweens.After(BoardSettleSeconds, () =>
    {
        if (GameEntry.UI.GetUIForm(UIFormId.FightPhaseForm) is FightPhaseForm form)
        {
            start(form);
        }

        if (GameArchiveMgr.Instance.Data is { } data)
        {
            data.CachedLevelChallengeData = null;
        }
    }).UseRealTime();

    /// <summary>A finger's press, glide and release through the same input queue the mouse feeds.</summary>
    private static async Task Drag(Vector2 from, Vector2 to)
    {
        if (Stage.Current?.Input is not { } input)
        {
            return;
        }

        input.PointerPosition = from;
        input.PointerDown = true;
        input.Push(new PointerInput(PointerAction.Down, from));
        for (var i = 1; i <= DragFrames; i++)
        {
            await GameTask.NextFrame();
            var at = Vector2.Lerp(from, to, i / (float)DragFrames);
            input.PointerPosition = at;
            input.Push(new PointerInput(PointerAction.Move, at));
        }

        await GameTask.NextFrame();
        input.PointerDown = false;
        input.Push(new PointerInput(PointerAction.Up, to));
    }

    private static LevelChallengeBagPuzzlePosData Placed(int id, int lv, Vector2Int cell) => new()
    {
        ConfigId = id,
        CombineLv = lv,
        IsLockByAd = false,
        ZeroGridOverlopRealGrid = cell,
    };

    private static LevelChallengeBagPuzzlePosData Waiting(int id, int lv, bool locked = false) => new() { ConfigId = id, CombineLv = lv, IsLockByAd = locked };
}
