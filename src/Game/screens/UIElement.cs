namespace GameContent.Screens;

/// <summary>A widget that a form owns and shows or hides with data of its own (the level box preview).</summary>
public interface UIElement
{
    void OnInit(object? userData);

    void OnShow(object? userData);

    void OnHide(object? userData);
}
