using System.Numerics;
using System.Runtime.InteropServices;

namespace Haversack.Engine;

/// <summary>
/// Finds the overlapping trigger boxes once a step, in the physics phase, after everything moved, and
/// then delivers enter, stay and exit per pair; never from inside another callback. Boxes are dropped
/// into a grid of cells about the size of a typical box (<see cref="TriggerGrid"/>) and only boxes
/// sharing a cell are tested exactly, so a crowd costs about in proportion to its size. A box that
/// moved far in one step is tested at in-between places too, so a fast tip cannot pass through a
/// target. Stays are made only for boxes whose handlers hear them. Nothing is found or delivered while
/// the game is paused.
/// </summary>
public sealed class TriggerWorld : IStageSystem
{
    /// <summary>Most in-between places tested for one pair in one step; farther jumps count as teleports.</summary>
    public const int MaxSubSteps = 16;

    private readonly List<BoxTrigger> mBoxes = [];
    private readonly Dictionary<long, Pair> mContacts = [];
    private readonly List<Contact> mEvents = [];
    private readonly uint[] mLayerMasks = new uint[32];
    private readonly TriggerGrid mGrid = new();
    private readonly Dictionary<Type, bool> mStayHandlerTypes = [];
    private int mNextId = 1;
    private int mStep;
    private bool mRemovedSinceStep;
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
        box.WorldIndex = mBoxes.Count;
        mBoxes.Add(box);
    }

    /// <summary>
    /// The box's contacts end at the next step, which hears their exits first (an enter this step
    /// has not delivered yet is dropped with its exit): a kill inside a callback breaks no delivery.
    /// </summary>
    internal void Remove(BoxTrigger box)
    {
        if (!box.IsLive)
        {
            return;
        }

        box.IsLive = false;
        mRemovedSinceStep = true;

        // Swap with the last: the order of the boxes means nothing to the grid.
        var index = box.WorldIndex;
        var last = mBoxes[^1];
        mBoxes[index] = last;
        last.WorldIndex = index;
        mBoxes.RemoveAt(mBoxes.Count - 1);
        box.WorldIndex = -1;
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
        mStep++;
        mEvents.Clear();
        UpdateBoxes(resumed);
        EndContactsOfGoneBoxes();
        FindPairs();
        EndContactsNotFound();
        Deliver();
    }

    private void UpdateBoxes(bool resumed)
    {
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
            box.HearsStay = HearsStay(box);
        }
    }

    /// <summary>True when a handler on the box's node or above takes stays and wants them now.</summary>
    private bool HearsStay(BoxTrigger box)
    {
        for (var node = box.Node; node != null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is ITriggerHandler handler && ImplementsStay(handler) && handler.HearsTriggerStay)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Whether the handler's class writes its own stay callback rather than keeping the empty one.</summary>
    private bool ImplementsStay(ITriggerHandler handler)
    {
        var type = handler.GetType();
        if (!mStayHandlerTypes.TryGetValue(type, out var implements))
        {
            var map = type.GetInterfaceMap(typeof(ITriggerHandler));
            var index = Array.FindIndex(map.InterfaceMethods, m => m.Name == nameof(ITriggerHandler.OnTriggerStay));
            implements = index >= 0 && map.TargetMethods[index].DeclaringType != typeof(ITriggerHandler);
            mStayHandlerTypes[type] = implements;
        }

        return implements;
    }

    private void FindPairs()
    {
        mGrid.Build(mBoxes, mLayerMasks);
        mGrid.ForEachCandidate(this, static (world, a, b) => world.Consider(a, b));
    }

    /// <summary>Tests a pair exactly; a touching pair is new (enter) or still there (stay), and marked seen this step.</summary>
    private void Consider(BoxTrigger boxA, BoxTrigger boxB)
    {
        if (!Touches(boxA, boxB))
        {
            return;
        }

        var (first, second) = boxA.Id < boxB.Id ? (boxA, boxB) : (boxB, boxA);
        var key = Key(first, second);
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(mContacts, key, out var known);
        if (known && pair.SeenStep == mStep)
        {
            // Met again in another cell.
            return;
        }

        pair = new Pair(first, second, mStep);
        if (!known)
        {
            mEvents.Add(new Contact(first, second, ContactKind.Enter, key));
        }
        else if (first.HearsStay || second.HearsStay)
        {
            mEvents.Add(new Contact(first, second, ContactKind.Stay, key));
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

    /// <summary>Contacts of boxes that went (or came back as new ones) end first, as they ended first.</summary>
    private void EndContactsOfGoneBoxes()
    {
        if (!mRemovedSinceStep)
        {
            return;
        }

        mRemovedSinceStep = false;
        foreach (var (key, pair) in mContacts)
        {
            if (!IsCurrent(pair.A, key >> 32) || !IsCurrent(pair.B, key & uint.MaxValue))
            {
                mEvents.Add(new Contact(pair.A, pair.B, ContactKind.Exit, key));
                mContacts.Remove(key);
            }
        }
    }

    private void EndContactsNotFound()
    {
        foreach (var (key, pair) in mContacts)
        {
            if (pair.SeenStep != mStep)
            {
                mEvents.Add(new Contact(pair.A, pair.B, ContactKind.Exit, key));
                mContacts.Remove(key);
            }
        }
    }

    /// <summary>True while the box is registered under the id it had when the pair was made.</summary>
    private static bool IsCurrent(BoxTrigger box, long id) => box.IsLive && box.Id == id;

    private void Deliver()
    {
        // By index: a callback may disable a box, whose contacts then end at the next step.
        for (var i = 0; i < mEvents.Count; i++)
        {
            var contact = mEvents[i];
            if (contact.Kind != ContactKind.Exit && !(IsCurrent(contact.A, contact.Key >> 32) && IsCurrent(contact.B, contact.Key & uint.MaxValue)))
            {
                // Broken by an earlier callback of this step: an enter never heard has no exit either.
                if (contact.Kind == ContactKind.Enter)
                {
                    mContacts.Remove(contact.Key);
                }

                continue;
            }

            if (contact.Kind != ContactKind.Stay || contact.A.HearsStay)
            {
                DeliverTo(contact.A, contact.B, contact.Kind);
            }

            if (contact.Kind != ContactKind.Stay || contact.B.HearsStay)
            {
                DeliverTo(contact.B, contact.A, contact.Kind);
            }
        }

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

    private readonly record struct Pair(BoxTrigger A, BoxTrigger B, int SeenStep);

    private readonly record struct Contact(BoxTrigger A, BoxTrigger B, ContactKind Kind, long Key);
}
