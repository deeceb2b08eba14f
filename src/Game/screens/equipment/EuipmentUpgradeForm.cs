/*
 * Builds one card per weapon and keeps the id lists and card dictionaries in agreement about which
 * weapon is equipped and where. OnInit measures the template and builds the cards; OnOpen rebuilds
 * them only if the archive's equipped ids differ, then refreshes what they show. Drops edit the
 * same collections, then sort, lay out and show the list again. ComputeListLayout must run before
 * cards are placed, because ListPosition and ListScale read the sizes it stores.
 */
using System.Globalization;
using System.Numerics;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// The equipment tab: the eight-slot loadout over a paged list of every other weapon. Cards are
/// dragged between them (EuipmentUpgradeForm.Drag.cs); a tap opens a weapon's detail. The
/// equipped ids are the archive's; this form only keeps its cards in step with them.
/// </summary>
public sealed partial class EuipmentUpgradeForm : UIFormBase
{
    /// <summary>The list's layouts in the template, with the page buttons below it and without.</summary>
    private const string ListWithPages = "pages";
    private const string ListOnePage = "onePage";

    private const float GuideDelay = 0.3f;

    // Bound from the template.
    private Label itemCountText = null!;
    private Node slotsRoot = null!;
    private Node selectedItemList = null!;
    private Node itemTemplate = null!;
    private Node bottom = null!;
    private Node UnSelectedList = null!;
    private Button lastPageButton = null!;
    private Button nextPageButton = null!;
    private Label pagesText = null!;
    private Node carriedCard = null!;

    /// <summary>
    /// A slot's place in this list is its index everywhere else: the key of slotItemDic and the
    /// Index of a loadout card.
    /// </summary>
    private readonly List<Slot> slots = [];
    /// <summary>
    /// A working copy of the archive's ids. A drop into a slot appends its id at the end, so the
    /// order here says nothing about slots.
    /// </summary>
    private readonly List<int> SelectedEquipmentIdList = [];
    /// <summary>
    /// Loadout cards by zero-based slot index. An empty slot has no entry, which is how a drop
    /// tells a swap from a plain move.
    /// </summary>
    private readonly Dictionary<int, DragEquipmentItem> slotItemDic = [];
    /// <summary>
    /// Cards by weapon id, from both the loadout and the list.
    /// </summary>
    private readonly Dictionary<int, DragEquipmentItem> equipmentItemDic = [];
    /// <summary>
    /// Weapons outside the loadout, kept sorted. A weapon's position here decides its page and its
    /// cell, so re-sort after adding to it.
    /// </summary>
    private readonly List<int> unselectedIds = [];
    private WeaponListSort sort = null!;
    private CardPageLayout listLayout = null!;
    private Vector2 itemSize;
    private Vector2 listRootSize;
    private Vector2 listItemSize;
    private float listLeftPadding;
    private float listTopPadding;
    /// <summary>
    /// Zero-based. RefreshPageText pulls it back into range when the list gets shorter.
    /// </summary>
    private int curPageIndex;

    public int MaxPageCount => WeaponListPaging.PageCount(unselectedIds.Count);

    public bool showPages => MaxPageCount > 1;

    /// <summary>The card of a weapon, equipped or not.</summary>
    public DragEquipmentItem? CardOf(int weaponId) => equipmentItemDic.GetValueOrDefault(weaponId);

    public void RefreshItems()
    {
        foreach (var slot in slots)
        {
            slot.Refresh();
        }

        foreach (var card in equipmentItemDic.Values)
        {
            card.OnRefresh();
        }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        lastPageButton.AddClickEvent(OnClickLastPage);
        nextPageButton.AddClickEvent(OnClickNextPage);
        // Emptied first so that a repeated init cannot list the slots twice.
        slots.Clear();
        slots.AddRange(slotsRoot.Children.Select(c => c.GetComponent<Slot>()).OfType<Slot>());
        itemTemplate.SetActive(false);
        sort = new WeaponListSort(ManagerWeaponFacts.Instance);

        // Read before BuildCards, since fitting the list and ListScale both depend on the
        // template's size.
        itemSize = itemTemplate.SizeDelta;
        listLayout = UnSelectedList.GetComponent<CardPageLayout>() ?? throw new InvalidDataException($"{UnSelectedList.Path} has no card page layout");

        // Loadout cards sit on their slots, so the slots' grid must have placed them first.
        LayoutSystem.ForceRebuild(slotsRoot);

        var unlockLvs = EquipmentUpgradeDataMgr.Instance.SlotsUnlockLvDict;
        for (var i = 0; i < slots.Count; i++)
        {
            // The unlock levels are keyed from 1 while slots count from 0, so slots[0] reads key
            // 1.
            slots[i].Init(unlockLvs.GetValueOrDefault(i + 1));
        }

        BuildCards();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);

        // The archive may have changed while the tab was away (a level's tutorial fills the loadout).
        if (!SelectedEquipmentIdList.SequenceEqual(GameArchiveMgr.Instance.SelectedEquipmentIdList))
        {
            BuildCards();
        }

        RefreshItems();
        if (StoreEventsDataMgr.RefreshWeaponList)
        {
            // Cleared once used, so the re-sort happens on one opening only. The count does not
            // change, so the layout need not be fitted again.
            StoreEventsDataMgr.RefreshWeaponList = false;
            unselectedIds.Sort(sort);
            ShowCurPage(animate: false);
        }

        // Targeted at the form so that the KillAll in OnClose drops a check still waiting when the
        // tab is closed early.
        Tweens.After(GuideDelay, CheckGuide).UseRealTime().WithTarget(this);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // A carried card hangs from the form's own node, so it has to go back under its panel
        // before the form closes. Card tweens are targeted at their own nodes and are not reached
        // by the KillAll below.
        CancelDrag();
        Tweens.KillAll(this);
        base.OnClose(isShutdown, userData);
    }

    protected override void OnSwitchLanguage()
    {
        base.OnSwitchLanguage();
        UpdateCountText();
        RefreshItems();
    }

    /// <summary>
    /// Starts again from the archive: destroys the old cards, then fills the collections in
    /// dependency order, as the unselected ids are whatever the selected ones leave over.
    /// </summary>
    private void BuildCards()
    {
        foreach (var card in equipmentItemDic.Values)
        {
            card.Node.Destroy();
        }

        equipmentItemDic.Clear();
        slotItemDic.Clear();
        SelectedEquipmentIdList.Clear();
        SelectedEquipmentIdList.AddRange(GameArchiveMgr.Instance.SelectedEquipmentIdList);
        // Sorts a copy, so slots fill in sort order while SelectedEquipmentIdList keeps the
        // archive's order for the comparison in OnOpen.
        var placed = SelectedEquipmentIdList.ToList();
        placed.Sort(sort);
        for (var k = 0; k < placed.Count && k < slots.Count; k++)
        {
            var card = MakeCard(placed[k], selectedItemList);
            card.Index = k;
            card.InLoadout = true;
            card.Node.LocalScale = Vector2.One;
            card.Node.AnchoredPosition = SlotPosition(k);
            slotItemDic[k] = card;
        }

        UpdateCountText();
        unselectedIds.Clear();
        unselectedIds.AddRange(EquipmentUpgradeDataMgr.Instance.AllWeaponIds.Where(id => !SelectedEquipmentIdList.Contains(id)));
        unselectedIds.Sort(sort);
        ComputeListLayout();
        curPageIndex = 0;
        for (var k = 0; k < unselectedIds.Count; k++)
        {
            var card = MakeCard(unselectedIds[k], UnSelectedList);
            card.Index = k;
            card.InLoadout = false;
        }

        // List cards have no position, scale or visibility of their own until this call sets them.
        ShowCurPage(animate: false);
    }

    /// <summary>
    /// Makes and registers a card, but leaves Index, InLoadout and the position to the caller.
    /// </summary>
    private DragEquipmentItem MakeCard(int weaponId, Node parent)
    {
        var node = itemTemplate.Clone();
        node.Name = string.Create(CultureInfo.InvariantCulture, $"Card{weaponId}");
        node.SetParent(parent);
        // Anchored at the parent's top middle with a centred pivot. SlotPosition and ListPosition
        // both count on this: x runs from the centre line and y goes negative downwards.
        node.AnchorMin = node.AnchorMax = new Vector2(0.5f, 1f);
        node.Pivot = new Vector2(0.5f, 0.5f);
        node.SetActive(true);
        var card = node.GetComponent<DragEquipmentItem>()!;
        card.Bind(this);
        card.InitItem(weaponId);
        card.OnRefresh();
        equipmentItemDic[weaponId] = card;
        return card;
    }

    /// <summary>
    /// Where slot i's card sits in the loadout: on the slot. The cards' layer is as large as the
    /// slots' grid and lies on it, and a card hangs from its layer's top middle.
    /// </summary>
    private Vector2 SlotPosition(int i) => slots[i].Node.AnchoredPosition - new Vector2(selectedItemList.Size.X / 2, 0);

    /// <summary>Fits a page of list cards into the list area, smaller than the loadout's if need be.</summary>
    private void ComputeListLayout()
    {
        listRootSize = UnSelectedList.Size;
        // Clamps the page before anything is shown, as a drop may just have emptied the last page.
        RefreshPageText();
        LayoutVariant.Apply(UnSelectedList, showPages ? ListWithPages : ListOnePage);
        lastPageButton.Node.SetActive(showPages);
        nextPageButton.Node.SetActive(showPages);
        pagesText.Node.SetActive(showPages);
        (listItemSize, listLeftPadding, listTopPadding) = listLayout.Fit(listRootSize, itemSize, WeaponListPaging.RowItemCount, WeaponListPaging.RowsCount);
    }

    /// <summary>
    /// Shrinks the whole card by the ratio of heights: a fitted height of 150 on a template of 200
    /// gives 0.75. A template without height gives 1 instead of a division by zero.
    /// </summary>
    private float ListScale => itemSize.Y > 0 ? listItemSize.Y / itemSize.Y : 1f;

    /// <summary>
    /// Turns a position in unselectedIds into a place on its page. If a page held 8 cards in rows
    /// of 4, k = 13 would give j = 5, so column 1 and row 1. The added half cell aims at the card's
    /// centre, and half the list's width is taken off because x is measured from the middle.
    /// </summary>
    private Vector2 ListPosition(int k)
    {
        var j = k % WeaponListPaging.PageMaxItemCount;
        var col = j % WeaponListPaging.RowItemCount;
        var row = j / WeaponListPaging.RowItemCount;
        var x = listLeftPadding + (listItemSize.X * (col + 0.5f)) + (listLayout.ColumnSpacing * col) - (listRootSize.X / 2);
        var y = -listTopPadding - (listItemSize.Y * (row + 0.5f)) - (listLayout.Spacing * row);
        return new Vector2(x, y);
    }

    private void ShowCurPage(bool animate)
    {
        var page = WeaponListPaging.PageIds(unselectedIds, curPageIndex);
        // Goes by the panel's children, so a card must be reparented here before this runs to be
        // placed; one being carried hangs elsewhere and is left alone.
        foreach (var child in UnSelectedList.Children)
        {
            if (child.GetComponent<DragEquipmentItem>() is not { } card)
            {
                continue;
            }

            // Sorting, adding or removing shifts positions, so the index is looked up afresh
            // before ListPosition uses it.
            card.Index = unselectedIds.IndexOf(card.WeaponId);
            card.Node.LocalScale = new Vector2(ListScale);
            var shown = page.Contains(card.WeaponId);
            card.Node.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            if (animate)
            {
                card.Node.MoveAnchoredTo(ListPosition(card.Index), DropTweenSeconds).UseRealTime().WithTarget(card.Node);
            }
            else
            {
                // A move still running would otherwise carry the card away from the position set
                // next.
                Tweens.KillAll(card.Node);
                card.Node.AnchoredPosition = ListPosition(card.Index);
            }
        }

        // With three pages, index 0 allows only forward, 1 both ways and 2 only back. With a
        // single page both buttons are off.
        lastPageButton.Interactable = curPageIndex > 0;
        nextPageButton.Interactable = curPageIndex < MaxPageCount - 1;
    }

    private void RefreshPageText()
    {
        curPageIndex = WeaponListPaging.ClampPage(curPageIndex, unselectedIds.Count);
        pagesText.Text = WeaponListPaging.PageText(curPageIndex, unselectedIds.Count);
    }

    private void OnClickNextPage()
    {
        if (curPageIndex < MaxPageCount - 1)
        {
            curPageIndex++;
            RefreshPageText();
            ShowCurPage(animate: false);
        }
    }

    /// <summary>
    /// Goes back one page, not to the end of the list.
    /// </summary>
    private void OnClickLastPage()
    {
        if (curPageIndex > 0)
        {
            curPageIndex--;
            RefreshPageText();
            ShowCurPage(animate: false);
        }
    }

    /// <summary>
    /// Shows equipped over enabled slots, so 5 weapons with 6 slots enabled ends in "5/6". Call it
    /// after each change to SelectedEquipmentIdList and on a language switch, as the label is
    /// localized.
    /// </summary>
    private void UpdateCountText() =>
        itemCountText.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}/{2}", GameEntry.Localization.GetString("装备分区1"),
            SelectedEquipmentIdList.Count, EquipmentUpgradeDataMgr.Instance.GetEnableSlotsCount);
}
