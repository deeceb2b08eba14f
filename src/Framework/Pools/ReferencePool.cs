namespace Haversack.Framework;

/// <summary>
/// Process-wide pools of small reusable objects (events, play parameters, settings records), one
/// pool per type, so that what is fired every frame allocates nothing once warmed up.
/// </summary>
public static class ReferencePool
{
    private static readonly Dictionary<Type, Stack<IReference>> sPools = [];

    public static T Acquire<T>()
        where T : class, IReference, new()
    {
        lock (sPools)
        {
            if (sPools.TryGetValue(typeof(T), out var stack) && stack.Count > 0)
            {
                return (T)stack.Pop();
            }
        }

        return new T();
    }

    /// <summary>Clears the object and keeps it for the next <see cref="Acquire{T}"/>; releasing one twice is refused.</summary>
    public static void Release(IReference reference)
    {
        ArgumentNullException.ThrowIfNull(reference);
        reference.Clear();
        lock (sPools)
        {
            var type = reference.GetType();
            if (!sPools.TryGetValue(type, out var stack))
            {
                stack = new Stack<IReference>();
                sPools[type] = stack;
            }

            if (stack.Contains(reference))
            {
                throw new InvalidOperationException($"{type.Name} was released twice");
            }

            stack.Push(reference);
        }
    }

    /// <summary>Objects of the type waiting in the pool.</summary>
    public static int UnusedCount(Type type)
    {
        lock (sPools)
        {
            return sPools.TryGetValue(type, out var stack) ? stack.Count : 0;
        }
    }
}
