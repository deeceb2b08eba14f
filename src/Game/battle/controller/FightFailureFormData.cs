namespace GameContent.Battle;

/// <summary>What the failure form is opened with.</summary>
public sealed class FightFailureFormData
{
    public int LevelId;
}
