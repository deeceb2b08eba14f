using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.BattleUi;

/// <summary>
/// The combine board as the gallery shows it beyond the packed bag: a fresh level's first offer,
/// a tray of locked bonus pieces of every bubble kind, the lucky sparkle, a wait-area merge
/// caught at a few moments, so the burst can be judged on the merged piece from the glide to its end,
/// a grid held over free and over covered cells, a row of wide pieces and the folded bag after a move.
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

        yield return ("FightPhaseForm@gridfree", () => OpenHeldGrid(sFreeCells), HeldAt + HoldSeconds);
        yield return ("FightPhaseForm@gridcovered", () => OpenHeldGrid(sCoveredCells), HeldAt + HoldSeconds);
        yield return ("FightPhaseForm@widerow", () => OpenRestored(WideRow), 1.6);
        yield return ("FightPhaseForm@fullbag", () => OpenRestored(GridTray, FullBag), 1.6);
        yield return ("FightPhaseForm@moved", OpenMoved, MovedSeconds);
    }

    /// <summary>Real seconds after opening when the finger takes the grid, unfolding the board a moment before.</summary>
    private const float HeldAt = 1.4f;

    /// <summary>How long the grid has been held over its cells when the picture is taken.</summary>
    private const float HoldSeconds = 0.5f;

    /// <summary>Where the held L-shaped grid's corner lies: on free cells right of the bag, or partly on the bag.</summary>
    private static readonly Vector2Int sFreeCells = new(3, 0);
    private static readonly Vector2Int sCoveredCells = new(3, 1);

    private const float MovedSeconds = 4.2f;

    /// <summary>An L of three cells beside a one-cell grid and a sword, to be placed around the bag.</summary>
    private static List<LevelChallengeBagPuzzlePosData> GridTray =>
    [
        Grid(9),
        Grid(1),
        Waiting(2, 2),
    ];

    /// <summary>Six wide pieces at once, the longest turned on its side: more than the row has room for side by side.</summary>
    private static List<LevelChallengeBagPuzzlePosData> WideRow =>
    [
        Waiting(21, 1, turns: 1),
        Waiting(9, 2),
        Waiting(2, 3, turns: 1),
        Waiting(17, 1),
        Waiting(1, 2),
        Waiting(10, 1, turns: 1),
    ];

    /// <summary>The board unfolded by a tap on the grid, then the grid held with its corner over a virtual cell.</summary>
    private static void OpenHeldGrid(Vector2Int corner)
    {
        OpenRestored(GridTray);
        Tweens.After(HeldAt - 0.6f, static () =>
        {
            if (Board() is { WaitAreaPuzzleEntityList: [var grid, ..] })
            {
                _ = Tap(grid.GetZeroGridWorldPos());
            }
        }).UseRealTime();
        Tweens.After(HeldAt, () =>
        {
            if (Board() is { WaitAreaPuzzleEntityList: [var grid, ..] } board)
            {
                _ = Drag(grid.GetZeroGridWorldPos(), board.VirtualSpaceGridPosDataArray[corner.X, corner.Y].TrsGrid!.WorldPosition, release: false);
            }
        }).UseRealTime();
    }

    /// <summary>The bag moved one column right, the one-cell grid placed on its left and joined: the folded bag after a move.</summary>
    private static void OpenMoved()
    {
        OpenRestored([Grid(1), Grid(1), Waiting(2, 2)]);
        _ = MoveBagAndJoin();
    }

    private static async Task MoveBagAndJoin()
    {
        await GameTask.Delay(0.8f, realTime: true);
        if (Board() is not { WaitAreaPuzzleEntityList: [var grid, ..] } board)
        {
            return;
        }

        await Tap(grid.GetZeroGridWorldPos());
        await GameTask.Delay(0.6f, realTime: true);
        var emptyCell = board.RealSpaceCtrl.GetGridPosData(1, 1)!.TrsGrid!.WorldPosition;
        await Drag(emptyCell, emptyCell + new Vector2(CellStep, 0));
        await GameTask.Delay(0.6f, realTime: true);
        await Drag(grid.GetZeroGridWorldPos(), board.VirtualSpaceGridPosDataArray[1, 2].TrsGrid!.WorldPosition);
        await GameTask.Delay(0.8f, realTime: true);
        await Tap(board.BtnSure.Node.WorldPosition);
    }

    private static readonly float CellStep = Constant.Variate.CombineGridSize.X + Constant.Variate.CombineGridSpace.X;

    private static CombineElement? Board() => (GameEntry.UI.GetUIForm(UIFormId.FightPhaseForm) as FightPhaseForm)?.Combine;

    /// <summary>A press and a release on one spot in successive frames.</summary>
    private static async Task Tap(Vector2 at)
    {
        if (Stage.Current?.Input is not { } input)
        {
            return;
        }

        input.PointerPosition = at;
        input.PointerDown = true;
        input.Push(new PointerInput(PointerAction.Down, at));
        await GameTask.NextFrame();
        input.PointerDown = false;
        input.Push(new PointerInput(PointerAction.Up, at));
        await GameTask.NextFrame();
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

    /// <summary>The largest bag the rules allow: every cell of the whole space, from its first cell.</summary>
    private static readonly (Vector2Int Size, Vector2Int Zero) FullBag = (new(5, 7), new(0, 0));

    /// <summary>The bag a level starts with: three by three, where the space puts a new bag.</summary>
    private static readonly (Vector2Int Size, Vector2Int Zero) StartBag = (new(3, 3), CombineElement.StartBagZeroGrid);

    /// <summary>A level resumed with a half-packed bag and the given tray.</summary>
    private static void OpenRestored(List<LevelChallengeBagPuzzlePosData> tray) => OpenRestored(tray, StartBag);

    private static void OpenRestored(List<LevelChallengeBagPuzzlePosData> tray, (Vector2Int Size, Vector2Int Zero) shape)
    {
        PastTutorial();
        if (GameArchiveMgr.Instance.Data is { } archive)
        {
            var bag = new bool[shape.Size.X, shape.Size.Y];
            for (var x = 0; x < shape.Size.X; x++)
            {
                for (var y = 0; y < shape.Size.Y; y++)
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
                RealSpaceZeroGridPos = shape.Zero,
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

    /// <summary>A finger's press, glide and release (or hold at the end) through the same input queue the mouse feeds.</summary>
    private static async Task Drag(Vector2 from, Vector2 to, bool release = true)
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
        if (!release)
        {
            return;
        }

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

    private static LevelChallengeBagPuzzlePosData Waiting(int id, int lv, bool locked = false, int turns = 0) =>
        new() { ConfigId = id, CombineLv = lv, IsLockByAd = locked, ClockwiseRotateCount = turns };

    private static LevelChallengeBagPuzzlePosData Grid(int id) => new() { IsExtendGrid = true, ConfigId = id, CombineLv = -1, IsLockByAd = false };
}
