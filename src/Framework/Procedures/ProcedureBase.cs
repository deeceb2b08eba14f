namespace Haversack.Framework;

/// <summary>
/// A state of the game's procedure machine. Procedures are created once and reused: fields
/// survive between visits. <see cref="ChangeState{T}()"/> may be called from the enter step, the
/// update step and event handlers; the change happens at once.
/// </summary>
public abstract class ProcedureBase
{
    /// <summary>The machine this procedure belongs to; set before <see cref="OnInit"/>.</summary>
    public ProcedureOwner Owner { get; internal set; } = null!;

    /// <summary>Once, when the machine is built.</summary>
    protected internal virtual void OnInit(ProcedureOwner procedureOwner)
    {
    }

    protected internal virtual void OnEnter(ProcedureOwner procedureOwner)
    {
    }

    /// <summary>Every frame while current: game seconds and real seconds since the last frame.</summary>
    protected internal virtual void OnUpdate(ProcedureOwner procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
    }

    protected internal virtual void OnLeave(ProcedureOwner procedureOwner, bool isShutdown)
    {
    }

    /// <summary>Once, when the machine is destroyed.</summary>
    protected internal virtual void OnDestroy(ProcedureOwner procedureOwner)
    {
    }

    protected void ChangeState<T>(ProcedureOwner procedureOwner)
        where T : ProcedureBase => procedureOwner.ChangeState(typeof(T));

    protected void ChangeState(ProcedureOwner procedureOwner, Type procedureType) => procedureOwner.ChangeState(procedureType);

    /// <summary>Changes this procedure's own machine (for event handlers, which get no owner).</summary>
    protected void ChangeState<T>()
        where T : ProcedureBase => Owner.ChangeState(typeof(T));
}
