using System.Collections.Concurrent;
using Tessaly.Wire.Content;

namespace Tessaly.Backend.Game;

/// <summary>
/// The built master tables, each language read on first use and kept until the backend stops, with the dates of
/// seasons and festivals filled in from the server's calendar of the moment.
/// </summary>
internal sealed class MasterLibrary(BackendOptions options, TimeProvider time)
{
    private readonly Dictionary<string, Lazy<MasterSet>> _built = GameTexts.Languages.ToDictionary(
        language => language,
        language => new Lazy<MasterSet>(
            () => new MasterSet(new ContentDirectory(options.ContentDirectory).Tables, language),
            LazyThreadSafetyMode.PublicationOnly
        )
    );

    // One dated set a language, made again when a season or a festival turns.
    private readonly ConcurrentDictionary<string, (CalendarTables.Key Key, MasterSet Set)> _dated = new();

    public MasterSet this[string language] => Dated(language, _built[language].Value);

    public MasterSet? Find(string language) =>
        _built.TryGetValue(language, out var built) ? Dated(language, built.Value) : null;

    private MasterSet Dated(string language, MasterSet built)
    {
        var now = time.GetUtcNow();
        var key = CalendarTables.KeyOf(now);
        if (_dated.TryGetValue(language, out var kept) && kept.Key == key)
            return kept.Set;
        var set = CalendarTables.Apply(built, now);
        _dated[language] = (key, set);
        return set;
    }
}
