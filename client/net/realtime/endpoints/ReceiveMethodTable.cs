using System.Reflection;
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>
/// The remote-callable handlers of an endpoint class: its marked methods, and those of its base classes, whose names
/// begin with "Receiv" or "DebugReceive". Built once for each class; the first handler of a name wins.
/// </summary>
public static class ReceiveMethodTable
{
    private static readonly Dictionary<Type, string[]> s_tables = [];

    /// <summary>The handler names of the class, most derived first.</summary>
    public static IReadOnlyList<string> Of(Type type)
    {
        if (s_tables.TryGetValue(type, out var names))
            return names;
        const BindingFlags Declared =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var found = new List<string>();
        for (var level = type; level is not null; level = level.BaseType)
        {
            foreach (var method in level.GetMethods(Declared))
            {
                if (!method.IsDefined(typeof(RemoteCallAttribute)) || found.Contains(method.Name))
                    continue;
                if (method.Name.StartsWith("Receiv", StringComparison.Ordinal))
                    found.Add(method.Name);
                else if (method.Name.StartsWith("DebugReceive", StringComparison.Ordinal))
                    found.Add(method.Name);
            }
        }
        s_tables[type] = names = [.. found];
        return names;
    }

    /// <summary>
    /// Runs the endpoint's handler of that name (ordinal comparison) with the parameters; a name without a handler is
    /// ignored.
    /// </summary>
    public static void Run(object endpoint, IReadOnlyList<string> table, string methodName, object?[] parameters)
    {
        for (var i = 0; i < table.Count; i++)
        {
            if (string.Equals(table[i], methodName, StringComparison.Ordinal))
            {
                RemoteCalls.Invoke(endpoint, methodName, parameters);
                return;
            }
        }
    }
}
