/*
 * Shows one level row of a fund page by handing each call on to its free and its paid reward cell:
 * Setup ties both to the form, InitItem binds a row, and RefreshItemState redraws what is already
 * bound.
 */
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>One level of a fund page: its number, the free reward and the paid one.</summary>
public sealed class GrowthFundPageItem : Component
{
#pragma warning disable IDE1006 // the names the form's template binds
    public Label levelText = null!;
    public GrowthFundReward freeReward = null!;
    public GrowthFundReward payReward = null!;
#pragma warning restore IDE1006

    public void Setup(GrowthFundForm form)
    {
        freeReward.Setup(form);
        payReward.Setup(form);
    }

    public void InitItem(GrowthFundPageItemData data)
    {
        // Levels run on across pages: page 2, index 3 is 2 * ItemsPerPage + 4.
        levelText.Text = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Lv{GrowthFundRules.Level(data.PageId, data.ItemIndex)}");
        freeReward.InitReward(data, true);
        payReward.InitReward(data, false);
    }

    public void RefreshItemState()
    {
        freeReward.RefreshState();
        payReward.RefreshState();
    }
}
