/*
 * Level rows adjust the keg's damage, interval, size and second-keg chance, and level 5 records
 * which skill the burst uses. BarrelSkillFunction reads these values and asks GetBoomSkillData for
 * the burst's data when the keg reaches its height.
 */
namespace GameContent.Skill;

/// <summary>The barrel: a keg rolling up through the monsters, from level 5 bursting at a set height.</summary>
public sealed class BarrelEquipFightSkillData : WornPieceSkillData
{
    public const int SlowBuffId = 10002;
    private const float BigKegScale = 2.5f;
    private const float SecondKegChance = 25f;

    public float FireCopySkillProbability;
    private BoomIntensifySkillFunctionData? mCachedBoomSkillData;
    private int mBoomSkillId;

    public override void ParseSkillDataParamsOnInit(IReadOnlyList<string> dataParams) => FireCopySkillProbability = 0;

    /// <summary>The burst's data, dealing the keg's full damage.</summary>
    public BoomIntensifySkillFunctionData? GetBoomSkillData()
    {
        // Built on first use and then reused. The level 5 row must have set mBoomSkillId by then;
        // a null result is not kept, so the next call tries again.
        mCachedBoomSkillData ??= FightSkillMgr.CreateIntensifySkillFunctionData<BoomIntensifySkillFunctionData>(mBoomSkillId, this);
        if (mCachedBoomSkillData is { } boom)
        {
            // Copied on every call, so damage gained after the object was built still reaches the
            // burst.
            boom.Damage = Damage;
        }

        return mCachedBoomSkillData;
    }

    protected override void ApplyIntensifyLevel(int lv, DROptionBuffDefine row)
    {
        switch (lv)
        {
            // The two levels compound: parameters of 50 and then 100 take 10 damage to 15 and then
            // 30.
            case 1 or 6:
                Damage = CeilScaled(Damage, 1 + (Param(row, 0) * 0.01f));
                break;
            case 2:
                // Full interval and running wait shrink together: with 25, an interval of 4 with 2
                // left becomes 3 with 1.5 left.
                var cut = 1 - (Param(row, 0) * 0.01f);
                MaxTriggerInterval *= cut;
                ResidualTriggerInterval *= cut;
                break;
            case 3:
                EntityScale = BigKegScale;
                break;
            case 4:
                FireCopySkillProbability = SecondKegChance;
                break;
            case 5:
                mBoomSkillId = row.SkillId;
                break;
            // Level 7 stores nothing here; BarrelSkillFunction checks its unlock and adds the slow
            // itself.
            default:
                break;
        }
    }
}
