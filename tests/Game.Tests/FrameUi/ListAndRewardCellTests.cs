/*
 * Checks how a recycling scroll list creates and refills its cells, and how reward cells order and
 * write their amounts, against the running game UI. Each public test only passes the name of a
 * private static method and its arguments to the host, which runs that method with a FrameUiGame.
 * The list checks go through WithList, which builds a small list with NewList, records the (data,
 * slot) pairs the fill callback receives, and destroys the list afterwards. The reward checks open
 * GetRewardsForm with a map of currency to amount and read its cells.
 */
using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace Haversack.Game.Tests.FrameUi;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the tests
/// work on static game state and one UI root.
/// </summary>
[Collection(FrameUiCollection.Name)]
public sealed class ListAndRewardCellTests(FrameUiHost host)
{
    /// <summary>
    /// Height of a cell, used both to build the template and to work out scroll positions, so a
    /// list 500 high fits five cells.
    /// </summary>
    private const float CellSize = 100;

    /// <summary>
    /// A height of 500 fits 5 cells, and two spare ones make 7 for 50 entries. With 3 entries the
    /// data runs out first, so only 3 are made.
    /// </summary>
    [Theory]
    [InlineData(50, 7)]
    [InlineData(3, 3)]
    public void A_long_list_keeps_only_the_cells_that_fit_plus_two(int count, int cells) => host.Run(GetType(), nameof(CellsThatFit), count, cells);

    [Fact]
    public void Scrolling_down_one_cell_fills_only_the_cell_that_comes_into_view() => host.Run(GetType(), nameof(ScrollOneCell));

    [Fact]
    public void An_empty_list_shows_nothing_and_a_longer_one_makes_its_cells() => host.Run(GetType(), nameof(EmptyThenLonger));

    [Fact]
    public void Rewards_show_rarest_first_and_fly_home_when_closed() => host.Run(GetType(), nameof(RarestFirst));

    [Fact]
    public void The_victory_cell_shows_the_vip_share_on_a_green_line() => host.Run(GetType(), nameof(VictoryCell));

    private static void CellsThatFit(FrameUiGame game, int count, int cells) => WithList(500, (list, mShown) =>
    {
        var made = list.InitScrollRect<Label>(count, (data, slot) => mShown.Add((data, slot)));
        // The returned array and the active children are counted separately, so a hidden template
        // or a leftover cell would show up as a difference.
        Assert.Equal(cells, made.Length);
        Assert.Equal(cells, list.Content!.Children.Count(c => c.ActiveSelf));
    });

    private static void ScrollOneCell(FrameUiGame game) => WithList(500, (list, mShown) =>
    {
        list.InitScrollRect<Label>(50, (data, slot) => mShown.Add((data, slot)));
        list.Refresh(true);
        // The first fill is forgotten here, so that what is recorded below comes from the scroll
        // alone.
        mShown.Clear();

        // One and a half cells down a list of 50: the second cell is the first one seen.
        const float Hidden = (50 * CellSize) - 500;
        // Position 1 is the top and 0 the bottom. 4500 of the 5000 content height is hidden, so
        // scrolling down 150 gives 1 - 150 / 4500, about 0.967.
        list.VerticalNormalizedPosition = 1 - (CellSize * 1.5f / Hidden);

        // Seven slots held data 0 to 6. Once data 0 has scrolled out, its slot 0 is reused for
        // data 7, and this must happen exactly once.
        Assert.Equal([(7, 0)], mShown.Where(s => s.Data == 7));
        Assert.All(mShown, s => Assert.InRange(s.Data, 6, 7));
        Assert.Equal(1, list.HeadmostDataIndex);
    });

    private static void EmptyThenLonger(FrameUiGame game) => WithList(500, (list, mShown) =>
    {
        Assert.Empty(list.InitScrollRect<Label>(0, (data, slot) => mShown.Add((data, slot))));
        list.Refresh(true);
        // With no data the template is still the content's first child, but it has to be hidden
        // and never filled.
        Assert.False(list.Content!.GetChild(0).ActiveSelf);
        Assert.Empty(mShown);

        Assert.Equal(7, list.AdjustDataCount<Label>(20)!.Length);
        // Seven children for seven cells means the template does not stay behind as an eighth
        // child when the list grows from empty.
        Assert.Equal(7, list.Content.ChildCount);
    });

    private static void RarestFirst(FrameUiGame game)
    {
        var rewards = new Dictionary<int, long>
        {
            [(int)GameCurrencyType.Coin] = 500,
            [(int)GameCurrencyType.GoldenKey] = 1,
            [(int)GameCurrencyType.Energy] = 5,
            [(int)GameCurrencyType.Diamond] = 20,
        };
        GameEntry.UI.OpenUIForm(UIFormId.GetRewardsForm, rewards);
        var form = game.Open<GetRewardsForm>(UIFormId.GetRewardsForm);

        // Golden key (2) before diamond (1), then coin and energy (0) in the map's order.
        Assert.Equal([6, 3, 2, 1], form.RewardDatas.Select(p => p.Key));
        // The panel refuses clicks at first and accepts them by the time 1.2 seconds have passed,
        // so the press further down must come after the wait.
        Assert.False(form.panelButton.Interactable);
        game.Wait(1.2);
        Assert.True(form.panelButton.Interactable);
        var counts = form.rewardsRoot.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<EffectRewardItem>()!.countText.Text);
        Assert.Equal(["×1", "×20", "×500", "×5"], counts);

        form.panelButton.Press();
        Assert.False(GameEntry.UI.HasUIForm(UIFormId.GetRewardsForm));
    }

    private static void VictoryCell(FrameUiGame game)
    {
        GameEntry.UI.OpenUIForm(UIFormId.GetRewardsForm, new Dictionary<int, long> { [(int)GameCurrencyType.Coin] = 150 });
        var cell = game.Open<GetRewardsForm>(UIFormId.GetRewardsForm).rewardsRoot.Children.First(c => c.ActiveSelf).GetComponent<EffectRewardItem>()!;

        // The second number is the whole amount and the third the VIP part of it: 150 with 50 VIP
        // reads as 100 plus a green 50. When all 50 are VIP only the green text is left, and with
        // no VIP part it is a plain amount. The same cell is set up three times, so each call must
        // replace the earlier text.
        cell.InitVictoryItem((int)GameCurrencyType.Coin, 150, 50);
        Assert.Equal("×100\n<style=green>+50<size=0.6em>(VIP)</style>", cell.countText.Text);
        cell.InitVictoryItem((int)GameCurrencyType.Coin, 50, 50);
        Assert.Equal("<style=green>×50<size=0.6em>(VIP)</style>", cell.countText.Text);
        cell.InitVictoryItem((int)GameCurrencyType.Coin, 150, 0);
        Assert.Equal("×150", cell.countText.Text);
        Assert.Equal("icon_coin1", cell.currencyIconName);
    }

    /// <summary>Runs steps on a new list of the given height on the UI, recording each cell it fills.</summary>
    private static void WithList(float height, Action<ScrollRectSimpleEx, List<(int Data, int Slot)>> steps)
    {
        var shown = new List<(int Data, int Slot)>();
        var list = NewList(height);
        try
        {
            steps(list, shown);
        }
        finally
        {
            // Runs even when an assertion in the steps throws, so a failed test leaves no list
            // under the UI root for the next one.
            list.Node.Destroy();
        }
    }

    /// <summary>
    /// Builds the tree List, Viewport, Content, Cell by hand. The cell carries the Label that the
    /// tests name as the cell type, and its height of 100 decides how many cells fit.
    /// </summary>
    private static ScrollRectSimpleEx NewList(float height)
    {
        var mList = new Node("List", isRect: true);
        mList.SetParent(FrameworkRoot.Current.UIRoot);
        mList.SetRectLayout(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400, height));
        var viewport = new Node("Viewport", isRect: true);
        viewport.SetParent(mList);
        // Anchored from corner to corner with no extra size, the viewport takes the height of the
        // list, which is what the cells are counted against.
        viewport.SetRectLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var content = new Node("Content", isRect: true);
        content.SetParent(viewport);
        var template = new Node("Cell", isRect: true);
        template.SetParent(content);
        template.SizeDelta = new Vector2(400, CellSize);
        template.AddComponent<Label>();
        var list = mList.AddComponent<ScrollRectSimpleEx>();
        list.Viewport = viewport;
        list.Content = content;
        return list;
    }
}
