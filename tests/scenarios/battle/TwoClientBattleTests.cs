using Tessaly;

namespace Scenarios.Battle;

/// <summary>Two whole game clients in one online battle on the real room server, with six bots.</summary>
public sealed class TwoClientBattleTests : Scenario
{
    [Fact]
    public void Two_users_opened_at_the_game_server_play_one_battle_in_one_room_each_driving_only_their_own_character()
    {
        var battle = StartOnlineBattle();
        var ids = battle.UserIds;
        battle.Shot("battle/two-client-start", after: 1);

        // Both clients hold the same eight players; each user's character is driven by that user's client alone.
        foreach (var (user, index) in battle.Users.Select((user, index) => (user, index)))
        {
            var (own, other) = (ids[index], ids[1 - index]);
            user.WaitUntil(() => ObjectManager.Instance.GetPlayerList().Count == 8, "all eight players");
            Assert.Equal(
                (true, false, "User", "User"),
                user.Read(() =>
                    (
                        ObjectManager.Instance.GetPlayerFromUserId(own)!.IsMine(),
                        ObjectManager.Instance.GetPlayerFromUserId(other)!.IsMine(),
                        ObjectManager.Instance.GetPlayerFromUserId(own)!.PlayerType.ToString(),
                        ObjectManager.Instance.GetPlayerFromUserId(other)!.PlayerType.ToString()
                    )
                )
            );
            Assert.Equal(own, user.Read(() => ObjectManager.Instance.GetMainPlayer()!.UserId));
        }
        // One clock: the room's start time, on both.
        var starts = battle.Users.Select(user => user.Read(() => GameManager.GameStartTime)).ToArray();
        Assert.Equal(starts[0], starts[1]);
        Assert.NotEqual(battle.Users[0].Read(() => TeamTypeOf(ids[0])), battle.Users[0].Read(() => TeamTypeOf(ids[1])));
    }

    private static string TeamTypeOf(string userId) =>
        ObjectManager.Instance.GetPlayerFromUserId(userId)!.TeamType.ToString();
}
