namespace GameContent.Skill;

public sealed partial class FightSkillMgr
{
    private const string DataClassPrefix = "GameContent.Skill.";

    private static readonly Dictionary<string, Type?> sDebuffLogicTypes = [];

    /// <summary>Debuffs requested for a role and row that have not been shown yet.</summary>
    private static readonly Dictionary<(RoleEntityLogic Role, int BuffId), int> sPendingDebuffs = [];

    /// <summary>A requested debuff has been shown (attached or refused): it no longer waits.</summary>
    internal static void OnDebuffShown(SkillDebuffEntityInfo info)
    {
        if (info.TargetRole is not { } role || info.ModelInfo.SkillBuffDefine is not { } row)
        {
            return;
        }

        var key = (role, row.Id);
        if (sPendingDebuffs.TryGetValue(key, out var count))
        {
            if (count <= 1)
            {
                sPendingDebuffs.Remove(key);
            }
            else
            {
                sPendingDebuffs[key] = count - 1;
            }
        }
    }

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
