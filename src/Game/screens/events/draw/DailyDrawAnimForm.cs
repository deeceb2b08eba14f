using System.Numerics;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// The draw's reveal: a fortune cookie flies up from the stopped cell and breaks open with
/// ribbons, then the shared reward view lists what the draw already granted.
/// </summary>
public sealed class DailyDrawAnimForm : UIFormBase
{
    private const string CookieClip = "animation";
    private const float StartScale = 0.35f;
    private const float FlySeconds = 0.5f;

#pragma warning disable IDE1006 // the names the form's template binds
    public SkeletonGraphic cookie = null!;
    public ParticleEmitter caidai = null!;
    public Button panelButton = null!;
    public Node cookieTo = null!;
#pragma warning restore IDE1006

    private DailyDrawAnimData? mData;
    private bool mShown;

    public DailyDrawAnimData? Data => mData;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        panelButton.AddClickEvent(ShowRewards, 0);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (GameEntry.UI.GetUIForm(UIFormId.DailyDrawForm) is { } drawForm)
        {
            GameEntry.UI.CloseUIForm(drawForm);
        }

        mData = userData as DailyDrawAnimData;
        mShown = false;
        PlayOpenPrizeAnim(mData?.IconStartPos ?? Vector2.Zero);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        Tweens.KillAll(this);
        base.OnClose(isShutdown, userData);
    }

    private void PlayOpenPrizeAnim(Vector2 start)
    {
        var node = cookie.Node;
        cookie.Player.ClearTrack(0);
        cookie.Player.SetToSetupPose();
        node.LocalScale = new Vector2(StartScale);
        var from = node.Parent?.InverseTransformPoint(start) ?? Vector2.Zero;
        node.LocalPosition = from;
        var duration = Math.Max(cookie.Player.GetDuration(CookieClip), 0.1f);
        Tweens.Sequence().UseRealTime().WithTarget(this)
            .Then(node.MoveLocalTo(cookieTo.LocalPosition, FlySeconds).From(from))
            .With(node.ScaleTo(1f, FlySeconds).From(new Vector2(StartScale)))
            .Call(PlayCookieAnim)
            .Wait(duration)
            .Call(ShowRewards);
    }

    private void PlayCookieAnim()
    {
        var entry = cookie.Player.SetAnimation(0, CookieClip, false);
        if (entry != null)
        {
            entry.Event += (_, _) =>
            {
                caidai.Play();
                PlayUISound(UISoundId.BoxShow);
            };
        }
    }

    /// <summary>Once, by the end of the cookie or an impatient tap: the view of the granted map takes over.</summary>
    private void ShowRewards()
    {
        if (mShown)
        {
            return;
        }

        mShown = true;
        var granted = mData?.Granted ?? [];
        Close();
        GameEntry.UI.OpenUIForm(UIFormId.GetRewardsForm, granted);
    }
}
