namespace GameContent.Battle;

/// <summary>What the option form is opened with: how many draws in a row, and what runs after the last.</summary>
public sealed class FightOptionsFormData
{
    public int RefreshCount = 1;

    public Action? ActionAfterCloseForm;
}
