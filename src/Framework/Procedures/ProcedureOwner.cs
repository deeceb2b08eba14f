/*
 * Runs one procedure at a time and calls its hooks. ProcedureComponent builds the machine, starts
 * it, passes its updates on and destroys it at shutdown; ChangeState works only after Start. Both
 * look the target up and hand it to Enter. Exceptions from hooks are logged, not passed on, so a
 * failing hook does not stop a transition.
 */
using Haversack.Engine;

namespace Haversack.Framework;

/// <summary>
/// The procedure state machine: the reused procedure objects, the current one, and named data
/// that survives changes of procedure ("NextSceneId").
/// </summary>
public sealed class ProcedureOwner
{
    /// <summary>
    /// Keyed by exact runtime type: looking up a base class does not find a procedure derived from
    /// it.
    /// </summary>
    private readonly Dictionary<Type, ProcedureBase> mProcedures = [];
    private readonly Dictionary<string, object?> mData = [];
    private bool mDestroyed;

    internal ProcedureOwner(IEnumerable<ProcedureBase> procedures)
    {
        foreach (var procedure in procedures)
        {
            if (!mProcedures.TryAdd(procedure.GetType(), procedure))
            {
                throw new ArgumentException($"procedure {procedure.GetType().Name} is given twice");
            }

            procedure.Owner = this;
        }

        // A second loop, so that each OnInit finds the whole set registered and every Owner set.
        foreach (var procedure in mProcedures.Values)
        {
            Guard(procedure, "OnInit", p => p.OnInit(this));
        }
    }

    public ProcedureBase? CurrentProcedure { get; private set; }

    /// <summary>Game seconds spent in the current procedure.</summary>
    public float CurrentStateTime { get; private set; }

    public bool HasProcedure(Type type) => mProcedures.ContainsKey(type);

    public T? GetProcedure<T>()
        where T : ProcedureBase => mProcedures.TryGetValue(typeof(T), out var procedure) ? (T)procedure : null;

    public bool HasData(string name) => mData.ContainsKey(name);

    /// <summary>
    /// A stored null still counts for HasData, though GetData then returns the default.
    /// </summary>
    public void SetData<T>(string name, T value) => mData[name] = value;

    /// <summary>The value stored under the name, or the type's default when none (or another type) is stored.</summary>
    public T? GetData<T>(string name) => mData.TryGetValue(name, out var value) && value is T typed ? typed : default;

    public bool RemoveData(string name) => mData.Remove(name);

    internal void Start(Type type)
    {
        if (CurrentProcedure != null)
        {
            throw new InvalidOperationException($"the procedures already run ({CurrentProcedure.GetType().Name})");
        }

        Enter(Find(type));
    }

    /// <summary>Leaves the current procedure and enters the other at once.</summary>
    public void ChangeState(Type type)
    {
        if (CurrentProcedure == null)
        {
            throw new InvalidOperationException("the procedures have not started");
        }

        // Looked up before OnLeave, so an unknown type throws while the current procedure is still
        // in place.
        var next = Find(type);
        var current = CurrentProcedure;
        Guard(current, "OnLeave", p => p.OnLeave(this, false));
        Enter(next);
    }

    internal void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (CurrentProcedure is not { } current)
        {
            return;
        }

        // Added before OnUpdate: after entering, a first update of 0.02 seconds reads 0.02, not 0.
        CurrentStateTime += elapseSeconds;
        try
        {
            current.OnUpdate(this, elapseSeconds, realElapseSeconds);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{current.GetType().Name}.OnUpdate");
        }
    }

    internal void Destroy()
    {
        if (mDestroyed)
        {
            return;
        }

        // Set before the hooks run, so a nested Destroy call returns at once.
        mDestroyed = true;
        if (CurrentProcedure is { } current)
        {
            Guard(current, "OnLeave", p => p.OnLeave(this, true));
            CurrentProcedure = null;
        }

        foreach (var procedure in mProcedures.Values)
        {
            Guard(procedure, "OnDestroy", p => p.OnDestroy(this));
        }
    }

    private void Enter(ProcedureBase next)
    {
        // Set before OnEnter, which may itself call ChangeState. If A's OnEnter changes to B, A's
        // OnLeave and B's OnEnter run inside it, and A's OnEnter then resumes with B current.
        CurrentProcedure = next;
        CurrentStateTime = 0;
        Guard(next, "OnEnter", p => p.OnEnter(this));
    }

    private ProcedureBase Find(Type type) =>
        mProcedures.TryGetValue(type, out var procedure) ? procedure : throw new ArgumentException($"no procedure {type.Name}");

    private static void Guard(ProcedureBase procedure, string what, Action<ProcedureBase> call)
    {
        try
        {
            call(procedure);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{procedure.GetType().Name}.{what}");
        }
    }
}
