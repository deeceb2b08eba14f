namespace Haversack.Engine;

/// <summary>A widget that calls its listeners when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable())
        {
            Clicked(data);
        }
    }

    /// <summary>Clicks the button from code, as a player would (nothing while not interactable).</summary>
    public void Press()
    {
        if (IsInteractable())
        {
            Clicked(null);
        }
    }

    /// <summary>Runs the listeners; a derived button may add its own step (a sound) around it.</summary>
    protected virtual void Clicked(PointerEventData? data) => OnClick.Invoke();
}
