namespace GameContent.Battle;

/// <summary>The hero's passive skill: the hero and its star row's parameter cells.</summary>
public sealed class HeroPassiveSkillEntityData : GameEntityData
{
    public int HeroId;

    public IReadOnlyList<string> PassiveSkillParameter = [];
}
