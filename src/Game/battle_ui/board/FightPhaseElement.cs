using Haversack.Engine;

namespace GameContent.BattleUi;

/// <summary>A part of the battle form that the form drives through its life cycle and its phases.</summary>
public abstract class FightPhaseElement : Component
{
    public abstract void OnFormInit();

    public abstract void OnFormOpen();

    public abstract void OnFormClose();

    public abstract void OnShowUIElement(object? userData);

    public abstract void OnHideUIElement(object? userData);

    public virtual void OnCurrencyChanged(GameCurrencyChangedEventArgs args)
    {
    }
}
