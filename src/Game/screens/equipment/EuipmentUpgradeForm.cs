using System.Globalization;
using System.Numerics;
using Haversack.Engine;

namespace GameContent;

/// <summary>
/// The equipment tab: the eight-slot loadout over a paged list of every other weapon. Cards are
/// dragged between them (EuipmentUpgradeForm.Drag.cs); a tap opens a weapon's detail. The
/// equipped ids are the archive's; this form only keeps its cards in step with them.
/// </summary>
public sealed partial class EuipmentUpgradeForm : UIFormBase
{
    public const int LoadoutColumns = 4;
    public const int LoadoutRows = 2;

    private const float ListGapWithPages = 30f;
    private const float ListGapWithoutPages = 40f;
    private const float BottomPaddingWithPages = 20f;
    private const float BottomPaddingWithoutPages = 30f;
    private const float DefaultLeftPadding = 40f;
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

    private readonly List<Slot> slots = [];
    private readonly List<int> SelectedEquipmentIdList = [];
    private readonly Dictionary<int, DragEquipmentItem> slotItemDic = [];
    private readonly Dictionary<int, DragEquipmentItem> equipmentItemDic = [];
    private readonly List<int> unselectedIds = [];
    private WeaponListSort sort = null!;
    private Vector2 rootSize;
    private Vector2 itemSize;
    private Vector2 spacing;
    private float leftPadding;
    private float topPadding;
    private Vector2 listRootSize;
    private Vector2 listItemSize;
    private float listLeftPadding;
    private float listTopPadding;
    private float listGap;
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
        slots.Clear();
        slots.AddRange(slotsRoot.Children.Select(c => c.GetComponent<Slot>()).OfType<Slot>());
        itemTemplate.SetActive(false);
        sort = new WeaponListSort(ManagerWeaponFacts.Instance);

        rootSize = selectedItemList.Size;
        itemSize = itemTemplate.SizeDelta;
        var grid = slotsRoot.GetComponent<GridLayoutGroup>();
        spacing = grid?.Spacing ?? Vector2.Zero;
        leftPadding = (rootSize.X - (LoadoutColumns * itemSize.X) - ((LoadoutColumns - 1) * spacing.X)) / 2;
        topPadding = (rootSize.Y - (LoadoutRows * itemSize.Y) - spacing.Y) / 2;

        var unlockLvs = EquipmentUpgradeDataMgr.Instance.SlotsUnlockLvDict;
        for (var i = 0; i < slots.Count; i++)
        {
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
            StoreEventsDataMgr.RefreshWeaponList = false;
            unselectedIds.Sort(sort);
            ShowCurPage(animate: false);
        }

        Tweens.After(GuideDelay, CheckGuide).UseRealTime().WithTarget(this);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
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

        ShowCurPage(animate: false);
    }

    private DragEquipmentItem MakeCard(int weaponId, Node parent)
    {
        var node = itemTemplate.Clone();
        node.Name = string.Create(CultureInfo.InvariantCulture, $"Card{weaponId}");
        node.SetParent(parent);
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

    /// <summary>Where slot i's card sits in the loadout: four columns, two rows, centred.</summary>
    private Vector2 SlotPosition(int i)
    {
        var col = i % LoadoutColumns;
        var row = i / LoadoutColumns;
        var x = leftPadding + (itemSize.X * (col + 0.5f)) + (spacing.X * col) - (rootSize.X / 2);
        var y = -topPadding - (itemSize.Y * (row + 0.5f)) - (spacing.Y * row);
        return new Vector2(x, y);
    }

    /// <summary>Fits two rows of five list cards into the list area, smaller than the loadout's if need be.</summary>
    private void ComputeListLayout()
    {
        listRootSize = UnSelectedList.Size;
        RefreshPageText();
        listGap = showPages ? ListGapWithPages : ListGapWithoutPages;
        var bottomPadding = showPages ? BottomPaddingWithPages : BottomPaddingWithoutPages;
        lastPageButton.Node.SetActive(showPages);
        nextPageButton.Node.SetActive(showPages);
        pagesText.Node.SetActive(showPages);
        var (w, h) = (itemSize.X, itemSize.Y);
        var (width, height) = (listRootSize.X, listRootSize.Y);
        listTopPadding = (height - (2 * h) - listGap) / 2;
        if (listTopPadding < 0)
        {
            listTopPadding = bottomPadding;
            h = (height - listGap - (2 * bottomPadding)) / 2;
            w = h * itemSize.X / itemSize.Y;
        }

        var cols = WeaponListPaging.RowItemCount;
        listLeftPadding = (width - (cols * w) - ((cols - 1) * spacing.X)) / 2;
        if (listLeftPadding < 0)
        {
            listLeftPadding = DefaultLeftPadding;
            w = (width - ((cols - 1) * spacing.X) - (2 * DefaultLeftPadding)) / cols;
            h = w * itemSize.Y / itemSize.X;
            listTopPadding = (height - (2 * h) - listGap) / 2;
        }

        listItemSize = new Vector2(w, h);
    }

    private float ListScale => itemSize.Y > 0 ? listItemSize.Y / itemSize.Y : 1f;

    private Vector2 ListPosition(int k)
    {
        var j = k % WeaponListPaging.PageMaxItemCount;
        var col = j % WeaponListPaging.RowItemCount;
        var row = j / WeaponListPaging.RowItemCount;
        var x = listLeftPadding + (listItemSize.X * (col + 0.5f)) + (spacing.X * col) - (listRootSize.X / 2);
        var y = -listTopPadding - (listItemSize.Y * (row + 0.5f)) - (listGap * row);
        return new Vector2(x, y);
    }

    private void ShowCurPage(bool animate)
    {
        var page = WeaponListPaging.PageIds(unselectedIds, curPageIndex);
        foreach (var child in UnSelectedList.Children)
        {
            if (child.GetComponent<DragEquipmentItem>() is not { } card)
            {
                continue;
            }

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
                Tweens.KillAll(card.Node);
                card.Node.AnchoredPosition = ListPosition(card.Index);
            }
        }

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

    private void OnClickLastPage()
    {
        if (curPageIndex > 0)
        {
            curPageIndex--;
            RefreshPageText();
            ShowCurPage(animate: false);
        }
    }

    private void UpdateCountText() =>
        itemCountText.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}/{2}", GameEntry.Localization.GetString("装备分区1"),
            SelectedEquipmentIdList.Count, EquipmentUpgradeDataMgr.Instance.GetEnableSlotsCount);
}
