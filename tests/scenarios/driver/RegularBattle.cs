using Halyn;
using Networking;
using Tessaly;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;
using MatchType = Tessaly.MatchType;

namespace Scenarios;

/// <summary>
/// The launched battle of eight against bots, as a regular crystal match that the matchmaking frontend formed of the
/// player's entry and the game server opened: only such a battle pays, records and is published. The player stands
/// at the start of the battle's scene change; the caller goes on into the battle.
/// </summary>
internal static class RegularBattle
{
    public const int CrystalRegularRule = 1;

    // Set by the game's callbacks, so they live in the player's world.
    private static string? s_entryId;
    private static bool s_started;

    // The battle's room on the room server, which a matched battle's client makes and whose master reports the end;
    // the battle itself runs in the game's offline room.
    private static RoomClient? s_room;

    /// <summary>Enters the rule, waits for the frontend to form the battle and for the game server to start it.</summary>
    public static (string EntryId, FormedBattle Formed) Enter(ScenarioBackend backend, Player player)
    {
        player.Do(() =>
        {
            (s_entryId, s_started) = (null, false);
            BattleLaunch.IsRequested = true;
            BattleLaunch.TryPrepare();
            var archive = TessalyManager.Archive;
            archive.HomeInfo.IsLaunchedBattle = false;
            var rule = archive.BattleRuleInfo;
            rule.MatchType = MatchType.Regular;
            rule.BattleModeType = BattleModeType.Normal;
            rule.BattleRuleId = CrystalRegularRule;
            archive.SetBattleRuleInfo(rule);
            NetworkManager.SendRequest(
                new BattleEntryRequest(CrystalRegularRule, [], (_, data) => s_entryId = data.battleEntryId, null)
            );
        });
        player.WaitUntil(() => s_entryId is not null, "the battle entry");
        // Only plain values cross into the player's world.
        var entryId = player.Read(() => s_entryId!);
        var formed = FormedBattle.Follow(backend, [entryId]);
        var battleId = formed.BattleId;
        player.Do(() =>
        {
            var battle = TessalyManager.Archive.BattleInfo!;
            battle.BattleId = battleId;
            var own = battle.MyPlayerBattleInfo!;
            own.BattleEntryId = s_entryId;
            NetworkManager.SendRequest(
                new BattleStartRequest(
                    battleId,
                    CrystalRegularRule,
                    [
                        new RequestBattlePlayer
                        {
                            userId = own.UserId ?? "",
                            battleEntryId = s_entryId!,
                            teamType = own.TeamType,
                        },
                    ],
                    0,
                    (_, _) => s_started = true,
                    null
                )
            );
        });
        player.WaitUntil(() => s_started, "the battle's start at the game server");
        player.Do(() =>
        {
            s_room?.Dispose();
            s_room = new RoomClient();
            s_room.Settings.ServerUrl = RoomClient.Main.Settings.ServerUrl;
            s_room.Settings.AccessToken = RoomClient.Main.Settings.AccessToken;
            (s_room.Settings.AppVersion, s_room.Settings.Region) = (
                SkeinManager.GetGameVersion(),
                TessalyManager.Archive.SkeinCloudRegionListInfo.GetNearRegion(true)
            );
            Assert.True(s_room.Connect());
        });
        player.WaitUntil(() => s_room!.State == ClientState.Ready, "the link to the room server", 20);
        player.Do(() => s_room!.CreateRoom(battleId, new RoomOptions { MaxPlayers = 8, IsVisible = false }));
        player.WaitUntil(() => s_room!.IsInRoom, "the battle's room", 20);
        return (entryId, formed);
    }
}
