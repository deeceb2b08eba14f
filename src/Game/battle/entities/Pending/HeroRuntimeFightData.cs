namespace GameContent;

/// <summary>
/// The hero's numbers for one level, as far as the fight's entities read and write them: health
/// and shield with their clamps and change event, and the plain chances. The level's hero set-up
/// fills the rest.
/// </summary>
public sealed class HeroRuntimeFightData
{
    private const float DefaultCritDamageRate = 1.5f;

    private long mMaxHp;
    private long mCurHp;
    private long mCurShield;

    public HeroRuntimeFightData(int heroId)
    {
        HeroId = heroId;
        HeroEntityConfig = GameEntry.IsReady ? GameEntry.DataTable.GetRow<DRHeroEntity>(heroId) : null;
    }

    public int HeroId { get; }

    public DRHeroEntity? HeroEntityConfig { get; set; }

    /// <summary>A new maximum moves the current health by the same amount, never below 1.</summary>
    public long MaxHp
    {
        get => mMaxHp;
        set
        {
            if (value == mMaxHp)
            {
                return;
            }

            var hp = mCurHp + value - mMaxHp;
            mMaxHp = value;
            mCurHp = hp <= 0 ? 1 : hp;
            FireChanged();
        }
    }

    /// <summary>Capped at the maximum; zero and below are stored (the death step reads them).</summary>
    public long CurHp
    {
        get => mCurHp;
        set
        {
            var capped = Math.Min(value, mMaxHp);
            if (capped != mCurHp)
            {
                mCurHp = capped;
                FireChanged();
            }
        }
    }

    public long CurShield
    {
        get => mCurShield;
        set
        {
            var clamped = Math.Clamp(value, 0, Math.Max(0, mMaxHp));
            if (clamped != mCurShield)
            {
                mCurShield = clamped;
                FireChanged();
            }
        }
    }

    public float CritProbPercent { get; set; }

    public float CritDamageRate { get; set; } = DefaultCritDamageRate;

    public float DodgeProbPercent { get; set; }

    public float MoveSpeed { get; set; }

    private static void FireChanged()
    {
        if (GameEntry.IsReady)
        {
            GameEntry.Event.Fire(null, OnFightHeroHpChangeEventArgs.Create());
        }
    }
}
