
/*
 * Answers the skills' questions about intensify levels from a fixed list, and everything else with
 * constants, so a test picks its levels without selecting any options.
 */
namespace Haversack.Game.Tests.Skills;

/// <summary>The option-buff manager as far as intensify levels go: these levels of every piece, from the shipped rows.</summary>
internal sealed class UnlockedIntensifyLevels(IReadOnlyList<int> levels) : IFightOptionBuffs
{
    private const int PieceIdFactor = 100000;

    public int OptionAddRandomPuzzleCount => 0;

    public int AddLv2RandomProb => 0;

    public float AddArmorHpPercent => 1f;

    public float HpBottleIntensifyBuffIncreaseMaxHpRatio => 1f;

    public float HpShieldIntensifyBuffIncreaseMaxHpRatio => 1f;

    public float HpRingIntensifyBuffIncreaseMaxHpRatio => 1f;

    public float IncreasedDodgeProbPercent => 0;

    public IReadOnlyList<int> HasSelectedOptionIdList => [];

    /// <summary>
    /// The piece id is ignored: with level 3 in the list, each piece has level 3.
    /// </summary>
    public bool GetEquipmentSkillUpgradeState(int puzzleId, int lv) => levels.Contains(lv);

    /// <summary>
    /// Piece 17 at level 3 reads row 1700003, whether or not that level is unlocked.
    /// </summary>
    public DROptionBuffDefine? GetPuzzleSkillIntensityBuffConfig(int puzzleId, int lv) =>
        FightDataServices.Tables().GetRow<DROptionBuffDefine>((puzzleId * PieceIdFactor) + lv);

    public void OnUpdateWearEquipments(IReadOnlyList<DragPieceData?> wearList)
    {
    }
}
