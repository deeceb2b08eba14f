using System.Numerics;
using Haversack.Engine;

namespace GameContent.Skill;

/// <summary>
/// The skill controller of one fighting phase: builds the worn pieces' skill data, counts their
/// intervals down, fires them as skill entities and ends every live skill when the phase ends.
/// </summary>
public sealed partial class FightSkillMgr : IFightSkills
{
    public const string SkillGroup = "Skill";

    public const int SkillEntityPriority = 900;

    /// <summary>A piece never fires faster than this, whatever its cooldown bonuses add up to.</summary>
    public const float MinTriggerInterval = 0.1f;

    /// <summary>A hero active skill with no monster in reach aims this far above the hero's head.</summary>
    public const float HeroSkillFallbackHeight = 50f;

    public const float HeroSkillSearchDistance = 100f;

    private static FightSkillMgr? sInstance;

    private readonly List<int> mSkillEntityIdList = [];
    private readonly List<uint> mFireSkillTimerList = [];

    public static FightSkillMgr Instance => sInstance ??= new FightSkillMgr();

    public List<HeroEquipFightSkillData> HeroEquipmentSkillDataList { get; } = [];

    public List<HeroEquipFightSkillData> WeaponSkillDataRoundGloveList { get; } = [];

    public List<HeroEquipFightSkillData> WeaponSkillDataRoundRingList { get; } = [];

    public bool IsGloveExecuteFunction1;

    public bool IsGloveExecuteFunction4;

    public bool IsRingExecuteFunction1;

    public DateTime HeroLastPlayRecoverShieldEffectTime = UtcTimeUtility.UtcNow;

    public DateTime HeroLastPlayRecoverHpEffectTime = UtcTimeUtility.UtcNow;

    /// <summary>
    /// The option-buff factors on damage and intervals, held by the option-buff manager while a level
    /// runs; with none attached every factor is 1.
    /// </summary>
    public static readonly Slot<ISkillOptionFactors> OptionFactors = new("FightSkillMgr.OptionFactors");

    /// <summary>Live skill entities of this phase (ids).</summary>
    public IReadOnlyList<int> SkillEntityIds => mSkillEntityIdList;

    public void Awake()
    {
    }

    public void OnEnter() => InitHeroSkillDatas();

    public void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (!GameEntry.IsReady || GameEntry.Base.IsGamePaused)
        {
            return;
        }

        UpdateHeroSkillTime(elapseSeconds);
    }

    public void OnLeave()
    {
        if (!GameEntry.IsReady)
        {
            HeroEquipmentSkillDataList.Clear();
            mSkillEntityIdList.Clear();
            mFireSkillTimerList.Clear();
            return;
        }

        foreach (var data in HeroEquipmentSkillDataList)
        {
            data.ClearSkillDatas();
        }

        HeroEquipmentSkillDataList.Clear();
        foreach (var timer in mFireSkillTimerList)
        {
            GameEntry.WorldTime.UnregisterTimer(timer);
        }

        mFireSkillTimerList.Clear();
        for (var i = mSkillEntityIdList.Count - 1; i >= 0; i--)
        {
            if (i < mSkillEntityIdList.Count && GameEntry.Entity.GetEntity(mSkillEntityIdList[i])?.Logic is SkillEffectEntityLogic { SkillFunctionCtrl: { } function })
            {
                function.ToFinishSkill();
            }
        }

        mSkillEntityIdList.Clear();
        sPendingDebuffs.Clear();
    }

    public void OnHideSkillEntity(int serialId) => mSkillEntityIdList.Remove(serialId);

    public DRSkillDefine? GetSkillDefineConfig(int skillId) => FightDataServices.GetSkillRow(skillId);

    private static HeroEntityLogic? Hero => FightPhaseMgr.Instance.CurHeroEntityLogic as HeroEntityLogic;

    private void UpdateHeroSkillTime(float elapseSeconds)
    {
        if (Hero is not { IsActiveFight: true } hero)
        {
            return;
        }

        // A Self piece firing does not end the pass: every piece keeps its own interval.
        for (var i = 0; i < HeroEquipmentSkillDataList.Count; i++)
        {
            var data = HeroEquipmentSkillDataList[i];
            data.ResidualTriggerInterval -= elapseSeconds;
            if (data.ResidualTriggerInterval > 0)
            {
                continue;
            }

            data.ResidualTriggerInterval = data.MaxTriggerInterval;
            if (FireHeroEquipmentSkill(data) && data.SearchType != SkillSearchEnum.Self)
            {
                hero.PlayAttackAnim();
            }
        }
    }

    private bool FireHeroEquipmentSkill(HeroEquipFightSkillData data)
    {
        if (Hero is not { } hero || GetSkillDefineConfig(data.SkillId) is not { } row)
        {
            return false;
        }

        if (FindTarget(data.SearchType, data.SearchDistance) is not { } target)
        {
            return false;
        }

        var entity = new SkillEffectEntityData
        {
            SourceCategroyType = SkillSourceCategoryEnum.HeroWeapon,
            SourceRoleEntityLogic = hero,
            SkillData = data,
            SkillMovePointPos = target,
            IsCopySkill = false,
            BornPos = row.FirePointType switch
            {
                1 => hero.GetFireSkillSlotPos(),
                2 => hero.GetRoleTopWorldPos(),
                _ => hero.GetRolePivotWorldPos(),
            },
        };
        FinalFireSkill(entity, row.AssetName);
        return true;
    }

    /// <summary>The aim point of a search, or none; a -1 or unknown search finds nothing.</summary>
    private static Vector3? FindTarget(SkillSearchEnum searchType, float distance)
    {
        var fight = FightPhaseMgr.Instance;
        return searchType switch
        {
            SkillSearchEnum.Self => Hero?.GetRolePivotWorldPos(),
            SkillSearchEnum.Random => fight.GetRandomMonsterFromHero(distance)?.GetRolePivotWorldPos(),
            SkillSearchEnum.Nearest => fight.GetNearestMonsterFromHero(distance)?.GetRolePivotWorldPos(),
            _ => null,
        };
    }

    private void FinalFireSkill(SkillEffectEntityData entityData, string assetName)
    {
        if (Hero is not { IsAlive: true })
        {
            return;
        }

        ShowSkill(entityData, assetName);
    }

    private void ShowSkill(SkillEffectEntityData entityData, string assetName)
    {
        if (string.IsNullOrEmpty(assetName))
        {
            return;
        }

        entityData.SkillData?.UpdateDataBeforeFireSkill();
        GameEntry.Entity.ShowEntity(entityData.SerialId, typeof(SkillEffectEntityLogic), AssetUtility.GetSkillEffectEntityAsset(assetName),
            SkillGroup, SkillEntityPriority, entityData);
        mSkillEntityIdList.Add(entityData.SerialId);
    }
}
