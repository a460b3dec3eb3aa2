using System.Reflection;

namespace CityBrawl.Engine;

/// <summary>
/// Calls of instance methods found by name, made from open-instance delegates: a cast and a
/// direct call, and nothing compiled at run time. The helpers are generic over the declaring
/// class, so they run the shared code compiled ahead of time for every class.
/// </summary>
internal static class OpenCall
{
    private const BindingFlags Helpers = BindingFlags.Static | BindingFlags.NonPublic;
    private static readonly MethodInfo VoidNoArgument = typeof(OpenCall).GetMethod(nameof(BindVoid), Helpers)!;
    private static readonly MethodInfo ReturningNoArgument = typeof(OpenCall).GetMethod(nameof(BindReturning), Helpers)!;
    private static readonly MethodInfo VoidWithCode = typeof(OpenCall).GetMethod(nameof(BindVoidWithCode), Helpers)!;
    private static readonly MethodInfo ReturningWithCode = typeof(OpenCall).GetMethod(nameof(BindReturningWithCode), Helpers)!;

    /// <summary>A call of <paramref name="method"/> (no parameters) on a target; its result, if any, is dropped.</summary>
    public static Action<object> NoArgument(MethodInfo method) =>
        (Action<object>)Bind(method, method.ReturnType == typeof(void) ? VoidNoArgument : ReturningNoArgument);

    /// <summary>A call of <paramref name="method"/> (one int parameter) on a target; its result, if any, is dropped.</summary>
    public static Action<object, int> WithCode(MethodInfo method) =>
        (Action<object, int>)Bind(method, method.ReturnType == typeof(void) ? VoidWithCode : ReturningWithCode);

    private static object Bind(MethodInfo method, MethodInfo helper)
    {
        var owner = method.DeclaringType!;
        if (owner.IsValueType)
            throw new ArgumentException($"{owner.Name}.{method.Name}: only methods of classes can be called by name.", nameof(method));
        var generic = method.ReturnType == typeof(void)
            ? helper.MakeGenericMethod(owner)
            : helper.MakeGenericMethod(owner, method.ReturnType);
        try
        {
            return generic.Invoke(null, [method])!;
        }
        catch (TargetInvocationException ex) when (ex.InnerException != null)
        {
            throw ex.InnerException;
        }
    }

    private static Action<object> BindVoid<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T>>();
        return target => call((T)target);
    }

    private static Action<object> BindReturning<T, TResult>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Func<T, TResult>>();
        return target => call((T)target);
    }

    private static Action<object, int> BindVoidWithCode<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T, int>>();
        return (target, code) => call((T)target, code);
    }

    private static Action<object, int> BindReturningWithCode<T, TResult>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Func<T, int, TResult>>();
        return (target, code) => call((T)target, code);
    }
}
