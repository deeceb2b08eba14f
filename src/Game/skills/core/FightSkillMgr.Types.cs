namespace GameContent.Skill;

public sealed partial class FightSkillMgr
{
    private const string DataClassPrefix = "GameContent.Skill.";

    private static readonly Dictionary<string, Type?> sDebuffLogicTypes = [];

    /// <summary>Debuffs requested for a role and row that have not been shown yet, by their entities' serial ids.</summary>
    private static readonly Dictionary<(RoleEntityLogic Role, int BuffId), List<int>> sPendingDebuffs = [];

    /// <summary>A requested debuff has been shown (attached or refused): it no longer waits.</summary>
    internal static void OnDebuffShown(SkillDebuffEntityInfo info)
    {
        if (info.TargetRole is not { } role || info.ModelInfo.SkillBuffDefine is not { } row)
        {
            return;
        }

        var key = (role, row.Id);
        if (sPendingDebuffs.TryGetValue(key, out var waiting) && waiting.Remove(info.SerialId) && waiting.Count == 0)
        {
            sPendingDebuffs.Remove(key);
        }
    }

    /// <summary>
    /// The debuffs of a role and row still on their way. A request whose entity is no longer loading
    /// and never showed (its look failed to load, or it was dropped) waits no more.
    /// </summary>
    private static int PendingDebuffs((RoleEntityLogic Role, int BuffId) key)
    {
        if (!sPendingDebuffs.TryGetValue(key, out var waiting))
        {
            return 0;
        }

        waiting.RemoveAll(serialId => !GameEntry.Entity.IsLoadingEntity(serialId));
        if (waiting.Count == 0)
        {
            sPendingDebuffs.Remove(key);
        }

        return waiting.Count;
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
