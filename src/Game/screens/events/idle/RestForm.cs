/*
 * Lists the rest camp's stored rewards as cells under rewardsRoot and lets the player collect
 * them. The records belong to RestDataMgr: opening rebuilds the cells and the store line from
 * them, and a one-second timer then has each shown cell update itself. A cell calls back through
 * OnRewardCreateComplete when its countdown ends and through RefreshInfo when it is claimed. Cells
 * are hidden and reused, so being active is what marks one as in use.
 */
using System.Numerics;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// The rest camp: rewards made at a few fixed hours wait in a small store until claimed or spoiled.
/// Tap one to claim it, or collect everything ready at once.
/// </summary>
public sealed class RestForm : EventPopupForm
{
    private const float TickSeconds = 1f;
    private const float ScrollSeconds = 0.3f;
    private const double TestCreateMinutes = 0.16;

#pragma warning disable IDE1006 // the names the form's template binds
    public Button closeButton = null!;
    public Label storageInfoText = null!;
    public RestRewardItem rewardItemTemplate = null!;
    public ScrollRect scrollRect = null!;
    public Button receiveButton = null!;
#pragma warning restore IDE1006

    private Node rewardsRoot = null!;

    public bool IsReceivable { get; private set; }

    public IEnumerable<RestRewardItem> ShownItems =>
        rewardsRoot.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<RestRewardItem>()).OfType<RestRewardItem>();

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        rewardsRoot = scrollRect.Content ?? rewardItemTemplate.Node.Parent!;
        rewardItemTemplate.Node.SetActive(false);
        closeButton.AddClickEvent(PlayCloseFormAnim);
        receiveButton.AddClickEvent(OnReceiveClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        PlayOpenFormAnim();
        RefreshRewards();
        RefreshInfo();
        Every(TickSeconds, Tick);
    }

    public void RefreshInfo()
    {
        storageInfoText.Text = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{RestDataMgr.GetCurrentStorageCount}/{RestDataMgr.RewardMaxRemainCount}");
        IsReceivable = RestDataMgr.IsReceivable;
        receiveButton.SetGrey(!IsReceivable);
    }

    /// <summary>A cell saw its reward ripen: make the next one, and always refresh the store line and the collect button.</summary>
    public void OnRewardCreateComplete()
    {
        Log.ColorInfo("green", "OnRewardCreateComplete");
        // The last record gets a cell only if it is unclaimed and unexpired, the same test
        // RefreshRewards applies to the whole list.
        if (RestDataMgr.RefreshRewardList() && RestDataMgr.Data.rewardListData is { Count: > 0 } list
            && list[^1] is { Claimed: false } last && !RestDataMgr.IsRewardExpired(last.CreateTime))
        {
            AddCell(last);
            scrollRect.StopMovement();
            Tweens.Float(scrollRect.HorizontalNormalizedPosition, 1f, ScrollSeconds, v => scrollRect.HorizontalNormalizedPosition = v)
                .WithEase(Ease.Linear).UseRealTime().WithTarget(this);
        }

        RefreshInfo();
    }

    private void Tick()
    {
        // Copied first, because ShownItems is a lazy query over the children, and refreshing a
        // cell can hide it or make the form add another.
        foreach (var item in ShownItems.ToList())
        {
            item.DoRefreshItem();
        }
    }

    private void RefreshRewards()
    {
        RestDataMgr.RefreshRewardList();
        var list = RestDataMgr.Data.rewardListData;
        if (GMDataMgr.Instance.RestTestMode && list.Count > 0)
        {
            // Test mode rewrites the newest record itself, so that it ripens 0.16 minutes, or
            // about 9.6 seconds, from now.
            list[^1].CreateTime = UtcTimeUtility.UtcNow.AddMinutes(TestCreateMinutes);
        }

        foreach (var child in rewardsRoot.Children)
        {
            child.SetActive(false);
        }

        foreach (var item in list.Where(r => !r.Claimed && !RestDataMgr.IsRewardExpired(r.CreateTime)))
        {
            AddCell(item);
        }
    }

    private void AddCell(RestRewardItemData data)
    {
        // Must be worked out before TakeHidden takes a node. With no hidden child besides the
        // template, the node will be a new one and needs Setup; a reused cell already has its form
        // and click handler.
        var isNew = !rewardsRoot.Children.Any(c => !c.ActiveSelf && c != rewardItemTemplate.Node);
        var node = EventWidgets.TakeHidden(rewardsRoot, rewardItemTemplate.Node);
        node.LocalScale = Vector2.One;
        var cell = node.GetComponent<RestRewardItem>()!;
        if (isNew)
        {
            cell.Setup(this);
        }

        cell.SetItemData(data);
    }

    private void OnReceiveClick()
    {
        if (!IsReceivable)
        {
            return;
        }

        RestDataMgr.ReceiveAllRewards();
        // Rebuilding from the records drops the cells of claimed rewards; the store line and
        // button follow from the same data.
        RefreshRewards();
        RefreshInfo();
    }
}
