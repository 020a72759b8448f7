using Tessaly.Wire.Content;

namespace Tessaly.Backend.Game;

/// <summary>The built master tables, each language read on first use and kept until the backend stops.</summary>
internal sealed class MasterLibrary(BackendOptions options)
{
    private readonly Dictionary<string, Lazy<MasterSet>> _sets = GameTexts.Languages.ToDictionary(
        language => language,
        language => new Lazy<MasterSet>(
            () => new MasterSet(new ContentDirectory(options.ContentDirectory).Tables, language),
            LazyThreadSafetyMode.PublicationOnly
        )
    );

    public MasterSet this[string language] => _sets[language].Value;

    public MasterSet? Find(string language) => _sets.GetValueOrDefault(language)?.Value;
}
