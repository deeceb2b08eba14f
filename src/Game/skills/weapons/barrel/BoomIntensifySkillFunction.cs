/*
 * Works in two phases told apart by IsWaitFinishRender. While it is false, contacts deal damage
 * and ResidualExistenceTime runs down. Once it is true, contacts are ignored and the effect node
 * shrinks until the linger time is spent and the skill finishes.
 */
using System.Numerics;

namespace GameContent.Skill;

/// <summary>The keg's burst: hurts what it covers for its lifetime, then lingers a second as smoke.</summary>
public sealed class BoomIntensifySkillFunction : HeroEquipIntensifySkillFunction<BoomIntensifySkillFunctionData>
{
    private const float LingerSeconds = 1f;

    private float mResidualRenderTime;

    public override void InitOnShow()
    {
        base.InitOnShow();
        // Keeps the blast upright whatever direction the node had.
        Node.Up = Vector2.UnitY;
        if (TrsEffectNode != null)
        {
            // Back to full size, since the linger phase leaves the node shrunk.
            TrsEffectNode.LocalScale = Vector2.One;
        }
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (!IsWaitFinishRender)
        {
            ResidualExistenceTime -= elapseSeconds;
            if (ResidualExistenceTime <= 0)
            {
                // Raising the flag ends the damage at once, while shrinking starts with the next
                // update.
                mResidualRenderTime = LingerSeconds;
                IsWaitFinishRender = true;
            }

            return;
        }

        mResidualRenderTime -= elapseSeconds;
        // Finishing before the scaling step keeps the scale above zero.
        if (mResidualRenderTime <= 0)
        {
            ToFinishSkill();
            return;
        }

        // The spent blast shrinks away over its last second.
        if (TrsEffectNode != null)
        {
            // The share of the linger still left: 0.25 seconds gives a quarter of the size.
            var left = mResidualRenderTime / LingerSeconds;
            TrsEffectNode.LocalScale = new Vector2(left, left);
        }
    }

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
        if (!IsWaitFinishRender)
        {
            DoDamageEnemy(triggerRoleLogic);
        }
    }
}
