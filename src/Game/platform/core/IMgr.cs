namespace GameContent.Platform;

/// <summary>
/// A process-wide game manager driven by the start-up chain: woken before the archive loads,
/// entered after it, ticked by the procedure that owns it and left at shutdown.
/// </summary>
public interface IMgr
{
    void Awake();

    void OnEnter();

    void OnUpdate(float elapseSeconds, float realElapseSeconds);

    void OnLeave();
}
