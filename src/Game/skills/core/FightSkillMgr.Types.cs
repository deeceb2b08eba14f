namespace GameContent.Skill;

public sealed partial class FightSkillMgr
{
    private const string DataClassPrefix = "GameContent.Skill.";

    private static readonly Dictionary<string, Type?> sDebuffLogicTypes = [];

    /// <summary>The debuff logic class a row names, looked up once per name.</summary>
    private static Type? DebuffLogicType(string logicName)
    {
        if (!sDebuffLogicTypes.TryGetValue(logicName, out var type))
        {
            type = typeof(FightSkillMgr).Assembly.GetType(DataClassPrefix + logicName);
            if (type != null && (type.IsAbstract || !type.IsSubclassOf(typeof(SkillDebuffRootEntityLogic))))
            {
                type = null;
            }

            sDebuffLogicTypes[logicName] = type;
        }

        return type;
    }
}
