using System.Globalization;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// Raises the level of the hero in use: the price of the next level, the list of the levels
/// that bring a bonus, one level at a time or as many as the purse allows.
/// </summary>
public sealed class HeroHandbookLvForm : HeroUpgradeFormBase<HeroUpgradeLvElement>
{
    // Bound from the template.
    private ScaleButton BtnUpgardeAll = null!;
    private ScrollRect ScrollUpgradeLvRect = null!;
    private Node ObjTipMaxLv = null!;

    private int[] mHeroSpecialLvs = [];

    public int mHeroMaxLv { get; private set; }

    public bool mCanUpgradeLv { get; private set; } = true;

    public int mLackCurrencyId { get; private set; }

    /// <summary>The last bonus level the hero has reached, as a position in the list; 0 before the first.</summary>
    public static int ReachedIndex(IReadOnlyList<int> specialLevels, int level)
    {
        var x = 0;
        for (var i = 0; i < specialLevels.Count; i++)
        {
            if (specialLevels[i] <= level)
            {
                x = i;
            }
        }

        return x;
    }

    protected override ScrollRect StepList => ScrollUpgradeLvRect;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        BtnUpgrade.AddClickEvent(() => OnClickUpgrade(all: false));
        BtnUpgardeAll.AddClickEvent(() => OnClickUpgrade(all: true));
    }

    protected override void OnOpen(object? userData)
    {
        var mgr = HeroHandbookMgr.Instance;
        mShowHeroId = mgr.CurHeroId;
        mHeroMaxLv = mgr.GetHeroMaxLv(mShowHeroId);
        mHeroSpecialLvs = mgr.GetHeroSpecialLvs(mShowHeroId);
        base.OnOpen(userData);
    }

    protected override void OnSwitchLanguage()
    {
        base.OnSwitchLanguage();
        Refresh();
    }

    protected override void Refresh()
    {
        var mgr = HeroHandbookMgr.Instance;
        mShowHeroId = mgr.CurHeroId;
        var level = mgr.GetHeroData(mShowHeroId)?.CurLv ?? 1;
        var quality = mgr.GetHeroEntityConfig(mShowHeroId)?.Quality ?? 0;
        EnsureLines(mHeroSpecialLvs.Length);
        for (var d = 0; d < mHeroSpecialLvs.Length; d++)
        {
            var row = mgr.GetHeroLevelConfig(mShowHeroId, mHeroSpecialLvs[d]);
            var line = mScrollElementObjList[d];
            var shown = row is { LvBuffType: > 0 };
            line.Node.SetActive(shown);
            line.mQuality = shown ? quality : 0;
            if (shown)
            {
                line.Show(row!.Level.ToString(CultureInfo.InvariantCulture), PeripheralStrengthData.GetStrengthDesc(row.LvBuffType, row.LvBuffParameter),
                    level >= row.Level, "icon_grade_lv" + line.mQuality.ToString(CultureInfo.InvariantCulture));
            }
        }

        // A hero without bonus levels has nothing to jump to.
        if (mHeroSpecialLvs.Length > 0)
        {
            JumpList(HeroUpgradeSteps.ListPosition(ReachedIndex(mHeroSpecialLvs, level), mHeroSpecialLvs.Length));
        }

        mLackCurrencyId = 0;
        var belowMax = level < mHeroMaxLv;
        ObjTipMaxLv.SetActive(!belowMax);
        TrsCostInfo.SetActive(belowMax);
        if (belowMax)
        {
            // A level without a price row cannot be bought.
            mCanUpgradeLv = false;
            if (mgr.GetHeroLevelConfig(mShowHeroId, level) is { } cost)
            {
                mCanUpgradeLv = ShowCosts(cost.CostCurrencyTypes, cost.CostCurrencyCounts, out var lack);
                mLackCurrencyId = lack;
            }
        }

        BtnUpgrade.Node.SetActive(belowMax);
        BtnUpgardeAll.Node.SetActive(belowMax);
        BtnUpgrade.ChangeBtnGrayState(!mCanUpgradeLv);
        BtnUpgardeAll.ChangeBtnGrayState(!mCanUpgradeLv);
    }

    /// <summary>Short of a currency: say which (the last one short) and change nothing.</summary>
    private void OnClickUpgrade(bool all)
    {
        if (!mCanUpgradeLv)
        {
            if (mLackCurrencyId > 0)
            {
                ComTipForm.ShowLackCurrencyWarn(mLackCurrencyId);
            }

            return;
        }

        var mgr = HeroHandbookMgr.Instance;
        if (all)
        {
            mgr.UpgradeHeroLv2Top(mgr.CurHeroId);
        }
        else
        {
            mgr.UpgradeHeroLv(mgr.CurHeroId, true);
        }
    }
}
