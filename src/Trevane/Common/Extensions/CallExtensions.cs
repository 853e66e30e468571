/*
 * Null-tolerant ways to call delegates, with a few small type and null helpers beside them. The
 * Action and Delegate overloads report whether a call was made; the Func one returns the result
 * instead.
 */
namespace Trevane;

/// <summary>Calls that do nothing (and say so) when there is nothing to call.</summary>
public static class FuncOrActionOrEventExtension
{
    /// <summary>
    /// A null func gives the default of T, which can look like a real result: 0 for a
    /// Func&lt;int&gt;.
    /// </summary>
    public static T? InvokeGracefully<T>(this Func<T>? func) => func is null ? default : func();

    public static bool InvokeGracefully(this Action? action)
    {
        if (action is null) return false;
        action();
        return true;
    }

    public static bool InvokeGracefully<T>(this Action<T>? action, T t)
    {
        if (action is null) return false;
        action(t);
        return true;
    }

    public static bool InvokeGracefully<T, K>(this Action<T, K>? action, T t, K k)
    {
        if (action is null) return false;
        action(t, k);
        return true;
    }

    /// <summary>
    /// Late-bound call: arguments that do not fit fail at run time, and an exception from the
    /// target arrives wrapped in a TargetInvocationException.
    /// </summary>
    public static bool InvokeGracefully(this Delegate? del, params object?[] args)
    {
        if (del is null) return false;
        del.DynamicInvoke(args);
        return true;
    }
}

public static class ClassExtention
{
    public static bool IsNull<T>(this T? obj) where T : class => obj is null;
    public static bool IsNotNull<T>(this T? obj) where T : class => obj is not null;
}

public static class GenericUtil
{
    public static string GetTypeName<T>() => typeof(T).FullName ?? typeof(T).Name;
}

public static class TypeEx
{
    /// <summary>
    /// Gives a boxed 0 for int and null for string.
    /// </summary>
    public static object? DefaultForType(this Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;
}

[AttributeUsage(AttributeTargets.All)]
public sealed class FromStringAttribute : Attribute { }

[AttributeUsage(AttributeTargets.All)]
public sealed class ToStringAttribute : Attribute { }
