/*
 * Sets up a hero's active skill from its typed data on show, and clears and releases that data
 * when the skill finishes.
 */
namespace GameContent.Skill;

/// <summary>Behaviour of a hero's active skill.</summary>
public abstract class HeroSkillFunction<T> : SkillFunction
    where T : HeroSkillRuntimeData
{
    protected T? mSkillData;

    public override void InitOnShow()
    {
        mSkillData = EntityData?.SkillData as T;
        // Data of another type casts to null and skips the setup.
        if (mSkillData == null)
        {
            return;
        }

        FlatSetUp.Apply(this, mSkillData);
        ResidualAcrossCount = mSkillData.MaxAcrossCount;
    }

    public override void OnSkillFinished()
    {
        mSkillData?.ClearSkillDatas();
        mSkillData = null;
    }
}
