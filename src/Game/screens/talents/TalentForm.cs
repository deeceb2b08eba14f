/*
 * Runs the talent grid and the brew button, whose disabled state spans two forms. A press turns
 * the button off, draws a piece, spends the potion and opens TalentAnimForm with the drawn type.
 * When that form closes it calls FlyCard on the open tab, which moves the card to the matching
 * cell, refreshes the cell and turns the button on again. Paths that never reach the flight have
 * to re-enable the button themselves.
 */
using System.Numerics;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// The talent tab: twelve talents, four to a row, and the brew that spends a potion for one
/// talent piece. The brew plays in its own form (TalentAnimForm); the card then flies back
/// here into its talent.
/// </summary>
public sealed class TalentForm : UIFormBase
{
    public const int PotionCost = 1;
    public const int CellsPerRow = 4;

    private const float RefusedSpinSeconds = 1f;
    private const float ScrollSeconds = 0.2f;
    private const float RowStep = 0.5f;
    private const float FlySeconds = 0.5f;
    private const float FlyEndScale = 0.92f;

    // Bound from the template.
    private ScaleButton spinButton = null!;
    private ScrollRect scrollRect = null!;
    private Node talentItemsRoot = null!;
    private Image talentCard = null!;

    private readonly List<TalentItem> talentItems = [];

    /// <summary>
    /// Empty until OnInit has collected the cells; their TalentType is set only in OnOpen.
    /// </summary>
    public IReadOnlyList<TalentItem> Items => talentItems;

    public bool SpinEnabled => spinButton.Interactable;

    /// <summary>Where the grid scrolls to show a talent's row: rows 1, 2 and 3 at 1, 0.5 and 0.</summary>
    public static float RowPosition(int talentType) => Math.Clamp(1f - (RowStep * ((talentType - 1) / CellsPerRow)), 0f, 1f);

    /// <summary>The open talent tab, or null.</summary>
    public static TalentForm? OpenInstance => GameEntry.UI.GetUIForm(UIFormId.TalentForm) is TalentForm { UIForm.IsOpen: true } form ? form : null;

    public void Refresh()
    {
        foreach (var item in talentItems)
        {
            item.RefreshItem();
        }
    }

    /// <summary>The drawn card flies from where the brew showed it into its talent, which then shows its new count.</summary>
    public void FlyCard(int talentType, Vector2 from)
    {
        var item = talentItems.FirstOrDefault(t => t.TalentType == talentType);
        if (item == null)
        {
            // With no cell to land in, no flight will run to turn the button back on.
            spinButton.Interactable = true;
            return;
        }

        FrameUiSeam.GetSprite(TalentItem.Atlas, TalentItem.BgSprite(TalentDataMgr.GetTalentRarity(talentType)), s => talentCard.Sprite = s);
        if (talentCard.Node.ChildCount > 0 && talentCard.Node.GetChild(0).GetComponent<Image>() is { } icon)
        {
            FrameUiSeam.GetSprite(TalentItem.Atlas, TalentItem.IconSprite(talentType), s => icon.Sprite = s);
        }

        var card = talentCard.Node;
        // Stops an earlier flight, which would otherwise pull the same card towards another cell.
        Tweens.KillAll(card);
        card.SetActive(true);
        card.WorldPosition = from;
        card.LocalScale = Vector2.One;
        var seq = Tweens.Sequence().UseRealTime().WithTarget(card);
        seq.Then(card.ScaleTo(FlyEndScale, FlySeconds));
        seq.With(card.MoveTo(item.Node.WorldPosition, FlySeconds));
        seq.WhenCompleted(() =>
        {
            // Scale zero hides the card while its node stays active. The cell is refreshed only
            // now, so its new count appears as the card lands.
            card.LocalScale = Vector2.Zero;
            item.RefreshItem();
            item.ShowEffect();
            PlayUISound(UISoundId.EquipPutdown);
            spinButton.Interactable = true;
        });
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        talentItems.Clear();
        talentItems.AddRange(talentItemsRoot.Children.Select(c => c.GetComponent<TalentItem>()).OfType<TalentItem>());
        spinButton.AddClickEvent(OnClickSpin);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);

        // A brew whose card never landed here (the tab was left) must not leave the button off.
        spinButton.Interactable = true;
        // Keeps the card out of sight until a flight sets its scale back to one.
        talentCard.Node.LocalScale = Vector2.Zero;
        // The flag is set before the event fires, so later openings with the same data skip both.
        if (GameArchiveMgr.Instance.Data is { } data && !data.ShowPotionResBar)
        {
            data.ShowPotionResBar = true;
            GameEntry.Event.Fire(this, ShowPotionEventArgs.Create());
        }

        for (var i = 0; i < talentItems.Count; i++)
        {
            // Talent types start at 1 and follow the order of the cells under the root: the first
            // child shows type 1, the fifth type 5.
            talentItems[i].InitItem(i + 1);
        }
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // Also drops a pending timer that would re-enable the button; OnOpen makes up for that.
        Tweens.KillAll(this);
        Tweens.KillAll(talentCard.Node);
        base.OnClose(isShutdown, userData);
    }

    private void OnClickSpin()
    {
        AnalyticsAdapter.ClickBtn("天赋炼制", 0);
        // Off before anything else, so a second press cannot draw while this one is being handled.
        spinButton.Interactable = false;
        var currency = GameCurrencyDataMgr.Instance;
        if (currency.GetCurrencyCount(GameCurrencyType.Potion) < PotionCost)
        {
            // A refusal has no card flight, so a one-second timer gives the button back. It runs
            // on real time and is tied to this form.
            Tweens.After(RefusedSpinSeconds, () => spinButton.Interactable = true).UseRealTime().WithTarget(this);
            GameEntry.UI.OpenUIForm(UIFormId.BuyPotionForm);

            return;
        }

        // The potion is spent only after a draw has yielded a type of at least 1; a failed draw
        // costs nothing and ends in the tip below.
        if (TalentDataMgr.DrawTalentPiece(out var type, out _) && type >= 1)
        {
            currency.CostCurrencyCount(GameCurrencyType.Potion, PotionCost, true);
            ShowDraw(type);
            GameTaskMgr.Instance.RecoredData(501, 1);
            return;
        }

        ComTipForm.ShowTip(GameEntry.Localization.GetString("Toast16"));
        Tweens.After(RefusedSpinSeconds, () => spinButton.Interactable = true).UseRealTime().WithTarget(this);
    }

    private void ShowDraw(int type)
    {
        // The piece is already drawn and paid for here; only the brew animation is skipped when no
        // cell carries the type.
        if (talentItems.All(t => t.TalentType != type))
        {
            Log.Error("检查界面配置和代码逻辑");
            spinButton.Interactable = true;
            return;
        }

        AnalyticsAdapter.OnTalentClickSuccess(type);
        GameEntry.UI.OpenUIForm(UIFormId.TalentAnimForm, type);
        // Type 6 lies in the second row: (6 - 1) / 4 is 1 in whole numbers, so the grid scrolls to
        // 0.5.
        scrollRect.ScrollVerticalTo(RowPosition(type), ScrollSeconds).WithEase(Ease.Linear).UseRealTime().WithTarget(this);
    }
}
