namespace VTSDK;

/// <summary>A lazily made single instance of a plain class; the setter replaces it.</summary>
public abstract class SingleTon<T>
    where T : class, new()
{
    private static T? _instance;

    public static T Instance
    {
        get => _instance ??= new T();
        set => _instance = value;
    }
}
