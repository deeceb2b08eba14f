using Haversack.Game.Tests.FrameUi;

namespace Haversack.Game.Tests.Screens.Events;

/// <summary>A game of its own, so the growth fund opens here for the first time in the run.</summary>
[CollectionDefinition(Name)]
public sealed class FundFirstOpeningCollection : ICollectionFixture<FundFirstOpeningHost>
{
    public const string Name = "The growth fund's first opening";
}

public sealed class FundFirstOpeningHost : FrameUiHost;

[Collection(FundFirstOpeningCollection.Name)]
public sealed class FundFirstOpeningTests(FundFirstOpeningHost host)
{
    [Fact]
    public void The_first_opening_scrolls_to_the_first_reward_waiting_and_so_does_every_later_one() => host.Run(GetType(), nameof(FirstOpening));

    private static void FirstOpening(FrameUiGame game)
    {
        // Levels 1-5 passed, the free rewards of 1-3 taken: level 4 is the first waiting, the fourth row.
        GameArchiveMgr.Instance.Data!.MaxUnlockGameLevelId = 6;
        var page = StoreEventsDataMgr.GetGrowthFundPageData(0)!;
        foreach (var item in page.PageItems.Take(3))
        {
            item.FreeRewardState = RewardStateEnum.Completed;
        }

        for (var opening = 0; opening < 2; opening++)
        {
            GameEntry.UI.OpenUIForm(UIFormId.GrowthFundForm);
            var form = game.Open<GrowthFundForm>(UIFormId.GrowthFundForm);
            game.Wait(1);
            var content = form.scrollRect.Content!;
            var row = content.Size.Y / GrowthFundRules.ItemsPerPage;
            Assert.True(row > 0);
            Assert.Equal(3 * row, content.AnchoredPosition.Y, 1f);
            GameEntry.UI.CloseAllLoadedUIForms();
            game.Wait(0.5);
        }
    }
}
