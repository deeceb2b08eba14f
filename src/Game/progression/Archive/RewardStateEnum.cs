namespace GameContent.Progression;

/// <summary>State of a claimable reward; a box with no entry counts as <see cref="Locked"/>.</summary>
public enum RewardStateEnum
{
    Locked = 0,
    WaitGet = 1,
    Completed = 2,
}
