/*
 * Lets code publish and subscribe without direct references, through one static table that maps
 * each key to a single combined delegate. The typed overloads only fix the signature; Add, Remove
 * and Chain hold the rules. A key's first listener sets its delegate type, which holds until the
 * last one is removed. Broadcasts run on the caller's thread, in the order listeners were added,
 * and an exception from one stops those after it. The table has no lock and keeps its listeners
 * alive, so owners must unsubscribe when they go.
 */
using Haversack.Engine;

namespace GameContent.Platform;

/// <summary>
/// The service layer's own events, keyed by enumeration values (the boxed value, so equal numbers of
/// two enumerations are different keys). Every callback of one key has the same signature.
/// </summary>
public static class EventCenter
{
    private static readonly Dictionary<Enum, Delegate?> m_EventTable = [];

    public static void AddListener(Enum eventType, Action callBack) => Add(eventType, callBack);

    public static void AddListener<T>(Enum eventType, Action<T> callBack) => Add(eventType, callBack);

    public static void AddListener<T, X>(Enum eventType, Action<T, X> callBack) => Add(eventType, callBack);

    public static void AddListener<T, X, Y>(Enum eventType, Action<T, X, Y> callBack) => Add(eventType, callBack);

    public static void AddListener<T, X, Y, Z>(Enum eventType, Action<T, X, Y, Z> callBack) => Add(eventType, callBack);

    public static void AddListener<T, X, Y, Z, W>(Enum eventType, Action<T, X, Y, Z, W> callBack) => Add(eventType, callBack);

    public static void RemoveListener(Enum eventType, Action callBack) => Remove(eventType, callBack);

    public static void RemoveListener<T>(Enum eventType, Action<T> callBack) => Remove(eventType, callBack);

    public static void RemoveListener<T, X>(Enum eventType, Action<T, X> callBack) => Remove(eventType, callBack);

    public static void RemoveListener<T, X, Y>(Enum eventType, Action<T, X, Y> callBack) => Remove(eventType, callBack);

    public static void RemoveListener<T, X, Y, Z>(Enum eventType, Action<T, X, Y, Z> callBack) => Remove(eventType, callBack);

    public static void RemoveListener<T, X, Y, Z, W>(Enum eventType, Action<T, X, Y, Z, W> callBack) => Remove(eventType, callBack);

    /// <summary>
    /// A key without listeners is skipped silently. Delegates are immutable, so a listener added or
    /// removed during a broadcast takes effect from the next one.
    /// </summary>
    public static void Broadcast(Enum eventType) => Chain<Action>(eventType)?.Invoke();

    /// <summary>
    /// T is inferred from the argument: broadcasting 5 looks for Action&lt;int&gt;, and a key
    /// holding Action&lt;long&gt; throws.
    /// </summary>
    public static void Broadcast<T>(Enum eventType, T arg) => Chain<Action<T>>(eventType)?.Invoke(arg);

    public static void Broadcast<T, X>(Enum eventType, T arg1, X arg2) => Chain<Action<T, X>>(eventType)?.Invoke(arg1, arg2);

    public static void Broadcast<T, X, Y>(Enum eventType, T arg1, X arg2, Y arg3) => Chain<Action<T, X, Y>>(eventType)?.Invoke(arg1, arg2, arg3);

    public static void Broadcast<T, X, Y, Z>(Enum eventType, T arg1, X arg2, Y arg3, Z arg4) => Chain<Action<T, X, Y, Z>>(eventType)?.Invoke(arg1, arg2, arg3, arg4);

    public static void Broadcast<T, X, Y, Z, W>(Enum eventType, T arg1, X arg2, Y arg3, Z arg4, W arg5) => Chain<Action<T, X, Y, Z, W>>(eventType)?.Invoke(arg1, arg2, arg3, arg4, arg5);

    private static void Add(Enum eventType, Delegate callBack)
    {
        if (!m_EventTable.TryGetValue(eventType, out var chain))
        {
            m_EventTable[eventType] = null;
        }

        if (chain != null && chain.GetType() != callBack.GetType())
        {
            throw new InvalidOperationException(string.Format("尝试为事件{0}添加不同类型的委托，当前事件所对应委托是{1}，要添加的委托类型为{2}", eventType, chain.GetType(), callBack.GetType()));
        }

        // Combine accepts a null chain and returns the callback alone. A callback added twice is
        // called twice and needs two removals.
        m_EventTable[eventType] = Delegate.Combine(chain, callBack);
    }

    private static void Remove(Enum eventType, Delegate callBack)
    {
        // Removing from an unknown key only logs, so a second removal after the last listener has
        // gone does not throw.
        if (!m_EventTable.TryGetValue(eventType, out var chain))
        {
            Log.Warning(string.Format("移除监听错误：没有事件码{0}", eventType));
            return;
        }

        if (chain == null)
        {
            Log.Warning(string.Format("移除监听错误：事件{0}没有对应的委托", eventType));
            return;
        }

        if (chain.GetType() != callBack.GetType())
        {
            throw new InvalidOperationException(string.Format("移除监听错误：尝试为事件{0}移除不同类型的委托，当前委托类型为{1}，要移除的委托类型为{2}", eventType, chain.GetType(), callBack.GetType()));
        }

        // Matches by target and method, so passing the same method again finds the earlier
        // subscription. One occurrence goes, the last added; without a match the chain comes back
        // unchanged.
        var rest = Delegate.Remove(chain, callBack);
        if (rest == null)
        {
            // Dropping the key also frees its signature, so the next listener may use another one.
            m_EventTable.Remove(eventType);
        }
        else
        {
            m_EventTable[eventType] = rest;
        }
    }

    private static TDelegate? Chain<TDelegate>(Enum eventType)
        where TDelegate : Delegate
    {
        if (!m_EventTable.TryGetValue(eventType, out var chain) || chain == null)
        {
            return null;
        }

        // The cast follows delegate variance, unlike the exact type comparison in Add and Remove:
        // an Action<object> chain also serves a string broadcast.
        return chain as TDelegate ?? throw new InvalidOperationException(string.Format("广播事件错误：事件{0}对应的委托有不同类型", eventType));
    }
}
