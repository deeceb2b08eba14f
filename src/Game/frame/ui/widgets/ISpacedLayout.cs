using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>
/// A layout of the game's own, not a row or column, that still takes its spacing and padding from
/// the node's <see cref="LayoutVariant"/>s.
/// </summary>
public interface ISpacedLayout
{
    float Spacing { get; set; }

    Padding Padding { get; set; }
}
