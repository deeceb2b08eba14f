using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>
/// Grays a locked thing: every image that was under it when it woke, or only its own image.
/// Images added later are not grayed.
/// </summary>
public sealed class GrayHelper : Component
{
    private const float FullGray = 1f;

    private readonly List<Image> images = [];

    public GrayEffectTarget target { get; set; }

    public void SetGray(bool value)
    {
        if (!Node.ActiveInHierarchy)
        {
            return;
        }

        if (target == GrayEffectTarget.Self)
        {
            if (GetComponent<Image>() is { } own)
            {
                own.Gray = value ? FullGray : 0f;
            }

            return;
        }

        foreach (var image in images)
        {
            image.Gray = value ? FullGray : 0f;
        }
    }

    protected override void Awake()
    {
        foreach (var image in Node.GetComponentsInChildren<Image>())
        {
            images.Add(image);
        }
    }
}
