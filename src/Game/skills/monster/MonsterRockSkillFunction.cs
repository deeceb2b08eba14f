/*
 * Runs in two phases told apart by IsMove. In flight, OnUpdate moves the rock along its line;
 * after the first enemy contact it only counts ResidualHideTime down and then finishes the skill.
 * The contact handler makes the switch, swaps the rock node for the impact node and deals the
 * damage.
 */
using System.Numerics;
using Haversack.Engine;

namespace GameContent.Skill;

/// <summary>A thrown rock: it stops where it hits the hero and shows its impact for a second.</summary>
public abstract class MonsterRockSkillFunction<T> : MonsterSkillFunction<T>
    where T : MonsterSkillRuntimeData
{
    private const float ImpactSeconds = 1f;

    public Node? ObjEffectNode1;
    public Node? ObjEffectNode2;
    public bool IsMove;
    public float ResidualHideTime = ImpactSeconds;

    public override void InitComponents()
    {
        base.InitComponents();
        // Either child may be absent; later uses check for null, so the rock still flies and hits
        // without them.
        ObjEffectNode1 = Node.Find("Rock");
        ObjEffectNode2 = Node.Find("Impact");
    }

    public override void InitOnShow()
    {
        base.InitOnShow();
        // Needed on each show, because OnSkillFinished leaves both nodes hidden.
        ObjEffectNode1?.SetActive(true);
        ObjEffectNode2?.SetActive(false);
        IsMove = true;
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (IsMove)
        {
            UpdateLineMove(elapseSeconds);
            return;
        }

        ResidualHideTime -= elapseSeconds;
        if (ResidualHideTime <= 0)
        {
            ToFinishSkill();
        }
    }

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
        // Once IsMove is false further contacts are ignored, so one rock hurts only once.
        if (!IsMove || !IsEnemy(triggerRoleLogic))
        {
            return;
        }

        IsMove = false;
        ObjEffectNode1?.SetActive(false);
        if (ObjEffectNode2 != null)
        {
            var at = triggerRoleLogic.GetRolePivotWorldPos();
            ObjEffectNode2.WorldPosition = new Vector2(at.X, at.Y);
            ObjEffectNode2.SetActive(true);
        }

        // Restarted at the contact, so the impact gets its full second.
        ResidualHideTime = ImpactSeconds;
        DoDamage(triggerRoleLogic);
    }

    public override void OnSkillFinished()
    {
        ObjEffectNode1?.SetActive(false);
        ObjEffectNode2?.SetActive(false);
    }
}
