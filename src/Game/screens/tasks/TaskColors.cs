using Haversack.Engine;

namespace GameContent;

/// <summary>The ink of task descriptions on their parchment cells.</summary>
public static class TaskColors
{
    public static readonly Color InProgress = new(0.3098f, 0.0039f, 0.549f, 1f);
    public static readonly Color Done = new(0.6039f, 0.0745f, 0.062745f, 1f);

    /// <summary>A task's first reward: the one its cell shows.</summary>
    public static (int Id, int Count) FirstReward(DRGameTaskDetail? row) =>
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
