/*
 * Plays the option and pause forms inside a running game and checks what the level's OptionBuffMgr
 * holds afterwards. Each test passes the name of a private scenario method to host.Run, which
 * supplies the FrameUiGame it works on. The scenarios run inside Fresh because GMDataMgr and
 * OptionBuffMgr are shared singletons whose state would leak from one to the next. A scenario
 * fixes the coming draw with NextDraw before the form opens, presses cards or buttons, and lets
 * game time pass with Wait before it reads results.
 */
using Haversack.Engine;
using Haversack.Game.Tests.FrameUi;
using Xunit;

namespace Haversack.Game.Tests.Options;

/// <summary>The option and pause forms on the running game: what a player taps, and what the level then holds.</summary>
[Collection(FrameUiCollection.Name)]
public sealed class OptionFormTests(FrameUiHost host)
{
    [Fact]
    public void Taking_an_option_applies_it_once_even_when_tapped_again_while_the_form_closes() => host.Run(GetType(), nameof(DoubleTap));

    [Fact]
    public void A_draw_of_two_hides_the_third_card_and_it_cannot_be_taken() => host.Run(GetType(), nameof(TwoIds));

    [Fact]
    public void An_empty_draw_closes_the_form_runs_its_action_and_resumes_the_fight() => host.Run(GetType(), nameof(EmptyDraw));

    [Fact]
    public void A_two_round_opening_counts_its_rounds_and_draws_again_after_the_first_choice() => host.Run(GetType(), nameof(TwoRounds));

    [Fact]
    public void A_second_level_up_in_the_same_frame_opens_its_own_draw_after_the_first_closes() => host.Run(GetType(), nameof(QueuedLevelUp));

    /// <summary>
    /// Lines are the chosen count divided by six, rounded up: 12 fills 2 lines, while 19 gives 6 +
    /// 6 + 6 + 1, so 4. Four is more than three, which turns scrolling on.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(12, 2, false)]
    [InlineData(19, 4, true)]
    public void The_pause_form_lists_every_chosen_option_six_to_a_line_and_scrolls_past_three_lines(int chosen, int lines, bool scrolls) =>
        host.Run(GetType(), nameof(PauseList), chosen, lines, scrolls);

    [Fact]
    public void Tapping_a_chosen_option_shows_its_description_above_it_and_continue_resumes_the_fight() => host.Run(GetType(), nameof(PauseDescription));

    /// <summary>A level with nothing chosen yet, out of the tutorial.</summary>
    private static void Fresh(Action steps)
    {
        GuideMgr.CurGuideStep = GuideStep.None;
        // Leaving first drops choices an earlier scenario may have left in the shared manager.
        OptionBuffMgr.Instance.OnLeave();
        try
        {
            steps();
        }
        finally
        {
            // Runs even when an assertion throws, so a fixed draw cannot reach the next scenario.
            GMDataMgr.Instance.OptionBuffs = null;
            OptionBuffMgr.Instance.OnLeave();
        }
    }

    /// <summary>The next draw shows exactly these ids.</summary>
    private static void NextDraw(params int[] ids)
    {
        // The ids take the place of the draw while GM mode is on. Called without arguments this
        // stores an empty array, not null, and that is what EmptyDraw relies on.
        GMDataMgr.Instance.IsGMMode = true;
        GMDataMgr.Instance.OptionBuffs = ids;
    }

    /// <summary>
    /// Opens the form and lets 0.6 seconds of game time pass, so that a tap meets a form that has
    /// had time to open. The draw must be set before this call.
    /// </summary>
    private static FightOptionsForm OpenOptions(FrameUiGame game, int rounds, Action? afterClose)
    {
        GameEntry.UI.OpenUIForm(UIFormId.FightOptionsForm, new FightOptionsFormData { RefreshCount = rounds, ActionAfterCloseForm = afterClose });
        var form = game.Open<FightOptionsForm>(UIFormId.FightOptionsForm);
        game.Wait(0.6);
        return form;
    }

    /// <summary>
    /// The child position equals the index OnSelectOption takes and the position in the drawn ids,
    /// so with 2, 9, 16 card 1 stands for id 9.
    /// </summary>
    private static ScaleButton Card(FightOptionsForm form, int i) => form.TrsThreeOneRect.Children[i].GetComponent<ScaleButton>()!;

    private static void DoubleTap(FrameUiGame game) => Fresh(() =>
    {
        NextDraw(2, 9, 16);
        var after = 0;
        var form = OpenOptions(game, 1, () => after++);
        Assert.True(GameEntry.Base.IsGamePaused);

        // The first press takes id 9. The three further attempts follow with no wait between them,
        // so they reach a form that is still closing, both through the card and straight through
        // OnSelectOption.
        Card(form, 1).Press();
        form.OnSelectOption(1);
        form.OnSelectOption(0);
        Card(form, 0).Press();
        game.Wait(0.5);

        Assert.Equal([9], OptionBuffMgr.Instance.HasSelectedOptionIdList);
        // Checked beside the id list because an effect could run twice while its id is recorded
        // once.
        Assert.Equal(20f, OptionBuffMgr.Instance.AddDamageToBossPercent);
        Assert.Equal(1, after);
        Assert.Equal(0, game.OpenCount(UIFormId.FightOptionsForm));
        Assert.False(GameEntry.Base.IsGamePaused);
    });

    private static void TwoIds(FrameUiGame game) => Fresh(() =>
    {
        NextDraw(2, 9);
        var form = OpenOptions(game, 1, null);

        Assert.True(form.TrsThreeOneRect.Children[1].ActiveSelf);
        Assert.False(form.TrsThreeOneRect.Children[2].ActiveSelf);
        // Goes round the hidden button: index 2 lies past the two drawn ids, so the form itself
        // has to refuse it and stay open.
        form.OnSelectOption(2);
        game.Wait(0.1);
        Assert.Empty(OptionBuffMgr.Instance.HasSelectedOptionIdList);
        Assert.Equal(1, game.OpenCount(UIFormId.FightOptionsForm));

        // A valid choice must still work, which shows that the refused one did not leave the form
        // locked.
        Card(form, 0).Press();
        game.Wait(0.5);
        Assert.Equal([2], OptionBuffMgr.Instance.HasSelectedOptionIdList);
    });

    private static void EmptyDraw(FrameUiGame game) => Fresh(() =>
    {
        NextDraw();
        var after = 0;
        // Opened without OpenOptions, since this form closes by itself and there is no card to
        // wait for.
        GameEntry.UI.OpenUIForm(UIFormId.FightOptionsForm, new FightOptionsFormData { ActionAfterCloseForm = () => after++ });

        game.Wait(0.8);

        Assert.Equal(1, after);
        Assert.Equal(0, game.OpenCount(UIFormId.FightOptionsForm));
        Assert.False(GameEntry.Base.IsGamePaused);
    });

    private static void TwoRounds(FrameUiGame game) => Fresh(() =>
    {
        NextDraw(2, 9, 16);
        var after = 0;
        var form = OpenOptions(game, 2, () => after++);
        Assert.Equal("1/2", form.TxtRefreshCount.Text);

        // Set before the press, because the choice that ends round one also leads to the next
        // draw.
        NextDraw(1, 4, 6);
        Card(form, 2).Press();
        game.Wait(0.6);

        Assert.Equal("2/2", form.TxtRefreshCount.Text);
        Assert.Equal([1, 4, 6], form.OptionIds);
        // The close action belongs to the end of the last round, so it must not have run between
        // rounds.
        Assert.Equal(0, after);
        Card(form, 0).Press();
        game.Wait(0.5);
        // Card 2 of the first draw is 16 and card 0 of the second is 1, recorded in the order
        // chosen.
        Assert.Equal([16, 1], OptionBuffMgr.Instance.HasSelectedOptionIdList);
        Assert.Equal(1, after);
    });

    private static void QueuedLevelUp(FrameUiGame game) => Fresh(() =>
    {
        var deaths = new List<string>();
        var queue = new LevelUpDrawQueue(closed =>
        {
            // The queue moves on when closed is called. A refused form will never close and call
            // it, so the callback is run by hand, and the "refused" entry then makes the final
            // comparison fail.
            if (GameEntry.UI.OpenUIForm(UIFormId.FightOptionsForm, new FightOptionsFormData { ActionAfterCloseForm = closed }) == null)
            {
                deaths.Add("refused");
                closed();
            }
        });
        NextDraw(2, 9, 16);
        queue.Enqueue(() => deaths.Add("first"));
        queue.Enqueue(() => deaths.Add("second"));
        var form = game.Open<FightOptionsForm>(UIFormId.FightOptionsForm);
        game.Wait(0.6);

        // Replaced before the first form closes, because the queued draw opens after that close.
        NextDraw(1, 4, 6);
        Card(form, 0).Press();
        // The closing form can still be registered, so the wait is for one that is not finished,
        // for at most 2 seconds. The form is then fetched again, as the earlier reference belongs
        // to the first draw.
        Assert.True(game.RunUntil(() => GameEntry.UI.GetUIForm(UIFormId.FightOptionsForm) is FightOptionsForm { IsFinished: false }, 2));
        form = game.Open<FightOptionsForm>(UIFormId.FightOptionsForm);
        game.Wait(0.6);
        Card(form, 1).Press();
        game.Wait(0.5);

        Assert.Equal(["first", "second"], deaths);
        Assert.Equal([2, 4], OptionBuffMgr.Instance.HasSelectedOptionIdList);
        Assert.False(queue.IsShowing);
    });

    private static void PauseList(FrameUiGame game, int chosen, int lines, bool scrolls) => Fresh(() =>
    {
        // Alternating two ids gives many repeats, so a list that merged equal options would fail:
        // 12 choices are six of each.
        var ids = Enumerable.Range(0, chosen).Select(i => i % 2 == 0 ? 1 : 9).ToArray();
        // Written straight into the list, which records the choices without running their scripts.
        OptionBuffMgr.Instance.HasSelectedOptionIdList.AddRange(ids);
        ComUtility.PauseGameAndSound();
        GameEntry.UI.OpenUIForm(UIFormId.FightPauseForm);
        var form = game.Open<FightPauseForm>(UIFormId.FightPauseForm);
        game.Wait(0.5);

        Assert.Equal(ids, form.ShownItems.Select(i => i.buffDefine!.Id));
        Assert.Equal(lines, form.lineCount);
        Assert.Equal(scrolls, form.scrollRect.Enabled);
        Assert.Equal(chosen == 0, form.emptyText.Node.ActiveSelf);
    });

    private static void PauseDescription(FrameUiGame game) => Fresh(() =>
    {
        OptionBuffMgr.Instance.HasSelectedOptionIdList.AddRange([9, 1]);
        // The test pauses the game itself, so the last assertion shows that the continue button
        // lifted the pause.
        ComUtility.PauseGameAndSound();
        GameEntry.UI.OpenUIForm(UIFormId.FightPauseForm);
        var form = game.Open<FightPauseForm>(UIFormId.FightPauseForm);
        game.Wait(0.5);

        // Items keep the order of choice, so the first one is id 9.
        var boss = form.ShownItems.First();
        boss.itemButton.Press();
        game.Wait(0.4);

        Assert.True(form.optionPop.Node.ActiveSelf);
        Assert.Contains("<style=green2>", form.popDesc.Text);
        // A larger Y is higher on the screen.
        Assert.True(form.pop.WorldPosition.Y > boss.Node.WorldPosition.Y);
        form.optionPop.Press();
        Assert.False(form.optionPop.Node.ActiveSelf);

        form.continueButton.Press();
        game.Wait(0.5);
        Assert.Equal(0, game.OpenCount(UIFormId.FightPauseForm));
        Assert.False(GameEntry.Base.IsGamePaused);
    });
}
