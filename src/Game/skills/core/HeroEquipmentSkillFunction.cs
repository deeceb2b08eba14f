namespace GameContent.Skill;

/// <summary>Behaviour of a worn piece's own skill, over the piece's data class.</summary>
public abstract class HeroEquipmentSkillFunction<T> : SkillFunction
    where T : HeroEquipFightSkillData
{
    protected T? mSkillData;

    public override void InitOnShow()
    {
        mSkillData = EntityData?.SkillData as T;
        if (mSkillData == null)
        {
            return;
        }

        EquipmentSetUp.Apply(this, mSkillData);
        ResidualAcrossCount = mSkillData.MaxAcrossCount;
    }

    /// <summary>Puts a piece picture on the icon: the named one, or the piece's own.</summary>
    public void LoadEffectIcon(string? iconName) => EquipmentSetUp.LoadIcon(this, string.IsNullOrEmpty(iconName) ? mSkillData?.IconName : iconName);
}
