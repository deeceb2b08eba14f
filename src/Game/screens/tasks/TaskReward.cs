using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>The reward a task cell shows: its first reward, with the currency's icon.</summary>
public static class TaskReward
{
    /// <summary>A task's first reward: the one its cell shows.</summary>
    public static (int Id, int Count) First(DRGameTaskDetail? row) =>
        row == null || row.RewardIds.Count == 0 || row.RewardCounts.Count == 0 ? (0, 0) : (row.RewardIds[0], row.RewardCounts[0]);

    /// <summary>Shows a currency's icon from the currency atlas, or nothing when it has none.</summary>
    public static void ShowCurrencyIcon(Image image, int currencyId)
    {
        var name = GameEntry.DataTable.GetRow<DRCurrencyDefine>(currencyId)?.IconName;
        if (string.IsNullOrEmpty(name))
        {
            image.OverrideSprite = null;
            image.Enabled = false;
            return;
        }

        image.Enabled = true;
        FrameUiSeam.GetSprite("CurrencyIcon", name, sprite => image.OverrideSprite = sprite);
    }
}
