namespace GameContent.Screens;

/// <summary>How a store box was opened; the member name is the text the box analytics report.</summary>
public enum BoxSourceType
{
    免费 = 0,
    广告 = 1,
    钥匙 = 2,
}
