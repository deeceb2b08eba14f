namespace GameContent;

/// <summary>The skill controller's entry that monsters call when their attack fires a skill.</summary>
public sealed class FightSkillMgr
{
    private static FightSkillMgr? sInstance;

    public static FightSkillMgr Instance => sInstance ??= new FightSkillMgr();

    /// <summary>Raised for each monster skill cast, until the skill controller fires the skill itself.</summary>
    public event Action<MonsterEntityLogic>? MonsterSkillFired;

    public void MonsterFireSkill(MonsterEntityLogic entityLogic) => MonsterSkillFired?.Invoke(entityLogic);
}
