using Haversack.Engine;

namespace GameContent.Platform;

/// <summary>
/// One instance of a scene component for the whole run: an existing one on the stage is taken,
/// otherwise a root of its own is made so that it outlives every scene change.
/// </summary>
public abstract class ComponentSingleton<T> : Component
    where T : Component, new()
{
    private static readonly object _lock = new();
    private static T? _instance;

    public static T Instance
    {
        get
        {
            lock (_lock)
            {
                // An instance of a stage that has since been replaced is gone with it.
                if (_instance != null && _instance.Node != null && Stage.HasCurrent && _instance.Node.Root.IsStageRoot
                    && Stage.Current.Roots.Contains(_instance.Node.Root))
                {
                    return _instance;
                }

                var found = FindAll();
                if (found.Count == 0)
                {
                    var root = Stage.Current.CreateRoot("(Singleton) " + typeof(T).FullName);
                    _instance = root.AddComponent<T>();
                }
                else
                {
                    _instance = found[0];
                    if (found.Count > 1)
                    {
                        Log.Error("不能重复创建单例");
                    }
                    else
                    {
                        Log.Info("单例已经创建过了 " + _instance.Node.Name);
                    }
                }

                return _instance;
            }
        }
    }

    /// <summary>True when an instance lives on the current stage (no instance is made).</summary>
    public static bool HasInstance
    {
        get
        {
            lock (_lock)
            {
                return (_instance != null && Stage.HasCurrent && Stage.Current.Roots.Contains(_instance.Node.Root)) || FindAll().Count > 0;
            }
        }
    }

    private static List<T> FindAll()
    {
        var results = new List<T>();
        if (!Stage.HasCurrent)
        {
            return results;
        }

        foreach (var root in Stage.Current.Roots)
        {
            root.GetComponentsInChildren(includeInactive: true, results);
        }

        return results;
    }
}
