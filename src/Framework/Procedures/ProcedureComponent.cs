namespace Haversack.Framework;

/// <summary>
/// Runs the game's procedures. The game hands over its procedures with <see cref="Initialize"/>
/// and enters the first with <see cref="StartProcedure{T}"/> once its entry has looked up every
/// component, so that the first procedure can use them all.
/// </summary>
public sealed class ProcedureComponent : FrameworkComponent
{
    private ProcedureOwner? mOwner;

    protected internal override int Priority => -50;

    public ProcedureOwner Owner => mOwner ?? throw new InvalidOperationException("the procedures are not initialised");

    public ProcedureBase? CurrentProcedure => mOwner?.CurrentProcedure;

    public void Initialize(params ProcedureBase[] procedures)
    {
        if (mOwner != null)
        {
            throw new InvalidOperationException("the procedures are already initialised");
        }

        mOwner = new ProcedureOwner(procedures);
    }

    public void StartProcedure<T>()
        where T : ProcedureBase => Owner.Start(typeof(T));

    public bool HasProcedure<T>()
        where T : ProcedureBase => mOwner?.HasProcedure(typeof(T)) ?? false;

    public T? GetProcedure<T>()
        where T : ProcedureBase => mOwner?.GetProcedure<T>();

    protected internal override void Update(float elapseSeconds, float realElapseSeconds) =>
        mOwner?.Update(elapseSeconds, realElapseSeconds);

    protected internal override void Shutdown() => mOwner?.Destroy();
}
