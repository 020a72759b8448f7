/*
 * Has CustomMatchingController fill one empty battle entry with a bot, then compares it with the
 * row that the loaded custom battle tables hold for the same kicker.
 */
using Client.Tests.Battle;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Matching;

/// <summary>The bots that fill a custom room's free places, from the game's own bot tables.</summary>
public sealed class CustomRoomBotTests : FrameworkTest
{
    public CustomRoomBotTests() => GameTables.Load();

    [Theory]
    [InlineData(6)]
    [InlineData(13)]
    public void A_bot_plays_its_kickers_custom_room_parameters_and_deck(int kickerId)
    {
        var masters = MasterManager.Instance;
        // Single also checks the tables: it throws if the kicker has no row or more than one. A
        // row whose parameter id is unknown gives null and is passed over.
        var custom = masters.CustomBattleKickerAiMaster.Values.Single(row =>
            masters.KickerAiParameterMaster[row.KickerAiParameterId]?.KickerId == kickerId
        );
        var info = new PlayerBattleInfo();
        // With one candidate the pick is certain. The call must also take it out of the pool,
        // which is checked below.
        var pool = new List<int> { kickerId };

        new CustomMatchingController().SetAiPlayerBattleInfo(info, 5, pool, 2, 1);

        Assert.Empty(pool);
        Assert.Equal(("AI5", kickerId, TeamType.Red, true), (info.UserId, info.KickerId, info.TeamType, info.IsAi));
        Assert.Equal(custom.KickerAiParameterId, info.KickerAiParameterId);
        Assert.Equal(BattleUtil.GetKickerAiDiscInfo(custom.KickerAiDiscDeckId), info.DiscInfo);
        // Without this, the check above would also pass if both sides had fallen back to the
        // default discs.
        Assert.NotEqual(BattleUtil.DefaultDiscInfo, info.DiscInfo);
    }
}
