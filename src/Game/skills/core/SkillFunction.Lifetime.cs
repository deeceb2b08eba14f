namespace GameContent.Skill;

public abstract partial class SkillFunction
{
    /// <summary>Counts the skill's life down and ends it once the life has run out.</summary>
    protected void CountDownLife(float elapseSeconds)
    {
        ResidualExistenceTime -= elapseSeconds;
        if (ResidualExistenceTime <= 0)
        {
            ToFinishSkill();
        }
    }

    /// <summary>
    /// Shows the effect only when no glow of the same kind showed within this skill's life, so heals
    /// or shields fired close together glow once; <paramref name="lastShown"/> is that kind's stamp.
    /// </summary>
    protected void ShowEffectOncePerLife(ref DateTime lastShown)
    {
        var now = UtcTimeUtility.UtcNow;
        var show = (now - lastShown).TotalSeconds > ResidualExistenceTime;
        if (show)
        {
            lastShown = now;
        }

        SetEffectNodeActive(show);
    }
}
