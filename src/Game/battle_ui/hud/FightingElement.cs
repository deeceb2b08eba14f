using Haversack.Engine;

namespace GameContent;

/// <summary>
/// The fighting phase's bottom panel. It holds the place the health bar slides down to; the worn
/// pieces' cool-downs and the hero's active skill join it with the skill controller.
/// </summary>
public sealed class FightingElement : FightPhaseElement
{
    public Node TrsPanel = null!;
    public Node TrsAlignPoint = null!;

    public override void OnFormInit() => TrsPanel.SetActive(false);

    public override void OnFormOpen()
    {
    }

    public override void OnFormClose() => TrsPanel.SetActive(false);

    public override void OnShowUIElement(object? userData) => TrsPanel.SetActive(true);

    public override void OnHideUIElement(object? userData) => TrsPanel.SetActive(false);

    public void OnUpdate(float elapse, float realElapse)
    {
    }
}
