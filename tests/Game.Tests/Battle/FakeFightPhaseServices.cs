using Haversack.Framework;

namespace Haversack.Game.Tests.Battle;

/// <summary>A level as the board operations see it, with every value set by the test.</summary>
internal sealed class FakeFightPhaseServices : IFightPhaseServices
{
    private readonly Dictionary<string, int> mPreferences = [];

    public DataTableManager Tables { get; set; } = FightTables.Shipped;

    /// <summary>
    /// A fixed seed makes the draws repeat from run to run, so tests that sample many offers give
    /// the same result each time.
    /// </summary>
    public Random Random { get; set; } = new(7);

    public FakeOptionBuffs Buffs { get; } = new();

    public IFightOptionBuffs OptionBuffs => Buffs;

    public List<int> LoadoutIds { get; set; } = [1, 2, 7, 5];

    public IReadOnlyList<int> Loadout => LoadoutIds;

    public GuideFlow GuideFlow { get; set; } = GuideFlow.None;

    public GuideStep GuideStep { get; set; } = GuideStep.None;

    public bool RecentChallengeIsVictory { get; set; } = true;

    public int CurLevelRound { get; set; } = 1;

    public bool IsDungeonLevel { get; set; }

    public bool IsOneRoundDungeon { get; set; }

    public int LevelOrDungeonId { get; set; } = 3;

    /// <summary>
    /// Running totals out of 100, not separate chances: 70, 90, 98, 100 give levels 1 to 4 shares
    /// of 70, 20, 8 and 2.
    /// </summary>
    public IReadOnlyList<int> RandomPuzzleLvWeights { get; set; } = [70, 90, 98, 100];

    public IReadOnlyList<float> PuzzleCombineLvUpgradeFactor { get; set; } = [1f, 1.5f, 2.2f, 3.2f];

    /// <summary>
    /// The default finds the grade 1 row by id × 10000 + 1, so piece 7 reads row 70001. It reads
    /// the shipped tables even when a test replaces Tables.
    /// </summary>
    public Func<int, DRDREquipmentUpgrade?> UpgradeRow { get; set; } = id => FightTables.Shipped.GetRow<DRDREquipmentUpgrade>((id * 10000) + 1);

    public DRDREquipmentUpgrade? GetCurGradeConfig(int puzzleId) => UpgradeRow(puzzleId);

    public long SilverCount { get; set; } = 45;

    /// <summary>
    /// A key that was not written reads as 0.
    /// </summary>
    public int GetPreferenceInt(string key) => mPreferences.GetValueOrDefault(key);

    public void SetPreferenceInt(string key, int value) => mPreferences[key] = value;

    public GameArchiveData? Archive { get; set; } = new();

    public DungeonChallengeData DungeonPart { get; set; } = new();

    /// <summary>
    /// Hands out the DungeonPart instance itself, so a later change to it also shows in the
    /// snapshot that holds it.
    /// </summary>
    public DungeonChallengeData CreateDungeonSnapshot() => DungeonPart;

    public int SaveCount { get; private set; }

    public void SaveArchive() => SaveCount++;
}

/// <summary>Option buffs the test chooses.</summary>
internal sealed class FakeOptionBuffs : IFightOptionBuffs
{
    public HashSet<(int Piece, int Level)> Unlocked { get; } = [];

    public int OptionAddRandomPuzzleCount { get; set; }

    public int AddLv2RandomProb { get; set; }

    public float AddArmorHpPercent { get; set; } = 1f;

    public float HpBottleIntensifyBuffIncreaseMaxHpRatio { get; set; } = 1f;

    public float HpShieldIntensifyBuffIncreaseMaxHpRatio { get; set; } = 1f;

    public float HpRingIntensifyBuffIncreaseMaxHpRatio { get; set; } = 1f;

    public float IncreasedDodgeProbPercent { get; set; }

    public List<int> Selected { get; } = [];

    public IReadOnlyList<int> HasSelectedOptionIdList => Selected;

    public List<int> WornIds { get; } = [];

    public bool GetEquipmentSkillUpgradeState(int puzzleId, int lv) => Unlocked.Contains((puzzleId, lv));

    /// <summary>Intensify options are numbered piece × 100000 + level.</summary>
    public DROptionBuffDefine? GetPuzzleSkillIntensityBuffConfig(int puzzleId, int lv) =>
        lv is >= 1 and <= 7 ? FightTables.Shipped.GetRow<DROptionBuffDefine>((puzzleId * 100000) + lv) : null;

    /// <summary>
    /// Replaces the previous list instead of adding to it. OfType drops null slots and keeps the
    /// order of the rest.
    /// </summary>
    public void OnUpdateWearEquipments(IReadOnlyList<DragPieceData?> wearList)
    {
        WornIds.Clear();
        WornIds.AddRange(wearList.OfType<DragPieceData>().Select(p => p.ConfigId));
    }
}

/// <summary>A random source that answers from a script, for rules whose draws the test must decide.</summary>
internal sealed class ScriptedRandom(params int[] answers) : Random
{
    private readonly Queue<int> mAnswers = new(answers);

    public int Left => mAnswers.Count;

    /// <summary>
    /// Pulls the answer into the asked range, so 9 for Next(0, 4) becomes 3. Math.Max keeps
    /// Math.Clamp from throwing when the range is empty, and a used-up script yields minValue. Only
    /// this overload reads the script.
    /// </summary>
    public override int Next(int minValue, int maxValue) =>
        mAnswers.TryDequeue(out var answer) ? Math.Clamp(answer, minValue, Math.Max(minValue, maxValue - 1)) : minValue;

    /// <summary>The answer that makes a real draw in [0, 1] land on <paramref name="fraction"/>.</summary>
    public static int Real(float fraction) => (int)(fraction * ((1 << 24) - 1));
}
