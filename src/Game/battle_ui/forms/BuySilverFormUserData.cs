namespace GameContent.BattleUi;

/// <summary>What the buy-silver form runs once its silver has been granted.</summary>
public sealed class BuySilverFormUserData
{
    public Action? OnGetSilverAction;
}
