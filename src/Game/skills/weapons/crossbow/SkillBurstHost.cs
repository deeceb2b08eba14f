using Haversack.Engine;

namespace GameContent.Skill;

/// <summary>Runs bursts that must outlive the pooled skill that started them.</summary>
public sealed class SkillBurstHost : Component
{
}
