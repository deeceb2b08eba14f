using Haversack.Engine;

namespace GameContent.Skill;

/// <summary>
/// A worn piece's data whose intensify levels read their option row through one switch. A row
/// with missing or malformed entries is logged and that level skipped; the piece fights on.
/// </summary>
public abstract class WornPieceSkillData : HeroEquipFightSkillData
{
    public override void ParseSkillDataParamsOnInit(IReadOnlyList<string> dataParams)
    {
    }

    public override void UpdateDataBeforeFireSkill()
    {
    }

    public override void ClearSkillDatas()
    {
    }

    protected abstract void ApplyIntensifyLevel(int lv, DROptionBuffDefine row);

    /// <summary>Entry i of the level row's extra parameters as a decimal.</summary>
    protected static float Param(DROptionBuffDefine row, int i) => SkillParameterText.Float(row.ExScriptParams, i);

    /// <summary>Entry i of the level row's extra parameters as a whole number.</summary>
    protected static int IntParam(DROptionBuffDefine row, int i) => SkillParameterText.Int(row.ExScriptParams, i);

    /// <summary>The value scaled and rounded up, without the float noise of the factor.</summary>
    protected static int CeilScaled(int value, float factor) => ScaledRounding.CeilScaled(value, factor);

    protected sealed override void InitIntensifyBuffDataLv1(DROptionBuffDefine intensifyBuffConfig) => Apply(1, intensifyBuffConfig);

    protected sealed override void InitIntensifyBuffDataLv2(DROptionBuffDefine intensifyBuffConfig) => Apply(2, intensifyBuffConfig);

    protected sealed override void InitIntensifyBuffDataLv3(DROptionBuffDefine intensifyBuffConfig) => Apply(3, intensifyBuffConfig);

    protected sealed override void InitIntensifyBuffDataLv4(DROptionBuffDefine intensifyBuffConfig) => Apply(4, intensifyBuffConfig);

    protected sealed override void InitIntensifyBuffDataLv5(DROptionBuffDefine intensifyBuffConfig) => Apply(5, intensifyBuffConfig);

    protected sealed override void InitIntensifyBuffDataLv6(DROptionBuffDefine intensifyBuffConfig) => Apply(6, intensifyBuffConfig);

    protected sealed override void InitIntensifyBuffDataLv7(DROptionBuffDefine intensifyBuffConfig) => Apply(7, intensifyBuffConfig);

    private void Apply(int lv, DROptionBuffDefine row)
    {
        try
        {
            ApplyIntensifyLevel(lv, row);
        }
        catch (FormatException e)
        {
            Log.Error($"拼图{EquipmentPuzzleId}的第{lv}级强化配置{row.Id}有误，跳过：{e.Message}");
        }
    }
}
