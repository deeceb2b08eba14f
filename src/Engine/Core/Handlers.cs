namespace Haversack.Engine;

/// <summary>
/// Raises an event handler by handler: one that throws is logged and the rest still hear of it,
/// so a broken listener never keeps the settings from being saved on quit or focus loss.
/// </summary>
public static class Handlers
{
    public static void Raise(Action? handlers, string where)
    {
        if (handlers == null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception e)
            {
                Log.Exception(e, where);
            }
        }
    }

    public static void Raise<T>(Action<T>? handlers, T argument, string where)
    {
        if (handlers == null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<T>)handler)(argument);
            }
            catch (Exception e)
            {
                Log.Exception(e, where);
            }
        }
    }
}
