using System.Globalization;
using System.Reflection;
using Haversack.Engine;
using Haversack.Game.Tests.FrameUi;

namespace Haversack.Game.Tests.Screens.Events;

[Collection(FrameUiCollection.Name)]
public sealed class DailyDrawFailureTests(FrameUiHost host)
{
    [Fact]
    public void A_draw_that_finds_no_prize_spends_and_grants_nothing_and_gives_both_buttons_back() =>
        host.Run(GetType(), nameof(FailedDraw));

    private static void FailedDraw(FrameUiGame game)
    {
        var pool = (List<DRDaliyDrawPrizePool>)typeof(DailyDrawMgr).GetField("prizePool", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;
        var rows = pool.ToList();
        var data = DailyDrawMgr.Instance.Data;
        data.DailyDrawLeftTimes = 1;
        var balances = Balances();
        GameEntry.UI.OpenUIForm(UIFormId.DailyDrawForm);
        var form = game.Open<DailyDrawForm>(UIFormId.DailyDrawForm);
        game.Wait(1);
        using var drive = new DriveInterpreter(game.Stage, game.Host, new GameDrive());
        try
        {
            // A prize table left with nothing to draw.
            pool.Clear();
            Tap(drive, form.DrawButton.Node);
            Assert.True(form.IsDrawing);
            Assert.False(form.DrawButton.Interactable);
            Assert.False(form.CloseButton.Interactable);
            Assert.True(game.RunUntil(() => !form.IsDrawing, 15));
            game.Wait(0.5);
        }
        finally
        {
            pool.AddRange(rows);
        }

        Assert.True(form.DrawButton.Interactable);
        Assert.True(form.CloseButton.Interactable);
        Assert.Equal(1, data.DailyDrawLeftTimes);
        Assert.Equal(balances, Balances());
        Assert.False(GameEntry.UI.HasUIForm(UIFormId.DailyDrawAnimForm));
        Assert.NotEmpty(game.Errors);
        game.Errors.Clear();

        // With the prizes back the same open form draws, and the day's draw is spent.
        Tap(drive, form.DrawButton.Node);
        Assert.True(game.RunUntil(() => GameEntry.UI.HasUIForm(UIFormId.DailyDrawAnimForm), 15));
        Assert.Equal(0, data.DailyDrawLeftTimes);
        Assert.NotEqual(balances, Balances());
    }

    [Fact]
    public void The_reveal_pops_in_its_own_grid_and_closes_only_once_its_last_cell_stands() =>
        host.Run(GetType(), nameof(Reveal));

    private static void Reveal(FrameUiGame game)
    {
        DailyDrawMgr.Instance.Data.DailyDrawLeftTimes = 1;
        GameEntry.UI.OpenUIForm(UIFormId.DailyDrawForm);
        var form = game.Open<DailyDrawForm>(UIFormId.DailyDrawForm);
        game.Wait(1);
        using var drive = new DriveInterpreter(game.Stage, game.Host, new GameDrive());
        Tap(drive, form.DrawButton.Node);
        Assert.True(game.RunUntil(() => GameEntry.UI.GetUIForm(UIFormId.DailyDrawAnimForm) is DailyDrawAnimForm, 15), string.Join(" | ", game.Errors));
        var reveal = game.Open<DailyDrawAnimForm>(UIFormId.DailyDrawAnimForm);

        // An early tap does nothing: no shared reward view, the reveal stays.
        Assert.False(reveal.panelButton.Interactable);
        Tap(drive, reveal.panelButton.Node);
        game.Wait(0.2);
        Assert.True(GameEntry.UI.HasUIForm(UIFormId.DailyDrawAnimForm));

        // The grid of the reveal itself shows the prize; the hint comes once every cell has popped in.
        Assert.True(game.RunUntil(() => reveal.panelButton.Interactable, 10), "the reveal never let the player go on");
        var cells = reveal.ShownCells.ToList();
        Assert.NotEmpty(cells);
        Assert.All(cells, c => Assert.Equal(1f, c.Node.LocalScale.X, 3));
        game.Wait(0.4);
        Assert.Equal(1f, reveal.continueText.Color.A, 3);
        Assert.False(GameEntry.UI.HasUIForm(UIFormId.GetRewardsForm));

        Tap(drive, reveal.panelButton.Node);
        Assert.True(game.RunUntil(() => !GameEntry.UI.HasUIForm(UIFormId.DailyDrawAnimForm), 2));
        Assert.False(GameEntry.UI.HasUIForm(UIFormId.GetRewardsForm));

        // Back on the draw, the prize sits in its cell without the highlight that stopped there.
        GameEntry.UI.OpenUIForm(UIFormId.DailyDrawForm);
        var again = game.Open<DailyDrawForm>(UIFormId.DailyDrawForm);
        game.Wait(0.5);
        var index = DailyDrawMgr.Instance.Data.DailyDrawSelectIndex;
        var prizeCell = again.prizesRoot.Children.Select(c => c.GetComponent<DailyDrawPrizeItem>()).OfType<DailyDrawPrizeItem>().ElementAt(index);
        Assert.False(prizeCell.itemSelect.ActiveInHierarchy);
        Assert.True(prizeCell.itemPrize.Node.ActiveInHierarchy);
    }

    private static Dictionary<int, long> Balances() => new(GameArchiveMgr.Instance.Data!.CurrencyCountMap);

    private static void Tap(DriveInterpreter drive, Node node)
    {
        var at = DriveTree.ScreenRect(node).Center;
        Assert.Contains("\"ok\":true", drive.Execute(string.Create(CultureInfo.InvariantCulture, $"tap {at.X} {at.Y}")));
    }
}
