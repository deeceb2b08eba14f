namespace GameContent.Progression;

/// <summary>A hero's saved state: unlocked, level and star rank.</summary>
public sealed class HeroArchiveData
{
    public int HeroId;
    public bool IsUnlock;
    public int CurLv = 1;
    public int CurStar = 1;

    public HeroArchiveData()
    {
    }

    public HeroArchiveData(int heroId)
    {
        HeroId = heroId;
    }
}
