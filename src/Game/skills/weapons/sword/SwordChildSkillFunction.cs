/*
 * Runs the ring from show to finish. InitComponents finds the root node that InitOnShow and
 * OnUpdate both need, so it has to come first. InitOnShow fits the number of swords under that
 * root to the data and spaces them out, OnUpdate turns the root and counts the lifetime down, and
 * a monster entering the trigger takes one hit. Count, scale, damage and lifetime come from
 * mSkillData, which SwordEquipFightSkillData.GetChildSkillData fills at the strike.
 */
using System.Numerics;
using Haversack.Engine;

namespace GameContent.Skill;

/// <summary>
/// The ring of small swords: it spins where the sword struck and cuts every monster that walks
/// in, with the hero's own critical values.
/// </summary>
public sealed class SwordChildSkillFunction : HeroEquipIntensifySkillFunction<SwordChildIntensifySkillData>
{
    private const int SwordPieceId = 2;

    private Node? mTrsSwordRoot;

    public override void InitComponents()
    {
        base.InitComponents();
        mTrsSwordRoot = Node.Find("Child");
    }

    public override void InitOnShow()
    {
        base.InitOnShow();
        if (mSkillData == null || mTrsSwordRoot == null || mTrsSwordRoot.Children.Count == 0)
        {
            return;
        }

        ResidualExistenceTime = mSkillData.MaxExistenceTime;
        var root = mTrsSwordRoot;
        // At least one sword, which also keeps the division by count below from meeting zero.
        var count = Math.Max(1, mSkillData.SwordCount);
        // Clones make up just the shortfall: with two nodes present and a count of four, two are
        // added. They stay under the root, so a later show on the same nodes finds them there.
        while (root.Children.Count < count)
        {
            var first = root.Children[0];
            var copy = first.Clone();
            copy.SetParent(root, false);
            copy.LocalScale = first.LocalScale;
        }

        for (var i = 0; i < root.Children.Count; i++)
        {
            var child = root.Children[i];
            // Nodes beyond the count are hidden, not removed, and can be shown again when the
            // count grows.
            if (i >= count)
            {
                child.SetActive(false);
                continue;
            }

            // Even spacing over the shown swords: a count of 4 gives 0, 90, 180 and 270 degrees.
            child.LocalRotation = 360f / count * i;
            child.SetActive(true);
            if (child.Children.Count > 0 && child.Children[0].GetComponent<SpriteRenderer>() is { } sprite)
            {
                LoadSprite(sprite, mSkillData.IconName);
            }
        }

        root.LocalScale = new Vector2(mSkillData.SwordScale, mSkillData.SwordScale);
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (mSkillData == null)
        {
            return;
        }

        if (mTrsSwordRoot != null)
        {
            mTrsSwordRoot.LocalRotation += mSkillData.RotateSpeed * elapseSeconds;
        }

        ResidualExistenceTime -= elapseSeconds;
        if (ResidualExistenceTime <= 0)
        {
            ToFinishSkill();
        }
    }

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
        // A hit does not finish the ring; it goes on cutting until its lifetime runs out in
        // OnUpdate.
        if (IsFiinished || !IsEnemy(triggerRoleLogic) || mSkillData == null)
        {
            return;
        }

        // Critical values are read at the moment of the hit; without hero data the chance is 0 and
        // the rate is the default.
        var hero = FightPhaseMgr.Instance.HeroFightData;
        triggerRoleLogic.OnRoleBeDamaged(new SkillDamageRuntimeData
        {
            Damage = mSkillData.Damage,
            CritRate = hero?.CritProbPercent ?? 0,
            CritDamageRate = hero?.CritDamageRate ?? HeroRuntimeFightData.DefaultCritDamageRate,
            DamageCategroy = DamageCategroyEnum.Normal,
            BeHitEffectType = BeHitEffectEnum.Common,
            DamageSourceType = SkillSourceCategoryEnum.HeroWeapon,
            PuzzleId = SwordPieceId,
        });
    }

    private static void LoadSprite(SpriteRenderer renderer, string? iconName)
    {
        if (string.IsNullOrEmpty(iconName))
        {
            return;
        }

        GameEntry.SpriteAtlas.GetSprite(EquipmentSetUp.IconAtlas, iconName, s =>
        {
            // A null sprite leaves the renderer with the one it had.
            if (s != null)
            {
                renderer.Sprite = s;
            }
        });
    }
}
