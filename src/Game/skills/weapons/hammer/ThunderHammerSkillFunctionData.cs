/*
 * Holds the hammer's upgraded numbers and builds the data of the two thunder skills it can call.
 * ApplyIntensifyLevel stores ids, rates and chances; the hammer's skill function later reads them
 * and asks the two getters for data at each strike. Each getter caches its object but rewrites the
 * damage on each call, so upgrades of the hammer's Damage reach the thunder without a rebuild.
 */
namespace GameContent.Skill;

/// <summary>
/// The thunder hammer: thrown straight, it pierces monsters. Its levels call thunderbolts and
/// booms on every monster struck, raise damage, shorten the interval, pierce without limit and knock back.
/// </summary>
public sealed class ThunderHammerSkillFunctionData : WornPieceSkillData
{
    public const int ThunderboltLevel = 1;
    public const int BeatBackLevel = 5;
    public const int ThunderBoomLevel = 7;

    public int IntensifySkill1Id;
    public float IntensifySkillInheritedDamageRate1 = 1f;
    public float ProbabilityIntensify5Skill;
    public float Intensify5BeatBackTime;
    private ThunderboltIntensifySkillFunctionData? mCachedIntensifySkillData;
    private ThunderBoomIntensifySkillFunctionData? mCachedIntensify7SkillData;
    public int IntensifySkill7Id;
    public float Intensify7SkillInheritedDamageRatio = 1f;

    public override void ClearSkillDatas()
    {
        mCachedIntensifySkillData?.ClearSkillDatas();
        mCachedIntensifySkillData = null;
        mCachedIntensify7SkillData?.ClearSkillDatas();
        mCachedIntensify7SkillData = null;
    }

    /// <summary>
    /// The id is read only while the cache is empty, so a changed id takes effect after
    /// ClearSkillDatas. A creation that returned null is tried again on the next call.
    /// </summary>
    public ThunderboltIntensifySkillFunctionData? GetIntensifySkillData1()
    {
        mCachedIntensifySkillData ??= FightSkillMgr.CreateIntensifySkillFunctionData<ThunderboltIntensifySkillFunctionData>(IntensifySkill1Id, this);
        if (mCachedIntensifySkillData is { } bolt)
        {
            bolt.Damage = CeilScaled(Damage, IntensifySkillInheritedDamageRate1);
        }

        return mCachedIntensifySkillData;
    }

    public ThunderBoomIntensifySkillFunctionData? GetIntensifySkillData7()
    {
        mCachedIntensify7SkillData ??= FightSkillMgr.CreateIntensifySkillFunctionData<ThunderBoomIntensifySkillFunctionData>(IntensifySkill7Id, this);
        if (mCachedIntensify7SkillData is { } boom)
        {
            boom.Damage = CeilScaled(Damage, Intensify7SkillInheritedDamageRatio);
        }

        return mCachedIntensify7SkillData;
    }

    protected override void ApplyIntensifyLevel(int lv, DROptionBuffDefine row)
    {
        switch (lv)
        {
            case ThunderboltLevel:
                IntensifySkill1Id = row.SkillId;
                // The rate is a percentage: 50 becomes 0.5, so a hammer with damage 40 gives its
                // bolt 20.
                IntensifySkillInheritedDamageRate1 = row.InheritedDamageRate / 100f;
                break;
            case 2 or 6:
                // Levels 2 and 6 compound: parameters of 50 and then 100 give 1.5 * 2 = 3 times
                // the damage, apart from rounding.
                Damage = CeilScaled(Damage, 1 + (IntParam(row, 0) / 100f));
                break;
            case 3:
                // Multiplied as it stands: rounding up to whole seconds cancelled the cut or even lengthened it.
                MaxTriggerInterval *= 1 - (IntParam(row, 0) / 100f);
                break;
            case 4:
                // The largest int stands for no limit, so nothing may be added to this count
                // afterwards without risking overflow.
                MaxAcrossCount = int.MaxValue;
                break;
            case BeatBackLevel:
                // Only the chance and the time are stored here; the roll is made per throw in the
                // hammer's InitOnShow, which then writes BeatBackTime.
                ProbabilityIntensify5Skill = Param(row, 0);
                Intensify5BeatBackTime = Param(row, 1);
                break;
            default:
                IntensifySkill7Id = row.SkillId;
                Intensify7SkillInheritedDamageRatio = row.InheritedDamageRate / 100f;
                break;
        }
    }
}
