/*
 * Fills a fixed row of icon-and-count cells from the ShowRewardData passed on open, then moves the
 * bubble to that data's world position. OnInit wraps the grid nodes once and later opens reuse
 * those wrappers; any other user data closes the form.
 */
using System.Numerics;
using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>A speech bubble with up to three reward icons and counts, standing at a point of the UI.</summary>
public sealed class BubblePreviewRewardForm : UIFormBase
{
    public const int MaxRewards = 3;

    public Button BtnClose = null!;
    public Node TrsPivot = null!;
    public Node Grid0 = null!;
    public Node Grid1 = null!;
    public Node Grid2 = null!;

    private RewardBoxInfoComponent[] RewardGrids = [];

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        BtnClose.AddClickEvent(Close);
        RewardGrids = [new(Grid0), new(Grid1), new(Grid2)];
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not ShowRewardData data)
        {
            Close();
            return;
        }

        // The shorter array sets the limit, capped at MaxRewards: 5 ids with 2 counts show 2
        // cells, and the third is hidden, whatever an earlier open left in it.
        var shown = Math.Min(Math.Min(data.RewardIds.Length, data.RewardCounts.Length), MaxRewards);
        for (var i = 0; i < RewardGrids.Length; i++)
        {
            RewardGrids[i].ObjSelf.SetActive(i < shown);
            if (i < shown)
            {
                RewardGrids[i].SetData(data.RewardIds[i], data.RewardCounts[i]);
            }
        }

        TrsPivot.WorldPosition = new Vector2(data.worldPos.X, data.worldPos.Y);
    }
}
