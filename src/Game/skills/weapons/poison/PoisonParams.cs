namespace GameContent.Skill;

/// <summary>The four numbers of a poison skill row: share in percent, radius, duration and tick.</summary>
internal static class PoisonParams
{
    public static (float Ratio, float Radius, float Duration, float Interval) Read(IReadOnlyList<string> dataParams) =>
        (SkillParameterText.Float(dataParams, 0) / 100f, SkillParameterText.Float(dataParams, 1), SkillParameterText.Float(dataParams, 2),
            SkillParameterText.Float(dataParams, 3));
}
