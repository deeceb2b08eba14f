namespace GameContent.BattleUi;

/// <summary>
/// One buff script, run once each time its option is chosen. The manager of the level passes
/// itself, so a script changes only the level it was chosen in.
/// </summary>
public interface IOptionBuffScript
{
    void Execute(OptionBuffMgr mgr, IReadOnlyList<int> scriptParams);
}
