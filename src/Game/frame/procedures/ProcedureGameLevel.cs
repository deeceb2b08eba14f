namespace GameContent;

/// <summary>Base of the procedures inside a level (merge, fight, settlement); the battle team derives them.</summary>
public abstract class ProcedureGameLevel : ProcedureBase
{
}
