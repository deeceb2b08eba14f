using System.Globalization;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>The daily diamonds: the free claims first, then claims by a bonus video.</summary>
public sealed class DailyShopDiamondItem : Component, IDyncLanguage
{
    public const string AdSource = "商城-每日商店-激励钻石";

    private const string DiamondNameKey = "CurrencyName3";
    private const string DiamondIcon = "icon_diamonds";
    private const int DiamondFrameRarity = 1;

    private const float FreePulseScale = 1.08f;
    private const float FreePulseSeconds = 0.5f;

    private Label? mItemCount;
    private Tween? mFreePulse;
    private Label? mItemPrice;

    public int diamondCount { get; private set; }

    public Dictionary<int, long>? rewards { get; private set; }

    /// <summary>"Free", then "[ad]Free(2)" with the video claims left, then "Sold out".</summary>
    public static string PriceText(int freeLeft, int adLeft)
    {
        if (freeLeft > 0)
        {
            return StoreText.Localize("商店按钮1");
        }

        return adLeft > 0
            ? string.Format(CultureInfo.InvariantCulture, "<size=0.8em><sprite=0>{0}({1})", StoreText.Localize("商店按钮1"), adLeft)
            : StoreText.Localize("商店按钮2");
    }

    /// <summary>Redrawn whenever shown and on a new day, so a new day's claims never read sold out.</summary>
    public void RefreshDiamondPrice()
    {
        Build();
        mItemPrice!.Text = PriceText(StoreDataMgr.ShopDiamondFreeLeftTimes, StoreDataMgr.ShopDiamondAdLeftTimes);

        // A claim for nothing pulses its price strip, so the player sees it waiting.
        var free = StoreDataMgr.ShopDiamondFreeLeftTimes > 0;
        if (free && mFreePulse == null && IsActiveAndEnabled)
        {
            mFreePulse = mItemPrice.Node.Parent!.ScaleTo(FreePulseScale, FreePulseSeconds).WithEase(Ease.InOutSine).WithLoops(-1, LoopKind.Yoyo).UseRealTime().WithTarget(this);
        }
        else if (!free)
        {
            StopPulse();
        }
    }

    public void OnChangeLanguage() => RefreshDiamondPrice();

    protected override void OnEnable()
    {
        GameEntry.Localization.AddDyncLanguage(this);
        RefreshDiamondPrice();
    }

    protected override void OnDisable()
    {
        GameEntry.Localization.RemoveDyncLanguage(this);
        StopPulse();
    }

    private void StopPulse()
    {
        mFreePulse?.Kill();
        mFreePulse = null;
        if (mItemPrice?.Node.Parent is { } strip)
        {
            strip.LocalScale = System.Numerics.Vector2.One;
        }
    }

    private void Build()
    {
        if (mItemPrice != null)
        {
            return;
        }

        mItemCount = Node.Part<Label>("Count");
        mItemPrice = Node.Part<Label>("Price/Label");
        diamondCount = ProgressionContext.StoreConstants.DailyShopDiamondCount;
        mItemCount.Text = StoreText.Count(diamondCount);

        // The cell shares the offer layout: a rare frame holding a heap of diamonds.
        Node.Part<Label>("Name").Text = StoreText.Localize(DiamondNameKey);
        FrameUiSeam.GetSprite("Common", DebrisSprites.RarityFrame(DiamondFrameRarity), sprite => Node.Part<Image>("Rarity").Sprite = sprite);
        FrameUiSeam.GetSprite("CurrencyIcon", DiamondIcon, sprite => Node.Part<Image>("Icon").Sprite = sprite);
        Node.GetComponent<ScaleButton>()!.AddClickEvent(OnClick);
    }

    private void OnClick()
    {
        if (StoreGrant.RewardViewBusy)
        {
            return;
        }

        if (StoreDataMgr.ShopDiamondFreeLeftTimes > 0)
        {
            StoreDataMgr.ShopDiamondFreeLeftTimes--;
            RefreshDiamondPrice();
            Grant();
            AnalyticsAdapter.Store_item_get(string.Format(CultureInfo.InvariantCulture, "免费钻石{0}", StoreDataMgr.ShopDiamondFreeLeftTimes));
        }
        else if (StoreDataMgr.ShopDiamondAdLeftTimes > 0)
        {
            AdsController.PlayRewardAd(OnAdRewarded, AdSource);
            AnalyticsAdapter.Store_item_get("激励钻石");
        }
        else
        {
            StoreText.Toast("商店按钮2");
        }
    }

    private void OnAdRewarded()
    {
        // The day may have turned while the video played: the new day's counter pays.
        if (StoreDataMgr.ShopDiamondAdLeftTimes <= 0)
        {
            return;
        }

        StoreDataMgr.ShopDiamondAdLeftTimes--;
        if (IsActiveAndEnabled)
        {
            RefreshDiamondPrice();
        }

        Grant();
    }

    private void Grant() => rewards = StoreGrant.GrantAndShow((int)GameCurrencyType.Diamond, diamondCount);
}
