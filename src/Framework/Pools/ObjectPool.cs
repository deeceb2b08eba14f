namespace Haversack.Framework;

/// <summary>
/// Keeps unused instances (form and entity nodes) by a key so that showing the same thing again
/// reuses the instance instead of building it anew. Instances handed out are not tracked; the
/// caller gives them back with <see cref="Unspawn"/>.
/// </summary>
public sealed class ObjectPool<TKey, T>
    where TKey : notnull
    where T : class
{
    private readonly Dictionary<TKey, Stack<T>> mUnused = [];

    /// <summary>Unused instances kept per key; more are destroyed when given back.</summary>
    public int Capacity { get; set; } = int.MaxValue;

    /// <summary>Called for an instance given back beyond the capacity, and by <see cref="ReleaseAll"/>.</summary>
    public Action<T>? OnDestroy { get; set; }

    public T? Spawn(TKey key) => mUnused.TryGetValue(key, out var stack) && stack.Count > 0 ? stack.Pop() : null;

    public void Unspawn(TKey key, T instance)
    {
        if (!mUnused.TryGetValue(key, out var stack))
        {
            stack = new Stack<T>();
            mUnused[key] = stack;
        }

        if (stack.Count >= Capacity)
        {
            OnDestroy?.Invoke(instance);
            return;
        }

        stack.Push(instance);
    }

    public int UnusedCount(TKey key) => mUnused.TryGetValue(key, out var stack) ? stack.Count : 0;

    /// <summary>Destroys every unused instance.</summary>
    public void ReleaseAll()
    {
        foreach (var stack in mUnused.Values)
        {
            while (stack.Count > 0)
            {
                OnDestroy?.Invoke(stack.Pop());
            }
        }
    }
}
