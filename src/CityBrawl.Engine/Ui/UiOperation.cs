using System.Reflection;

namespace CityBrawl.Engine;

/// <summary>
/// A public operation of a behaviour that a widget calls, named by the scene: with one integer
/// code or with no argument. The method is looked up once per type and name; an unknown name
/// is reported in one log line and the call does nothing from then on.
/// </summary>
public sealed class UiOperation : IRetargetable
{
    private static readonly Dictionary<(Type, string), Action<object>?> NoArgument = new();
    private static readonly Dictionary<(Type, string), Action<object, int>?> WithCode = new();

    private Action<object>? callNoArgument;
    private Action<object, int>? callWithCode;
    private bool resolved;

    public UiOperation(Behaviour target, string name, int? code)
    {
        Target = target;
        Name = name;
        Code = code;
    }

    public Behaviour Target { get; }

    /// <summary>A button copied with its target calls the copy's target, not the original's.</summary>
    public object Retarget(Func<object, object> counterpart)
    {
        var target = (Behaviour)counterpart(Target);
        return ReferenceEquals(target, Target) ? this : new UiOperation(target, Name, Code);
    }
    public string Name { get; }
    public int? Code { get; }

    /// <summary>Runs the operation; <paramref name="widget"/> is named in the log line of an unknown name.</summary>
    public void Invoke(World world, Component widget)
    {
        if (!resolved) Resolve(world, $"{widget.GetType().Name} '{widget.Name}'");
        Run(world);
    }

    /// <summary>Runs the operation; <paramref name="who"/> names the caller in the log line of an unknown name.</summary>
    public void Invoke(World world, string who)
    {
        if (!resolved) Resolve(world, who);
        Run(world);
    }

    private void Run(World world)
    {
        if (Target.Owner.IsDestroyed) return;
        try
        {
            if (callWithCode != null) callWithCode(Target, Code!.Value);
            else callNoArgument?.Invoke(Target);
        }
        catch (Exception ex) when (world.ContainHookFailures)
        {
            world.ReportHookFailure(Target, Name, ex);
        }
    }

    private void Resolve(World world, string who)
    {
        resolved = true;
        var type = Target.GetType();
        if (Code.HasValue) callWithCode = Find(WithCode, type, Name, typeof(int), OpenCall.WithCode);
        else callNoArgument = Find(NoArgument, type, Name, null, OpenCall.NoArgument);
        if (callWithCode == null && callNoArgument == null)
            world.Log.Write($"{who}: {type.Name} has no public operation {Name}({(Code.HasValue ? "int" : "")}); the call does nothing.");
    }

    private static T? Find<T>(Dictionary<(Type, string), T?> cache, Type type, string name, Type? parameter,
        Func<MethodInfo, T> compile) where T : Delegate
    {
        lock (cache)
        {
            if (cache.TryGetValue((type, name), out var known)) return known;
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, binder: null,
                types: parameter == null ? Type.EmptyTypes : [parameter], modifiers: null);
            var call = method == null ? null : compile(method);
            cache[(type, name)] = call;
            return call;
        }
    }
}
