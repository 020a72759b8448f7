using System.Text.RegularExpressions;

namespace Tessaly.Services.Apps;

/// <summary>
/// One named realtime database of the app services. It reads and writes as the signed-in user, and keeps the
/// listeners of its queries connected while it is online.
/// </summary>
public sealed partial class RealtimeDatabase
{
    private static readonly Dictionary<string, RealtimeDatabase> s_instances = [];
    private static bool s_isOffline;

    private readonly List<ChildListener> _listeners = [];

    static RealtimeDatabase() =>
        GameLoop.Resetting += static () =>
        {
            foreach (var database in s_instances.Values)
                database.StopAll();
            s_instances.Clear();
            s_isOffline = false;
        };

    private RealtimeDatabase(string name) => Name = name;

    public string Name { get; }

    /// <summary>
    /// The database of that name. A name is one label of a host name: lower-case letters, digits and inner hyphens,
    /// at most 63 of them, so that no server-given name can point the client elsewhere.
    /// </summary>
    /// <exception cref="ArgumentException">The name is no such label.</exception>
    public static RealtimeDatabase GetInstance(string name)
    {
        if (!IsDatabaseName(name))
            throw new ArgumentException($"\"{name}\" is no database name.", nameof(name));
        if (!s_instances.TryGetValue(name, out var database))
            s_instances[name] = database = new RealtimeDatabase(name);
        return database;
    }

    public static bool IsDatabaseName(string? name) => name is not null && NamePattern().IsMatch(name);

    /// <summary>Closes every listener's connection until <see cref="GoOnline"/>; they then hear again what there is.</summary>
    public static void GoOffline()
    {
        s_isOffline = true;
        foreach (var database in s_instances.Values)
        {
            foreach (var listener in database._listeners)
                listener.Pause();
        }
    }

    public static void GoOnline()
    {
        s_isOffline = false;
        foreach (var database in s_instances.Values)
        {
            foreach (var listener in database._listeners)
                listener.Resume();
        }
    }

    public DatabaseReference GetReference(string path) => new(this, path.Trim('/'));

    internal string? IdToken() => AppAuth.DefaultInstance.CurrentUser?.IdToken;

    internal string Address(string path, string parameters = "") =>
        $"db/{Name}?path={Uri.EscapeDataString(path)}{parameters}";

    internal string EventsAddress(string path, string parameters) =>
        $"db/{Name}/events?path={Uri.EscapeDataString(path)}{parameters}";

    internal ChildListener StartListener(Query query)
    {
        var listener = new ChildListener(query);
        _listeners.Add(listener);
        if (!s_isOffline)
            listener.Resume();
        return listener;
    }

    internal void StopListener(ChildListener listener)
    {
        listener.Pause();
        _listeners.Remove(listener);
    }

    private void StopAll()
    {
        foreach (var listener in _listeners)
            listener.Pause();
        _listeners.Clear();
    }

    [GeneratedRegex("^[a-z0-9](?:[a-z0-9-]{0,61}[a-z0-9])?$")]
    private static partial Regex NamePattern();
}
