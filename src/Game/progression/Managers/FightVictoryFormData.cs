namespace GameContent.Progression;

/// <summary>What the victory form is opened with: a sweep (of a level or a dungeon) or a played level.</summary>
public sealed class FightVictoryFormData
{
    public bool IsFromSweep;
    public bool IsDungeonSweep;
    public int LevelId;
}
