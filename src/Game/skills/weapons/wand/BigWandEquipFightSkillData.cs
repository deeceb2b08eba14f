/*
 * Holds which beams a cast shows, how wide they are, how hard they hit and how fast the sweeping
 * ones turn. Levels change these values and BigWandSkillFunction reads them when the cast is
 * shown. UpdateDataBeforeFireSkill works out the turning speed from the lifetime, so it has to run
 * after the lifetime is set.
 */
namespace GameContent.Skill;

/// <summary>The big wand: beams that burn everything inside them at a fixed tick.</summary>
public sealed class BigWandEquipFightSkillData : WornPieceSkillData
{
    public const float NarrowLaserScale = 0.2f;
    public const float WideLaserScale = 1f;
    private const float SweepDegrees = 180f;

    public bool ShowDyncLaser_L2R;
    public bool ShowDyncLaser_R2L;
    public float LaserScaleFactor = NarrowLaserScale;
    public bool ShowAdjunctiveLaser;
    /// <summary>
    /// Degrees a second; a lifetime of 2 s gives 180 / 2 = 90.
    /// </summary>
    public float DyncLaserRotateSecAngles = 120f;

    public override void ParseSkillDataParamsOnInit(IReadOnlyList<string> dataParams)
    {
        // Takes back what the levels switch on, so it has to run before they are applied.
        ShowDyncLaser_L2R = false;
        ShowDyncLaser_R2L = false;
        ShowAdjunctiveLaser = false;
        LaserScaleFactor = NarrowLaserScale;
        DyncLaserRotateSecAngles = 120f;
    }

    /// <summary>A sweeping beam turns through half a circle in one cast.</summary>
    public override void UpdateDataBeforeFireSkill() => DyncLaserRotateSecAngles = SweepDegrees / MaxExistenceTime;

    protected override void ApplyIntensifyLevel(int lv, DROptionBuffDefine row)
    {
        switch (lv)
        {
            case 1 or 6:
                // Levels 1 and 6 build on each other: rows of 20 and 50 give factors of 1.2 and
                // 1.5, about 1.8 together.
                Damage = CeilScaled(Damage, 1 + (Param(row, 0) * 0.01f));
                break;
            case 2:
                ShowDyncLaser_L2R = true;
                break;
            case 3:
                // Also moves the side beams outwards, since BigWandSkillFunction picks their angle
                // by this value.
                LaserScaleFactor = WideLaserScale;
                break;
            case 4:
                ShowAdjunctiveLaser = true;
                break;
            case 5:
                ShowDyncLaser_R2L = true;
                break;
            default:
                // A row value of 20 gives 0.8, applied to the wait in progress as well as to the
                // limit.
                var f = 1 - (Param(row, 0) * 0.01f);
                MaxTriggerInterval *= f;
                ResidualTriggerInterval *= f;
                break;
        }
    }
}
