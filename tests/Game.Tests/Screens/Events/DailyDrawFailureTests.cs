/*
 * Empties the daily draw's prize pool, taps the draw button on the open form, and checks that the
 * failed draw costs nothing. It then refills the pool and taps again in the same form to show that
 * a draw still works. The fact hands the method's name to the host, which runs it with a live
 * game.
 */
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
        // Reflection fetches the manager's own static list, so clearing it in place empties what
        // the draw reads; rows keeps a copy to put back.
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
            // The pool is static and outlives this test, so it is refilled even when an assertion
            // above throws.
            pool.AddRange(rows);
        }

        Assert.True(form.DrawButton.Interactable);
        Assert.True(form.CloseButton.Interactable);
        Assert.Equal(1, data.DailyDrawLeftTimes);
        Assert.Equal(balances, Balances());
        Assert.False(GameEntry.UI.HasUIForm(UIFormId.DailyDrawAnimForm));
        // The failed draw has to log something; those expected entries are then cleared.
        Assert.NotEmpty(game.Errors);
        game.Errors.Clear();

        // With the prizes back the same open form draws, and the day's draw is spent.
        Tap(drive, form.DrawButton.Node);
        Assert.True(game.RunUntil(() => GameEntry.UI.HasUIForm(UIFormId.DailyDrawAnimForm), 15));
        Assert.Equal(0, data.DailyDrawLeftTimes);
        Assert.NotEqual(balances, Balances());
    }

    /// <summary>
    /// Copies the map, so a later comparison is against a snapshot and not the live dictionary.
    /// </summary>
    private static Dictionary<int, long> Balances() => new(GameArchiveMgr.Instance.Data!.CurrencyCountMap);

    private static void Tap(DriveInterpreter drive, Node node)
    {
        var at = DriveTree.ScreenRect(node).Center;
        Assert.Contains("\"ok\":true", drive.Execute(string.Create(CultureInfo.InvariantCulture, $"tap {at.X} {at.Y}")));
    }
}
