/*
 * Tracks the monsters inside one beam and hurts them on demand. Trigger entry and exit keep
 * EnemyLogicList up to date, while BigWandSkillFunction sets the pace by calling DoDamage.
 * SetLaserActiveState opens and closes each use and sets the parent whose skill data supplies the
 * critical values.
 */
using System.Numerics;
using Haversack.Engine;

namespace GameContent.Skill;

/// <summary>One beam of the wand: it keeps the monsters inside it and hits each at every tick.</summary>
public sealed class BigWandSkillUnitEffect : Component, ITriggerHandler
{
    private const int WandPieceId = 10;

    public SkillEffectEntityLogic? ParentSkillEntityLogic;

    public List<RoleEntityLogic> EnemyLogicList { get; } = [];

    public void SetLaserActiveState(SkillEffectEntityLogic? skillEntityLogic, bool state, float scaleFactor)
    {
        // Emptied on showing and on hiding, so monsters from an earlier cast are not hit by the
        // next.
        EnemyLogicList.Clear();
        Node.SetActive(state);
        ParentSkillEntityLogic = skillEntityLogic;
        // Widens the beam across and leaves its length alone.
        Node.LocalScale = new Vector2(scaleFactor, 1);
    }

    public void DoDamage(int dotDamage)
    {
        var data = ParentSkillEntityLogic?.EntityData?.SkillData;
        // Runs backwards because entries are removed on the way; going forwards, RemoveAt would
        // make the loop skip the next monster.
        for (var i = EnemyLogicList.Count - 1; i >= 0; i--)
        {
            var enemy = EnemyLogicList[i];
            if (enemy is not { IsAlive: true })
            {
                EnemyLogicList.RemoveAt(i);
                continue;
            }

            enemy.OnRoleBeDamaged(new SkillDamageRuntimeData
            {
                Damage = dotDamage,
                CritRate = data?.CritProbPercent ?? 0,
                CritDamageRate = data?.CritDamageRate ?? 0,
                DamageCategroy = DamageCategroyEnum.Normal,
                BeHitEffectType = BeHitEffectEnum.Laser,
                DamageSourceType = SkillSourceCategoryEnum.HeroWeapon,
                PuzzleId = WandPieceId,
            });
        }
    }

    public void OnTriggerEnter(BoxTrigger own, BoxTrigger other)
    {
        // The trigger may sit on a node below the monster, hence the search through the parents;
        // roles that are not active monsters are ignored.
        if (other.Node?.GetComponentInParent<RoleEntityLogic>() is MonsterEntityLogic { IsActiveAndEnabled: true } monster)
        {
            EnemyLogicList.Add(monster);
        }
    }

    public void OnTriggerExit(BoxTrigger own, BoxTrigger other)
    {
        // A monster no longer active on leaving stays listed here; DoDamage drops it once it is
        // not alive.
        if (other.Node?.GetComponentInParent<RoleEntityLogic>() is MonsterEntityLogic { IsActiveAndEnabled: true } monster)
        {
            EnemyLogicList.Remove(monster);
        }
    }
}
