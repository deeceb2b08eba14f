namespace GameContent;

/// <summary>A hero's passive skill: the hero and the parameter cells of its star row.</summary>
public sealed class HeroPassiveSkillEntityData : GameEntityData
{
    public int HeroId { get; set; }

    public IReadOnlyList<string> PassiveSkillParameter { get; set; } = [];
}
