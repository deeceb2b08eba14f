/*
 * Drives the merge phase's refresh and start buttons through a BoardStage and checks their layout,
 * the free refreshes and the silver question. A test offers pieces with StartCombine, sets silver
 * or counters, clicks, and then reads the recorded questions and fight starts. Level, round and
 * the silver warning flag live in shared managers, so the constructor and Dispose put them back
 * around each case.
 */
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Board;

/// <summary>The merge phase's buttons: where they stand, and the question about unspent silver before a fight.</summary>
[Collection(FrameCollection.Name)]
public sealed class BoardButtonTests : IDisposable
{
    private const int Sword = 2;

    private readonly BoardStage mBoard = new();
    /// <summary>
    /// Level and round as they were before the case, kept because the layout theory overwrites them
    /// in the shared manager.
    /// </summary>
    private readonly (int Level, int Round) mWas = (GameLevelDataMgr.Instance.CurGameLevel, GameLevelDataMgr.Instance.CurLevelRound);

    /// <summary>
    /// The flag outlives a single board, so a value left by an earlier test could decide whether
    /// the question appears.
    /// </summary>
    public BoardButtonTests() => FightPhaseMgr.Instance.IsShowSilverCountWarn = false;

    public void Dispose()
    {
        (GameLevelDataMgr.Instance.CurGameLevel, GameLevelDataMgr.Instance.CurLevelRound) = mWas;
        FightPhaseMgr.Instance.IsShowSilverCountWarn = false;
        mBoard.Dispose();
    }

    [Theory]
    [InlineData(1, 1, false, -220, 220)]
    [InlineData(1, 2, true, 0, 340)]
    [InlineData(5, 1, true, 0, 340)]
    public void The_bonus_refresh_stands_left_of_the_refresh_except_in_the_first_round_of_the_first_level(int level, int round, bool bonus, float refreshX, float startX)
    {
        (GameLevelDataMgr.Instance.CurGameLevel, GameLevelDataMgr.Instance.CurLevelRound) = (level, round);
        // Runs after level and round are set, so that the buttons are laid out for this row's
        // values.
        mBoard.StartCombine(BoardStage.Piece(Sword));

        Assert.Equal(bonus, mBoard.Board.BtnAdRefresh.Node.ActiveSelf);
        Assert.Equal(refreshX, mBoard.Board.BtnRefresh.Node.AnchoredPosition.X);
        Assert.Equal(startX, mBoard.Board.BtnStart.Node.AnchoredPosition.X);
        // With the bonus shown the refresh stands at 0, so the bonus button needs a negative X.
        // Without it the check passes whatever the hidden button's position is.
        Assert.True(mBoard.Board.BtnAdRefresh.Node.AnchoredPosition.X < refreshX || !bonus);
    }

    [Fact]
    public void Free_refreshes_hide_the_price_and_the_last_one_brings_it_back()
    {
        mBoard.StartCombine(BoardStage.Piece(Sword));
        var price = mBoard.Board.TxtBtnRefreshCount.Node;
        mBoard.Board.BuffFreeRefreshCount = 2;
        // The count was written straight to the field, so the buttons have to be updated by hand
        // here; the clicks below need no such call.
        mBoard.Board.UpdateBtn1States();
        Assert.False(price.ActiveSelf);

        mBoard.Click(mBoard.Board.BtnRefresh);
        mBoard.Settle();
        Assert.False(price.ActiveSelf);
        // The first click takes the count from 2 to 1 and the price stays hidden; the second takes
        // it to 0 and the price returns.
        Assert.Equal(1, mBoard.Board.BuffFreeRefreshCount);
        mBoard.Click(mBoard.Board.BtnRefresh);
        mBoard.Settle();
        Assert.True(price.ActiveSelf);
        Assert.Equal(0, mBoard.Board.BuffFreeRefreshCount);
    }

    [Fact]
    public void Much_silver_is_asked_about_once_and_the_toggle_keeps_its_last_value()
    {
        mBoard.StartCombine(BoardStage.Piece(Sword));
        PackSword();
        // Exactly the limit, which pins that the question is asked at SilverWarnCount itself and
        // not just above it.
        mBoard.Silver = CombineElement.SilverWarnCount;

        mBoard.Click(mBoard.Board.BtnStart);
        // The recorded question is the callback that takes the toggle's value, so calling it
        // stands for the player ticking or unticking the box.
        var question = Assert.Single(mBoard.SilverQuestions);
        Assert.Equal(0, mBoard.FightStarts);

        // Ticking "do not show again" and unticking it again leaves the warning switched on.
        question(true);
        Assert.True(mBoard.Archive.DontAgainWarnSilverCount);
        question(false);
        Assert.False(mBoard.Archive.DontAgainWarnSilverCount);

        // The next press fights without asking.
        mBoard.Click(mBoard.Board.BtnStart);
        // Still the one question from the first press, although the stored setting is off again:
        // having been asked once is enough to let the second press through.
        Assert.Single(mBoard.SilverQuestions);
        Assert.Equal(1, mBoard.FightStarts);
    }

    [Fact]
    public void The_one_round_dungeon_asks_at_every_press_and_its_confirm_fights()
    {
        mBoard.IsOneRoundDungeon = true;
        mBoard.StartCombine(BoardStage.Piece(Sword));
        PackSword();
        mBoard.Silver = CombineElement.SilverWarnCount + 10;

        mBoard.Click(mBoard.Board.BtnStart);
        mBoard.Click(mBoard.Board.BtnStart);
        Assert.Equal(2, mBoard.SilverQuestions.Count);
        Assert.Equal(0, mBoard.FightStarts);

        // In this dungeon the callback starts the fight instead of storing its argument, so
        // passing true leaves DontAgainWarnSilverCount false.
        mBoard.SilverQuestions[^1](true);
        Assert.Equal(1, mBoard.FightStarts);
        Assert.False(mBoard.Archive.DontAgainWarnSilverCount);
    }

    [Fact]
    public void A_player_who_asked_not_to_be_warned_fights_at_the_first_press()
    {
        mBoard.Archive.DontAgainWarnSilverCount = true;
        mBoard.StartCombine(BoardStage.Piece(Sword));
        PackSword();
        mBoard.Silver = CombineElement.SilverWarnCount;

        mBoard.Click(mBoard.Board.BtnStart);
        Assert.Empty(mBoard.SilverQuestions);
        Assert.Equal(1, mBoard.FightStarts);
    }

    /// <summary>
    /// Drags the first waiting piece into the bag's cell (0, 0) and lets it settle. Call it after
    /// StartCombine, with the sword first in the offer.
    /// </summary>
    private void PackSword()
    {
        mBoard.Drag(mBoard.Wait(0), mBoard.BagCell(0, 0));
        mBoard.Settle();
    }
}
