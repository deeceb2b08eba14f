using System.Collections;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// An event pop-up with a glow over its top that fades in and breathes once the form has opened,
/// and at most one routine of its own (a draw, a redraw loop) that ends when the form closes.
/// </summary>
public abstract class GlowPopupForm : EventPopupForm
{
    private Coroutine? mRoutine;

#pragma warning disable IDE1006 // the name the form's template binds
    public Image topLight = null!;
#pragma warning restore IDE1006

    protected bool RoutineRunning => mRoutine is { IsDone: false };

    /// <summary>Starts the form's routine in place of the one before.</summary>
    protected void RunRoutine(IEnumerator routine)
    {
        StopCoroutine(mRoutine);
        mRoutine = StartCoroutine(routine);
    }

    /// <summary>Called by a routine on its last step, so what it does there already sees it finished.</summary>
    protected void RoutineDone() => mRoutine = null;

    protected override void OnOpenAnimEnd()
    {
        base.OnOpenAnimEnd();
        EventWidgets.Breathe(topLight, this);
    }

    protected override void PlayOpenFormAnim()
    {
        topLight.SetAlpha(0f);
        base.PlayOpenFormAnim();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        StopCoroutine(mRoutine);
        mRoutine = null;
        base.OnClose(isShutdown, userData);
    }
}
