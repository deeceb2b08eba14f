/*
 * Draws one chest on the store page and starts its openings. Enabling the widget runs Refresh,
 * which builds the child references and countdown on the first pass and then draws the free
 * button, buy button and description. While enabled, the countdown redraws the free button,
 * currency events redraw the buy button and a language change redraws the texts. Disabling undoes
 * the subscriptions and stops the countdown and the breathing tween.
 */
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Screens;

/// <summary>
/// One chest of the store: the chest opens its detail form; the free button opens it once a wait
/// (the advanced chest after a bonus, its button showing the bonus ticket beside the word); the buy
/// button opens it for keys.
/// </summary>
public sealed class BoxItem : Component, IDyncLanguage
{
    /// <summary>The free label's layouts in the template: over the countdown, and alone once the chest is free.</summary>
    private const string FreeWaitingLayout = "waiting";
    private const string FreeReadyLayout = "ready";

    private const float ReadyBobScale = 1.06f;
    private const float ReadyBobSeconds = 0.6f;

    /// <summary>
    /// These references are null until Build finds the children by path, so renaming a child in the
    /// layout breaks the lookup.
    /// </summary>
    private ScaleButton boxButton = null!;
    private Label descText = null!;
    private ScaleButton freeButton = null!;
    private ScaleButton buyButton = null!;
    private Label countdownText = null!;
    private Label freeText = null!;
    private Label costText = null!;
    private BoxFreeCountdown? timer;
    /// <summary>
    /// Not null exactly while the chest breathes; ShowReady relies on this to avoid stacking a
    /// second tween when it is called again.
    /// </summary>
    private Tween? mReadyBob;
    private bool mBuilt;

    /// <summary>Set in the layout: the box this widget sells.</summary>
    public StoreBoxType boxType { get; set; }

    public int costPrice { get; private set; }

    public int costCurrencyId { get; private set; }

    public long currencyAmount { get; private set; }

    public bool freeButtonEnable => timer?.freeButtonEnable ?? false;

    public void Refresh()
    {
        // Must come first: the three refreshes below use the labels and countdown it creates.
        Build();
        RefreshFreeButton();
        RefreshBuyButton();
        RefreshDesc();
    }

    public void OnChangeLanguage()
    {
        // Restarting the countdown is what rewrites the free word, since ShowWaiting and ShowReady
        // localize it on every call.
        RefreshDesc();
        RefreshFreeButton();
    }

    protected override void OnEnable()
    {
        // Runs before the registrations below, so a language or currency callback finds the widget
        // already built.
        Refresh();
        GameEntry.Localization.AddDyncLanguage(this);
        GameEntry.Event.Subscribe(GameCurrencyChangedEventArgs.EventId, OnCurrencyChanged);
    }

    protected override void OnDisable()
    {
        GameEntry.Localization.RemoveDyncLanguage(this);
        if (GameEntry.Event.Check(GameCurrencyChangedEventArgs.EventId, OnCurrencyChanged))
        {
            GameEntry.Event.Unsubscribe(GameCurrencyChangedEventArgs.EventId, OnCurrencyChanged);
        }

        // Nothing is lost while the widget is hidden: the wait is measured against a stored time,
        // and the Refresh in OnEnable picks it up again.
        timer?.Stop();
        StopBob();
    }

    private void Build()
    {
        if (mBuilt)
        {
            return;
        }

        boxButton = Node.Part<ScaleButton>("Chest");
        descText = Node.Part<Label>("Desc");
        freeButton = Node.Part<ScaleButton>("BtnFree");
        buyButton = Node.Part<ScaleButton>("BtnBuy");
        countdownText = Node.Part<Label>("BtnFree/Countdown");
        costText = Node.Part<Label>("BtnBuy/Cost");
        freeText = Node.Part<Label>("BtnFree/Free");

        // The countdown keeps the type it is given here, so boxType has to be set before the
        // widget is first enabled.
        timer = new BoxFreeCountdown(boxType, ShowWaiting, ShowReady);
        boxButton.AddClickEvent(() => GameEntry.UI.OpenUIForm(UIFormId.BoxBuyConfirmForm, boxType));
        // No form has to close here, so the argument the detail form fills with BeforeOpen is
        // null, and the free button's refresh is passed instead.
        freeButton.AddClickEvent(() => BoxOpening.RequestFree(boxType, freeButtonEnable, null, RefreshFreeButton));
        buyButton.AddClickEvent(() =>
        {
            // Too few keys ends in a toast without a request; both numbers come from the last
            // RefreshBuyButton.
            if (currencyAmount < costPrice)
            {
                StoreText.Toast("Toast12");
                return;
            }

            BoxOpening.RequestByKeys(boxType, RefreshBuyButton);
        });
        mBuilt = true;
    }

    private void RefreshBuyButton()
    {
        costPrice = StoreDataMgr.GetBoxCostPrice(boxType, out var keyId);
        costCurrencyId = keyId;
        currencyAmount = StoreDataMgr.GetBoxKeyAmount(boxType);
        buyButton.ChangeBtnGrayState(currencyAmount < costPrice);
        costText.Text = BoxOpening.KeyCostText(currencyAmount, costPrice);
    }

    /// <summary>
    /// The countdown exists for every caller: Refresh builds first, the language callback is
    /// registered after that, and the click handler is wired in Build.
    /// </summary>
    private void RefreshFreeButton() => timer!.Restart();

    private void RefreshDesc()
    {
        // The pattern does not match a null result, in which case the label keeps its text.
        // Otherwise style and its closing tag are passed as the text's two arguments.
        if (BoxOpening.DescriptionOf(StoreDataMgr.GetBoxMaxRarity(boxType)) is var (key, style))
        {
            descText.Text = StoreText.Localize(key, style, "</style>");
        }
    }

    private void ShowWaiting(TimeSpan left)
    {
        countdownText.Node.SetActive(true);
        countdownText.Text = BoxFreeCountdown.Format(left);

        // The silver chest's word stays over its countdown; the golden chest's bonus waits with it.
        freeText.Node.SetActive(boxType == StoreBoxType.Normal);
        freeText.Text = StoreText.Localize(BoxOpening.FreeKey);
        LayoutVariant.Apply(freeText.Node, FreeWaitingLayout);

        freeButton.ChangeBtnGrayState(true);
        // Reached on every waiting tick; it ends the breathing once a chest that was free has to
        // wait again.
        StopBob();
    }

    // A chest that opens for free now breathes to say so.
    private void ShowReady()
    {
        // Refreshes can call this repeatedly while the chest is free, so a running tween is left
        // alone instead of restarting mid-breath.
        if (mReadyBob == null)
        {
            // Swings between normal size and 1.06 without end, 0.6 seconds each way, in real time
            // rather than game time.
            mReadyBob = boxButton.Node.ScaleTo(ReadyBobScale, ReadyBobSeconds).WithEase(Ease.InOutSine).WithLoops(-1, LoopKind.Yoyo).UseRealTime().WithTarget(this);
        }

        countdownText.Node.SetActive(false);
        freeText.Node.SetActive(true);
        freeText.Text = BoxOpening.FreeLabel(boxType, StoreText.Localize(BoxOpening.FreeKey));
        LayoutVariant.Apply(freeText.Node, FreeReadyLayout);

        freeButton.ChangeBtnGrayState(false);
    }

    private void StopBob()
    {
        mReadyBob?.Kill();
        mReadyBob = null;
        if (mBuilt)
        {
            // A tween killed midway leaves the chest somewhere between 1 and 1.06, so its size is
            // put back; before Build there is no chest to reset.
            boxButton.Node.LocalScale = System.Numerics.Vector2.One;
        }
    }

    private void OnCurrencyChanged(object? sender, GameEventArgs e)
    {
        // The event's content is not examined, so a change in any currency rereads the key balance
        // and price.
        if (mBuilt)
        {
            RefreshBuyButton();
        }
    }
}
