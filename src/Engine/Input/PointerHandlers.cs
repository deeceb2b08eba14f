namespace Haversack.Engine;

// The pointer events a component can take. An event goes to the first node, from the hit node up
// through its ancestors, that has an active component taking it; every such component on that node hears it.

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}

/// <summary>A release on the pressed object, without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData data);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData data);
}

/// <summary>Told at the press that a drag may follow (a list stops its glide here).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData data);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData data);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData data);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData data);
}

/// <summary>Something dragged was released over this object.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData data);
}

/// <summary>The wheel turned over this object; set <see cref="PointerEventData.Used"/> to keep it from the ones above.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData data);
}

/// <summary>Keyboard focus for text fields: typed text and editing keys go to the focused one.</summary>
public interface ITextInputHandler
{
    void OnTextInput(string text);

    void OnKey(KeyCode key);

    /// <summary>Focus moved elsewhere (a press on something else, focus given to another field).</summary>
    void OnFocusLost();
}
