/*
 * Keeps the hub's currency cells, energy countdown and reward-flight targets current, and leads
 * players to a section of the store. BuildCurrencyCells fills mCurrencyMap once from OnInit, and
 * the refresh methods and flight lookups then read it, so it has to run before them. OnOpen
 * refreshes the bar at once and records flight ends after a short delay, while game events later
 * drive single-cell, energy and potion updates. MoveToStoreParttion goes through the normal tab
 * click and leaves the scrolling to a coroutine that waits for the store form.
 */
using System.Collections;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Screens;

/// <summary>The hub's currency bar, energy countdown, reward-flight ends and the way into the store.</summary>
public sealed partial class MainForm
{
    /// <summary>Store sections the coin and diamond "+" lead to.</summary>
    public const int StorePartitionDailyShop = 2;
    public const int StorePartitionCoins = 4;

    /// <summary>
    /// These indices must match the tab order under TrsSysBtnRoot and the cases of SysFormOf, where
    /// 0 is the store, 1 the hero handbook and 3 the equipment screen.
    /// </summary>
    private const int StoreTabIndex = 0;
    private const int HeroTabIndex = 1;
    private const int EquipmentTabIndex = 3;

    /// <summary>Currencies shown in the bar.</summary>
    private static readonly List<int> topCurrenyList = [1, 2, 3, 9];

    /// <summary>The bar's cells in child order.</summary>
    private static readonly GameCurrencyType[] sCellTypes = [GameCurrencyType.Potion, GameCurrencyType.Energy, GameCurrencyType.Diamond, GameCurrencyType.Coin];

    /// <summary>The store scrolls to a section when its form is open; the store page puts this in.</summary>
    public static Action<UIFormBase, int>? MoveStoreToPartition { get; set; }

    /// <summary>
    /// This value, residualSecs and timeSpan are all overwritten together by OnRecoverEnergy, so
    /// they describe the same event.
    /// </summary>
    public bool ShowResidualSecs { get; private set; }

    public float residualSecs { get; private set; }

    public TimeSpan timeSpan { get; private set; }

    /// <summary>"02:05" for 3,725 s: the hours are not shown.</summary>
    public static string EnergyCountdownText(float seconds)
    {
        // Minutes and Seconds are whole components of the span, so fractions are dropped: 59.9 s
        // reads "00:59".
        var span = TimeSpan.FromSeconds(seconds);
        return $"{span.Minutes:D2}:{span.Seconds:D2}";
    }

    public void RefreshCurrency(int currencyType)
    {
        // An id with no cell in the bar misses the map and is ignored, so callers need not check
        // it first.
        if (mCurrencyMap.TryGetValue((GameCurrencyType)currencyType, out var cell))
        {
            cell.UpdateData();
        }
    }

    public void RefreshAllCurrency()
    {
        foreach (var cell in mCurrencyMap.Values)
        {
            cell.RefreshAddButton();
            cell.UpdateData();
        }
    }

    public void RefreshPotion()
    {
        // With no archive data loaded the comparison is false, so the potion cell stays hidden.
        var show = GameArchiveMgr.Instance.Data?.ShowPotionResBar == true;
        if (mCurrencyMap.TryGetValue(GameCurrencyType.Potion, out var potion))
        {
            potion.gameObject.SetActive(show);
        }

        // The root's layout has to agree with the potion cell's visibility, so both follow the
        // same flag.
        LayoutVariant.Apply(TrsCurrencyRoot, show ? "withPotion" : "plain");
    }

    /// <summary>Flights land on the bar's icons; keys, dessert and debris on the tab that uses them.</summary>
    public void RefreshCurrencyUIFlyEndPos()
    {
        // Flight ends are world positions, so this must run again after the bar's layout changes,
        // as OnShowPotion does.
        foreach (var (type, cell) in mCurrencyMap)
        {
            if (cell.ImgIcon != null)
            {
                CurrencyFlyAnimUtility.SetCurrencyUIFlyEndPos(type, cell.ImgIcon.Node.WorldPosition);
            }
        }

        if (GetSysBtnNode(StoreTabIndex) is { } store)
        {
            CurrencyFlyAnimUtility.SetCurrencyUIFlyEndPos(GameCurrencyType.SilverKey, store.WorldPosition);
            CurrencyFlyAnimUtility.SetCurrencyUIFlyEndPos(GameCurrencyType.GoldenKey, store.WorldPosition);
        }

        if (GetSysBtnNode(HeroTabIndex) is { } hero)
        {
            CurrencyFlyAnimUtility.SetCurrencyUIFlyEndPos(GameCurrencyType.Dessert, hero.WorldPosition);
            CurrencyFlyAnimUtility.SetDebrisUIFlyEndPos(CurrencyCategroyEnum.HeroPuzzle, hero.WorldPosition);
        }

        if (GetSysBtnNode(EquipmentTabIndex) is { } equipment)
        {
            CurrencyFlyAnimUtility.SetDebrisUIFlyEndPos(CurrencyCategroyEnum.Puzzle, equipment.WorldPosition);
        }
    }

    /// <summary>
    /// A bar currency whose cell is missing or has no children fails the guard and falls through to
    /// null, so callers must handle null.
    /// </summary>
    public Node? GetRewardFlyTarget(GameCurrencyType type) => type switch
    {
        GameCurrencyType.Energy or GameCurrencyType.Coin or GameCurrencyType.Diamond or GameCurrencyType.Potion
            when mCurrencyMap.TryGetValue(type, out var cell) && cell.gameObject.Children.Count > 0 => cell.gameObject.Children[0],
        GameCurrencyType.SilverKey or GameCurrencyType.GoldenKey => TabIcon(StoreTabIndex),
        GameCurrencyType.Dessert => TabIcon(HeroTabIndex),
        _ => null,
    };

    public Node? GetRewardFlyTarget(CurrencyCategroyEnum category) => category switch
    {
        CurrencyCategroyEnum.HeroPuzzle => TabIcon(HeroTabIndex),
        CurrencyCategroyEnum.Puzzle => TabIcon(EquipmentTabIndex),
        _ => null,
    };

    /// <summary>Opens the store tab and, once its page stands, scrolls it to a section.</summary>
    public void MoveToStoreParttion(int partition)
    {
        if (mCurSelectSysIndex != StoreTabIndex)
        {
            // The handbook's level and star pop-ups are separate forms that switching tabs does
            // not close, so they are closed before leaving that tab.
            if (mCurUIFormId == UIFormId.HeroHandbookForm)
            {
                CloseIfOpen(UIFormId.HeroHandbookLvForm);
                CloseIfOpen(UIFormId.HeroHandbookStarForm);
            }

            ClickSysBtn(StoreTabIndex);
        }

        // The wait is started even when the store tab is already selected; if the form is open,
        // the loop ends on its first check.
        StartCoroutine(WaitForStore(partition));
    }

    private static void CloseIfOpen(UIFormId formId)
    {
        if (GameEntry.UI.GetUIForm(formId) is { } form)
        {
            GameEntry.UI.CloseUIForm(form);
        }
    }

    private IEnumerator WaitForStore(int partition)
    {
        UIFormBase? store;
        // The tab click may return before the store form is available, so the lookup repeats after
        // each yield. StopAllCoroutines in OnClose ends a wait still pending.
        while ((store = GameEntry.UI.GetUIForm(UIFormId.StoreForm)) == null)
        {
            yield return null;
        }

        // With no handler set, the store still opens but is not scrolled.
        MoveStoreToPartition?.Invoke(store, partition);
    }

    private Node? TabIcon(int index) => mSysBtnMap.TryGetValue(index, out var tab) ? tab.icon?.Node : null;

    private void BuildCurrencyCells()
    {
        mCurrencyMap.Clear();
        var cells = TrsCurrencyRoot.Children;
        // Cells pair with sCellTypes by position, child 0 being Potion and child 3 Coin, and the
        // shorter list ends the loop. Reordering the template's children without the array would
        // show the wrong amounts.
        for (var i = 0; i < cells.Count && i < sCellTypes.Length; i++)
        {
            mCurrencyMap[sCellTypes[i]] = new CurrencyComponent(cells[i], sCellTypes[i]);
        }

        if (mCurrencyMap.TryGetValue(GameCurrencyType.Potion, out var potion))
        {
            // This is a starting state based on the amount held; RefreshPotion replaces it on
            // opening with the archive's ShowPotionResBar flag.
            potion.gameObject.SetActive(GameCurrencyDataMgr.Instance.GetCurrencyCount(GameCurrencyType.Potion) > 0);
        }
    }

    private void OnRecoverEnergy(object? sender, GameEventArgs e)
    {
        if (e is not OnRecoverEnergyEventArgs recover)
        {
            return;
        }

        // The values are stored even when the countdown is hidden, but the label's text is
        // rewritten only while it is shown.
        ShowResidualSecs = recover.ShowResidualSecs;
        residualSecs = recover.ResidualSecs;
        timeSpan = TimeSpan.FromSeconds(recover.ResidualSecs);
        EnergyResidualSecsText.Node.SetActive(ShowResidualSecs);
        if (ShowResidualSecs)
        {
            EnergyResidualSecsText.Text = EnergyCountdownText(residualSecs);
        }
    }

    private void OnShowPotion(object? sender, GameEventArgs e)
    {
        RefreshPotion();
        // RefreshPotion may have changed the layout, so flight ends are recorded again FlyEndDelay
        // (0.1 s) later. Targeting this form lets Tweens.KillAll in OnClose cancel the call.
        Tweens.After(FlyEndDelay, RefreshCurrencyUIFlyEndPos).UseRealTime().WithTarget(this);
    }
}
