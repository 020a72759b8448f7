/*
 * Player requests are registered in Map, while the three Serve methods take a bare HttpContext and
 * work from route values alone, with no player. Playing a replay takes two steps: the play request
 * returns an address and a key, and ServeFileAsync then answers a GET with the package encrypted
 * under that package's key. The video list joins the library with the player's AppMovieSeen rows;
 * the check request adds those rows, which clears newFlag in later lists and lowers UnseenCount.
 * The addresses built here have to agree with the routes that lead to the Serve methods.
 */
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// The video channel's requests: the channels and videos, a published replay's address and key, the videos seen, and
/// the notices read; and the plain GETs of the replay packages, the thumbnails and the video pages.
/// </summary>
internal sealed class ReplayEndpoints(ReplayChannels channels, MovieLibrary movies, Database database) : IEndpointGroup
{
    public void Map(EndpointTable endpoints)
    {
        endpoints.Map<BattleReplayRequestData>(ApiPaths.BattleReplay, (player, _) =>
        {
            // Runs before the index is built, so that the channel list in this same response is
            // read after the pickups are applied.
            channels.ApplyPickups(player.Call);
            return new BattleReplayResponseData
            {
                battleReplayChannelList = ReplayChannels.Index(player),
                appMovieList = Movies(player),
            };
        });
        endpoints.Map<BattleReplayPlayRequestData>(ApiPaths.BattleReplayPlay, (player, request) =>
        {
            // An id without a package fails the request here, so no address or key is handed out
            // for it.
            if (ReplayChannels.Package(player.Db, request.battleReplayId) is not { } package)
                throw new ApiException(ApiError.InvalidRequest);
            return new BattleReplayPlayResponseData
            {
                battleReplayUrl = $"{player.Call.BaseUrl}replays/files/{request.battleReplayId}",
                encryptionKey = package.Key,
            };
        });
        endpoints.Map<BattleReplayCheckMovieRequestData>(ApiPaths.BattleReplayCheckMovie, (player, request) =>
        {
            // Ids that the library lacks are dropped without an error. Distinct removes repeats
            // within the request, and OR IGNORE passes over videos marked by an earlier one, so
            // the client may send the same list again.
            foreach (var id in request.movieIdList.Distinct().Where(id => movies.Movies.Any(movie => movie.Id == id)))
                player.Db.Execute("INSERT OR IGNORE INTO AppMovieSeen VALUES (@Id, @id)", new { player.Id, id });
            return new BattleReplayCheckMovieResponseData();
        });
        endpoints.Map<BattleReplayNotificationReadRequestData>(
            ApiPaths.BattleReplayNotificationRead,
            (player, request) =>
            {
                ReplayChannels.MarkRead(player, request.battleReplayIdList);
                return new BattleReplayNotificationReadResponseData();
            }
        );
    }

    /// <summary>The videos showing now, with the player's new marks.</summary>
    public ResponseAppMovie[] Movies(Player player)
    {
        var seen = player
            .Db.Query<string>("SELECT AppMovieId FROM AppMovieSeen WHERE AccountId = @Id", new { player.Id })
            .ToHashSet();
        // Integer division cuts the time to midnight UTC: 1,000,000 becomes 11 * 86400 = 950,400.
        // Both dates are offsets from it, so the window moves along each day. With StartDaysAgo 2
        // and Days 7, it runs from 777,600 to 1,382,400.
        var day = player.Call.Now / 86400 * 86400;
        return
        [
            .. Showing(player.Call.Now)
                .Select(movie => new ResponseAppMovie
                {
                    appMovieId = movie.Id,
                    movieCategoryId = movie.CategoryId,
                    sortOrder = movie.SortOrder,
                    startDatetime = GameCalendar.Format(day - movie.StartDaysAgo * 86400L),
                    endDatetime = GameCalendar.Format(day + (movie.Days - movie.StartDaysAgo) * 86400L),
                    title = movie.TitleIn(player.Call.Language),
                    thumbnailImageUrl = $"{player.Call.BaseUrl}replays/thumbnails/{movie.Thumbnail}.png",
                    movieUrl = $"{player.Call.BaseUrl}replays/movies/{movie.Id}",
                    channelName = movies.ChannelName,
                    newFlag = !seen.Contains(movie.Id),
                }),
        ];
    }

    /// <summary>How many videos showing now the player has not seen.</summary>
    public int UnseenCount(Player player) => Movies(player).Count(movie => movie.newFlag);

    /// <summary>A published package behind the cipher of its key text: 16 bytes of IV, then the cipher text.</summary>
    public Task ServeFileAsync(HttpContext http)
    {
        var id = (string)http.GetRouteValue("id")!;
        var package = database.Read(db => ReplayChannels.Package(db, id));
        // The key has to be the one that the play request returned, or the client cannot decrypt
        // the body.
        var result = package is { } found
            ? Results.Bytes(BodyCipher.Encrypt(found.Body, found.Key), "application/octet-stream")
            : Results.NotFound();
        return result.ExecuteAsync(http);
    }

    public Task ServeThumbnailAsync(HttpContext http)
    {
        var path = movies.ThumbnailPath((string)http.GetRouteValue("name")!);
        return (path is null ? Results.NotFound() : Results.File(path, "image/png")).ExecuteAsync(http);
    }

    /// <summary>The page that a video's link opens: its title and where it is shown.</summary>
    public Task ServeMovieAsync(HttpContext http)
    {
        var id = (string)http.GetRouteValue("id")!;
        // Searches the whole library, not just the videos showing now, so a link taken from an
        // earlier list still opens.
        if (movies.Movies.FirstOrDefault(movie => movie.Id == id) is not { } movie)
            return Results.NotFound().ExecuteAsync(http);
        var title = System.Net.WebUtility.HtmlEncode(movie.TitleIn("en"));
        var page =
            $"<!DOCTYPE html><html><head><meta charset=\"utf-8\"><title>{title}</title></head><body><h1>{title}</h1><p>{System.Net.WebUtility.HtmlEncode(movies.ChannelName)}</p></body></html>";
        return Results.Content(page, "text/html; charset=utf-8").ExecuteAsync(http);
    }

    private IEnumerable<MovieLibrary.Movie> Showing(long now)
    {
        var day = now / 86400 * 86400;
        // Keeps the same window as the dates in Movies. A StartDaysAgo of -1 starts tomorrow and
        // is left out; Days equal to StartDaysAgo would end at today's midnight, already reached,
        // so Days must be greater.
        return movies.Movies.Where(movie =>
            day - movie.StartDaysAgo * 86400L <= now && movie.Days > movie.StartDaysAgo
        );
    }
}
