using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Scenarios;

/// <summary>
/// A second copy of the engine and the game, with static state of its own. A lambda is carried into it by running its
/// twin from that copy of this assembly, so only values of shared types (texts, numbers, wire records) and enums may be
/// captured or returned.
/// </summary>
internal sealed class IsolatedWorld() : AssemblyLoadContext("player")
{
    private static readonly string[] s_isolated =
    [
        "Engine.Core",
        "Engine.Desktop",
        "Halyn",
        "Quillo",
        "R3",
        "Scenario.Tests",
        "Tessaly",
        "Tessaly.Services",
        "Volturn",
    ];

    public T Run<T>([InGame] Func<T> function) => (T)Invoke(function)!;

    public void Run([InGame] Action action) => Invoke(action);

    protected override Assembly? Load(AssemblyName name) =>
        s_isolated.Contains(name.Name)
            ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, $"{name.Name}.dll"))
            : null;

    private object? Invoke(Delegate lambda)
    {
        var method = Twin(lambda.Method.DeclaringType!).Module.ResolveMethod(lambda.Method.MetadataToken)!;
        // A generic method given as a method group resolves to its definition, to be made again of the twin types.
        if (lambda.Method.IsGenericMethod)
            method = ((MethodInfo)method).MakeGenericMethod([.. lambda.Method.GetGenericArguments().Select(Twin)]);
        var result = method.Invoke(Carry(lambda.Target), BindingFlags.DoNotWrapExceptions, null, null, null);
        return result is Enum value ? Enum.Parse(lambda.Method.ReturnType, value.ToString()) : result;
    }

    private Type Twin(Type type) =>
        LoadFromAssemblyName(type.Assembly.GetName()).GetType(type.FullName!, throwOnError: true)!;

    /// <summary>The value as the other world knows it; null for an object of the test that has no meaning there.</summary>
    private object? Carry(object? value)
    {
        if (value is null or Delegate)
            return null;
        var type = value.GetType();
        if (!type.GenericTypeArguments.Append(type).Any(part => s_isolated.Contains(part.Assembly.GetName().Name)))
            return value;
        if (type.IsEnum)
            return Enum.Parse(Twin(type), value.ToString()!);
        return type.IsDefined(typeof(CompilerGeneratedAttribute)) ? CarryClosure(value) : null;
    }

    private object CarryClosure(object closure)
    {
        const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var twin = RuntimeHelpers.GetUninitializedObject(Twin(closure.GetType()));
        foreach (var field in closure.GetType().GetFields(Fields))
            twin.GetType().GetField(field.Name, Fields)!.SetValue(twin, Carry(field.GetValue(closure)));
        return twin;
    }
}

/// <summary>
/// Marks a parameter whose lambda runs inside a player's game, on a copy of its closure: the analysers refuse such a
/// lambda that writes a local it captures, as the write would stay in the copy.
/// </summary>
[AttributeUsage(AttributeTargets.Parameter)]
internal sealed class InGameAttribute : Attribute;
