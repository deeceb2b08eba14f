using Haversack.Engine;

namespace GameContent;

/// <summary>A scale button whose look is one of two pictures, chosen by whether it can be used.</summary>
public sealed class SpriteSwapButton : ScaleButton
{
    public Sprite? NormalStateSprite { get; set; }

    public Sprite? DisableStateSprite { get; set; }

    public void RefreshSprite(bool interactable)
    {
        if (GetComponent<Image>() is { } image)
        {
            image.Sprite = interactable ? NormalStateSprite : DisableStateSprite;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Transition = SelectableTransition.None;
    }
}
