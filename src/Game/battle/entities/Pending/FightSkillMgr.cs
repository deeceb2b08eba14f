namespace GameContent.Skill;

/// <summary>The skill controller's entry that monsters call when their attack fires a skill.</summary>
public partial class FightSkillMgr
{
    private static FightSkillMgr? sEntitiesInstance;

    /// <summary>The one skill controller of the process.</summary>
    public static FightSkillMgr Instance => sEntitiesInstance ??= new FightSkillMgr();

    /// <summary>Raised for each monster skill cast, until the skill controller fires the skill itself.</summary>
    public event Action<MonsterEntityLogic>? MonsterSkillFired;

    public void MonsterFireSkill(MonsterEntityLogic entityLogic) => MonsterSkillFired?.Invoke(entityLogic);
}
