using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Screens;

/// <summary>
/// A one-time pack with a buying window: its rewards and price from the product row, a breathing
/// glow, the time left, and a buy button. What the purchase grants is exactly the cells shown,
/// once, however many success notices arrive.
/// </summary>
public abstract class OfferPackForm : GlowPopupForm
{
    private const float CountdownSeconds = 1f;
    private const float PopScale = 0.3f;
    private const float CloseSeconds = 0.2f;

#pragma warning disable IDE1006 // the names the form's template binds
    public Node content = null!;
    public Button CloseButton = null!;
    public Label valueText = null!;
    public Label leftTimeText = null!;
    public Node rewardsRoot = null!;
    public Button buyButton = null!;
    public Label buttonText = null!;
#pragma warning restore IDE1006

    private uint mCountdownTimer;
    private DateTime mDeadline;
    private bool mClosing;

    /// <summary>The product sold here.</summary>
    protected DRGooglePlayDefine? Config { get; private set; }

    /// <summary>The reward cells in child order.</summary>
    protected IReadOnlyList<RewardItem> Cells { get; private set; } = [];

    /// <summary>The record of this pack in the archive.</summary>
    protected abstract (bool IsSold, bool IsActivated, DateTime ActivateTime) State { get; }

    protected abstract DRGooglePlayDefine? LoadConfig();

    /// <summary>The pack's name, as its title says it and the purchase question repeats it.</summary>
    protected abstract string TitleKey { get; }

    /// <summary>Shows the rewards of <see cref="Config"/>; called on every opening.</summary>
    protected abstract void ShowRewards();

    /// <summary>Records the sale and grants it; the caller has checked it is not sold yet.</summary>
    protected abstract void OnPurchased();

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        CloseButton.AddClickEvent(PlayCloseFormAnim);
        buyButton.AddClickEvent(OnBuyClick);
        Cells = [.. rewardsRoot.Children.Select(c => c.GetComponent<RewardItem>() ?? c.GetComponentInChildren<RewardItem>(true)).OfType<RewardItem>()];
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        mClosing = false;
        Config = LoadConfig();
        if (Config != null)
        {
            buttonText.Text = EventWidgets.PriceText(Config.Price);
            valueText.Text = "+" + Config.ValueFactor;
            ShowRewards();
        }

        PlayOpenFormAnim();
        Subscribe(OnPurchasePayEventArgs.EventId, OnPurchasePay);
        RestartCountdown();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        Unsubscribe(OnPurchasePayEventArgs.EventId, OnPurchasePay);
        mCountdownTimer = 0;
        base.OnClose(isShutdown, userData);
    }

    protected void RestartCountdown()
    {
        StopRepeat(ref mCountdownTimer);
        var state = State;
        leftTimeText.Node.SetActive(!state.IsSold && state.IsActivated);
        if (!state.IsSold && state.IsActivated && Config != null)
        {
            mDeadline = state.ActivateTime.AddHours(Config.LimitBuyHours);
            mCountdownTimer = Every(CountdownSeconds, RefreshCountdown);
        }
    }

    protected override void PlayOpenFormAnim()
    {
        Tweens.KillAll(this);
        topLight.Node.LocalScale = Vector2.One;
        base.PlayOpenFormAnim();
    }

    protected override void PlayCloseFormAnim()
    {
        if (mClosing)
        {
            return;
        }

        mClosing = true;
        if (CanvasGroup != null)
        {
            CanvasGroup.Interactable = false;
        }

        Tweens.KillAll(this);
        topLight.Node.ScaleTo(PopScale, CloseSeconds).WithEase(Ease.InBack).UseRealTime().WithTarget(this);
        content.ScaleTo(PopScale, CloseSeconds).WithEase(Ease.InBack).UseRealTime().WithTarget(this).WhenCompleted(Close);
    }

    /// <summary>Hours (past a day), minutes and seconds left in the buying window.</summary>
    public static string LeftText(TimeSpan left) => RestRewardItem.ClockText(left);

    private void RefreshCountdown()
    {
        var left = mDeadline - UtcTimeUtility.UtcNow;
        leftTimeText.Text = GameEntry.Localization.GetString("剩余时间说明1") + LeftText(left);
    }

    private void OnBuyClick()
    {
        if (Config == null || State.IsSold || mClosing)
        {
            return;
        }

        PayController.Pay(Config.ProductName, "", GameEntry.Localization.GetString(TitleKey));
    }

    private void OnPurchasePay(object? sender, GameEventArgs e)
    {
        if (e is not OnPurchasePayEventArgs { IsPaySuccess: true } pay || Config == null || pay.ProductId != Config.ProductName || State.IsSold)
        {
            return;
        }

        OnPurchased();
        StoreEventsDataMgr.OnAnyPaymentDone();
        checkActivityWhenClose = false;
        PlayCloseFormAnim();
    }
}
