using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// A weapon card of the equipment tab that the player drags between the list and the loadout;
/// a short tap opens its detail. Every decision is the form's: the card only reports.
/// </summary>
public sealed class DragEquipmentItem : EquipmentItem, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Slot index while in the loadout, list position while in the list.</summary>
    public int Index { get; set; }

    public bool IsDrging { get; private set; }

    public bool InLoadout { get; set; }

    [NotCloned]
    private EuipmentUpgradeForm? parentPanel;

    public void Bind(EuipmentUpgradeForm form) => parentPanel = form;

    public void OnPointerDown(PointerEventData data)
    {
        // Taking the press makes this card the pressed one, so the release (a tap or not) comes back here.
    }

    public void OnBeginDrag(PointerEventData data)
    {
        if (parentPanel != null && parentPanel.TryBeginDrag(this))
        {
            IsDrging = true;
        }
    }

    public void OnDrag(PointerEventData data)
    {
        if (IsDrging)
        {
            Node.WorldPosition = data.Position;
        }
    }

    public void OnEndDrag(PointerEventData data)
    {
        if (!IsDrging)
        {
            return;
        }

        IsDrging = false;
        parentPanel?.EndDrag(this);
    }

    public void OnPointerUp(PointerEventData data)
    {
        if (data.IsDragging || IsDrging || parentPanel == null)
        {
            return;
        }

        var held = Stage.Time.RealTimeSinceStartup - data.PressTime;
        parentPanel.OnCardReleased(this, (float)held);
    }
}
