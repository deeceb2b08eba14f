using Haversack.Engine;

namespace GameContent.Skill;

/// <summary>Finds a skill data class by the <c>DataName</c> of its skill row.</summary>
public static class FightSkillDataFactory
{
    public const string DataClassNamespace = "GameContent.Skill.";

    private static readonly Dictionary<string, Type?> mSkillDataTypeDict = [];

    /// <summary>The data class of a name, or null when none has it; the answer is kept, found or not.</summary>
    public static Type? GetSkillDataType(string dataTypeName)
    {
        if (!mSkillDataTypeDict.TryGetValue(dataTypeName, out var type))
        {
            type = typeof(FightSkillDataFactory).Assembly.GetType(DataClassNamespace + dataTypeName);
            if (type is not null && (type.IsAbstract || !type.IsSubclassOf(typeof(FightSkillRuntimeData)) || type.GetConstructor(Type.EmptyTypes) is null))
            {
                type = null;
            }

            mSkillDataTypeDict[dataTypeName] = type;
        }

        return type;
    }

    /// <summary>A new data object of the row's class; an unknown name is logged and gives null.</summary>
    public static FightSkillRuntimeData? CreateSkillData(DRSkillDefine skillConfig)
    {
        var type = GetSkillDataType(skillConfig.DataName);
        if (type is null)
        {
            Log.Error($"技能{skillConfig.Id}的数据类不存在：{DataClassNamespace}{skillConfig.DataName}");
            return null;
        }

        return (FightSkillRuntimeData)Activator.CreateInstance(type)!;
    }
}
