using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>A reward cell with a check mark for a reward already taken.</summary>
public sealed class CheckRewardItem : RewardItem
{
    public Node? check;

    public void ShowCheck(bool show) => check?.SetActive(show);
}
