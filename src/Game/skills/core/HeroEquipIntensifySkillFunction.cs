namespace GameContent.Skill;

/// <summary>
/// Behaviour of a child skill. Its hit count is never reset here, so a child that counts hits ends
/// at its first dealt hit.
/// </summary>
public abstract class HeroEquipIntensifySkillFunction<T> : SkillFunction
    where T : HeroEquipIntensifySkillData
{
    protected T? mSkillData;

    public override void InitOnShow()
    {
        mSkillData = EntityData?.SkillData as T;
        if (mSkillData != null)
        {
            EquipmentSetUp.Apply(this, mSkillData);
        }
    }

    public override void OnSkillFinished() => mSkillData = null;

    public void LoadEffectIcon(string? iconName) => EquipmentSetUp.LoadIcon(this, string.IsNullOrEmpty(iconName) ? mSkillData?.SkillIconName : iconName);
}
