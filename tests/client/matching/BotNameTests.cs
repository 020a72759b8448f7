using Client.Tests.Battle;
using Networking;
using Tessaly;

namespace Client.Tests.Matching;

/// <summary>
/// A bot goes by its kicker's name as the player's own language writes it, though the server or the room's master
/// named it in another: in the battle, on its result and in the published replays. A player who never chose a name
/// goes by the newcomer's name there, as the viewer's language writes it, and is never shown blank.
/// </summary>
public sealed class BotNameTests : FrameworkTest
{
    private const int Odile = 12;
    private const string Human = "3f2b6c1e-9d4a-4e4b-8a51-2f0c7d9e6b10";

    [Theory]
    [InlineData("ja", "AI5", "Odile", "オディール")]
    [InlineData("zh", "AI5", "Odile", "奧迪兒")]
    [InlineData("en", "AI5", "Odile", "Odile")]
    [InlineData("ja", Human, "Odile", "Odile")]
    [InlineData("es", Human, "", "Novato")]
    [InlineData("en", Human, null, "Rookie")]
    public void A_bot_is_named_in_the_players_language_and_a_person_keeps_their_name(
        string language,
        string userId,
        string? recorded,
        string shown
    )
    {
        GameTables.Load(language);
        var masters = MasterManager.Instance;
        var costume = masters.KickerCostumeMaster.Values.First(row => row.KickerId == Odile);

        var published = new ReplayPlayerInfo(
            new ResponseBattleReplayPlayer
            {
                userId = userId,
                name = recorded ?? "",
                kickerCostumeId = costume.Id,
            }
        );
        var battle = new BattleInfo
        {
            PlayerBattleInfos =
            [
                new PlayerBattleInfo
                {
                    UserId = userId,
                    Name = recorded,
                    KickerId = Odile,
                    IsAi = userId != Human,
                },
                null!,
            ],
        };
        BattleUtil.NameBotsInOwnLanguage(battle);
        var kept = new ReplayPlayerInfo(
            new PlayerBattleInfo
            {
                UserId = userId,
                Name = recorded,
                KickerId = Odile,
            },
            isMvp: false
        );

        Assert.Equal(
            (shown, shown, shown),
            (published.PlayerName, BattleUtil.GetPlayerName(battle.PlayerBattleInfos[0]), kept.PlayerName)
        );
    }

    [Fact]
    public void A_nameless_player_is_handed_on_blank_and_each_device_names_them_in_its_own_language()
    {
        // The room's master, an English device, names the battle's bots and spawns every player with the name that
        // its battle holds; a Spanish device then reads that name for its own character.
        GameTables.Load("en");
        var battle = new BattleInfo
        {
            PlayerBattleInfos =
            [
                new PlayerBattleInfo
                {
                    UserId = Human,
                    Name = "",
                    KickerId = Odile,
                },
                new PlayerBattleInfo
                {
                    UserId = BattleUtil.GetAIUserId(5),
                    Name = "",
                    KickerId = Odile,
                    IsAi = true,
                },
            ],
        };
        BattleUtil.NameBotsInOwnLanguage(battle);
        var handedOn = battle.PlayerBattleInfos[0].Name;
        Assert.Equal(
            ("Rookie", "Odile"),
            (BattleUtil.GetPlayerName(battle.PlayerBattleInfos[0]), battle.PlayerBattleInfos[1].Name)
        );

        GameTables.Load("es");
        Assert.Equal("Novato", BattleUtil.GetPlayerName(Human, Odile, handedOn));
    }
}
