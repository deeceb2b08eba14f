namespace Haversack.Framework;

/// <summary>A component on a form group's node that hears of the group's depth (to sort its canvas).</summary>
public interface IUIGroupDepthAware
{
    void SetDepth(int depth);
}
