namespace GameContent.Battle;

/// <summary>
/// What the fight's data reads of the option buffs chosen in the level. The option-buff manager
/// implements it while a level runs; outside one the neutral values hold.
/// </summary>
public interface IFightOptionBuffs
{
    /// <summary>Extra pieces per refresh.</summary>
    int OptionAddRandomPuzzleCount { get; }

    /// <summary>Running total of weight moved from merge level 1 to level 2.</summary>
    int AddLv2RandomProb { get; }

    /// <summary>Factor on the health worn armour gives.</summary>
    float AddArmorHpPercent { get; }

    float HpBottleIntensifyBuffIncreaseMaxHpRatio { get; }

    float HpShieldIntensifyBuffIncreaseMaxHpRatio { get; }

    float HpRingIntensifyBuffIncreaseMaxHpRatio { get; }

    /// <summary>Percent points added to the hero's dodge chance.</summary>
    float IncreasedDodgeProbPercent { get; }

    /// <summary>The option ids chosen so far, in the order chosen.</summary>
    IReadOnlyList<int> HasSelectedOptionIdList { get; }

    /// <summary>Whether intensify level <paramref name="lv"/> of a piece's skill is unlocked.</summary>
    bool GetEquipmentSkillUpgradeState(int puzzleId, int lv);

    /// <summary>The option row that unlocks that intensify level, or null.</summary>
    DROptionBuffDefine? GetPuzzleSkillIntensityBuffConfig(int puzzleId, int lv);

    /// <summary>The pieces worn for the coming fight are fixed.</summary>
    void OnUpdateWearEquipments(IReadOnlyList<DragPieceData?> wearList);
}

/// <summary>No option chosen: every factor 1, every count 0, nothing unlocked.</summary>
public sealed class NoFightOptionBuffs : IFightOptionBuffs
{
    public static readonly NoFightOptionBuffs Instance = new();

    public int OptionAddRandomPuzzleCount => 0;

    public int AddLv2RandomProb => 0;

    public float AddArmorHpPercent => 1f;

    public float HpBottleIntensifyBuffIncreaseMaxHpRatio => 1f;

    public float HpShieldIntensifyBuffIncreaseMaxHpRatio => 1f;

    public float HpRingIntensifyBuffIncreaseMaxHpRatio => 1f;

    public float IncreasedDodgeProbPercent => 0f;

    public IReadOnlyList<int> HasSelectedOptionIdList => [];

    public bool GetEquipmentSkillUpgradeState(int puzzleId, int lv) => false;

    public DROptionBuffDefine? GetPuzzleSkillIntensityBuffConfig(int puzzleId, int lv) => null;

    public void OnUpdateWearEquipments(IReadOnlyList<DragPieceData?> wearList)
    {
    }
}
