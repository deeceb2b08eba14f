namespace Haversack.Engine;

/// <summary>
/// Alpha and input flags for a whole subtree. Alpha multiplies down the tree; a group that does not
/// block raycasts lets hits through to what lies beneath; <see cref="Interactable"/> gates only
/// buttons and other selectables. <see cref="IgnoreParentGroups"/> starts afresh below it.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float mAlpha = 1f;

    public float Alpha
    {
        get => mAlpha;
        set => mAlpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>The product of the alphas of this node's groups, up to one that ignores its parents.</summary>
    public static float EffectiveAlpha(Node node)
    {
        var alpha = 1f;
        for (var n = node; n != null; n = n.Parent)
        {
            var group = n.GetComponent<CanvasGroup>();
            if (group is { Enabled: true })
            {
                alpha *= group.Alpha;
                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return alpha;
    }

    /// <summary>False when an enabled group above the node blocks no raycasts.</summary>
    public static bool AllowsRaycasts(Node node) => AllGroups(node, static g => g.BlocksRaycasts);

    /// <summary>False when an enabled group above the node is not interactable.</summary>
    public static bool AllowsInteraction(Node node) => AllGroups(node, static g => g.Interactable);

    private static bool AllGroups(Node node, Func<CanvasGroup, bool> flag)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var group = n.GetComponent<CanvasGroup>();
            if (group is { Enabled: true })
            {
                if (!flag(group))
                {
                    return false;
                }

                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }
}
