/*
 * Describes one skill's launch, movement, sounds, lifetime and follow-up buff. The same row type
 * serves pieces, heroes and monsters, so a change to a shared row affects each user of its id.
 */
using Haversack.Framework;

namespace GameContent.Config;

/// <summary>A skill fired by a piece, a hero or a monster.</summary>
public sealed class DRSkillDefine : DataRowBase
{
    public int FirePointType { get; private set; }

    public string AssetName { get; private set; } = "";

    public float MoveSpeed { get; private set; }

    public string DataName { get; private set; } = "";

    /// <summary>
    /// Strings that the row does not convert, so their count and format have to suit whatever reads
    /// them.
    /// </summary>
    public IReadOnlyList<string> DataParams { get; private set; } = [];

    public int ATKSoundId { get; private set; }

    public int CollisionSoundId { get; private set; }

    public string IntensifySkillIconName { get; private set; } = "";

    public int AcrossCount { get; private set; }

    public float EntityScale { get; private set; }

    public float MaxExistenceTime { get; private set; }

    public float DotDamgeCheckInterval { get; private set; }

    /// <summary>
    /// Holds one buff id, whereas a piece can list several in BuffIds.
    /// </summary>
    public int SkillBuffId { get; private set; }
}
