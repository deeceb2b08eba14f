namespace GameContent.Progression;

/// <summary>One main level's lasting state; element i of the archive's list is level i + 1.</summary>
public sealed class GameLevelStateData
{
    public int LevelId;
    public int MaxChallengedRoundId;
    public Dictionary<int, RewardStateEnum> RewardBoxStateDict = [];
    public bool IsCompleted;
    public bool IsFirstChallenge = true;

    public RewardStateEnum GetBoxRewardState(int boxId) => RewardBoxStateDict.GetValueOrDefault(boxId, RewardStateEnum.Locked);

    public void SetBoxRewardState(int boxId, RewardStateEnum state) => RewardBoxStateDict[boxId] = state;
}
