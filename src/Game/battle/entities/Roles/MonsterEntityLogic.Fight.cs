/*
 * Runs a monster's fight once SetBornPos has switched it on. OnUpdate picks one activity a frame,
 * in the order stun, beat-back, walk, attack clock, from flags that RoleHpReduceOnBeDamaged raises
 * when a hit is survived. The attack clock merely starts a clip: the blow, and at death the final
 * hide, come from events in the clips, which reach HandleAnimationEvent through the handlers that
 * PlayAttackAnim and PlayDieAnimAndHide attach. OnShow and SetBornPos must have set mIsMoving, the
 * stand point and the walking pace before the first active frame.
 */
using System.Numerics;
using Haversack.Engine;

namespace GameContent.Battle;

/// <summary>The monster's frame: walking, beat-back, dizziness, the attack clock, hurt, immunity and its animation events.</summary>
public sealed partial class MonsterEntityLogic
{
    /// <summary>With this many levels or fewer, nothing is ever immune (a tutorial-sized table).</summary>
    private const int MinLevelsForImmunity = 5;

    /// <summary>A boss of level L resists with chance L / (L + this).</summary>
    private const int BossImmunityLevelOffset = 10;

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (!IsActiveFight || !IsAlive)
        {
            return;
        }

        // Runs ahead of the stun check, so the flash of a stunned monster still plays out.
        mMonsterBeHitEffect?.OnUpdate(elapseSeconds, realElapseSeconds);
        // A stun freezes everything below it: beat-back time, walking and the attack clock keep
        // their values and go on from the frame after it ends.
        if (IsBeDizzinessState)
        {
            ResidualDizzinessTime -= elapseSeconds;
            if (ResidualDizzinessTime <= 0)
            {
                IsBeDizzinessState = false;
                ResidualDizzinessTime = 0;
                PlayLoop(mIsMoving ? WalkAnimation : IdleAnimation);
            }

            return;
        }

        if (IsBeBeatBackState)
        {
            BeatBack(elapseSeconds);
        }
        else if (mIsMoving)
        {
            Walk(elapseSeconds);
        }
        else
        {
            // The clock runs while the monster stands, so time spent walking or being pushed back
            // does not bring the next attack nearer.
            NextAttackInterval -= elapseSeconds;
            if (NextAttackInterval <= 0)
            {
                // Restarted before the clip is asked for, so a skeleton without an attack clip
                // tries again an interval later and not on every frame.
                NextAttackInterval = EntityData?.MaxSkillFireInterval ?? 0f;
                PlayAttackAnim();
            }
        }
    }

    private void Walk(float dt)
    {
        var pos = Node.WorldPosition;
        // Arrival is judged by height alone. A step is not cut to the distance left, so the
        // monster may stop slightly below the stand point.
        if (pos.Y <= mFinalStandPos.Y)
        {
            mIsMoving = false;
            PlayLoop(IdleAnimation);
            return;
        }

        Vector2 direction;
        // Straight down until CloseToHeroZone above the stand point, then slanting towards it,
        // which makes up the sideways offset on the last stretch.
        if (pos.Y > mStartCloseToHeroPosY)
        {
            direction = new Vector2(0, -1);
        }
        else
        {
            var towards = new Vector2(mFinalStandPos.X, mFinalStandPos.Y) - pos;
            direction = towards.Length() <= ArrivedDistance ? Vector2.Zero : Vector2.Normalize(towards);
        }

        Node.WorldPosition = pos + (direction * (EntityData?.MoveSpeed ?? 0f) * mWalkPace * dt);
    }

    private void BeatBack(float dt)
    {
        if (ResidualBeatBackTime > 0)
        {
            var pos = GetRolePivotWorldPos();
            var points = ScenePoints.Instance;
            // Without scene points there is no rectangle to leave, so the push runs its full time.
            if (points == null || points.CheckPosIsInShowRect(pos))
            {
                // The direction serves as a velocity, its length being the speed: (0, 30) held for
                // 0.2 seconds moves the monster about 6 units up.
                var moved = pos + (BeBeatBackDirection * dt);
                Node.WorldPosition = new Vector2(moved.X, moved.Y);
                ResidualBeatBackTime -= dt;
            }
            else
            {
                // Pushed out of the rectangle, it is put on the nearest point inside and the rest
                // of the push is dropped.
                var nearest = points.GetNearestPosByShowRect(pos);
                Node.WorldPosition = new Vector2(nearest.X, nearest.Y);
                ResidualBeatBackTime = 0;
            }
        }

        if (ResidualBeatBackTime <= 0)
        {
            ResidualBeatBackTime = 0;
            IsBeBeatBackState = false;
            // The push may have carried it off its stand point, so it has to walk again before it
            // can attack.
            mIsMoving = true;
            if (!IsBeDizzinessState)
            {
                PlayLoop(WalkAnimation);
            }
        }
    }

    /// <summary>The hurt step: bar, flash, beat-back or dizziness unless resisted, and the hit spark.</summary>
    public override void RoleHpReduceOnBeDamaged(int realDamagedValue, SkillDamageRuntimeData data)
    {
        if (EntityData?.IsBoss == true && bossHpLogic is { Available: true } bar)
        {
            // OnRoleBeDamaged has already lowered the health, so the bar reads the new value.
            bar.UpdateBossHp(EntityData);
        }

        mMonsterBeHitEffect?.PlayBeHitEffect();
        // One roll serves both effects, so a hit never has its push resisted and its stun let
        // through.
        var immune = IsImmuneDebuffState();
        DamageCategroyEnum? resisted = null;
        // A push already under way is neither extended nor redirected, and one that points down
        // the field is ignored without a resist number.
        if (data.BeatBackTime > 0 && !IsBeBeatBackState && data.BeatBackDirection.Y >= 0)
        {
            if (immune)
            {
                resisted = DamageCategroyEnum.MissBeatBack;
            }
            else
            {
                IsBeBeatBackState = true;
                mIsMoving = true;
                ResidualBeatBackTime = data.BeatBackTime;
                BeBeatBackDirection = data.BeatBackDirection;
                PlayLoop(IdleAnimation);
            }
        }

        // Comes after the push so that, when both land, the empty animation replaces the idle
        // loop; when both are resisted, the stun's number is the one shown.
        if (data.DizzinessTime > 0 && !IsBeDizzinessState)
        {
            if (immune)
            {
                resisted = DamageCategroyEnum.MissDizziness;
            }
            else
            {
                IsBeDizzinessState = true;
                RoleSkeleton?.Player.SetEmptyAnimation(0);
                ResidualDizzinessTime = data.DizzinessTime;
                EffectEntityUtility.ShowTimeEffect(this, GetRolePivotWorldPos() + new Vector3(0, RoleHeight + TopOffset, 0),
                    ResidualDizzinessTime, EffectEntityUtility.DizzinessEffectName);
            }
        }

        if (resisted is { } category)
        {
            ShowMissDebuffState(category);
        }

        if (data.DamageCategroy != DamageCategroyEnum.Debuff)
        {
            var effect = data.BeHitEffectType == BeHitEffectEnum.Laser ? EffectEntityUtility.LaserHitEffectName : EffectEntityUtility.HitEffectName;
            EffectEntityUtility.ShowTimeEffect(this, GetRoleHpWorldPos(), HitEffectTime, effect);
        }
    }

    /// <summary>Whether this hit's beat-back and dizziness are resisted; rolled once per hit.</summary>
    public bool IsImmuneDebuffState()
    {
        var levels = GameLevelDataMgr.Instance;
        if (levels.MaxLevelId <= MinLevelsForImmunity)
        {
            return false;
        }

        var isBoss = EntityData?.IsBoss == true;
        var strength = FightPhaseMgr.Instance.PeripheralStrengthData;
        // The total-immunity flags are read before the dungeon test, so they hold in dungeons too.
        if (strength?.IsBossMonsterImmuneTotalDebuff == true && isBoss)
        {
            return true;
        }

        if (strength?.IsNormalMonsterImmuneTotalDebuff == true && !isBoss)
        {
            return true;
        }

        if (GameArchiveMgr.Instance.IsDungeonLevel || !isBoss)
        {
            return false;
        }

        float level = levels.CurGameLevel;
        // Level 10 gives 10 / 20, a 50% chance, and level 40 gives 40 / 50, or 80%.
        return FightRandom.Range(FightDataServices.Random(), 0f, 1f) * (level + BossImmunityLevelOffset) <= level;
    }

    private void HandleAnimationEvent(TrackEntry? entry, string name)
    {
        // Events are dropped once the entity is not available, since OnHide clears the EntityData
        // that the handlers read.
        if (!Available)
        {
            return;
        }

        switch (name)
        {
            case AttackEvent:
                OnAttackEvent();
                break;
            case DieEvent:
                OnDieEvent();
                break;
            case AttackEndEvent:
                // The count starts afresh here, so the pause between two attacks is the clip up to
                // this event plus the full interval.
                NextAttackInterval = EntityData?.MaxSkillFireInterval ?? 0f;
                // A dead monster must keep its death clip, which an idle loop on the same track
                // would replace.
                if (IsAlive)
                {
                    PlayLoop(IdleAnimation);
                }

                break;
        }
    }

    private void OnAttackEvent()
    {
        var hero = FightPhaseMgr.Instance.CurHeroEntityLogic as HeroEntityLogic;
        // The hero is checked at the moment of the blow, not when the clip began, so a hero who
        // died in between is not struck.
        if (hero == null || !hero.IsAlive || EntityData == null)
        {
            return;
        }

        var skill = EntityData.SkillConfig;
        // A skill row with an asset name hands the attack to the skill controller. Otherwise the
        // damage goes straight into the hero's hit pipeline, where dodge and shield still count.
        if (skill != null && !string.IsNullOrEmpty(skill.AssetName))
        {
            FightJoins.Skills.Value.MonsterFireSkill(this);
            return;
        }

        var damage = GMDataMgr.Instance.HeroTakenDamage(EntityData.Damage);

        hero.OnRoleBeDamaged(new SkillDamageRuntimeData
        {
            Damage = damage,
            DamageCategroy = DamageCategroyEnum.Normal,
            IsRemoteSkill = EntityData.DefineConfig?.IsRemoteAttack == true,
        });
    }

    private void OnDieEvent()
    {
        // Read before HideEntity, as OnHide moves the node to zero and clears EntityData.
        var pos = GetRolePivotWorldPos();
        if (GameArchiveMgr.Instance.IsDungeonLevel && EntityData != null)
        {
            FightPhaseMgr.Instance.OnDungeonMonsterDie(EntityData.DefineConfig?.Id ?? 0, pos, EntityData.ORDConfigId);
        }

        var ghost = new DieGhostEntityData { BornPos = pos, RoundGeneration = FightPhaseMgr.Instance.RoundGeneration };
        GameEntry.Entity.ShowEntity(ghost.SerialId, typeof(DieGhostEntityLogic), AssetUtility.GetMonsterEntityAsset(DieGhostEntityLogic.TemplateName),
            Constant.EntityGroupName.Monster, FightEntityGroups.DieGhostPriority, ghost);
        GameEntry.Entity.HideEntity(Entity);
    }
}
