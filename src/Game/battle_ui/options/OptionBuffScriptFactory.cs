using Haversack.Engine;

namespace GameContent.BattleUi;

/// <summary>Finds a buff script by its class name and keeps one instance of each for the process.</summary>
public static class OptionBuffScriptFactory
{
    private const string ScriptNamespace = "GameContent.BattleUi.";

    private static readonly Dictionary<string, IOptionBuffScript> mCachedScriptInstanceMap = [];

    /// <summary>Runs the named script for the level's manager; an unknown name applies nothing.</summary>
    public static void ExcuteScript(string scriptName, IReadOnlyList<int> scriptParams, OptionBuffMgr mgr)
    {
        Log.ColorInfo("yellow", "执行战斗buff=" + scriptName);
        if (!mCachedScriptInstanceMap.TryGetValue(scriptName ?? string.Empty, out var script))
        {
            if (string.IsNullOrEmpty(scriptName))
            {
                Log.Error("OptionBuffScriptFactory Excute Script Name Is Null !!!");
                return;
            }

            var type = typeof(IOptionBuffScript).Assembly.GetType(ScriptNamespace + scriptName);
            if (type is null || type.IsAbstract || !typeof(IOptionBuffScript).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) is null)
            {
                Log.Error("No Option Script [" + scriptName + "] !!!");
                return;
            }

            script = (IOptionBuffScript)Activator.CreateInstance(type)!;
            mCachedScriptInstanceMap[scriptName] = script;
        }

        script.Execute(mgr, scriptParams);
    }
}
