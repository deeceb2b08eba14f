namespace GameContent.Skill;

/// <summary>Behaviour of a monster's skill: it flies at the hero's position.</summary>
public abstract class MonsterSkillFunction<T> : SkillFunction
    where T : MonsterSkillRuntimeData
{
    protected T? mSkillData;

    public override void InitOnShow()
    {
        mSkillData = EntityData?.SkillData as T;
        if (mSkillData != null)
        {
            FlatSetUp.Apply(this, mSkillData);
        }
    }

    public override void OnSkillFinished()
    {
        mSkillData?.ClearSkillDatas();
        mSkillData = null;
    }
}
