using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>One page object of the pager; it shows whatever entry the pager hands it.</summary>
public abstract class Page : Component
{
    public abstract void RefreshPage(int index);
}
