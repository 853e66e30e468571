namespace Trevane;

/// <summary>Plain-object singleton made on first use.</summary>
public abstract class CSingleton<T> where T : class, new()
{
    private static T? m_Instance;

    public static T Instance => m_Instance ??= new T();
}
