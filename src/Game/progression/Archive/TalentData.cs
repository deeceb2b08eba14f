namespace GameContent.Progression;

/// <summary>The player's talents, the draw's pity counter and how far the preset draws went.</summary>
public sealed class TalentData
{
    public Dictionary<int, TalentItemData> TalentItemDataMap = [];
    public int AccumulateRate;
    public int TalentPieceDrawTimes;

    /// <summary>One entry per talent type 1..N at level 0.</summary>
    public void InitData()
    {
        TalentItemDataMap = [];
        for (var type = 1; type <= TalentDataMgr.TotalTalentTypeCount; type++)
        {
            TalentItemDataMap[type] = new TalentItemData { TalentType = type };
        }

        AccumulateRate = 0;
        TalentPieceDrawTimes = 0;
    }
}

/// <summary>One talent: its level and the pieces towards the next.</summary>
public sealed class TalentItemData
{
    public int TalentType;
    public int TalentLv;
    public int TalentPieceAmount;
}
