/*
 * Plays battle form scenarios inside a running game and checks currency, guide state, speed and
 * visible nodes. The public test methods hold no checks themselves: each passes the name of a
 * private static scenario, plus any theory arguments, to the shared host, which runs it with a
 * FrameUiGame. A scenario opens a form through GameEntry.UI, takes hold of it with game.Open, lets
 * time pass with game.Wait or game.RunUntil, then asserts. The managers are static instances, so
 * scenarios that change the guide flow, step, round or speed put values back in a finally block,
 * which also runs when an assertion fails.
 */
using Haversack.Engine;
using Haversack.Game.Tests.FrameUi;

namespace Haversack.Game.Tests.BattleForms;

/// <summary>The battle's forms on the running game: what the player presses, what is paid and what the forms then show.</summary>
[Collection(FrameUiCollection.Name)]
public sealed class BattleFormsTests(FrameUiHost host)
{
    private const int Coin = (int)GameCurrencyType.Coin;

    /// <summary>
    /// The scenario is found by name and gets its arguments as loose values, so a change to a
    /// scenario's parameters must be matched in its host.Run call; the compiler does not check it.
    /// </summary>
    [Fact]
    public void A_sweep_pays_the_swept_level_once_and_its_double_bonus_once_more_however_often_it_is_pressed() => host.Run(GetType(), nameof(SweepDouble));

    [Fact]
    public void A_failure_at_the_first_wave_shows_no_reward_and_no_double_bonus() => host.Run(GetType(), nameof(EmptyFailure));

    [Fact]
    public void The_revive_countdown_stands_still_while_the_window_has_no_focus() => host.Run(GetType(), nameof(ReviveFocus));

    [Fact]
    public void The_boss_warning_lives_its_game_time_takes_no_touch_and_waits_while_paused() => host.Run(GetType(), nameof(BossWarning));

    /// <summary>
    /// The grade is expected as a plain level at 2 and as the maximum wording at 4. The scenario
    /// picks its row checks by comparing the id with PurseId.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "Lv.2")]
    [InlineData(2, 4, "Max level")]
    public void A_piece_card_shows_the_pieces_rows_and_its_level(int id, int lv, string grade) => host.Run(GetType(), nameof(PieceCard), id, lv, grade);

    [Fact]
    public void The_board_runs_at_normal_speed_and_the_next_fight_gets_its_chosen_speed_back() => host.Run(GetType(), nameof(SpeedAcrossPhases));

    /// <summary>
    /// Columns are newbie flow, starting step, round, overlay expected, step expected. Outside the
    /// flow the step stays put; from None in round 1 the guide starts and shows its overlay; in
    /// round 2 the speed click step does not advance, and the grid step moves on to waiting for the
    /// speed button without an overlay.
    /// </summary>
    [Theory]
    [InlineData(false, GuideStep.GuideDrag2, 1, false, GuideStep.GuideDrag2)]
    [InlineData(true, GuideStep.None, 1, true, GuideStep.GuideStart)]
    [InlineData(true, GuideStep.GuideClickGameSpeed, 2, false, GuideStep.GuideClickGameSpeed)]
    [InlineData(true, GuideStep.GuideDragGrid, 2, false, GuideStep.GuideWaitShowGameSpeed)]
    public void The_tutorial_moves_only_in_the_newbie_flow_and_teaches_speed_only_in_the_third_round(bool newbie, GuideStep step, int round, bool overlay, GuideStep after) =>
        host.Run(GetType(), nameof(GuideSteps), newbie, step, round, overlay, after);

    [Fact]
    public void A_refresh_without_silver_offers_the_silver_bonus_once_a_merge_phase_and_it_pays_its_amount() => host.Run(GetType(), nameof(SilverOffer));

    [Fact]
    public void The_third_rounds_fight_pauses_for_the_speed_lesson_and_its_tap_speeds_up_and_ends_the_tutorial() => host.Run(GetType(), nameof(SpeedLesson));

    /// <summary>
    /// Reads the balance afresh on each call, so it can be polled inside a RunUntil condition.
    /// </summary>
    private static long Count(int id) => GameCurrencyDataMgr.Instance.GetCurrencyCount(id);

    /// <summary>
    /// Works on balances relative to the start. With 100 coins before and a swept reward of 40, the
    /// balance must be 140 once the form opens, 180 after the double bonus, and still 180 after
    /// further presses.
    /// </summary>
    private static void SweepDouble(FrameUiGame game)
    {
        var levels = GameLevelDataMgr.Instance;
        Assert.Equal(1, levels.CurGameLevel);
        levels.GetLevelVicitoryRewards(2, out var ids, out var counts);
        levels.GetLevelVicitoryRewards(1, out var ids1, out var counts1);
        var swept = SettlementRewards.Game.Build(SettlementRewards.Pairs(ids, counts))[Coin];
        // Level 2 is swept while the current level is 1. The two coin rewards must differ, or
        // paying the wrong level's reward would go unnoticed.
        Assert.NotEqual(swept, SettlementRewards.Game.Build(SettlementRewards.Pairs(ids1, counts1))[Coin]);
        var before = Count(Coin);
        var doubles = GameArchiveMgr.Instance.TodayDoubleRewardLeftTimes;
        // The scenario needs at least one double reward left today, because it later expects the
        // counter to drop by exactly one.
        Assert.True(doubles > 0);

        GameEntry.UI.OpenUIForm(UIFormId.FightVictoryForm, new FightVictoryFormData { IsFromSweep = true, LevelId = 2 });
        var form = game.Open<FightVictoryForm>(UIFormId.FightVictoryForm);
        // The base reward is already paid when the form is open, before any button is pressed.
        Assert.Equal(before + swept, Count(Coin));
        // The buttons are checked only after this wait, and the double button must be both shown
        // and usable before it is pressed.
        game.Wait(2.5);
        Assert.True(form.buttons.Interactable);
        Assert.True(form.BtnDouble.Node.ActiveSelf);

        // Two presses with no time between them must start a single bonus: one extra payment and
        // one use of the daily count.
        form.BtnDouble.Press();
        form.BtnDouble.Press();
        Assert.True(game.RunUntil(() => Count(Coin) == before + (2 * swept), LocalMediationService.CardSeconds + 3));
        Assert.Equal(doubles - 1, GameArchiveMgr.Instance.TodayDoubleRewardLeftTimes);
        Assert.True(form.IsLeaving);

        // The form is already leaving here, so neither button may pay again or delay its closing.
        form.BtnSure.Press();
        form.BtnDouble.Press();
        Assert.True(game.RunUntil(() => !GameEntry.UI.HasUIForm(UIFormId.FightVictoryForm), 2));
        // Waits longer than the request throttle and the card together, so that a second payment
        // set off by the late presses would have arrived before the balance is compared.
        game.Wait(AdsController.RequestThrottleSeconds + LocalMediationService.CardSeconds + 0.5);
        Assert.Equal(before + (2 * swept), Count(Coin));
        Assert.Equal(doubles - 1, GameArchiveMgr.Instance.TodayDoubleRewardLeftTimes);
    }

    private static void EmptyFailure(FrameUiGame game)
    {
        GameLevelDataMgr.Instance.CurLevelRound = 1;
        var before = Count(Coin);
        GameEntry.UI.OpenUIForm(UIFormId.FightFailureForm, new FightFailureFormData { LevelId = 1 });
        var form = game.Open<FightFailureForm>(UIFormId.FightFailureForm);
        game.Wait(0.6);

        Assert.Empty(form.rewardDatas);
        // Reward nodes may exist under the root but must be inactive; a root without children
        // passes too.
        Assert.All(form.rewardsRoot.Children, c => Assert.False(c.ActiveSelf));
        Assert.True(form.emptyText.Node.ActiveSelf);
        Assert.False(form.BtnDouble.Node.ActiveSelf);
        Assert.True(form.buttons.Interactable);
        Assert.Equal(before, Count(Coin));
    }

    /// <summary>
    /// The unfocused stretch is far longer than one countdown step. If the clock ran on during
    /// those 6 seconds, the text would fall well below 18, and the later 1.2 seconds could not end
    /// at 17.
    /// </summary>
    private static void ReviveFocus(FrameUiGame game)
    {
        GameEntry.UI.OpenUIForm(UIFormId.FightReviveForm);
        var form = game.Open<FightReviveForm>(UIFormId.FightReviveForm);
        game.Wait(2.5);
        Assert.Equal("18", form.countdownText.Text);
        Assert.True(form.noThanksButton.Node.ActiveSelf);

        game.Host.HasFocus = false;
        try
        {
            game.Wait(6);
            Assert.Equal("18", form.countdownText.Text);
        }
        finally
        {
            // Focus is given back even when the assertion fails, and the last part of the scenario
            // needs it for the countdown to resume.
            game.Host.HasFocus = true;
        }

        game.Wait(1.2);
        Assert.Equal("17", form.countdownText.Text);
        Assert.True(GameEntry.UI.HasUIForm(UIFormId.FightReviveForm));
    }

    private static void BossWarning(FrameUiGame game)
    {
        GameEntry.UI.OpenUIForm(UIFormId.LevelBossWarnForm);
        var form = game.Open<LevelBossWarnForm>(UIFormId.LevelBossWarnForm);
        Assert.True(form.ObjWindow.ActiveSelf);
        // A single graphic that accepts raycasts would let the warning catch touches meant for the
        // battle beneath it, so the whole node tree is searched.
        Assert.DoesNotContain(form.Node.GetComponentsInChildren<Graphic>(), g => g.RaycastTarget);

        GameEntry.Base.PauseGame();
        try
        {
            game.Wait(2);
            Assert.True(GameEntry.UI.HasUIForm(UIFormId.LevelBossWarnForm));
        }
        finally
        {
            GameEntry.Base.ResumeGame();
        }

        // Waits the full show time counted from the resume, so the form must be gone however
        // little of its time had passed before the pause.
        game.Wait(LevelBossWarnForm.ShowSeconds + 0.2);
        Assert.False(GameEntry.UI.HasUIForm(UIFormId.LevelBossWarnForm));
    }

    private static void PieceCard(FrameUiGame game, int id, int lv, string grade)
    {
        GameEntry.UI.OpenUIForm(UIFormId.BagEquipPuzzleInfoForm, new DragPieceData { DragPieceType = DragPieceCategroyEnum.Equipment, ConfigId = id, CombineLv = lv });
        var form = game.Open<BagEquipPuzzleInfoForm>(UIFormId.BagEquipPuzzleInfoForm);
        game.Wait(0.4);

        Assert.Equal(grade, form.weaponGrade.Text);
        // The title's localization key is the prefix followed by the piece id, so id 2 looks up
        // the key ending in 2.
        Assert.Equal(GameEntry.Localization.GetString("装备名称" + id), form.title.Text);
        Assert.NotNull(form.weaponIcon.Sprite);
        if (id == PieceInfoValues.PurseId)
        {
            // Compares the active rows as an ordered sequence: an extra row, a missing one or a
            // different child order fails.
            Assert.Equal([form.target, form.cooling, form.coins], form.property.Children.Where(c => c.ActiveSelf));
            // The silver table starts at index 0 while levels start at 1, so level 2 reads entry
            // 1.
            Assert.Equal(GameLevelDataMgr.LvPurseGiveSilver[lv - 1].ToString(System.Globalization.CultureInfo.InvariantCulture), BagEquipPuzzleInfoForm.GetValueText(form.coins)!.Text);
        }
        else
        {
            Assert.False(form.coins.ActiveSelf);
            Assert.True(form.atk.ActiveSelf);
        }

        form.returnButton.Press();
        Assert.True(game.RunUntil(() => !GameEntry.UI.HasUIForm(UIFormId.BagEquipPuzzleInfoForm), 1));
    }

    private static void GuideSteps(FrameUiGame game, bool newbie, GuideStep step, int round, bool overlay, GuideStep after)
    {
        var flow = GameArchiveMgr.Instance.CurGuideFlowType;
        var levelRound = GameLevelDataMgr.Instance.CurLevelRound;
        try
        {
            GameEntry.UI.OpenUIForm(UIFormId.FightPhaseForm);
            var form = game.Open<FightPhaseForm>(UIFormId.FightPhaseForm);
            game.Wait(0.2);
            // Closes any guide that opening the form has raised, so an overlay found later comes
            // from the CheckNextGuideFlow call below.
            GameGuideForm.CloseGuide();
            game.Wait(0.2);
            // Flow, round and step are set after the form has opened and settled; set earlier,
            // they could be changed by the opening itself.
            GameArchiveMgr.Instance.CurGuideFlowType = newbie ? GuideFlow.NewbiePlay : GuideFlow.None;
            GameLevelDataMgr.Instance.CurLevelRound = round;
            GuideMgr.CurGuideStep = step;

            form.CheckNextGuideFlow();
            game.Wait(0.5);

            Assert.Equal(overlay, GameEntry.UI.HasUIForm(UIFormId.GameGuideForm));
            Assert.Equal(after, GuideMgr.CurGuideStep);
            Assert.False(GameEntry.Base.IsGamePaused);
        }
        finally
        {
            GameArchiveMgr.Instance.CurGuideFlowType = flow;
            GameLevelDataMgr.Instance.CurLevelRound = levelRound;
            // The step is reset to None, not to its earlier value, unlike the flow and the round.
            GuideMgr.CurGuideStep = GuideStep.None;
        }
    }

    private static void SilverOffer(FrameUiGame game)
    {
        const int Silver = (int)GameCurrencyType.SilverCoin;
        var flow = GameArchiveMgr.Instance.CurGuideFlowType;
        // Turns the tutorial flow off so that its guide does not interfere with the refresh
        // button.
        GameArchiveMgr.Instance.CurGuideFlowType = GuideFlow.None;
        try
        {
            GameEntry.UI.OpenUIForm(UIFormId.FightPhaseForm);
            var board = game.Open<FightPhaseForm>(UIFormId.FightPhaseForm);
            board.StartCombine();
            game.Wait(1);
            // An empty balance makes the refresh unaffordable, and it lets the later check compare
            // the balance directly with the offered amount.
            GameCurrencyDataMgr.Instance.ClearCurrency(Silver);
            Assert.True(board.Combine.CanReplenishSilverByAd);

            board.Combine.BtnRefresh.Press();
            var offer = game.Open<BuySilverForm>(UIFormId.BuySilverForm);
            game.Wait(0.5);
            Assert.True(offer.GiveSilverCountByAd > 0);
            offer.BtnSure.Press();
            Assert.True(game.RunUntil(() => Count(Silver) == offer.GiveSilverCountByAd, LocalMediationService.CardSeconds + 3));
            Assert.False(GameEntry.UI.HasUIForm(UIFormId.BuySilverForm));
            Assert.False(board.Combine.CanReplenishSilverByAd);

            // Spent on refreshes, the silver runs out again: no second offer in this phase.
            while (Count(Silver) >= Constant.Variate.RefreshCostSilverCoinCount)
            {
                board.Combine.BtnRefresh.Press();
                game.Wait(1);
            }

            board.Combine.BtnRefresh.Press();
            game.Wait(0.5);
            Assert.False(GameEntry.UI.HasUIForm(UIFormId.BuySilverForm));
        }
        finally
        {
            GameArchiveMgr.Instance.CurGuideFlowType = flow;
        }
    }

    private static void SpeedLesson(FrameUiGame game)
    {
        var archive = GameArchiveMgr.Instance;
        var flow = archive.CurGuideFlowType;
        var round = GameLevelDataMgr.Instance.CurLevelRound;
        // ToList takes a copy, since finishing the lesson adds the newbie flow to the archive's
        // list and the finally block must restore the earlier content.
        var completed = archive.Data!.CompletedGuideGroupIdList.ToList();
        try
        {
            archive.CurGuideFlowType = GuideFlow.NewbiePlay;
            GameLevelDataMgr.Instance.CurLevelRound = FightPhaseForm.GuideSpeedRound;
            GameEntry.UI.OpenUIForm(UIFormId.FightPhaseForm);
            var form = game.Open<FightPhaseForm>(UIFormId.FightPhaseForm);
            // The step has to be waiting for the speed button before the fight starts, because it
            // is the start of the fight in this round that brings up the lesson.
            GuideMgr.CurGuideStep = GuideStep.GuideWaitShowGameSpeed;
            form.StartCombine();
            game.Wait(1);
            form.StartFighting(static () => { });
            var guide = game.Open<GameGuideForm>(UIFormId.GameGuideForm);
            game.Wait(1);

            // game.Wait still returns while the game is paused, so the guide has had its second to
            // appear. The step already reads finished here, before the tap; the flow itself ends
            // only with the tap.
            Assert.True(GameEntry.Base.IsGamePaused);
            Assert.Equal(GuideStep.GuideNewbiePlayFinished, GuideMgr.CurGuideStep);
            Assert.True(form.RoundInfoUICtrl.BtnSpeed.Node.ActiveSelf);
            Assert.True(guide.clickAreaButton.Node.ActiveSelf);

            // One tap on the guide's click area must resume the game, switch to the fast speed,
            // close the guide and record the flow as completed.
            guide.clickAreaButton.Press();
            game.Wait(0.5);
            Assert.False(GameEntry.Base.IsGamePaused);
            Assert.Equal(RoundInfoElement.FastGameSpeed, GameEntry.Base.GameSpeed);
            Assert.Equal(GuideFlow.None, archive.CurGuideFlowType);
            Assert.Contains((int)GuideFlow.NewbiePlay, archive.Data.CompletedGuideGroupIdList);
            Assert.False(GameEntry.UI.HasUIForm(UIFormId.GameGuideForm));
        }
        finally
        {
            archive.CurGuideFlowType = flow;
            archive.Data.CompletedGuideGroupIdList = completed;
            GameLevelDataMgr.Instance.CurLevelRound = round;
            GuideMgr.CurGuideStep = GuideStep.None;
            GameEntry.Base.ResetNormalGameSpeed();
        }
    }

    private static void SpeedAcrossPhases(FrameUiGame game)
    {
        var flow = GameArchiveMgr.Instance.CurGuideFlowType;
        GameArchiveMgr.Instance.CurGuideFlowType = GuideFlow.None;
        try
        {
            GameEntry.UI.OpenUIForm(UIFormId.FightPhaseForm);
            var form = game.Open<FightPhaseForm>(UIFormId.FightPhaseForm);
            form.StartCombine();
            game.Wait(1);
            Assert.Equal(FightPhaseUIStateEnum.Combine, form.CurUIStateType);
            Assert.False(form.RoundInfoUICtrl.BtnSpeed.Node.ActiveSelf);

            // Counts calls of the callback given to StartFighting; it must rise by exactly one per
            // fight, to 1 and then 2.
            var fights = 0;
            form.StartFighting(() => fights++);
            game.Wait(1);
            Assert.Equal(1, fights);
            Assert.Equal(FightPhaseUIStateEnum.Fighting, form.CurUIStateType);
            Assert.True(form.RoundInfoUICtrl.BtnSpeed.Node.ActiveSelf);
            form.RoundInfoUICtrl.BtnSpeed.Press();
            Assert.Equal(RoundInfoElement.FastGameSpeed, GameEntry.Base.GameSpeed);
            Assert.Equal("x2", form.RoundInfoUICtrl.TxtCurSpeed.Text);
            Assert.True(FightPhaseMgr.Instance.GameSpeedIsUnlocked);

            // Returning to the merge phase drops the speed to 1 although fast was chosen.
            form.StartCombine();
            game.Wait(1.5);
            Assert.Equal(1f, GameEntry.Base.GameSpeed);
            Assert.True(form.Combine.Node.ActiveSelf);

            // No press of the speed button comes before the next check, so the fast speed can only
            // be the choice remembered from the first fight.
            form.StartFighting(() => fights++);
            game.Wait(1.5);
            Assert.Equal(2, fights);
            Assert.Equal(RoundInfoElement.FastGameSpeed, GameEntry.Base.GameSpeed);

            // A second press toggles back, which shows that the restored speed is still under the
            // button's control.
            form.RoundInfoUICtrl.BtnSpeed.Press();
            Assert.Equal(1f, GameEntry.Base.GameSpeed);
            Assert.Equal("x1", form.RoundInfoUICtrl.TxtCurSpeed.Text);
        }
        finally
        {
            GameArchiveMgr.Instance.CurGuideFlowType = flow;
            GameEntry.Base.ResetNormalGameSpeed();
        }
    }
}
