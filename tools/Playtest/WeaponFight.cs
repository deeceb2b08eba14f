using Haversack.Engine;
using Haversack.Framework;

namespace Haversack.Playtest;

/// <summary>
/// One piece alone in the bag at one merge level, against the standard wave: a fixed mix of melee
/// and ranged monsters whose health comes back every step, so a strong piece is not left without
/// targets by its own kills (a monster that still falls is replaced). No blessing is picked and
/// the hero cannot fall, so the damage booked to the piece is what the piece itself is worth.
/// Steps as the fighting procedure does: the stage, then the skills.
/// </summary>
public sealed class WeaponFight : IDisposable
{
    private const string LevelScene = "BattleDay";

    // The last level's next-to-last round: late monsters, whose health no single hit of a piece outdoes.
    private const int WaveLevel = 100;
    private const int WaveRound = 9;

    /// <summary>The standard wave, spawned in this order and topped up from it: melee at the hero, ranged further up.</summary>
    public static readonly int[] WaveMonsters = [9, 7, 13, 5, 14, 16];

    private readonly BenchWorld mWorld;
    private readonly int mPieceId;
    private int mErrors;
    private int mRequested;
    private int mNextMonster;

    public WeaponFight(HeadlessHost host, Stage stage, PuzzleIdEnum piece, int mergeLv)
    {
        mWorld = new BenchWorld(host, stage);
        mPieceId = (int)piece;
        Log.AddSink(OnLog);
        var tables = FightDataServices.Tables();
        var worn = new DragPieceData
        {
            ConfigId = mPieceId,
            CombineLv = mergeLv,
            DragPieceType = DragPieceCategroyEnum.Equipment,
            PuzzleDefineConfig = tables.GetRow<DRPuzzlePieceDefine>(mPieceId),
        };
        Cells = worn.PuzzleDefineConfig?.GridStates.Count(c => c) ?? 0;
        GameArchiveMgr.Instance.Data!.SelectedEquipmentIdList = [mPieceId];
        var fight = mWorld.EnterFight(WaveLevel, LevelScene, [worn]);

        BenchWorld.StartEndlessRound(fight, WaveRound);
    }

    /// <summary>Cells the piece takes in the bag.</summary>
    public int Cells { get; }

    /// <summary>Damage booked to the piece by the fight's statistics.</summary>
    public ulong Damage => FightDamageStatisticsMgr.PuzzleDamageRecordDic.GetValueOrDefault(mPieceId);

    /// <summary>Monsters spawned to replace the ones that went.</summary>
    public int Replaced { get; private set; }

    public int Errors => mErrors;

    /// <summary>Fights for the given game seconds with the field kept full.</summary>
    public void Run(double seconds)
    {
        var steps = (int)Math.Round(seconds / GameTime.StepSeconds);
        for (var i = 0; i < steps; i++)
        {
            Step();
        }
    }

    public void Dispose()
    {
        FightSkillMgr.Instance.OnLeave();
        Log.RemoveSink(OnLog);
        mWorld.Stage.Quit();
    }

    private void Step()
    {
        var fight = FightPhaseMgr.Instance;

        // The last step's spawns join the alive list when their show is reported, a step later.
        var missing = WaveMonsters.Length - fight.RoundAliveMonsterEntityList.Count - mRequested;
        mRequested = Math.Max(missing, 0);
        for (var i = 0; i < missing; i++)
        {
            fight.CreateMonstersByGM(WaveMonsters[mNextMonster % WaveMonsters.Length], 1);
            if (mNextMonster >= WaveMonsters.Length)
            {
                Replaced++;
            }

            mNextMonster++;
        }

        if (fight.HeroFightData is { } hero)
        {
            hero.CurHp = hero.MaxHp;
        }

        foreach (var monster in fight.RoundAliveMonsterEntityList)
        {
            if (monster.EntityData is { CurHp: > 0 } data)
            {
                data.CurHp = data.MaxHp;
            }
        }

        mWorld.Step(1);
        FightSkillMgr.Instance.OnUpdate(GameTime.StepSeconds, GameTime.StepSeconds);
    }

    private void OnLog(LogEntry entry)
    {
        if (entry.Level >= LogLevel.Error)
        {
            mErrors++;
        }
    }
}
