/*
 * Checks the list of content tables that clients download: which are offered, what their bodies
 * hold in the player's language, and when their hashes change. List fetches that list together
 * with the hash of the whole set. The hash test rewrites tables on disk and restarts the server
 * before listing again, so that each comparison is between two states of the content.
 */
using System.Net;
using System.Text;
using Networking;

namespace Tessaly.Backend.Tests;

public sealed class MasterDownloadTests : GameServerTest
{
    [Fact]
    public async Task Listed_tables_download_in_the_players_language_and_server_tables_do_not()
    {
        var player = NewPlayer();
        // Set before List, because the listed addresses carry the language in their path.
        player.Language = "ko";
        var (_, files) = List(player);

        var translation = files["Translation"];
        var body = await Server.Http.GetByteArrayAsync(translation.url);

        // The listed size is that of the encrypted body, as downloaded, and not of the JSON inside
        // it.
        Assert.Equal(translation.size, body.Length);
        Assert.True(BodyCipher.TryDecrypt(body, Server.Host.Connection.CommonKey, out var json));
        Assert.Equal("""[{"id":1,"key":"language","text":"ko"}]""", Encoding.UTF8.GetString(json));
        // Every table the server was given is offered but those that stay on the server, which are checked apart.
        var given = Directory
            .GetFiles(Path.Combine(Server.Options.ContentDirectory, "tables"), "*.json")
            .Select(path => Path.GetFileNameWithoutExtension(path))
            .Append("Translation")
            .Where(name => !Tessaly.Backend.Game.ServerTables.Contains(name))
            .Order(StringComparer.Ordinal);
        // Both sides are sorted alike, so the order of the list does not matter. Translation was
        // added by hand because the search does not look into the language folders.
        Assert.Equal(given, files.Keys.Order(StringComparer.Ordinal));
        Assert.Contains("BattleRank", files.Keys);
        Assert.DoesNotContain("InitialGoods", files.Keys);
        Assert.DoesNotContain("NgWord", files.Keys);
        // Neither another language put into a Korean file's address nor an escaped parent folder
        // in its place may find a file.
        foreach (
            var wrong in new[] { translation.url.Replace("/ko/", "/en/"), translation.url.Replace("/ko/", "/..%2F/") }
        )
            Assert.Equal(HttpStatusCode.NotFound, (await Server.Http.GetAsync(wrong)).StatusCode);
    }

    [Fact]
    public void Only_a_changed_table_changes_its_hash_and_the_sets()
    {
        var player = NewPlayer();
        var (setHash, files) = List(player);

        // Must come before the Translation change: this table stays on the server, so the set's
        // hash has to be still the first one.
        TableFixture.Write(Server.Options.ContentDirectory, "en", "NgWord", Array.Empty<int>());
        Server.Restart();
        Assert.Equal(setHash, List(player).SetHash);

        TableFixture.Write(Server.Options.ContentDirectory, "en", "Translation", Array.Empty<int>());
        Server.Restart();
        var (newSetHash, newFiles) = List(player);

        Assert.NotEqual(setHash, newSetHash);
        Assert.Equal(newSetHash, player.Send(ApiPaths.Ping).Header(ApiHeaders.MasterHash));
        // Walks the names of the first list, so a table missing from the new one would fail the
        // lookup.
        Assert.Equal(["Translation"], files.Keys.Where(name => files[name].hash != newFiles[name].hash));
    }

    [Fact]
    public void Missing_tables_are_an_error_and_not_an_empty_list()
    {
        var player = NewPlayer();
        // The player is made while the tables still exist, and they then vanish under the running
        // server.
        Directory.Delete(Path.Combine(Server.Options.ContentDirectory, "tables"), recursive: true);
        player.Language = "es";

        player.Send(ApiPaths.DownloadMaster).FailWith(ErrorType.Internal, HttpStatusCode.InternalServerError);
    }

    /// <summary>
    /// Hash and files come from one reply, so they belong together. A table listed twice would
    /// throw here.
    /// </summary>
    private static (string SetHash, Dictionary<string, ResponseMasterDownload> Files) List(TestDevice player)
    {
        var reply = player.Send(ApiPaths.DownloadMaster);
        var files = reply.Read<DownloadMasterResponseData>().masterDownloadList!;
        return (reply.Header(ApiHeaders.MasterHash), files.ToDictionary(file => file.name));
    }
}
