/*
 * Supplies named scenes that put the game into a prepared state and open a battle form in it.
 * Scenes yields the openers, and running one first goes through PastTutorial, then fills whatever
 * archive, dungeon or damage data the form reads, and opens the form. The openers write to the
 * same global managers the game uses, so those that borrow the level snapshot or the dungeon state
 * put it back or clear it with a delayed real-time tween. The board scenes also wait a moment
 * after opening before they switch the form's phase.
 */
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.BattleUi;

/// <summary>
/// The battle's forms as the gallery shows them: the board with a full and with an unfolded bag,
/// the fighting HUD, both results, the revive, exit, buy-silver and boss-warning forms, a piece's
/// card and the damage ranking. They open inside the running level of a new player, past the tutorial.
/// </summary>
public static class BattleFormsGallery
{
    /// <summary>
    /// The round the scenes run in, also written into the board's snapshot. It differs from
    /// GuideSpeedRound, so StartFighting does not begin the speed lesson.
    /// </summary>
    private const int GalleryWave = 4;
    /// <summary>
    /// Real seconds between opening the battle form and using it; OpenFighting also waits four
    /// times this, 0.8 seconds, before its fight.
    /// </summary>
    private const float BoardSettleSeconds = 0.2f;

    /// <summary>Damage dealt by the worn weapons (piece id, damage), for the ranking.</summary>
    private static readonly (int Id, int Damage)[] sDamage = [(2, 4200), (7, 2600), (1, 1300), (5, 600)];

    /// <summary>
    /// Score lent to the dungeon manager while the tower result opens.
    /// </summary>
    private const int GalleryTowerScore = 45;

    /// <summary>A haul of eleven kinds (coins, diamonds, cake and eight weapons' debris): three lines of cells.</summary>
    private static readonly (int Id, long Amount)[] sManyRewards =
        [(2, 2520), (3, 40), (7, 10), (1001, 3), (1002, 2), (1004, 2), (1006, 1), (1008, 1), (1009, 1), (1013, 1), (1016, 1)];

    /// <summary>
    /// Enumerating opens nothing: the work happens when an Open action is invoked, and the level id
    /// inside the lambdas is read then too. A name is the form's name, with a variant after "@"
    /// where one form has several scenes.
    /// </summary>
    public static IEnumerable<(string Name, Action Open, double Seconds)> Scenes()
    {
        yield return ("FightPhaseForm", () => OpenBoard(unfold: false), 1.4);
        yield return ("FightPhaseForm@unfolded", () => OpenBoard(unfold: true), 1.6);
        yield return ("FightPhaseForm@fighting", OpenFighting, 2.4);
        yield return ("FightVictoryForm", OpenVictory, 2.4);
        yield return ("FightVictoryForm@tower", OpenTowerEnd, 2.4);
        yield return ("FightFailureForm", OpenFailure, 2.4);
        // The sweep flag is set on this scene and not on the failure one below, though both show
        // the same rewards.
        yield return ("FightVictoryForm@many", () => OpenWithManyRewards(UIFormId.FightVictoryForm, new FightVictoryFormData { IsFromSweep = true, LevelId = GameLevelDataMgr.Instance.CurGameLevel }), 3.2);
        yield return ("FightFailureForm@many", () => OpenWithManyRewards(UIFormId.FightFailureForm, new FightFailureFormData { LevelId = GameLevelDataMgr.Instance.CurGameLevel }), 3.2);
        yield return ("FightReviveForm", () => Open(UIFormId.FightReviveForm), 2.6);
        yield return ("FightExitForm", () => Open(UIFormId.FightExitForm), 0.6);
        yield return ("BuySilverForm", () => Open(UIFormId.BuySilverForm, new BuySilverFormUserData()), 0.6);
        yield return ("LevelBossWarnForm", () => Open(UIFormId.LevelBossWarnForm), 0.3);
        yield return ("BagEquipPuzzleInfoForm", () => Open(UIFormId.BagEquipPuzzleInfoForm, Piece(2, 3)), 0.6);
        yield return ("HeroDamageStatisticsForm", OpenDamage, 0.8);
    }

    private static void PastTutorial()
    {
        // Without a loaded archive the guide flow is left alone; the round and the resume below
        // still apply.
        if (GameArchiveMgr.Instance.Data != null)
        {
            GameArchiveMgr.Instance.CurGuideFlowType = GuideFlow.None;
        }

        GameLevelDataMgr.Instance.CurLevelRound = GalleryWave;
        // Lifts a pause that may still be in force, so that the next scene does not open frozen.
        ComUtility.ResumeGameAndSound();
    }

    private static void Open(UIFormId id, object? data = null)
    {
        PastTutorial();
        GameEntry.UI.OpenUIForm(id, data);
    }

    /// <summary>
    /// Builds bare piece data, which the piece card accepts in place of a board entity, so no board
    /// is needed to show it.
    /// </summary>
    private static DragPieceData Piece(int id, int lv) => new()
    {
        DragPieceType = DragPieceCategroyEnum.Equipment,
        ConfigId = id,
        CombineLv = lv,
    };

    /// <summary>A bag packed full, three pieces and a pair of cells waiting, shown as a resumed level rebuilds it.</summary>
    private static void OpenBoard(bool unfold)
    {
        PastTutorial();
        // Marks the full 3 by 3 block of bag cells as open; the pieces placed below use cells 0 to
        // 2 on both axes.
        var bag = new bool[3, 3];
        for (var x = 0; x < 3; x++)
        {
            for (var y = 0; y < 3; y++)
            {
                bag[x, y] = true;
            }
        }

        if (GameArchiveMgr.Instance.Data is { } archive)
        {
            // Stands in for a saved level: four pieces in the bag, then three pieces and one grid
            // extension in the wait area. HeroHp becomes 0 when no hero fight data exists.
            archive.CachedLevelChallengeData = new LevelChallengeArchiveData
            {
                LevelId = GameLevelDataMgr.Instance.CurGameLevel,
                RoundId = GalleryWave,
                HeroHp = FightPhaseMgr.Instance.HeroFightData?.MaxHp ?? 0,
                RealSpaceGridStateMap = bag,
                RealSpaceZeroGridPos = CombineElement.StartBagZeroGrid,
                BagRectPuzzlePosDataList =
                [
                    Placed(2, 3, new Vector2Int(0, 0)),
                    Placed(7, 2, new Vector2Int(1, 0)),
                    Placed(5, 1, new Vector2Int(2, 0)),
                    Placed(6, 2, new Vector2Int(2, 1)),
                ],
                WaitRectPuzzlePosDataList = [Waiting(3, 1), Waiting(18, 2), Waiting(1, 1), new() { IsExtendGrid = true, ConfigId = 3, CombineLv = -1, IsLockByAd = false }],
            };
            // Tells the board to rebuild from the snapshot. FightPhaseForm.ShowCombine turns it
            // off again once the bag and the wait area have read it.
            FightPhaseMgr.Instance.IsWaitRecoveryData = true;
        }

        GameEntry.UI.OpenUIForm(UIFormId.FightPhaseForm);
        Tweens.After(BoardSettleSeconds, () =>
        {
            if (GameEntry.UI.GetUIForm(UIFormId.FightPhaseForm) is FightPhaseForm form)
            {
                // The freshly opened form is in phase None, so StartCombine shows the board
                // straight away without the bar's animation. Unfolding follows because it acts on
                // the board that this call fills.
                form.StartCombine();
                if (unfold)
                {
                    form.Combine.UnfoldBagVirtualArea();
                }
            }

            if (GameArchiveMgr.Instance.Data is { } data)
            {
                // Cleared after StartCombine, which reads the snapshot; clearing it earlier would
                // leave nothing to rebuild the board from. It runs even when the form was not
                // found, so the sample level does not stay in the archive.
                data.CachedLevelChallengeData = null;
            }
        }).UseRealTime();
    }

    /// <summary>
    /// A piece in the bag, with the bag cell that its own zero cell lies over; Waiting leaves the
    /// cell out because tray pieces have none.
    /// </summary>
    private static LevelChallengeBagPuzzlePosData Placed(int id, int lv, Vector2Int cell) => new()
    {
        ConfigId = id,
        CombineLv = lv,
        IsLockByAd = false,
        ZeroGridOverlopRealGrid = cell,
    };

    private static LevelChallengeBagPuzzlePosData Waiting(int id, int lv) => new() { ConfigId = id, CombineLv = lv, IsLockByAd = false };

    private static void OpenFighting()
    {
        PastTutorial();
        GameEntry.UI.OpenUIForm(UIFormId.FightPhaseForm);
        Tweens.After(BoardSettleSeconds, () =>
        {
            if (GameEntry.UI.GetUIForm(UIFormId.FightPhaseForm) is FightPhaseForm form)
            {
                form.StartCombine();
                // The fight starts about 1 second after opening: 0.2 for the form, then 0.8, which
                // outlasts the board's 0.3 second slide in. Starting from Combine takes the
                // animated path, and the empty callback adds nothing to the switch.
                Tweens.After(BoardSettleSeconds * 4, () => form.StartFighting(static () => { })).UseRealTime();
            }
        }).UseRealTime();
    }

    private static void OpenVictory()
    {
        PastTutorial();
        GameEntry.UI.OpenUIForm(UIFormId.FightVictoryForm, new FightVictoryFormData { LevelId = GameLevelDataMgr.Instance.CurGameLevel });
    }

    /// <summary>The endless tower's run ended by the hero's fall, with its score.</summary>
    private static void OpenTowerEnd()
    {
        PastTutorial();
        var archive = GameArchiveMgr.Instance;
        var dungeon = DungeonDataMgr.Instance;
        // Saved before the lines below overwrite them. Another dungeon scene must not open until
        // the restore has run, or it would save these borrowed values as the real ones.
        var (wasDungeon, wasId, wasScore) = (archive.IsDungeonLevel, dungeon.CurDungeonId, dungeon.CurORDScore);
        archive.IsDungeonLevel = true;
        dungeon.CurDungeonId = (int)DungeonId.OneRound;
        dungeon.CurORDScore = GalleryTowerScore;
        // Drops rewards left by an earlier run, so the tower result shows its score without them.
        dungeon.TempDungeonRewardsDict.Clear();
        GameEntry.UI.OpenUIForm(UIFormId.FightVictoryForm, new FightVictoryFormData { LevelId = GameLevelDataMgr.Instance.CurGameLevel });

        // The open form has read the run; the scenes after it are main levels again.
        Tweens.After(0.5f, () =>
        {
            archive.IsDungeonLevel = wasDungeon;
            dungeon.CurDungeonId = wasId;
            dungeon.CurORDScore = wasScore;
        }).UseRealTime();
    }

    /// <summary>A dungeon's result with more kinds of reward than two lines hold, the double bonus on a swept one.</summary>
    private static void OpenWithManyRewards(UIFormId form, object data)
    {
        PastTutorial();
        var archive = GameArchiveMgr.Instance;
        var dungeon = DungeonDataMgr.Instance;
        // The score is not saved here because this scene does not change it.
        var (wasDungeon, wasId) = (archive.IsDungeonLevel, dungeon.CurDungeonId);
        archive.IsDungeonLevel = true;
        dungeon.CurDungeonId = (int)DungeonId.Debris;
        // Emptied before filling so that the list holds exactly the eleven sample kinds, with
        // nothing left from another run.
        dungeon.TempDungeonRewardsDict.Clear();
        foreach (var (id, amount) in sManyRewards)
        {
            dungeon.TempDungeonRewardsDict[id] = amount;
        }

        GameEntry.UI.OpenUIForm(form, data);
        // Half a real second leaves the form time to read the rewards. The dictionary is then
        // emptied rather than restored, as its earlier content was already dropped above.
        Tweens.After(0.5f, () =>
        {
            archive.IsDungeonLevel = wasDungeon;
            dungeon.CurDungeonId = wasId;
            dungeon.TempDungeonRewardsDict.Clear();
        }).UseRealTime();
    }

    private static void OpenFailure()
    {
        PastTutorial();
        GameEntry.UI.OpenUIForm(UIFormId.FightFailureForm, new FightFailureFormData { LevelId = GameLevelDataMgr.Instance.CurGameLevel });
    }

    private static void OpenDamage()
    {
        PastTutorial();
        // Clears real damage first, so the ranking holds the four samples alone: 8700 in total, of
        // which piece 2 has 4200, about 48 percent.
        FightDamageStatisticsMgr.ClearData();
        foreach (var (id, damage) in sDamage)
        {
            // The amount is passed twice, as the argument and inside the runtime data, and both
            // must agree. The HeroWeapon source and the piece id tie the damage to a weapon.
            FightDamageStatisticsMgr.RecordDamage(damage, new SkillDamageRuntimeData { Damage = damage, DamageSourceType = SkillSourceCategoryEnum.HeroWeapon, PuzzleId = id });
        }

        // The damage button's node goes along as the form's user data when the battle form is
        // open; otherwise null is passed.
        var button = GameEntry.UI.GetUIForm(UIFormId.FightPhaseForm) is FightPhaseForm form ? form.RoundInfoUICtrl.BtnDamageInfo.Node : null;
        GameEntry.UI.OpenUIForm(UIFormId.HeroDamageStatisticsForm, button);
    }
}
