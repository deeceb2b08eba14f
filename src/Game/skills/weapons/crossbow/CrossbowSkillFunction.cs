/*
 * Flies a piercing bolt and, when shown, may start a burst of small bolts beside it.
 * FireIntensifySkill gathers the positions and data and hands them to the Burst coroutine, which
 * runs on a shared host node and so doesn't depend on this bolt staying alive. Burst spaces the
 * small bolts out by frames and stops if the fight leaves its fighting phase. The bolt's own hits
 * add a bleed from level 5 and use up its pierce count.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;

namespace GameContent.Skill;

/// <summary>The bolt pierces its hit count; from level 1 (or 7) it sets off a burst of small bolts.</summary>
public sealed class CrossbowSkillFunction : HeroEquipmentSkillFunction<CrossbowSkillFunctionData>
{
    private const int BurstLevel = 1;
    private const int BurstMoreLevel = 7;
    private const int BleedLevel = 5;
    private const float SpreadSteps = 4f;
    private const float SpreadStep = 10f;

    public override void InitOnShow()
    {
        base.InitOnShow();
        if (mSkillData == null)
        {
            return;
        }

        LoadEffectIcon("CrossbowArrow" + mSkillData.EquipmentMergeLv.ToString(CultureInfo.InvariantCulture));
        FaceMoveDirection();
        if (mSkillData.IntensifyIsUnlock(BurstLevel) || mSkillData.IntensifyIsUnlock(BurstMoreLevel))
        {
            FireIntensifySkill();
        }
    }

    /// <summary>
    /// Starts the burst on the skill controller's host so it outlives this pooled bolt; it keeps
    /// what it needs from the start.
    /// </summary>
    public void FireIntensifySkill()
    {
        // The child is missing until level 1 has named a skill, so level 7 alone gets this far and
        // fires nothing.
        if (mSkillData is not { } data || EntityData is not { } entity || data.GetIntensifySkillData1() is not { } child)
        {
            return;
        }

        var source = entity.SourceRoleEntityLogic;
        // Taken once, so the whole burst leaves from where the hero's fire slot was at the start;
        // without a source role the bolt's own start point serves.
        var born = source?.GetFireSkillSlotPos() ?? entity.BornPos;
        var aim = entity.SkillMovePointPos + MoveDirectionSpeedSec;
        // If the skill group isn't found, the coroutine runs on the bolt's own node instead.
        var host = GameEntry.Entity.GetEntityGroup(FightSkillMgr.SkillGroup)?.Node ?? Node;
        host.GetOrAddComponent<SkillBurstHost>().StartCoroutine(Burst(data, child, entity.SourceCategroyType, source, born, aim));
    }

    private static IEnumerator Burst(CrossbowSkillFunctionData data, SmallCrossbowIntensifySkillFunctionData child, SkillSourceCategoryEnum category,
        RoleEntityLogic? source, Vector3 born, Vector3 aim)
    {
        // The count is read from the data on each pass, so an upgrade applied during the burst can
        // still lengthen it.
        for (var i = 1; i <= data.ScatteredExtraCount; i++)
        {
            // Bolt i waits i yields after the one before it, so three bolts leave after 1, 3 and 6
            // yields in total.
            for (var f = 0; f < i; f++)
            {
                yield return null;
            }

            // Tested after the wait, because the phase may have changed while the coroutine was
            // suspended.
            if (FightPhaseMgr.Instance.CurProcedureType != FightPhaseProcedureTypeEnum.Fighting)
            {
                yield break;
            }

            // Gives a sideways shift of the aim between -40 and 40: a draw of 2.5 moves it by 25.
            var r = FightRandom.Range(FightDataServices.Random(), -SpreadSteps, SpreadSteps);
            FightSkillMgr.Instance.FireEquipmentIntensifySkill(child, category, source, born, aim + new Vector3(r * SpreadStep, 0, 0));
        }
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds) => UpdateLineMove(elapseSeconds);

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
        if (mSkillData == null)
        {
            return;
        }

        // The enemy test covers the bleed alone; the damage call below gets the role either way.
        if (mSkillData.IntensifyIsUnlock(BleedLevel) && IsEnemy(triggerRoleLogic))
        {
            FightSkillMgr.AddSkillBuff2Role(triggerRoleLogic, mSkillData.GetBleedDamageBuffBasicInfo());
        }

        DoDamageEnemyAndCheckResidualAcrossCount(triggerRoleLogic);
    }

    public override void OnSkillFinished()
    {
    }
}
