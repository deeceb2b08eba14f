using System.Globalization;
using Haversack.Engine;

namespace GameContent.Skill;

/// <summary>Building the data of a child skill that a worn piece's intensify level spawns.</summary>
public partial class FightSkillMgr
{
    /// <summary>Default search reach of a child skill.</summary>
    public const float IntensifySkillSearchDistance = 100f;

    /// <summary>
    /// The child's data from the parent's: ids and merge level copied, damage left to the parent's
    /// class. A child id without a row is logged and gives null, so the parent skips that child.
    /// </summary>
    public static T? CreateIntensifySkillFunctionData<T>(int intensifySkillId, FightSkillRuntimeData data)
        where T : HeroEquipIntensifySkillData, new()
    {
        var row = FightDataServices.GetSkillRow(intensifySkillId);
        if (row is null)
        {
            Log.Error($"拼图{data.EquipmentPuzzleId}的子技能{intensifySkillId}没有技能配置，跳过");
            return null;
        }

        var child = new T
        {
            SkillId = intensifySkillId,
            SkillBuffId = row.SkillBuffId,
            EquipmentPuzzleId = data.EquipmentPuzzleId,
            EquipmentMergeLv = data.EquipmentMergeLv,
            SkillIconName = string.IsNullOrEmpty(row.IntensifySkillIconName)
                ? null
                : row.IntensifySkillIconName + data.EquipmentMergeLv.ToString(CultureInfo.InvariantCulture),
            Damage = 0,
            SearchDistance = IntensifySkillSearchDistance,
            SearchType = SkillSearchEnum.Random,
        };
        child.Init(row);
        return child;
    }
}
