using Haversack.Engine;
using Haversack.Framework;

namespace Haversack.Playtest;

/// <summary>
/// A busy fight for the bench: the last level's scene, the fight controller's level entry and round
/// start, a full bag of level-4 pieces worn as the board hands them over, every intensify level of
/// each picked through the option manager, and a crowd of monsters kept at its count by spawning
/// a new one for each that goes. Steps as the fighting procedure does: the stage, then the skills.
/// </summary>
public sealed class BenchFight : IDisposable
{
    public const int BagWidth = 5;
    public const int BagHeight = 7;
    public const int PieceMergeLv = 4;

    private const string LevelScene = "BattleDay";
    // The last level's next-to-last round: a full bag of level-4 pieces belongs to the late game, and
    // its monsters' health (the round's factor applies to every spawn) keeps the crowd a crowd.
    private const int BenchLevel = 100;
    private const int BenchRound = 9;

    // The first monster that round sends.
    private const int CrowdMonsterId = 7;

    /// <summary>
    /// The bag, top row first: each letter one piece's cells, every cell taken. Gloves and rings sit
    /// beside others, so their neighbour bonus is in the fight too.
    /// </summary>
    private static readonly string[] sBagRows =
    [
        "DDwbe",
        "HRwbm",
        "HHwbm",
        "AGtta",
        "AAssa",
        "BBFEc",
        "BBFFc",
    ];

    private static readonly Dictionary<char, PuzzleIdEnum> sBagKey = new()
    {
        ['B'] = PuzzleIdEnum.WineBarrel,
        ['A'] = PuzzleIdEnum.ThrowingAxe,
        ['G'] = PuzzleIdEnum.Glove,
        ['H'] = PuzzleIdEnum.LightningHammer,
        ['R'] = PuzzleIdEnum.Ring,
        ['D'] = PuzzleIdEnum.Dagger,
        ['F'] = PuzzleIdEnum.Flail,
        ['E'] = PuzzleIdEnum.ElasticBall,
        ['s'] = PuzzleIdEnum.Scroll,
        ['t'] = PuzzleIdEnum.TwoGun,
        ['w'] = PuzzleIdEnum.Bow,
        ['b'] = PuzzleIdEnum.Wand,
        ['c'] = PuzzleIdEnum.Mushroom,
        ['a'] = PuzzleIdEnum.Medicament,
        ['e'] = PuzzleIdEnum.Dart,
        ['m'] = PuzzleIdEnum.AmericanFootball,
    };

    private readonly BenchWorld mWorld;
    private int mErrors;
    private int mRequested;

    public BenchFight(HeadlessHost host, Stage stage)
    {
        mWorld = new BenchWorld(host, stage);
        Log.AddSink(OnLog);
        var pieces = WornPieces();
        List<DragPieceData?> worn = [.. pieces];
        PieceCount = pieces.Count;
        GameArchiveMgr.Instance.Data!.SelectedEquipmentIdList = [.. pieces.Select(p => p.ConfigId).Distinct()];
        var fight = mWorld.EnterFight(BenchLevel, LevelScene, worn);
        var options = OptionBuffMgr.Instance;
        foreach (var piece in pieces.Select(p => p.ConfigId).Distinct())
        {
            for (var lv = 1; lv <= OptionBuffMgr.IntensifyLevelCount; lv++)
            {
                // Levels in order, as the chains of unlocks offer them.
                if (options.GetPuzzleSkillIntensityBuffConfig(piece, lv) is { } row)
                {
                    options.OnSelectOptions([row.Id]);
                    IntensifyLevelCount++;
                }
            }
        }

        BenchWorld.StartEndlessRound(fight, BenchRound);
        SkillCount = FightSkillMgr.Instance.HeroEquipmentSkillDataList.Count;
    }

    /// <summary>How many monsters the field is kept at.</summary>
    public int MonsterCount { get; set; }

    public int PieceCount { get; }

    public int IntensifyLevelCount { get; private set; }

    public int SkillCount { get; }

    /// <summary>Monsters spawned to replace the ones that went.</summary>
    public long Spawned { get; private set; }

    /// <summary>Damage the pieces dealt, as the fight's statistics booked it.</summary>
    public ulong Damage
    {
        get
        {
            ulong sum = 0;
            foreach (var (_, damage) in FightDamageStatisticsMgr.PuzzleDamageRecordDic)
            {
                sum += damage;
            }

            return sum;
        }
    }

    public int Errors => mErrors;

    public Stage Stage => mWorld.Stage;

    /// <summary>One step of the fighting procedure, after the field is topped up.</summary>
    public void Step()
    {
        var fight = FightPhaseMgr.Instance;
        var alive = fight.RoundAliveMonsterEntityList;

        // The last step's spawns join the alive list when their show is reported, a step later.
        var missing = MonsterCount - alive.Count - mRequested;
        mRequested = Math.Max(missing, 0);
        if (missing > 0)
        {
            fight.CreateMonstersByGM(CrowdMonsterId, missing);
            Spawned += missing;
        }

        if (FightPhaseMgr.Instance.HeroFightData is { } hero)
        {
            hero.CurHp = hero.MaxHp;
        }

        mWorld.Step(1);
        FightSkillMgr.Instance.OnUpdate(GameTime.StepSeconds, GameTime.StepSeconds);
    }

    public void Dispose()
    {
        FightSkillMgr.Instance.OnLeave();
        Log.RemoveSink(OnLog);
        mWorld.Stage.Quit();
    }

    /// <summary>The bag's pieces in reading order, marked by the gloves and rings beside them.</summary>
    private static List<DragPieceData> WornPieces()
    {
        var tables = FightDataServices.Tables();
        var cells = new Dictionary<Vector2Int, DragPieceData>();
        var placed = new List<(DragPieceData Piece, Vector2Int ZeroGrid)>();
        var seen = new Dictionary<char, DragPieceData>();
        for (var y = 0; y < BagHeight; y++)
        {
            for (var x = 0; x < BagWidth; x++)
            {
                var letter = sBagRows[BagHeight - 1 - y][x];
                var id = (int)sBagKey[letter];

                // A letter is one piece; its first cell met from the bottom left is its zero grid.
                if (!seen.TryGetValue(letter, out var piece))
                {
                    piece = new DragPieceData
                    {
                        ConfigId = id,
                        CombineLv = PieceMergeLv,
                        DragPieceType = DragPieceCategroyEnum.Equipment,
                        PuzzleDefineConfig = tables.GetRow<DRPuzzlePieceDefine>(id),
                    };
                    seen[letter] = piece;
                    placed.Add((piece, new Vector2Int(x, y)));
                }

                cells[new Vector2Int(x, y)] = piece;
            }
        }

        BagNeighbourMarks.Mark(placed, cell => cells.GetValueOrDefault(cell));
        return [.. placed.Select(p => p.Piece)];
    }

    private void OnLog(LogEntry entry)
    {
        if (entry.Level >= LogLevel.Error)
        {
            mErrors++;
        }
    }
}
