/*
 * Launches the skills that do not come from a worn piece's countdown (copies, child skills, hero
 * active skills, monster skills) and requests debuff entities for roles. Copies and child skills
 * pass through FinalFireSkill, which drops them unless the hero is alive; hero and monster skills
 * go straight to ShowSkill. Delayed copies keep their timer ids in mFireSkillTimerList so that
 * OnLeave can unregister them. Debuffs wait in the static sPendingDebuffs from request until
 * shown, which lets the limit check see those still loading.
 */
using System.Numerics;
using Haversack.Engine;

namespace GameContent.Skill;

public sealed partial class FightSkillMgr
{
    public void FireEquipmentCopySkill(HeroEquipFightSkillData skillData, SkillSourceCategoryEnum skillCategory, RoleEntityLogic? fireSkillRole,
        Vector3 bornPos, Vector3 movePointPos, bool isNewMovePoint)
    {
        if (GetSkillDefineConfig(skillData.SkillId) is not { } row)
        {
            return;
        }

        // A search that finds nothing falls back to the passed point, so a copy still flies when
        // no monster is in reach.
        var movePoint = isNewMovePoint ? FindTarget(skillData.SearchType, skillData.SearchDistance) ?? movePointPos : movePointPos;
        // The copy carries the caller's skillData object itself, so the UpdateDataBeforeFireSkill
        // call in ShowSkill acts on the same numbers the piece uses.
        FinalFireSkill(new SkillEffectEntityData
        {
            SourceCategroyType = skillCategory,
            SourceRoleEntityLogic = fireSkillRole,
            SkillData = skillData,
            BornPos = bornPos,
            SkillMovePointPos = movePoint,
            IsCopySkill = true,
        }, row.AssetName);
    }

    public void FireEquipmentCopySkill(HeroEquipFightSkillData skillData, SkillEffectEntityData sourceEntityData, bool isNewMovePoint) =>
        FireEquipmentCopySkill(skillData, sourceEntityData.SourceCategroyType, sourceEntityData.SourceRoleEntityLogic, sourceEntityData.BornPos,
            sourceEntityData.SkillMovePointPos, isNewMovePoint);

    /// <summary>A copy after a delay in unscaled time; cancelled with the phase.</summary>
    public void FireEquipmentCopySkill(HeroEquipFightSkillData skillData, SkillEffectEntityData sourceEntityData, float delayTime, bool isNewMovePoint)
    {
        // Zero or a negative delay fires within this call and leaves no timer to cancel.
        if (delayTime <= 0)
        {
            FireEquipmentCopySkill(skillData, sourceEntityData, isNewMovePoint);
            return;
        }

        // Declared before registration because the lambda captures the variable, not its value:
        // when it runs, timer holds the returned id and the right list entry goes. This relies on
        // RegisterTimer returning before the callback runs.
        uint timer = 0;
        timer = GameEntry.WorldTime.RegisterTimer(delayTime, _ =>
        {
            mFireSkillTimerList.Remove(timer);
            // Source role, birth point and aim are read from sourceEntityData only now, so changes
            // made to it during the delay reach the copy.
            FireEquipmentCopySkill(skillData, sourceEntityData, isNewMovePoint);
        });
        mFireSkillTimerList.Add(timer);
    }

    /// <summary>
    /// A split starts at its own birth point and searches for a new target, keeping the source's
    /// aim point only if none is found.
    /// </summary>
    public void FireEquipmentSkillDivideSkill(HeroEquipFightSkillData skillData, SkillEffectEntityData sourceEntityData, Vector3 bornPos) =>
        FireEquipmentCopySkill(skillData, sourceEntityData.SourceCategroyType, sourceEntityData.SourceRoleEntityLogic, bornPos,
            sourceEntityData.SkillMovePointPos, true);

    public void FireEquipmentIntensifySkill(HeroEquipIntensifySkillData skillData, SkillSourceCategoryEnum sourceCategroyType,
        RoleEntityLogic? sourceRoleEntityLogic, Vector3 bornPos, Vector3 movePointPos)
    {
        if (GetSkillDefineConfig(skillData.SkillId) is not { } row)
        {
            Log.Error($"子技能{skillData.SkillId}没有技能配置");
            return;
        }

        // IsCopySkill stays false here, and the aim point is used as passed, without a search.
        FinalFireSkill(new SkillEffectEntityData
        {
            SourceCategroyType = sourceCategroyType,
            SourceRoleEntityLogic = sourceRoleEntityLogic,
            SkillData = skillData,
            BornPos = bornPos,
            SkillMovePointPos = movePointPos,
        }, row.AssetName);
    }

    /// <summary>Hangs a debuff on a living role unless it already carries its row's limit.</summary>
    public static void AddSkillBuff2Role(RoleEntityLogic? targetRole, AddSkillBuffModelInfo addBuffModelInfo)
    {
        if (targetRole is not { Available: true, IsActiveAndEnabled: true, IsAlive: true } || addBuffModelInfo.SkillBuffDefine is not { } row)
        {
            return;
        }

        // Debuffs still loading count too, or a burst of hits in one frame stacks past the limit.
        var key = (targetRole, row.Id);
        // Counting also prunes requests that stopped loading without showing, so a failed load
        // does not hold a place under the limit for good.
        var pending = PendingDebuffs(key);
        // With a limit of 3, two attached and one loading give 2 + 1 >= 3, and the request is
        // refused.
        if (targetRole.GetExistBuffCountByTypeId(row.Id) + pending >= row.MaxExistCount)
        {
            return;
        }

        // Null also covers a class that is abstract or not derived from
        // SkillDebuffRootEntityLogic.
        var logic = DebuffLogicType(row.LogicName);
        if (logic == null)
        {
            Log.Error($"减益{row.Id}的逻辑类不存在：{DataClassPrefix}{row.LogicName}");
            return;
        }

        var info = new SkillDebuffEntityInfo { ModelInfo = addBuffModelInfo, TargetRole = targetRole };
        // Looked up afresh because PendingDebuffs removes the key once its list is empty; a list
        // kept from before could be detached from the dictionary.
        if (!sPendingDebuffs.TryGetValue(key, out var waiting))
        {
            sPendingDebuffs[key] = waiting = [];
        }

        // Recorded before ShowEntity so that OnDebuffShown finds the id even if the entity shows
        // within that call.
        waiting.Add(info.SerialId);
        GameEntry.Entity.ShowEntity(info.SerialId, logic, AssetUtility.GetDebuffEntityAsset(row.EnittyName), SkillGroup,
            Haversack.Framework.EntityComponent.DefaultPriority, info);
    }

    public void HeroFireActiveSkill(int heroId)
    {
        var handbook = HeroHandbookMgr.Instance;
        if (handbook.GetHeroEntityConfig(heroId) is not { } heroRow || GetSkillDefineConfig(heroRow.ActiveSkillId) is not { } row
            || Hero is not { } hero)
        {
            return;
        }

        // A hero without stored data counts as star 1.
        var star = handbook.GetHeroStarConfig(heroId, handbook.GetHeroData(heroId)?.CurStar ?? 1);
        if (FightSkillDataFactory.CreateSkillData(row) is not HeroSkillRuntimeData data)
        {
            return;
        }

        data.SkillId = row.Id;
        data.SkillBuffId = row.SkillBuffId;
        // Damage and healing start at 0 and are scaled only after Init and the star parameters
        // have run.
        data.Damage = 0;
        data.RestoreHP = 0;
        data.CritProbPercent = 0;
        data.CritDamageRate = 0;
        data.DamageCategroyType = DamageCategroyEnum.Normal;
        data.MoveSpeed = row.MoveSpeed;
        data.SearchDistance = HeroSkillSearchDistance;
        try
        {
            // A FormatException from either step drops the shot before any entity is requested;
            // other exceptions pass to the caller.
            data.Init(row);
            data.ParseHeroStarSkillParameterOnInit(star?.ActiveSkillParameter ?? []);
        }
        catch (FormatException e)
        {
            Log.Error($"英雄{heroId}的主动技能参数有误：{e.Message}");
            return;
        }

        // A bonus of 25 gives f = 1.25, so damage 10 becomes 12.5 and rounds up to 13. Without
        // strength data f is 1 and the values stay as parsed.
        var f = 1 + ((FightPhaseMgr.Instance.PeripheralStrengthData?.ActiveSkillStrengthPercent ?? 0) * 0.01f);
        data.Damage = (int)MathF.Ceiling(f * data.Damage);
        data.RestoreHP = (int)MathF.Ceiling(f * data.RestoreHP);
        // With no monster in reach the shot aims above the hero's head instead of being cancelled.
        var target = FightPhaseMgr.Instance.GetRandomMonsterFromHero(HeroSkillSearchDistance);
        ShowSkill(new SkillEffectEntityData
        {
            SourceCategroyType = SkillSourceCategoryEnum.Hero,
            SourceRoleEntityLogic = hero,
            SkillData = data,
            SkillMovePointPos = target?.GetRolePivotWorldPos() ?? hero.GetRoleTopWorldPos() + new Vector3(0, HeroSkillFallbackHeight, 0),
            BornPos = hero.GetFireSkillSlotPos(),
        }, row.AssetName);
    }

    public void MonsterFireSkill(MonsterEntityLogic entityLogic)
    {
        if (entityLogic.EntityData?.SkillConfig is not { } config || GetSkillDefineConfig(config.Id) is not { } row)
        {
            return;
        }

        if (FightSkillDataFactory.CreateSkillData(row) is not MonsterSkillRuntimeData data)
        {
            return;
        }

        data.SkillId = row.Id;
        data.SkillBuffId = row.SkillBuffId;
        // Read at the moment of firing, so the shot uses the monster's damage as it stands now.
        data.Damage = entityLogic.EntityData.Damage;
        data.CritProbPercent = 0;
        data.CritDamageRate = 0;
        data.DamageCategroyType = DamageCategroyEnum.Normal;
        data.MoveSpeed = row.MoveSpeed;
        data.SearchDistance = HeroSkillSearchDistance;
        // Runs after the fields above are set, so it can read or replace them.
        data.Init(row);
        // The aim is the hero's position at this moment, not a reference to the hero.
        ShowSkill(new SkillEffectEntityData
        {
            SourceCategroyType = SkillSourceCategoryEnum.Monster,
            SourceRoleEntityLogic = entityLogic,
            SkillData = data,
            SkillMovePointPos = FightPhaseMgr.Instance.GetHeroWorldPos(),
            BornPos = entityLogic.GetFireSkillSlotPos(),
        }, row.AssetName);
    }
}
