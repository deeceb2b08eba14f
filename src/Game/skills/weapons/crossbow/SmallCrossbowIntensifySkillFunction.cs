/*
 * Flies one small bolt and applies its bleed and damage on contact with an enemy. InitOnShow works
 * out the bleed once, from the data the crossbow prepared, and the trigger handler only hands it
 * over. Later changes to the shared data therefore don't alter the bleed damage of a bolt already
 * in flight.
 */
namespace GameContent.Skill;

/// <summary>A small bolt: ends at its first dealt hit, bleeding the monster from level 5.</summary>
public sealed class SmallCrossbowIntensifySkillFunction : HeroEquipIntensifySkillFunction<SmallCrossbowIntensifySkillFunctionData>
{
    /// <summary>
    /// Valid only while mNeedAddBleedBuff is true; otherwise it may be empty or left from an
    /// earlier show.
    /// </summary>
    private AddSkillBuffModelInfo mBleedBuffModelInfo;
    private bool mNeedAddBleedBuff;

    public override void InitOnShow()
    {
        base.InitOnShow();
        LoadEffectIcon(null);
        FaceMoveDirection();
        mNeedAddBleedBuff = mSkillData is { SkillBuffId: > 0 };
        // Both a positive id and an existing row are needed. If either is missing the flag is
        // cleared, so no unfilled bleed is handed to a monster.
        if (mNeedAddBleedBuff && mSkillData != null && FightDataServices.GetSkillBuffRow(mSkillData.SkillBuffId) is { } row)
        {
            mBleedBuffModelInfo = new AddSkillBuffModelInfo
            {
                SkillBuffDefine = row,
                Damage = ScaledRounding.CeilScaled(mSkillData.Damage, row.DotDamageRatio),
                DamageSourceType = SourceCategroyType,
                PuzzleId = mSkillData.EquipmentPuzzleId,
            };
        }
        else
        {
            mNeedAddBleedBuff = false;
        }
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds) => UpdateLineMove(elapseSeconds);

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
        if (!IsEnemy(triggerRoleLogic))
        {
            return;
        }

        if (mNeedAddBleedBuff)
        {
            FightSkillMgr.AddSkillBuff2Role(triggerRoleLogic, mBleedBuffModelInfo);
        }

        DoDamageEnemyAndCheckResidualAcrossCount(triggerRoleLogic);
    }
}
