using Tessaly;

namespace Client.Tests.Outgame.Social;

/// <summary>The small rules of the social screens: how far a rank fills its gauge, and how a shared text is escaped.</summary>
public sealed class SocialRulesTests
{
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.054f)]
    [InlineData(2, 0.117f)]
    [InlineData(16, 0.999f)]
    public void A_rank_fills_its_segments_and_the_gaps_between_them(int rank, float fill) =>
        Assert.Equal(fill, Math.Clamp(BattleRankGauge.FillAmount(rank), 0, 1), 3);

    [Theory]
    [InlineData("a b", "a%20b")]
    [InlineData("1+1", "1%2B1")]
    [InlineData(
        "ID: 123\nhttps://x.example/invitation/?id=123",
        "ID%3A%20123%0Ahttps%3A%2F%2Fx.example%2Finvitation%2F%3Fid%3D123"
    )]
    [InlineData("あ", "%E3%81%82")]
    public void A_message_keeps_its_plus_and_sends_spaces_as_percent_20(string text, string escaped) =>
        Assert.Equal(escaped, SocialUtil.EscapeMessage(text));
}
