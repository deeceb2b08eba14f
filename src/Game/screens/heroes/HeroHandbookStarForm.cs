/*
 * Lists what each star gives and sells the next one to the hero in use. OnOpen looks up the
 * highest star and then lets the base class call Refresh, which also runs on each currency change
 * and so updates the price and the button after a payment.
 */
using System.Globalization;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>Raises the star of the hero in use: the price of the next star and what every star gives.</summary>
public sealed class HeroHandbookStarForm : HeroUpgradeFormBase<HeroUpgradeStarElement>
{
    // Bound from the template.
    private ScrollRect ScrollStarInfoRect = null!;
    private Node ObjTipMaxStar = null!;

    public int mHeroMaxStar { get; private set; }

    public bool mCanUpgradeStar { get; private set; } = true;

    protected override ScrollRect StepList => ScrollStarInfoRect;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);

        // A star the purse cannot pay for does nothing, silently.
        BtnUpgrade.AddClickEvent(() => HeroHandbookMgr.Instance.UpgradeHeroStar(mShowHeroId, true));
    }

    protected override void OnOpen(object? userData)
    {
        var mgr = HeroHandbookMgr.Instance;
        mShowHeroId = mgr.CurHeroId;
        // Has to be set before base.OnOpen, which calls Refresh and sizes the list by it.
        mHeroMaxStar = mgr.GetHeroMaxStar(mShowHeroId);
        base.OnOpen(userData);
    }

    protected override void Refresh()
    {
        var mgr = HeroHandbookMgr.Instance;
        mShowHeroId = mgr.CurHeroId;
        var star = mgr.GetHeroData(mShowHeroId)?.CurStar ?? 1;
        EnsureLines(mHeroMaxStar);
        for (var d = 0; d < mHeroMaxStar; d++)
        {
            var row = mgr.GetHeroStarConfig(mShowHeroId, d + 1);
            var line = mScrollElementObjList[d];
            line.Node.SetActive(row != null);
            if (row != null)
            {
                line.Show(row.Star.ToString(CultureInfo.InvariantCulture), PeripheralStrengthData.GetStrengthDesc(row.StarBuffType, row.StarBuffParameter),
                    star >= row.Star, "icon_star_on");
            }
        }

        if (mHeroMaxStar > 0)
        {
            // With star 3 of 5 the index is 2 and the position 1 - 2/5 = 0.6.
            JumpList(HeroUpgradeSteps.ListPosition(star - 1, mHeroMaxStar));
        }

        // Stays false at the top star or without a price row, which leaves the button grey.
        mCanUpgradeStar = false;
        var belowMax = star < mHeroMaxStar;
        ObjTipMaxStar.SetActive(!belowMax);
        TrsCostInfo.SetActive(belowMax);
        // The price of the next star stands in the row of the current one: going from 2 to 3 reads
        // row 2.
        if (belowMax && mgr.GetHeroStarConfig(mShowHeroId, star) is { } cost)
        {
            mCanUpgradeStar = ShowCosts(cost.CostCurrencyTypes, cost.CostCurrencyCounts, out _);
        }

        BtnUpgrade.Node.SetActive(belowMax);
        BtnUpgrade.ChangeBtnGrayState(!mCanUpgradeStar);
    }
}
