namespace GameContent.Screens;

/// <summary>Which way the last flip of the pager went.</summary>
public enum PageFlipState
{
    None = 0,
    LastPage = 1,
    NextPage = 2,
}
