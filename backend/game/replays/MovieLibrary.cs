/*
 * Loads the replay content from movies.json on the first use of Movies, ChannelName, RewardsFor or
 * ThumbnailPath, and serves later calls from that one Library in memory. ReplayChannels asks
 * RewardsFor twice: when it grants a notice's rewards and again when it lists unread notices. The
 * notice row holds no rewards, so a table edited between the two changes what is shown but not
 * what was granted.
 */
using System.Text.Json;
using Tessaly.Wire.Content;

namespace Tessaly.Backend.Game;

/// <summary>
/// The picked-up videos, their thumbnails and the rewards of a published replay, as the built content gives them in
/// <c>backend/replays</c>. Read once; a missing file means no videos and no rewards.
/// </summary>
internal sealed class MovieLibrary(BackendOptions options)
{
    public const string ThumbnailRoute = "replays/thumbnails/{name}";
    public const string MovieRoute = "replays/movies/{id}";

    /// <summary>
    /// Web defaults match property names whatever their case, so "channelName" in the file fills
    /// ChannelName.
    /// </summary>
    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web);

    /// <summary>
    /// Concurrent first callers wait for one Read. If it throws, Lazy keeps the exception and
    /// rethrows it on later uses, so a corrected file needs a new instance.
    /// </summary>
    private readonly Lazy<Library> _library = new(() => Read(options.ContentDirectory));

    public IReadOnlyList<Movie> Movies => _library.Value.Movies;

    public string ChannelName => _library.Value.ChannelName;

    public string Folder => Path.Combine(new ContentDirectory(options.ContentDirectory).Backend, "replays");

    /// <summary>The rewards of a notice on a channel of the given kind.</summary>
    public IReadOnlyList<Reward> RewardsFor(int channelType, bool isMvp) =>
        channelType switch
        {
            BattleReplayChannelRow.Kicker when isMvp => _library.Value.Rewards.KickerMvp,
            BattleReplayChannelRow.Kicker => _library.Value.Rewards.Kicker,
            BattleReplayChannelRow.Rank => _library.Value.Rewards.Rank,
            BattleReplayChannelRow.Pickup => _library.Value.Rewards.Pickup,
            _ => [],
        };

    /// <summary>The path of a thumbnail by its bare name, or null for any other name.</summary>
    public string? ThumbnailPath(string name)
    {
        // Only an exact match with a listed thumbnail gets as far as the path: "cup" admits
        // "cup.png", but not "cup" or "../cup.png".
        if (!Movies.Any(movie => movie.Thumbnail + ".png" == name))
            return null;
        var path = Path.Combine(Folder, "thumbnails", name);
        return File.Exists(path) ? path : null;
    }

    private static Library Read(string contentDirectory)
    {
        var path = Path.Combine(new ContentDirectory(contentDirectory).Backend, "replays", "movies.json");
        if (!File.Exists(path))
            return new Library();
        // A file holding only the JSON literal null counts as empty; malformed JSON throws.
        return JsonSerializer.Deserialize<Library>(File.ReadAllBytes(path), Format) ?? new Library();
    }

    internal sealed record Library
    {
        public string ChannelName { get; init; } = "";
        public IReadOnlyList<Movie> Movies { get; init; } = [];
        public RewardTable Rewards { get; init; } = new();
    }

    internal sealed record Movie
    {
        public string Id { get; init; } = "";
        public int CategoryId { get; init; }
        public int SortOrder { get; init; }
        public int StartDaysAgo { get; init; }
        public int Days { get; init; }
        public string Thumbnail { get; init; } = "";
        public IReadOnlyDictionary<string, string> Title { get; init; } = new Dictionary<string, string>();

        /// <summary>
        /// With only an "en" title, "fr" gets the English text; with neither, the id is shown.
        /// </summary>
        public string TitleIn(string language) =>
            Title.TryGetValue(language, out var text) ? text
            : Title.TryGetValue("en", out var english) ? english
            : Id;
    }

    internal sealed record RewardTable
    {
        public IReadOnlyList<Reward> Kicker { get; init; } = [];
        /// <summary>
        /// Given instead of Kicker, not on top of it, so it must list everything an MVP receives.
        /// </summary>
        public IReadOnlyList<Reward> KickerMvp { get; init; } = [];
        public IReadOnlyList<Reward> Rank { get; init; } = [];
        public IReadOnlyList<Reward> Pickup { get; init; } = [];
    }

    internal sealed record Reward(int GoodsType, int GoodsId, int Amount);
}
