namespace GameContent.Skill;

/// <summary>The flail: a chain swung through an arc centred on the target.</summary>
public sealed class FlailSkillFunctionData : WornPieceSkillData
{
    public const float DefaultRotateAngle = 90f;

    public float RotateAngle = DefaultRotateAngle;
    public float ProbabilityIntensify5;

    protected override void ApplyIntensifyLevel(int lv, DROptionBuffDefine row)
    {
        switch (lv)
        {
            case 1:
                BleedDamageInheritedRate = IntParam(row, 2) * 0.01f;
                break;
            case 2 or 6:
                Damage = CeilScaled(Damage, 1 + (Param(row, 0) * 0.01f));
                break;
            case 3:
                RotateAngle = Param(row, 0);
                break;
            case 4:
                DizzinessTime = Param(row, 0);
                break;
            case 5:
                ProbabilityIntensify5 = Param(row, 0);
                break;
            default:
                // Multiplied as it stands: rounding up to whole seconds would cancel small cuts.
                var cut = 1 - (Param(row, 0) * 0.01f);
                MaxTriggerInterval *= cut;
                ResidualTriggerInterval *= cut;
                break;
        }
    }
}
