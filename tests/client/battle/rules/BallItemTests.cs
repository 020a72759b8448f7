using Client.Tests.Battle.Player;
using Engine.Assets;
using Networking;
using Tessaly;

namespace Client.Tests.Battle;

/// <summary>A ball of the ball rule set up on the field, as a player and as a watcher see it.</summary>
public sealed class BallItemTests : PlayerTest
{
    private const int BallModelId = 3;

    public BallItemTests() => CacheModel(ResourceUtil.GetItemPath(BallModelId));

    private static Ball LayBall()
    {
        var ball = new SceneObject("Ball").AddComponent<Ball>();
        ball.Initialize(
            new ItemInitializeInfo(
                900,
                BallModelId,
                0,
                0,
                new Vector3(0, 2, 0),
                Vector3.Zero,
                TeamType.Invalid,
                1,
                true
            )
        );
        return ball;
    }

    [Fact]
    public void A_neutral_ball_takes_the_team_of_its_viewer_and_a_watcher_that_of_the_player_it_follows()
    {
        var red = Spawn(new Vector3(0, 5, 0), TeamType.Red, userId: "red1");
        var battle = new BattleInfo
        {
            PlayerBattleInfos = [new PlayerBattleInfo { UserId = "blue1", TeamType = TeamType.Blue }],
        };
        TessalyManager.Archive.SetBattleInfo(battle);
        battle.MyPlayerBattleInfo = battle.PlayerBattleInfos[0];

        var seen = LayBall();
        Assert.True(seen.IsInitialized);
        Assert.Equal(TeamType.Blue, seen.TeamType);

        // A watcher follows the Red player, whose user is the room's player that drives it.
        battle.MyPlayerBattleInfo = new PlayerBattleInfo { UserId = "watcher", TeamType = TeamType.Spectator };
        SkeinManager.GetLocalPlayer().SetProperties(new() { [SkeinUtil.PROPERTY_PLAYER_USER_ID] = "red1" });
        ObjectManager.Instance.SetSpectatorPlayer(red);

        Assert.Equal(TeamType.Red, LayBall().TeamType);
    }
}
