/*
 * Three buttons, wired once in Awake, write straight to the live dungeon data and the one-round
 * record, then confirm with a tip. The panel holds no state of its own.
 */
using Haversack.Engine;

namespace GameContent.Devtools;

/// <summary>One-round dungeon points up or cleared, and the dungeons' tries of the day given back.</summary>
public sealed class GMFormDungeon : Component
{
    public const int ScoreStep = 1000;

    public ScaleButton BtnAddScore = null!;
    public ScaleButton BtnClearScore = null!;
    public ScaleButton BtnClearTimes = null!;

    protected override void Awake()
    {
        BtnAddScore.AddClickEvent(OnClickAddScore);
        BtnClearScore.AddClickEvent(OnClickClearScore);
        BtnClearTimes.AddClickEvent(OnClickClearTimes);
    }

    public void OnClickAddScore()
    {
        var dungeons = DungeonDataMgr.Instance;
        dungeons.RewardPoints += ScoreStep;
        // Reads the property back after the addition, so the tip shows the stored total: 2500
        // points become 3500.
        GMInput.Tip(string.Format("当前副本积分：{0}", dungeons.RewardPoints));
    }

    public void OnClickClearScore()
    {
        DungeonDataMgr.Instance.RewardPoints = 0;
        // Claim marks go with the points; left behind, rewards already claimed would still count
        // as claimed at zero points.
        GMInput.OneRoundRecord.PointsRewardClaimDict.Clear();
        GMInput.Tip("OK");
    }

    public void OnClickClearTimes()
    {
        DungeonDataMgr.Instance.DailyRefreshData();
        GMInput.Tip("OK");
    }
}
