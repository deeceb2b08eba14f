/*
 * Offers energy for diamonds at place 0 and for a bonus video at other places, each kind with its
 * own daily counter. Build reads the amounts and wires the button, and Redraw shows either the
 * claims left or the countdown. OnClick pays or plays the video; both ways then lower the counter,
 * redraw, grant the energy and report.
 */
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>An energy offer: place 0 for diamonds, any other place by a bonus video; both a few times a day.</summary>
public class EnergyItem : StoreOffer
{
    public const string PopupAdSource = "外围-体力弹窗-激励体力";
    public const string StoreAdSource = "商城-体力-激励体力";

    private Label countText = null!;
    private Label descText = null!;
    private Node countdown = null!;
    private Label costText = null!;

    /// <summary>Place 0 is the diamond offer, any other place the video offer.</summary>
    public bool IsAdOffer => Index != 0;

    public int energyGetCount { get; private set; }

    /// <summary>
    /// Overridable, so a subclass can report its videos under another source.
    /// </summary>
    protected virtual string AdSource => PopupAdSource;

    /// <summary>
    /// The counter that gates this offer; drawing and clicking both read it, so they agree on when
    /// the offer is sold out.
    /// </summary>
    private int LeftToday => IsAdOffer ? StoreDataMgr.EnergyAdLeftTimes : StoreDataMgr.EnergyDiamondLeftTimes;

    protected override void Redraw()
    {
        var left = LeftToday;
        // The description and the countdown exclude each other: with 2 left the description shows,
        // with 0 the countdown takes its place and the button reads sold out.
        descText.Node.SetActive(left > 0);
        countdown.SetActive(left <= 0);
        if (left > 0)
        {
            descText.Text = StoreText.Localize("StoreLeftToday", left);
            costText.Text = IsAdOffer
                ? "<sprite=0>" + StoreText.Localize("商店按钮1")
                : StoreText.PriceLine((int)GameCurrencyType.Diamond, diamondCost);
        }
        else
        {
            costText.Text = StoreText.Localize("商店按钮2");
        }
    }

    protected override void Build()
    {
        countText = Node.Part<Label>("Count");
        descText = Node.Part<Label>("Desc");
        countdown = Node.Child("Countdown");
        costText = Node.Part<Label>("BtnBuy/Label");
        var c = ProgressionContext.StoreConstants;
        // Index must be set before Build runs, as it decides which amounts are read. Only the
        // diamond offer sets a diamondCost.
        if (IsAdOffer)
        {
            energyGetCount = c.EnergyAdGetCount;
        }
        else
        {
            energyGetCount = c.EnergyDiamondGetCount;
            diamondCost = c.EnergyDiamondCostCount;
        }

        countText.Text = StoreText.Count(energyGetCount);
        Listen(Node.Part<ScaleButton>("BtnBuy"));
    }

    protected override void OnClick()
    {
        if (LeftToday <= 0)
        {
            StoreText.Toast("商店按钮2");
            return;
        }

        if (IsAdOffer)
        {
            AdsController.PlayRewardAd(OnAdRewarded, AdSource);
            return;
        }

        // A failed payment ends here, before the counter or the energy changes.
        if (!PayDiamonds())
        {
            return;
        }

        // Lowered before the redraw, which reads it: the last claim goes from 1 to 0 and the offer
        // at once shows as sold out.
        StoreDataMgr.EnergyDiamondLeftTimes--;
        RefreshItem();
        Grant();
        AnalyticsAdapter.StoreBuyCoin(false);
    }

    private void OnAdRewarded()
    {
        // Checked again because the counter may have changed while the video played; at zero
        // nothing is granted or reported.
        if (StoreDataMgr.EnergyAdLeftTimes <= 0)
        {
            return;
        }

        StoreDataMgr.EnergyAdLeftTimes--;
        RefreshItem();
        Grant();
        AnalyticsAdapter.StoreBuyCoin(true);
    }

    private void Grant()
    {
        // The energy is added before any view changes; the reward view below only displays the
        // amount.
        GameCurrencyDataMgr.Instance.AddCurrencyCount(GameCurrencyType.Energy, energyGetCount, false);

        // From the pop-up the reward view takes its place.
        GameEntry.UI.GetUIForm(UIFormId.BuyEnergyForm)?.Close();
        rewards = new Dictionary<int, long> { [(int)GameCurrencyType.Energy] = energyGetCount };
        StoreGrant.Show(rewards);
    }
}
