/*
 * Describes a lasting effect by its type, timing, stacking limit and logic name; the running state
 * of an effect is not kept here.
 */
using Haversack.Framework;

namespace GameContent.Config;

/// <summary>A lasting effect that skills put on fighters.</summary>
public sealed class DRSkillBuffDefine : DataRowBase
{
    public int EffectType { get; private set; }

    public IReadOnlyList<int> EffectParams { get; private set; } = [];

    public float Duration { get; private set; }

    /// <summary>
    /// Separate from Duration and zero when unfilled, so guard against zero before dividing by it.
    /// </summary>
    public float EffectInterval { get; private set; }

    public float DotDamageRatio { get; private set; }

    public int MaxExistCount { get; private set; }

    public string LogicName { get; private set; } = "";

    public string EnittyName { get; private set; } = "";
}
