/*
 * Turns six separate day columns into an array that can be read by day number or by position.
 * OnParsed fills the array from the columns, so both lookups depend on it having run. Days count
 * from 1 and positions from 0, which makes day 3 the entry at position 2.
 */
using Haversack.Framework;

namespace GameContent.Config;

/// <summary>How the computer-made rival of one rank scores over the week; id = rank.</summary>
public sealed class DRORDRankingDefine : DataRowBase
{
    private const int DayCount = 6;

    /// <summary>
    /// Until OnParsed runs, each pair is the default with key 0 and value 0, so looking up day 1
    /// throws.
    /// </summary>
    private readonly KeyValuePair<int, int>[] mDayAmplifies = new KeyValuePair<int, int>[DayCount];

    public IReadOnlyList<int> BasePercent { get; private set; } = [];

    public int DayAmplify1 { get; private set; }

    public int DayAmplify2 { get; private set; }

    public int DayAmplify3 { get; private set; }

    public int DayAmplify4 { get; private set; }

    public int DayAmplify5 { get; private set; }

    public int DayAmplify6 { get; private set; }

    public int DayAmplifyCount => mDayAmplifies.Length;

    /// <summary>The amplifier of day <paramref name="id"/>, 1 (Monday) to 6 (Saturday).</summary>
    public int GetDayAmplify(int id)
    {
        foreach (var pair in mDayAmplifies)
        {
            if (pair.Key == id)
            {
                return pair.Value;
            }
        }

        // Reached when no key matches; after parsing, that is any id outside 1 to 6, such as 7 for
        // Sunday.
        throw new ArgumentOutOfRangeException(nameof(id), id, $"GetDayAmplify with invalid id '{id}'.");
    }

    /// <summary>
    /// Takes a zero-based position, for loops up to DayAmplifyCount; position 6 already throws.
    /// </summary>
    public int GetDayAmplifyAt(int index)
    {
        if (index < 0 || index >= mDayAmplifies.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"GetDayAmplifyAt with invalid index '{index}'.");
        }

        return mDayAmplifies[index].Value;
    }

    protected override void OnParsed()
    {
        // The order matters, because the position in this array decides the day number.
        int[] values = [DayAmplify1, DayAmplify2, DayAmplify3, DayAmplify4, DayAmplify5, DayAmplify6];
        for (var i = 0; i < DayCount; i++)
        {
            // The key is the position plus one, so DayAmplify1 at i = 0 is stored under day 1.
            mDayAmplifies[i] = new KeyValuePair<int, int>(i + 1, values[i]);
        }
    }
}
