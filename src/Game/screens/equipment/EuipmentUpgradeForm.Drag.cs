using System.Numerics;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>The equipment tab's touches: tap for the detail, drag between the list and the loadout.</summary>
public sealed partial class EuipmentUpgradeForm
{
    private const float DropTweenSeconds = 0.1f;
    private const float PulseGrow = 0.08f;
    private const float PulseSeconds = 0.5f;

    private DragEquipmentItem? mDragging;
    private Node? mDragFrom;

    public bool IsDrging => mDragging != null;

    /// <summary>
    /// A card may be picked up when its weapon is unlocked, nothing else is carried, and it does not
    /// sit in a locked slot: nothing could be dropped back there, and a level needs all eight.
    /// </summary>
    public static bool CanCarry(bool weaponUnlocked, bool slotOpen, bool anotherCarried) =>
        weaponUnlocked && slotOpen && !anotherCarried;

    /// <summary>Only an unlocked card, one at a time, and never one in a locked slot (nothing could be dropped back there).</summary>
    public bool TryBeginDrag(DragEquipmentItem card)
    {
        var slotOpen = !card.InLoadout || (card.Index < slots.Count && slots[card.Index].IsUnlocked);
        if (IsClosing || !CanCarry(card.IsUnlocked, slotOpen, mDragging != null))
        {
            return false;
        }

        mDragging = card;
        mDragFrom = card.Node.Parent;
        if (GuideMgr.CurGuideStep == GuideStep.GuideDragUnlockedItem)
        {
            AnalyticsAdapter.EquipmentWearGuide("开始拖拽卡片");
        }

        StartPulse(card);
        Tweens.KillAll(card.Node);

        // Carried above both panels, grown to the height the template gives a carried card.
        card.Node.SetParent(Node, worldPositionStays: true);
        card.Node.SetAsLastSibling();
        card.Node.LocalScale = new Vector2(itemSize.Y > 0 ? carriedCard.SizeDelta.Y / itemSize.Y : 1f);
        PlayUISound(UISoundId.EquipClick);
        return true;
    }

    public void EndDrag(DragEquipmentItem card)
    {
        if (mDragging != card)
        {
            return;
        }

        StopPulse();
        mDragging = null;
        var at = card.Node.WorldPosition;
        if (card.InLoadout)
        {
            DropFromLoadout(card, at);
        }
        else
        {
            DropFromList(card, at);
        }

        PlayUISound(UISoundId.EquipPutdown);
    }

    /// <summary>A release without a drag: a short press is a tap that opens the weapon's detail.</summary>
    public void OnCardReleased(DragEquipmentItem card, float heldSeconds)
    {
        if (mDragging != null || heldSeconds >= ProgressionContext.Constant.DragWeaponItemDuration)
        {
            return;
        }

        // The drag lesson takes no taps.
        if (GuideMgr.CurGuideStep == GuideStep.GuideDragUnlockedItem)
        {
            return;
        }

        PlayUISound(UISoundId.BtnClick);
        GameEntry.UI.OpenUIForm(UIFormId.EquipmentUpgradeInfoForm, EquipmentUpgradeInfoForm.OpenFormData.Create(card.WeaponId, true));
    }

    private static bool Contains(Node target, Vector2 world)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        target.GetWorldCorners(corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return world.X >= min.X && world.X <= max.X && world.Y >= min.Y && world.Y <= max.Y;
    }

    /// <summary>The first open slot under a point, in slot order; -1 for none.</summary>
    private int OpenSlotAt(Vector2 world)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].IsUnlocked && Contains(slots[i].Node, world))
            {
                return i;
            }
        }

        return -1;
    }

    private void DropFromLoadout(DragEquipmentItem card, Vector2 at)
    {
        if (Contains(bottom, at) && SelectedEquipmentIdList.Contains(card.WeaponId) && slotItemDic.GetValueOrDefault(card.Index) == card)
        {
            card.Node.SetParent(UnSelectedList, worldPositionStays: true);
            card.InLoadout = false;
            SelectedEquipmentIdList.Remove(card.WeaponId);
            slotItemDic.Remove(card.Index);
            unselectedIds.Add(card.WeaponId);
            AfterListChanged();
            Save();
            return;
        }

        card.Node.SetParent(selectedItemList, worldPositionStays: true);
        var target = OpenSlotAt(at);
        if (target >= 0 && target != card.Index)
        {
            var old = card.Index;
            if (slotItemDic.TryGetValue(target, out var other))
            {
                other.Index = old;
                slotItemDic[old] = other;
                other.Node.LocalScale = Vector2.One;
                other.Node.MoveAnchoredTo(SlotPosition(old), DropTweenSeconds).UseRealTime().WithTarget(other.Node);
            }
            else
            {
                slotItemDic.Remove(old);
            }

            card.Index = target;
            slotItemDic[target] = card;
        }

        // The set of equipped weapons is unchanged: nothing to save.
        card.Node.LocalScale = Vector2.One;
        card.Node.MoveAnchoredTo(SlotPosition(card.Index), DropTweenSeconds).UseRealTime().WithTarget(card.Node);
    }

    private void DropFromList(DragEquipmentItem card, Vector2 at)
    {
        var target = OpenSlotAt(at);
        if (target < 0)
        {
            card.Node.SetParent(UnSelectedList, worldPositionStays: true);
            card.Node.LocalScale = new Vector2(ListScale);
            card.Node.MoveAnchoredTo(ListPosition(card.Index), DropTweenSeconds).UseRealTime().WithTarget(card.Node);
            return;
        }

        card.Node.SetParent(selectedItemList, worldPositionStays: true);
        card.InLoadout = true;
        unselectedIds.Remove(card.WeaponId);
        SelectedEquipmentIdList.Add(card.WeaponId);
        card.Index = target;
        card.Node.LocalScale = Vector2.One;
        card.Node.MoveAnchoredTo(SlotPosition(target), DropTweenSeconds).UseRealTime().WithTarget(card.Node);
        var pushedOut = -1;
        if (slotItemDic.TryGetValue(target, out var other))
        {
            pushedOut = other.WeaponId;
            SelectedEquipmentIdList.Remove(other.WeaponId);
            unselectedIds.Add(other.WeaponId);
            other.InLoadout = false;
            Tweens.KillAll(other.Node);
            other.Node.SetParent(UnSelectedList, worldPositionStays: true);
        }

        slotItemDic[target] = card;
        AfterListChanged();
        CheckGuideComplete();
        AnalyticsAdapter.develop_use(pushedOut, card.WeaponId);
        Save();
    }

    private void AfterListChanged()
    {
        unselectedIds.Sort(sort);
        ComputeListLayout();
        ShowCurPage(animate: true);
        UpdateCountText();
    }

    private void Save()
    {
        GameArchiveMgr.Instance.SelectedEquipmentIdList = [.. SelectedEquipmentIdList];
        GameArchiveMgr.Instance.Save();
    }

    /// <summary>Every other shown loadout card breathes while a card is carried: here is where it can go.</summary>
    private void StartPulse(DragEquipmentItem dragged)
    {
        foreach (var card in slotItemDic.Values)
        {
            if (card != dragged && card.Node.ActiveSelf)
            {
                Tweens.KillAll(card.Node);
                card.Node.LocalScale = Vector2.One;
                card.Node.ScaleTo(1f + PulseGrow, PulseSeconds).WithLoops(-1, LoopKind.Yoyo).UseRealTime().WithTarget(card.Node);
            }
        }
    }

    private void StopPulse()
    {
        foreach (var card in slotItemDic.Values)
        {
            if (card != mDragging)
            {
                Tweens.KillAll(card.Node);
                card.Node.LocalRotation = 0;
                card.Node.LocalScale = Vector2.One;
                card.Node.AnchoredPosition = SlotPosition(card.Index);
            }
        }
    }

    /// <summary>A form closed mid-drag puts the card back where it came from.</summary>
    private void CancelDrag()
    {
        if (mDragging is not { } card)
        {
            return;
        }

        StopPulse();
        mDragging = null;
        card.Node.SetParent(mDragFrom ?? (card.InLoadout ? selectedItemList : UnSelectedList), worldPositionStays: false);
        card.Node.LocalScale = card.InLoadout ? Vector2.One : new Vector2(ListScale);
        card.Node.AnchoredPosition = card.InLoadout ? SlotPosition(card.Index) : ListPosition(card.Index);
    }
}
