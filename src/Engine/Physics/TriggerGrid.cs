namespace Haversack.Engine;

/// <summary>
/// The broad phase of the <see cref="TriggerWorld"/>: each step the boxes' swept extents are dropped
/// into square cells of a hashed grid, and only boxes that share a cell, touch on their extents and
/// have layers that touch are handed on. The cell is the power of two just above the median box's
/// size, so a crowd of like boxes sits a few to a cell whatever units the scene uses. A box wider
/// than <see cref="MaxCellsAcross"/> cells (an explosion over the field) is met against all others
/// instead of filling the table. Everything is kept between steps: a step allocates nothing.
/// </summary>
internal sealed class TriggerGrid
{
    /// <summary>Cells a box may span along an axis before it counts as wide.</summary>
    public const int MaxCellsAcross = 8;

    // Box sizes are sorted into powers of two from 2^-64 to 2^63 to find the median.
    private const int SizeClassOffset = 64;
    private const int SizeClasses = 128;
    private const int MinBuckets = 16;

    // Cell coordinates are clamped here, far beyond any scene, so a stray far box cannot overflow them.
    private const double MaxCellCoordinate = 1 << 28;

    private readonly int[] mSizeCounts = new int[SizeClasses];
    private Entry[] mEntries = [];
    private int[] mBucketStart = [];
    private int[] mBucketFill = [];
    private int[] mItems = [];
    private int[] mWide = [];
    private int mWideCount;
    private int mBucketMask;
    private List<BoxTrigger> mBoxes = [];

    private enum EntryKind : byte
    {
        None,
        Cells,
        Wide,
    }

    /// <summary>The side of a cell in the last step, in world units.</summary>
    public float CellSize { get; private set; } = 1;

    public void Build(List<BoxTrigger> boxes, uint[] layerMasks)
    {
        mBoxes = boxes;
        var count = boxes.Count;
        if (mEntries.Length < count)
        {
            var size = Math.Max(count, mEntries.Length * 2);
            mEntries = new Entry[size];
            mWide = new int[size];
        }

        Array.Clear(mSizeCounts);
        var sized = 0;
        for (var i = 0; i < count; i++)
        {
            var box = boxes[i];
            var layer = box.Layer & 31;
            ref var e = ref mEntries[i];
            e = new Entry
            {
                MinX = box.SweptMin.X,
                MinY = box.SweptMin.Y,
                MaxX = box.SweptMax.X,
                MaxY = box.SweptMax.Y,
                LayerBit = 1u << layer,
                TouchMask = layerMasks[layer],
            };
            if (!float.IsFinite(e.MinX) || !float.IsFinite(e.MinY) || !float.IsFinite(e.MaxX) || !float.IsFinite(e.MaxY))
            {
                e.Kind = EntryKind.None;
                continue;
            }

            e.Kind = EntryKind.Cells;
            var extent = Math.Max(e.MaxX - e.MinX, e.MaxY - e.MinY);
            if (extent > 0)
            {
                mSizeCounts[Math.Clamp(Math.ILogB(extent) + SizeClassOffset, 0, SizeClasses - 1)]++;
                sized++;
            }
        }

        CellSize = MedianCell(sized);
        var cells = PlaceInCells(count);
        FillBuckets(count, cells);
    }

    /// <summary>Calls <paramref name="candidate"/> once for each pair worth an exact test.</summary>
    public void ForEachCandidate<TState>(TState state, Action<TState, BoxTrigger, BoxTrigger> candidate)
    {
        var entries = mEntries;
        var items = mItems;
        for (var bucket = 0; bucket <= mBucketMask; bucket++)
        {
            var end = mBucketStart[bucket + 1];
            for (var i = mBucketStart[bucket]; i < end; i++)
            {
                var ia = items[i];
                ref readonly var a = ref entries[ia];
                for (var j = i + 1; j < end; j++)
                {
                    var ib = items[j];
                    ref readonly var b = ref entries[ib];
                    if (ia == ib || !Meet(a, b))
                    {
                        continue;
                    }

                    // A pair sharing several cells is taken only in the first cell they share.
                    if (Bucket(Math.Max(a.Cx0, b.Cx0), Math.Max(a.Cy0, b.Cy0)) != bucket)
                    {
                        continue;
                    }

                    candidate(state, mBoxes[ia], mBoxes[ib]);
                }
            }
        }

        for (var w = 0; w < mWideCount; w++)
        {
            var iw = mWide[w];
            ref readonly var a = ref entries[iw];
            for (var j = 0; j < mBoxes.Count; j++)
            {
                ref readonly var b = ref entries[j];

                // Two wide boxes meet once, when the earlier one's turn comes.
                if (j == iw || b.Kind == EntryKind.None || (b.Kind == EntryKind.Wide && j < iw) || !Meet(a, b))
                {
                    continue;
                }

                candidate(state, mBoxes[iw], mBoxes[j]);
            }
        }
    }

    private static bool Meet(in Entry a, in Entry b) =>
        b.MinX <= a.MaxX && b.MaxX >= a.MinX && b.MinY <= a.MaxY && b.MaxY >= a.MinY && (a.TouchMask & b.LayerBit) != 0;

    private float MedianCell(int sized)
    {
        if (sized == 0)
        {
            return 1;
        }

        var seen = 0;
        for (var k = 0; k < SizeClasses; k++)
        {
            seen += mSizeCounts[k];
            if (seen * 2 >= sized)
            {
                // Sizes of class k lie in [2^k, 2^(k+1)): the cell is at least as big as the median box.
                return (float)Math.ScaleB(1.0, k - SizeClassOffset + 1);
            }
        }

        return 1;
    }

    /// <summary>Works out each box's cell range and counts the cells taken by boxes that are not wide.</summary>
    private int PlaceInCells(int count)
    {
        mWideCount = 0;
        var cells = 0;
        var inverse = 1.0 / CellSize;
        for (var i = 0; i < count; i++)
        {
            ref var e = ref mEntries[i];
            if (e.Kind == EntryKind.None)
            {
                continue;
            }

            e.Cx0 = CellOf(e.MinX, inverse);
            e.Cy0 = CellOf(e.MinY, inverse);
            e.Cx1 = CellOf(e.MaxX, inverse);
            e.Cy1 = CellOf(e.MaxY, inverse);
            if (e.Cx1 - e.Cx0 >= MaxCellsAcross || e.Cy1 - e.Cy0 >= MaxCellsAcross)
            {
                e.Kind = EntryKind.Wide;
                mWide[mWideCount++] = i;
                continue;
            }

            e.Kind = EntryKind.Cells;
            cells += (e.Cx1 - e.Cx0 + 1) * (e.Cy1 - e.Cy0 + 1);
        }

        return cells;
    }

    /// <summary>Sorts the boxes into the table's buckets by counting: starts, then items.</summary>
    private void FillBuckets(int count, int cells)
    {
        var buckets = MinBuckets;
        while (buckets < cells * 2)
        {
            buckets <<= 1;
        }

        if (mBucketStart.Length < buckets + 1)
        {
            mBucketStart = new int[buckets + 1];
            mBucketFill = new int[buckets];
        }

        if (mItems.Length < cells)
        {
            mItems = new int[Math.Max(cells, mItems.Length * 2)];
        }

        mBucketMask = buckets - 1;
        Array.Clear(mBucketStart, 0, buckets + 1);
        for (var i = 0; i < count; i++)
        {
            ref readonly var e = ref mEntries[i];
            if (e.Kind != EntryKind.Cells)
            {
                continue;
            }

            for (var y = e.Cy0; y <= e.Cy1; y++)
            {
                for (var x = e.Cx0; x <= e.Cx1; x++)
                {
                    mBucketStart[Bucket(x, y) + 1]++;
                }
            }
        }

        for (var b = 0; b < buckets; b++)
        {
            mBucketStart[b + 1] += mBucketStart[b];
            mBucketFill[b] = mBucketStart[b];
        }

        for (var i = 0; i < count; i++)
        {
            ref readonly var e = ref mEntries[i];
            if (e.Kind != EntryKind.Cells)
            {
                continue;
            }

            for (var y = e.Cy0; y <= e.Cy1; y++)
            {
                for (var x = e.Cx0; x <= e.Cx1; x++)
                {
                    mItems[mBucketFill[Bucket(x, y)]++] = i;
                }
            }
        }
    }

    private static int CellOf(float value, double inverseCell) =>
        (int)Math.Clamp(Math.Floor(value * inverseCell), -MaxCellCoordinate, MaxCellCoordinate);

    private int Bucket(int x, int y) => (int)(unchecked((uint)((x * 73856093) ^ (y * 19349663))) & (uint)mBucketMask);

    private struct Entry
    {
        public float MinX;
        public float MinY;
        public float MaxX;
        public float MaxY;
        public uint LayerBit;
        public uint TouchMask;
        public int Cx0;
        public int Cy0;
        public int Cx1;
        public int Cy1;
        public EntryKind Kind;
    }
}
