using Haversack.Engine;

namespace GameContent.BattleUi;

/// <summary>
/// Base of the scripts that read one or two parameters: a row with fewer than the script needs
/// logs an error and applies nothing, rather than applying a made-up zero.
/// </summary>
public abstract class OptionBuffScript : IOptionBuffScript
{
    /// <summary>Parameters the script reads.</summary>
    protected virtual int ParamCount => 1;

    public void Execute(OptionBuffMgr mgr, IReadOnlyList<int> scriptParams)
    {
        if (scriptParams.Count < ParamCount)
        {
            Log.Error($"{GetType().Name} needs {ParamCount} parameters, the option gives {scriptParams.Count}");
            return;
        }

        Apply(mgr, scriptParams);
    }

    protected abstract void Apply(OptionBuffMgr mgr, IReadOnlyList<int> p);

    /// <summary>(p + 100) × 0.01 in single precision.</summary>
    protected static float Raise(int percent) => (percent + 100) * 0.01f;

    /// <summary>(100 − p) × 0.01 in single precision.</summary>
    protected static float Lower(int percent) => (100 - percent) * 0.01f;
}
