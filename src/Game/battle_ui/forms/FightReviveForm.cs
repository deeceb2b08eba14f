/*
 * Offers one revive and ends in either OnRevive or OnGiveUpRevive. A click, the countdown
 * coroutine and the granted bonus can each get there, and mHasOutcome lets only the first through.
 * OnOpen resets that flag and starts the pulse, the delayed button and the countdown; OnClose
 * stops all three.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Haversack.Engine;

namespace GameContent.BattleUi;

/// <summary>
/// The hero's one revive of a level: a bonus revive, or "no thanks" (shown after two seconds), or
/// the twenty-second countdown running out. Each opening has one outcome; the countdown stands
/// still while the window has no focus, so nobody loses the offer by looking away.
/// </summary>
public sealed class FightReviveForm : UIFormBase
{
    public const string ReviveAdSource = "战斗-战斗死亡-激励复活";

    public const int CountdownSeconds = 20;

    private const float NoThanksDelay = 2f;
    private const float NoThanksFadeSeconds = 1f;
    private const float PulseScale = 1.2f;
    private const float PulseSeconds = 0.85f;

#pragma warning disable IDE1006 // the names the form's template binds
    public Label countdownText = null!;
    public ScaleButton reviveButton = null!;
    public ScaleButton noThanksButton = null!;
    public int countdownTime = CountdownSeconds;
#pragma warning restore IDE1006

    private Coroutine? countdownCo;
    private Tween? mNoThanksDelay;
    private bool mHasOutcome;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        reviveButton.AddClickEvent(OnReviveClick);
        noThanksButton.AddClickEvent(OnNoThanksClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        mHasOutcome = false;
        PlayOpenFormAnim();
        // Killing the pulse in OnClose can leave the button at any size up to 1.2, so each opening
        // starts again from 1.
        reviveButton.Node.LocalScale = Vector2.One;
        // Loops without end, so it runs until OnClose kills the tweens of this node.
        reviveButton.Node.ScaleTo(PulseScale, PulseSeconds).WithEase(Ease.Linear).WithLoops(-1, LoopKind.Yoyo).UseRealTime();
        noThanksButton.Node.SetActive(false);
        mNoThanksDelay?.Kill();
        mNoThanksDelay = Tweens.After(NoThanksDelay, DelayShowNoThanks).UseRealTime();
        StopCountdown();
        countdownCo = StartCoroutine(CountdownTimer());
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        StopCountdown();
        mNoThanksDelay?.Kill();
        Tweens.KillAll(reviveButton.Node);
        base.OnClose(isShutdown, userData);
    }

    /// <summary>
    /// Shows 20 down to 1 and gives up when 0 is reached. Each step adds up frame times until they
    /// make a second and drops the excess: with frames of 0.3 s a step takes four frames, 1.2 s.
    /// </summary>
    public IEnumerator CountdownTimer()
    {
        countdownTime = CountdownSeconds;
        while (countdownTime > 0)
        {
            countdownText.Text = countdownTime.ToString(CultureInfo.InvariantCulture);
            var waited = 0f;
            while (waited < 1f)
            {
                // Real time, so a paused fight counts down; but not while the player is away.
                if (Stage.Host.HasFocus && !Stage.Minimised)
                {
                    waited += Stage.Time.UnscaledDeltaTime;
                }

                yield return WaitForEndOfFrame.Instance;
            }

            countdownTime -= 1;
        }

        // Cleared first, so that StopCountdown inside OnGiveUpRevive does not try to stop the
        // routine that is still running.
        countdownCo = null;
        OnGiveUpRevive();
    }

    public void DelayShowNoThanks()
    {
        noThanksButton.Node.SetActive(true);
        if (noThanksButton.Node.GetComponentsInChildren<Label>().FirstOrDefault() is { } label)
        {
            label.SetAlpha(0f);
            label.FadeTo(1f, NoThanksFadeSeconds).UseRealTime();
        }
    }

    private void OnReviveClick()
    {
        if (mHasOutcome)
        {
            return;
        }

        // Asking for the bonus stops the clock but claims no outcome yet, so the player can still
        // decline until OnRevive runs.
        StopCountdown();
        BoardAssets.GrantBonus(ReviveAdSource, OnRevive);
    }

    private void OnNoThanksClick()
    {
        if (mHasOutcome)
        {
            return;
        }

        StopCountdown();
        OnGiveUpRevive();
    }

    private void OnRevive()
    {
        // A bonus that arrives after the player has declined, or once the form is no longer open,
        // revives nobody.
        if (mHasOutcome || !UIForm.IsOpen)
        {
            return;
        }

        mHasOutcome = true;
        PlayCloseFormAnim();
        FightPhaseMgr.Instance.ReviveHeroByAd();
    }

    private void OnGiveUpRevive()
    {
        if (mHasOutcome)
        {
            return;
        }

        mHasOutcome = true;
        StopCountdown();
        PlayCloseFormAnim();
        // The second argument is false here, while FightExitForm passes true to leave a main level
        // without a settlement.
        FightPhaseMgr.Instance.OnFinishLevel(false, false);
    }

    private void StopCountdown()
    {
        StopCoroutine(countdownCo);
        countdownCo = null;
    }
}
