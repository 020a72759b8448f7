/*
 * Checks how replay header, battle and result records survive the trip to disk, using the real
 * file classes on paths in a temporary directory. A test either saves an object and loads it back,
 * or writes JSON by hand and loads that, so that damaged and outdated input can be tried too.
 * Loading and validity are separate steps: Load answers null for what it cannot read, and IsValid
 * then judges what was read. The constructor sets the archive that a new header draws on, and
 * Dispose removes the directory. Version comparison is tested on strings alone.
 */
using System.Text;
using Networking;

namespace Tessaly.Tests.Replay;

/// <summary>A record's header and result files as they are written, read back and judged.</summary>
public sealed class ReplayFileTests : EngineTest
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so the fixed file names used below cannot
    /// collide between cases.
    /// </summary>
    private readonly string _directory = Directory.CreateTempSubdirectory("replay-files").FullName;

    public ReplayFileTests()
    {
        TessalyManager.Archive = new ArchiveData();
        // ReplayHeaderFile is built without arguments, so the "u-7" expected in the saved header
        // has to be in the archive first.
        TessalyManager.Archive.UserPlayerInfo.UserId = "u-7";
    }

    public override void Dispose()
    {
        // The tests leave their files behind, and a delete that is not recursive throws on a
        // directory with content.
        Directory.Delete(_directory, recursive: true);
        base.Dispose();
    }

    private string PathOf(string name) => Path.Combine(_directory, name);

    [Fact]
    public void A_header_is_compact_json_behind_a_mark_and_reads_back_with_its_date()
    {
        var path = PathOf(ReplayManager.FILE_NAME_HEADER);
        var before = DateTime.Now;
        Assert.True(new ReplayHeaderFile().Save(path));

        // Raw bytes are read because File.ReadAllText would swallow the UTF-8 byte order mark that
        // the next check looks for.
        var bytes = File.ReadAllBytes(path);
        Assert.Equal([0xEF, 0xBB, 0xBF], bytes[..3]);
        var text = Encoding.UTF8.GetString(bytes[3..]);
        // Comparing text rather than parsed JSON pins the field order and the missing whitespace
        // as well as the values.
        Assert.StartsWith($"{{\"_appVersion\":\"{ReplayManager.AppVersion}\",\"_fileVersion\":\"1.0\",\"_os\":", text);
        Assert.Contains("\"_resolution\":{\"x\":", text);
        Assert.Contains("\"_userId\":\"u-7\",\"_dateTimeTicks\":", text);
        // A record travels to the server and to other players, so the device's own name stays at home.
        Assert.Contains($"\"_deviceName\":\"{ReplayHeaderFile.NeutralDeviceName}\"", text);
        // The quotes make this match a whole JSON string, so a short machine name inside a longer
        // value does not fail the test.
        Assert.DoesNotContain($"\"{Environment.MachineName}\"", text);
        // Forty characters end before the value of _os, so a space in the system's name does no
        // harm.
        Assert.DoesNotContain(" ", text[..40]);

        var header = ReplayHeaderFile.Load(path)!;
        Assert.True(header.IsValid());
        Assert.Equal("u-7", header.UserId);
        Assert.InRange(header.DateTime, before.AddSeconds(-1), DateTime.Now);

        // Without the mark it reads alike; a time no date can have, broken text or no file reads as none.
        File.WriteAllBytes(path, bytes[3..]);
        Assert.Equal("u-7", ReplayHeaderFile.Load(path)!.UserId);
        // DateTime ticks start at 0, so -5 is well-formed JSON that still yields no date; Load has
        // to answer null instead of throwing.
        File.WriteAllText(path, "{\"_userId\":\"u-7\",\"_dateTimeTicks\":-5}");
        Assert.Null(ReplayHeaderFile.Load(path));
        File.WriteAllText(path, "{\"_userId\":");
        Assert.Null(ReplayHeaderFile.Load(path));
        Assert.Null(ReplayHeaderFile.Load(PathOf("nothing")));
    }

    [Fact]
    public void A_battle_reads_back_as_an_offline_battle_of_recorded_players_with_their_discs()
    {
        var path = PathOf(ReplayManager.FILE_NAME_BATTLE);
        var battle = new BattleInfo
        {
            BattleId = "b-1",
            PlayerBattleInfos =
            [
                new()
                {
                    UserId = "u-7",
                    IsAi = false,
                    DiscInfo = new() { [3010004] = 2, [3010070] = 5 },
                },
                new()
                {
                    UserId = "",
                    IsAi = true,
                    ObjectId = 9,
                },
                new() { UserId = null, IsAi = true },
            ],
        };
        // The object id changes from 9 to 12 after the file object is built, and 12 is read back
        // below: Save writes the battle as it stands at that moment.
        var file = new ReplayBattleFile(battle, new BattleRuleInfo());
        battle.PlayerBattleInfos[1].ObjectId = 12;
        Assert.True(file.Save(path));
        // Discs are stored as a list of pairs, x for the key and y for the value. A player without
        // discs still gets an empty list, which keeps _playerInfos in step with the players by
        // index.
        Assert.Contains(
            "\"_playerInfos\":[{\"_discInfo\":[{\"x\":3010004,\"y\":2},{\"x\":3010070,\"y\":5}]},{\"_discInfo\":[]},",
            File.ReadAllText(path)
        );

        var read = ReplayBattleFile.Load(path)!;
        var players = read.BattleInfo.PlayerBattleInfos;
        Assert.True(read.IsValid() && read.BattleInfo.OfflineBattle);
        Assert.Equal([3010004, 3010070], players[0].DiscInfo!.Keys);
        Assert.Equal(5, players[0].DiscInfo![3010070]);
        Assert.Equal(12, players[1].ObjectId);
        // Two of the three players went in with IsAi true, yet all come back as not AI.
        Assert.All(players, player => Assert.False(player.IsAi));
        // The empty and the null id are both replaced by distinct ones, so a lookup by id cannot
        // confuse two players.
        Assert.Equal(3, players.Select(player => player.UserId).Distinct().Count());
        Assert.StartsWith("ReplayPlayer-", players[2].UserId);
        // The two lookups report a missing player differently: a byte cannot hold -1, so
        // GetPlayerIndex gives 255 where FindPlayerIndex gives -1.
        Assert.Equal(
            ((byte)0, (byte)255, -1),
            (read.GetPlayerIndex("u-7"), read.GetPlayerIndex("u-9"), read.FindPlayerIndex("u-9"))
        );

        // Fewer disc lists than players is not a battle that can be played back.
        File.WriteAllText(
            path,
            "{\"_battleInfo\":{\"_playerBattleInfos\":[{\"_userId\":\"u-7\"}]},\"_playerInfos\":[]}"
        );
        Assert.Null(ReplayBattleFile.Load(path));
    }

    /// <summary>
    /// The rows cover null lists, a null battle, null entries inside lists, text in place of a
    /// number, a number beyond 32 bits, and a root that is no object.
    /// </summary>
    [Theory]
    [InlineData("{\"_battleInfo\":{\"_playerBattleInfos\":null},\"_playerInfos\":null}")]
    [InlineData("{\"_battleInfo\":null,\"_battleRuleInfo\":null}")]
    [InlineData("{\"_battleInfo\":{\"_playerBattleInfos\":[null]},\"_playerInfos\":[{\"_discInfo\":[null]}]}")]
    [InlineData("{\"_battleInfo\":{\"_playerBattleInfos\":[{\"_objectId\":\"x\"}]},\"_playerInfos\":[{}]}")]
    [InlineData("{\"_battleInfo\":{\"_playerBattleInfos\":[{\"_teamType\":99999999999}]},\"_playerInfos\":[{}]}")]
    [InlineData("[1,2,3]")]
    [InlineData("\"battle\"")]
    public void A_hostile_battle_file_reads_as_none_or_as_a_battle_whose_players_can_be_looked_up(string text)
    {
        var path = PathOf(ReplayManager.FILE_NAME_BATTLE);
        File.WriteAllText(path, text);
        // Null is an accepted outcome for every row; what fails is an exception or a battle with
        // missing parts.
        if (ReplayBattleFile.Load(path) is not { } read)
            return;
        Assert.NotNull(read.BattleInfo.PlayerBattleInfos);
        Assert.NotNull(read.BattleRuleInfo);
        Assert.Equal(-1, read.FindPlayerIndex("u-9"));
    }

    /// <summary>
    /// Major and minor must match while the patch is ignored: 1.10.3 meets 1.10.0 but not 1.9.3. A
    /// leading zero counts as a difference, so 04 is not 4. With two parts or null there is nothing
    /// to compare, and the answer is true.
    /// </summary>
    [Theory]
    [InlineData("1.10.3", "1.10.0", true)]
    [InlineData("1.10.3", "1.9.3", false)]
    [InlineData("2.10.3", "1.10.3", false)]
    [InlineData("1.04.0", "1.4.0", false)]
    [InlineData("1.10", "1.9.3", true)]
    [InlineData(null, "1.9.3", true)]
    public void Versions_meet_on_major_and_minor_and_anything_else_is_taken_as_compatible(
        string? stored,
        string running,
        bool isCompatible
    ) =>
        Assert.Equal(
            isCompatible,
            ReplayUtility.CompareAppVersionNumbers(
                ReplayUtility.ParseAppVersionNumbers(stored),
                ReplayUtility.ParseAppVersionNumbers(running)
            )
        );

    [Fact]
    public void A_result_is_valid_only_with_a_result_and_in_its_own_file_version()
    {
        var path = PathOf(ReplayManager.FILE_NAME_RESULT);
        var version = ReplayManager.AppVersion;
        File.WriteAllText(
            path,
            $"{{\"_appVersion\":\"{version}\",\"_fileVersion\":\"1.1\",\"_userId\":\"u-7\",\"_teamType\":1,"
                + "\"_score\":[3,5],\"_battleInfo\":[{\"_userId\":\"u-7\",\"_objectId\":4}],\"_validResult\":true}"
        );

        var result = ReplayResultFile.Load(path)!;
        Assert.True(result.IsValid());
        // Scores are looked up by team, 3 for Red and 5 for Blue. The JSON carries no remaining
        // distance, so that getter falls back to -1.
        Assert.Equal(
            (3, 5, -1),
            (
                result.GetScore(TeamType.Red),
                result.GetScore(TeamType.Blue),
                result.GetMinRemainingDistance(TeamType.Red)
            )
        );
        Assert.Equal(4, Assert.Single(result.BattleInfos).ObjectId);

        // Saved again it reads back the same; an older file version or no result is not a valid record.
        Assert.True(result.Save(path));
        Assert.Equal(5, ReplayResultFile.Load(path)!.GetScore(TeamType.Blue));
        // Each of the last two files breaks one condition: this one has a result but the older
        // file version, the next has the right version but no _validResult. Both still load, so
        // the refusal comes from IsValid.
        File.WriteAllText(path, $"{{\"_appVersion\":\"{version}\",\"_fileVersion\":\"1.0\",\"_validResult\":true}}");
        Assert.False(ReplayResultFile.Load(path)!.IsValid());
        File.WriteAllText(path, $"{{\"_appVersion\":\"{version}\",\"_fileVersion\":\"1.1\"}}");
        Assert.False(ReplayResultFile.Load(path)!.IsValid());
    }
}
