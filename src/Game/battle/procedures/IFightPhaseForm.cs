using Haversack.Engine;

namespace GameContent.Battle;

/// <summary>What the level procedures ask of the battle form; the battle form's logic implements it.</summary>
public interface IFightPhaseForm
{
    /// <summary>The hero's anchor on the form, which the scene's points follow.</summary>
    Node? TrsRolePoint { get; }

    /// <summary>Shows the form's phase (0 none).</summary>
    void SetNowPhase(int phase);

    /// <summary>Slides into the merge layout.</summary>
    void StartCombine();

    /// <summary>Slides into the fighting layout, then runs <paramref name="onFinish"/>.</summary>
    void StartFighting(Action onFinish);
}
