/*
 * Puts sprites on a slider's parts once, in Awake, so Track, Fill and Knob have to be set before
 * it runs.
 */
using Haversack.Engine;

namespace GameContent.Devtools;

/// <summary>Dresses a template slider: the track, the fill and the knob it builds are plain until given sprites.</summary>
public sealed class SliderSkin : Component
{
    public Sprite? Track { get; set; }

    public Sprite? Fill { get; set; }

    public Sprite? Knob { get; set; }

    protected override void Awake()
    {
        var slider = Node.GetComponent<Slider>();
        Dress(Node.Find("Background"), Track, sliced: true);
        Dress(slider?.FillRect, Fill, sliced: true);
        Dress(slider?.HandleRect, Knob, sliced: false);
    }

    private static void Dress(Node? node, Sprite? sprite, bool sliced)
    {
        // A missing node, image or sprite leaves that part as the template built it.
        if (node?.GetComponent<Image>() is not { } image || sprite == null)
        {
            return;
        }

        image.Sprite = sprite;
        image.Color = Color.White;
        // Slicing needs a border; a borderless sprite, or the knob in any case, keeps its
        // proportions instead.
        if (sliced && sprite.HasBorder)
        {
            image.Type = ImageType.Sliced;
        }
        else
        {
            image.PreserveAspect = true;
        }
    }
}
