using System.Numerics;

namespace Haversack.Engine;

/// <summary>
/// Finds the overlapping trigger boxes once a step, in the physics phase, after everything moved, and
/// then delivers enter, stay and exit per pair; never from inside another callback. Boxes are sorted
/// along x and swept for candidates, then tested exactly. A box that moved far in one step is tested
/// at in-between places too, so a fast tip cannot pass through a target. Nothing is found or delivered
/// while the game is paused.
/// </summary>
public sealed class TriggerWorld : IStageSystem
{
    /// <summary>Most in-between places tested for one pair in one step; farther jumps count as teleports.</summary>
    public const int MaxSubSteps = 16;

    private readonly List<BoxTrigger> mBoxes = [];
    private Dictionary<long, Pair> mContacts = [];
    private Dictionary<long, Pair> mFound = [];
    private readonly List<Contact> mEvents = [];
    private readonly List<Contact> mPendingExits = [];
    private readonly uint[] mLayerMasks = new uint[32];
    private Span[] mSpans = [];
    private int mNextId = 1;
    private int mDeliverIndex = -1;
    private int mSortAxis;
    private bool mWasStopped;

    private TriggerWorld()
    {
        Array.Fill(mLayerMasks, uint.MaxValue);
    }

    private enum ContactKind
    {
        Enter,
        Stay,
        Exit,
    }

    public static TriggerWorld Of(Stage stage)
    {
        var world = stage.GetSystem<TriggerWorld>();
        if (world == null)
        {
            world = new TriggerWorld();
            stage.AddSystem(StagePhase.Physics, world);
        }

        return world;
    }

    public int BoxCount => mBoxes.Count;

    public int ContactCount => mContacts.Count;

    /// <summary>Whether boxes of two layers touch (all do at first).</summary>
    public void SetLayersTouch(int a, int b, bool touch)
    {
        if (touch)
        {
            mLayerMasks[a] |= 1u << b;
            mLayerMasks[b] |= 1u << a;
        }
        else
        {
            mLayerMasks[a] &= ~(1u << b);
            mLayerMasks[b] &= ~(1u << a);
        }
    }

    public bool LayersTouch(int a, int b) => (mLayerMasks[a & 31] & (1u << (b & 31))) != 0;

    internal void Add(BoxTrigger box)
    {
        if (box.IsLive)
        {
            return;
        }

        // A new id each time: a box back from the pool meets everything afresh.
        box.Id = mNextId++;
        box.IsLive = true;
        box.HasPrevious = false;
        box.ContactCount = 0;
        mBoxes.Add(box);
    }

    internal void Remove(BoxTrigger box)
    {
        if (!box.IsLive)
        {
            return;
        }

        box.IsLive = false;
        mBoxes.Remove(box);
        if (box.ContactCount == 0)
        {
            return;
        }

        List<long>? gone = null;
        foreach (var (key, pair) in mContacts)
        {
            if (pair.A == box || pair.B == box)
            {
                (gone ??= []).Add(key);
                if (!EnterStillToCome(key))
                {
                    mPendingExits.Add(new Contact(pair.A, pair.B, ContactKind.Exit, key));
                }
            }
        }

        foreach (var key in gone!)
        {
            var pair = mContacts[key];
            pair.A.ContactCount--;
            pair.B.ContactCount--;
            mContacts.Remove(key);
        }
    }

    /// <summary>True when this step's enter of the pair has not been delivered yet: then it never will, nor its exit.</summary>
    private bool EnterStillToCome(long key)
    {
        for (var i = mDeliverIndex + 1; mDeliverIndex >= 0 && i < mEvents.Count; i++)
        {
            if (mEvents[i].Key == key && mEvents[i].Kind == ContactKind.Enter)
            {
                return true;
            }
        }

        return false;
    }

    public void Step(Stage stage)
    {
        if (stage.Time.DeltaTime <= 0)
        {
            mWasStopped = true;
            return;
        }

        var resumed = mWasStopped;
        mWasStopped = false;
        UpdateBoxes(resumed);
        FindPairs();
        CollectEvents();
        Deliver();
    }

    private void UpdateBoxes(bool resumed)
    {
        double sumX = 0, sumY = 0, sumXX = 0, sumYY = 0;
        foreach (var box in mBoxes)
        {
            var now = box.ComputeWorldBox();

            // After a pause nothing sweeps across it: things may have been placed meanwhile.
            box.Previous = box.HasPrevious && !resumed ? box.Current : now;
            box.Current = now;
            box.HasPrevious = true;
            box.MinRadius = now.MinRadius;
            var e0 = box.Previous.Extent;
            var e1 = now.Extent;
            box.SweptMin = Vector2.Min(box.Previous.Center - e0, now.Center - e1);
            box.SweptMax = Vector2.Max(box.Previous.Center + e0, now.Center + e1);
            sumX += now.Center.X;
            sumY += now.Center.Y;
            sumXX += now.Center.X * now.Center.X;
            sumYY += now.Center.Y * now.Center.Y;
        }

        // Sweep along the axis the boxes spread most on: fewer candidates share an interval there.
        var count = Math.Max(1, mBoxes.Count);
        var axis = (sumXX / count) - Math.Pow(sumX / count, 2) >= (sumYY / count) - Math.Pow(sumY / count, 2) ? 0 : 1;
        foreach (var box in mBoxes)
        {
            box.SortMin = axis == 0 ? box.SweptMin.X : box.SweptMin.Y;
            box.SortMax = axis == 0 ? box.SweptMax.X : box.SweptMax.Y;
            box.CrossMin = axis == 0 ? box.SweptMin.Y : box.SweptMin.X;
            box.CrossMax = axis == 0 ? box.SweptMax.Y : box.SweptMax.X;
        }

        if (axis != mSortAxis)
        {
            mSortAxis = axis;
            mBoxes.Sort(static (a, b) => a.SortMin.CompareTo(b.SortMin));
            return;
        }

        // Insertion sort: the order barely changes between steps, so this is near linear.
        for (var i = 1; i < mBoxes.Count; i++)
        {
            var box = mBoxes[i];
            var j = i - 1;
            while (j >= 0 && mBoxes[j].SortMin > box.SortMin)
            {
                mBoxes[j + 1] = mBoxes[j];
                j--;
            }

            mBoxes[j + 1] = box;
        }
    }

    private void FindPairs()
    {
        mFound.Clear();
        var count = mBoxes.Count;

        // The sweep reads only these packed copies: a crowd's boxes are scattered objects, and the
        // inner loop rejects most candidates on their intervals alone.
        if (mSpans.Length < count)
        {
            mSpans = new Span[Math.Max(count, mSpans.Length * 2)];
        }

        var spans = mSpans;
        for (var i = 0; i < count; i++)
        {
            var box = mBoxes[i];
            var layer = box.Layer & 31;
            spans[i] = new Span(box.SortMin, box.SortMax, box.CrossMin, box.CrossMax, 1u << layer, mLayerMasks[layer]);
        }

        for (var i = 0; i < count; i++)
        {
            ref readonly var a = ref spans[i];
            var aMax = a.SortMax;
            for (var j = i + 1; j < count; j++)
            {
                ref readonly var b = ref spans[j];
                if (b.SortMin > aMax)
                {
                    break;
                }

                if (b.CrossMin > a.CrossMax || b.CrossMax < a.CrossMin || (a.TouchMask & b.LayerBit) == 0)
                {
                    continue;
                }

                var boxA = mBoxes[i];
                var boxB = mBoxes[j];
                if (!Touches(boxA, boxB))
                {
                    continue;
                }

                var (first, second) = boxA.Id < boxB.Id ? (boxA, boxB) : (boxB, boxA);
                mFound[Key(first, second)] = new Pair(first, second);
            }
        }
    }

    private static bool Touches(BoxTrigger a, BoxTrigger b)
    {
        var moved = (a.Current.Center - a.Previous.Center) - (b.Current.Center - b.Previous.Center);
        var reach = a.MinRadius + b.MinRadius;
        var steps = reach <= 0 ? 1 : (int)MathF.Ceiling(moved.Length() / reach);
        if (steps <= 1 || steps > MaxSubSteps)
        {
            return a.Current.Overlaps(b.Current);
        }

        for (var k = 1; k <= steps; k++)
        {
            var t = k / (float)steps;
            if (OrientedBox.Lerp(a.Previous, a.Current, t).Overlaps(OrientedBox.Lerp(b.Previous, b.Current, t)))
            {
                return true;
            }
        }

        return false;
    }

    private void CollectEvents()
    {
        mEvents.Clear();
        mEvents.AddRange(mPendingExits);
        mPendingExits.Clear();
        foreach (var (key, pair) in mFound)
        {
            if (mContacts.ContainsKey(key))
            {
                mEvents.Add(new Contact(pair.A, pair.B, ContactKind.Stay, key));
            }
            else
            {
                pair.A.ContactCount++;
                pair.B.ContactCount++;
                mEvents.Add(new Contact(pair.A, pair.B, ContactKind.Enter, key));
            }
        }

        foreach (var (key, pair) in mContacts)
        {
            if (!mFound.ContainsKey(key))
            {
                pair.A.ContactCount--;
                pair.B.ContactCount--;
                mEvents.Add(new Contact(pair.A, pair.B, ContactKind.Exit, key));
            }
        }

        (mContacts, mFound) = (mFound, mContacts);
    }

    private void Deliver()
    {
        // By index: a callback may disable a box, which queues its exits for the next step.
        for (var i = 0; i < mEvents.Count; i++)
        {
            mDeliverIndex = i;
            var contact = mEvents[i];

            // A pair broken by an earlier callback of this step hears its exit next step instead.
            if (contact.Kind != ContactKind.Exit && !mContacts.ContainsKey(contact.Key))
            {
                continue;
            }

            DeliverTo(contact.A, contact.B, contact.Kind);
            DeliverTo(contact.B, contact.A, contact.Kind);
        }

        mDeliverIndex = -1;
        mEvents.Clear();
    }

    private static void DeliverTo(BoxTrigger own, BoxTrigger other, ContactKind kind)
    {
        for (var node = own.Node; node != null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not ITriggerHandler handler || !components[i].IsActiveAndEnabled)
                {
                    continue;
                }

                try
                {
                    switch (kind)
                    {
                        case ContactKind.Enter:
                            handler.OnTriggerEnter(own, other);
                            break;
                        case ContactKind.Stay:
                            handler.OnTriggerStay(own, other);
                            break;
                        default:
                            handler.OnTriggerExit(own, other);
                            break;
                    }
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"{components[i]} trigger {kind}");
                }
            }
        }
    }

    private static long Key(BoxTrigger a, BoxTrigger b) => ((long)a.Id << 32) | (uint)b.Id;

    private readonly record struct Span(float SortMin, float SortMax, float CrossMin, float CrossMax, uint LayerBit, uint TouchMask);

    private readonly record struct Pair(BoxTrigger A, BoxTrigger B);

    private readonly record struct Contact(BoxTrigger A, BoxTrigger B, ContactKind Kind, long Key);
}
