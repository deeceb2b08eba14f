namespace Haversack.Engine;

/// <summary>
/// A list of listeners a widget calls (a button's click). Listeners may add or remove listeners while
/// being called; one that throws is logged and the others still run. A cloned widget starts with none.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> mListeners = [];

    public int ListenerCount => mListeners.Count;

    public void AddListener(Action listener) => mListeners.Add(listener);

    public void RemoveListener(Action listener) => mListeners.Remove(listener);

    public void RemoveAllListeners() => mListeners.Clear();

    public void Invoke()
    {
        if (mListeners.Count == 0)
        {
            return;
        }

        foreach (var listener in mListeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Exception(e, "widget listener");
            }
        }
    }
}

/// <summary>A list of listeners called with a value (a toggle's new state, a field's text).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> mListeners = [];

    public int ListenerCount => mListeners.Count;

    public void AddListener(Action<T> listener) => mListeners.Add(listener);

    public void RemoveListener(Action<T> listener) => mListeners.Remove(listener);

    public void RemoveAllListeners() => mListeners.Clear();

    public void Invoke(T value)
    {
        if (mListeners.Count == 0)
        {
            return;
        }

        foreach (var listener in mListeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Log.Exception(e, "widget listener");
            }
        }
    }
}
