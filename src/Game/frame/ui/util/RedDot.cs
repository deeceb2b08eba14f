using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>
/// The red-dot badge on a button: its first child shows while the red-dot manager reports the
/// badge's source as active. It asks at once when it shows (its form opening), then the manager
/// asks every active badge once a second.
/// </summary>
public sealed class RedDot : Component
{
    private Node? redDotIcon;
    private bool showRedDot;
    private RefreshRedDotStatusDelegate? mRefresh;

    public RedDotSource redDotSource { get; set; }

    public bool IsShowing => showRedDot;

    public void RefreshRedDotStatus()
    {
        showRedDot = RedDotMgr.Instance.GetRedDotStatus(redDotSource);
        redDotIcon?.SetActive(showRedDot);
    }

    protected override void Awake()
    {
        redDotIcon = Node.ChildCount > 0 ? Node.GetChild(0) : null;
        mRefresh = RefreshRedDotStatus;
    }

    protected override void OnEnable()
    {
        // Shown at once as the button appears, not a second later at the manager's next round.
        if (GameArchiveMgr.Instance.Data != null)
        {
            RefreshRedDotStatus();
        }

        if (mRefresh != null && !RedDotMgr.Instance.RefreshRedDotStateFunction.Contains(mRefresh))
        {
            RedDotMgr.Instance.RefreshRedDotStateFunction.Add(mRefresh);
        }
    }

    protected override void OnDisable()
    {
        if (mRefresh != null)
        {
            RedDotMgr.Instance.RefreshRedDotStateFunction.Remove(mRefresh);
        }
    }
}
