using System.Linq.Expressions;
using System.Reflection;
using Engine.Platform;

namespace Tessaly.Services.Rooms;

/// <summary>Runs <see cref="RemoteCallAttribute"/> methods by name, through a table that is compiled once for each class.</summary>
public static class RemoteCalls
{
    private static readonly Dictionary<Type, Dictionary<string, Handler>> s_tables = [];

    // The table of every class without a marked method: most components of a view are the engine's own.
    private static readonly Dictionary<string, Handler> s_none = new(StringComparer.Ordinal);

    // Whether an assembly can declare marked methods at all: only this one and those that refer to it can.
    private static readonly Dictionary<Assembly, bool> s_mayDeclare = [];

    static RemoteCalls() => GameLoop.Resetting += static () => IsReceiverCacheOn = false;

    /// <summary>Whether each view remembers which of its components answers a method, so that later calls skip the search.</summary>
    public static bool IsReceiverCacheOn { get; set; }

    /// <summary>Who sent the call that is running, as the server vouches; null outside a call that came through a room.</summary>
    public static RoomPlayer? Sender { get; private set; }

    /// <summary>
    /// Runs the target's marked method and answers whether it has one of that name. Arguments that do not fit it are
    /// logged and run nothing. Inside another call, <see cref="Sender"/> stays that call's.
    /// </summary>
    public static bool Invoke(object target, ReadOnlySpan<char> method, object?[] arguments)
    {
        var type = target.GetType();
        if (!s_tables.TryGetValue(type, out var table))
            s_tables[type] = table = BuildTable(type);
        if (!table.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(method, out var handler))
            return false;

        if (handler.Accepts(arguments))
            handler.Run(target, arguments);
        else
            Log.Warning($"The arguments of a call from {Sender} do not fit {type.Name}.{method}.");
        return true;
    }

    /// <summary>Builds the table of a class before its first call, as a battle does for the objects it will make.</summary>
    public static void Prepare(Type type)
    {
        if (!s_tables.ContainsKey(type))
            s_tables[type] = BuildTable(type);
    }

    internal static void Deliver(
        NetworkView receiver,
        ReadOnlySpan<char> method,
        object?[] arguments,
        RoomPlayer sender
    )
    {
        var outer = Sender;
        Sender = sender;
        try
        {
            var cache = receiver.Receivers.GetAlternateLookup<ReadOnlySpan<char>>();
            if (IsReceiverCacheOn && cache.TryGetValue(method, out var known) && known != null)
            {
                Invoke(known, method, arguments);
                return;
            }
            foreach (var component in receiver.SceneObject.Components)
            {
                if (!Invoke(component, method, arguments))
                    continue;
                if (IsReceiverCacheOn)
                    receiver.Receivers[method.ToString()] = component;
                return;
            }
        }
        finally
        {
            Sender = outer;
        }
    }

    private static Dictionary<string, Handler> BuildTable(Type type)
    {
        const BindingFlags Declared =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var table = new Dictionary<string, Handler>(StringComparer.Ordinal);
        var nullability = new NullabilityInfoContext();
        for (var level = type; level is not null; level = level.BaseType)
        {
            if (!MayDeclare(level.Assembly))
                continue;
            foreach (var method in level.GetMethods(Declared))
            {
                if (method.IsDefined(typeof(RemoteCallAttribute)))
                    table.TryAdd(method.Name, new Handler(method, nullability));
            }
        }
        return table.Count == 0 ? s_none : table;
    }

    private static bool MayDeclare(Assembly assembly)
    {
        if (s_mayDeclare.TryGetValue(assembly, out var may))
            return may;
        var own = typeof(RemoteCallAttribute).Assembly;
        var name = own.GetName().Name;
        may = assembly == own || Array.Exists(assembly.GetReferencedAssemblies(), reference => reference.Name == name);
        s_mayDeclare[assembly] = may;
        return may;
    }

    private sealed class Handler(MethodInfo method, NullabilityInfoContext nullability)
    {
        private readonly Parameter[] _parameters = Array.ConvertAll(method.GetParameters(), parameter =>
            Parameter.Of(parameter, nullability)
        );

        // Compiled at the first call, because a battle uses a fraction of its handlers.
        public Action<object, object?[]> Run => field ??= Compile();

        public bool Accepts(object?[] arguments)
        {
            if (arguments.Length != _parameters.Length)
                return false;
            for (var i = 0; i < arguments.Length; i++)
            {
                if (!_parameters[i].Accepts(arguments[i]))
                    return false;
            }
            return true;
        }

        private Action<object, object?[]> Compile()
        {
            var target = Expression.Parameter(typeof(object));
            var arguments = Expression.Parameter(typeof(object[]));
            var values = _parameters.Select(
                (parameter, i) => parameter.Convert(Expression.ArrayIndex(arguments, Expression.Constant(i)))
            );
            var call = Expression.Call(Expression.Convert(target, method.DeclaringType!), method, values);
            return Expression.Lambda<Action<object, object?[]>>(call, target, arguments).Compile();
        }
    }

    /// <summary>A parameter, and the type that its argument travels as: an enum's number, or else its own.</summary>
    private sealed record Parameter(Type Declared, Type Carried, bool MayBeNull)
    {
        public static Parameter Of(ParameterInfo info, NullabilityInfoContext nullability)
        {
            var type = info.ParameterType;
            var mayBeNull = nullability.Create(info).WriteState != NullabilityState.NotNull;
            return new(type, type.IsEnum ? type.GetEnumUnderlyingType() : type, mayBeNull);
        }

        public bool Accepts(object? argument) =>
            argument is null ? MayBeNull : Carried.IsInstanceOfType(argument) || argument.GetType() == Declared;

        public Expression Convert(Expression argument) =>
            Expression.Convert(Expression.Convert(argument, Carried), Declared);
    }
}
