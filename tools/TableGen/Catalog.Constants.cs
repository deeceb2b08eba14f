
namespace Haversack.TableGen;

public sealed partial class Catalog
{
    /// <summary>The starting loadout: eight pieces open from the start, with the tutorial's 1, 2, 7 and 8.</summary>
    public static readonly int[] DefaultLoadout = [1, 2, 7, 8, 3, 6, 5, 9];

    /// <summary>
    /// Energy: a level costs a few points and one comes back every few minutes, so that a full bar
    /// and the first hour's refills carry about fifteen levels, an hour of play, without a stop.
    /// </summary>
    private const int LevelEnergy = 3;
    private const int SweepEnergy = 3;
    private const int MaxEnergy = 40;
    private const int EnergySeconds = 240;

    /// <summary>
    /// A piece's strength at merge levels 1-4. Each step is worth making even in a full bag: two
    /// level-n pieces merged, with a fresh level-1 piece in the freed cells, beat the two they were,
    /// since factor(n+1) + 1 &gt; 2 factor(n) with a margin the fights keep.
    /// </summary>
    private static float[] MergeFactors => Floats(1f, 1.5f, 2.25f, 3.9f);

    private void BuildConstants()
    {
        var constant = new TableText<DRConstant>();
        constant.Row(1,
            Pair(5, 7), Pair(3, 3), DefaultLoadout, MergeFactors,
            SweepEnergy, LevelEnergy, MaxEnergy, EnergySeconds, 3,
            20, Ints(2, 4, 7, 12), 0.2f, 2, 1, 3,
            Ints(70, 90, 98, 100), 15, 30, 2, 20,
            Ints((int)PuzzleIdEnum.TwoGun),
            Ints(1, 3, 0, 1, 6),
            4, 2, 3, 5, 5, 2, 3, 2, 720, 10, 2, 2, 7,
            4, Energy, 10, Ints(12, 18), 1, 2);
        mSet.Add(constant);
    }
}
