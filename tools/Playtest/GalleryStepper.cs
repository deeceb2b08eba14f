using Haversack.Engine;
using Haversack.Framework;

namespace Haversack.Playtest;

/// <summary>Steps the game of a gallery run and opens, waits for and closes its forms.</summary>
public sealed class GalleryStepper(PlaytestSession session)
{
    private const double Step = 1.0 / 60;

    /// <summary>Steps until the condition holds; false when the time ran out first.</summary>
    public bool RunUntil(Func<bool> condition, double seconds)
    {
        for (var t = 0.0; t < seconds; t += Step)
        {
            if (condition())
            {
                return true;
            }

            StepOnce();
        }

        return condition();
    }

    public void Wait(double seconds) => RunUntil(static () => false, seconds);

    /// <summary>Sets the scene up, waits for its form and then for its moment; null when it never opened.</summary>
    public Node? Show(GalleryScene scene)
    {
        scene.Open();
        Node? root = null;
        RunUntil(() => (root = FindForm(scene.Name)) != null, 5);
        if (root == null)
        {
            return null;
        }

        Wait(scene.Seconds);
        return FindForm(scene.Name) ?? root;
    }

    public void CloseAll()
    {
        GameEntry.UI.CloseAllLoadedUIForms();
        Wait(0.5);
    }

    /// <summary>The open form of a scene; "Form@state" names a second picture of the same form.</summary>
    private static Node? FindForm(string name) =>
        GameEntry.UI.GetAllLoadedUIForms().FirstOrDefault(f => f.Handle.Name == name.Split('@')[0] && f.Logic.Visible)?.Handle;

    private void StepOnce()
    {
        session.Host.Advance(Step);
        session.Stage.Step();
    }
}
