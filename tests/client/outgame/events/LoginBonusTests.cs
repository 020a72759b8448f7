using Client.Tests.UI;
using Networking;
using Tessaly;

namespace Client.Tests.Outgame.Events;

/// <summary>A login campaign's day cell: today's stamp blinks the highlight, grows onto the day and settles.</summary>
public sealed class LoginBonusTests : UITest
{
    [Fact]
    public void Todays_stamp_grows_from_its_size_to_twice_it_after_two_blinks_and_settles_back()
    {
        var cell = Show("UI/LoginBonus/LoginBonusCellView").GetComponent<LoginBonusCellView>()!;
        cell.Initialize(2, 2, GoodsType.JetCoinFree, 1010001, 10);
        Assert.False(cell.IsStamped);
        var stamp = cell.StampTransform;

        cell.PlayGetAnim();
        // Two blinks of 0.13 s each way, then the stamp grows, slowly at first, over 0.1 s.
        StepSeconds(0.53f);
        var early = stamp.LocalScale.X;
        Assert.InRange(early, 1, 1.3f);
        StepSeconds(0.08f);
        Assert.InRange(stamp.LocalScale.X, early + 0.2f, 2);
        StepSeconds(0.3f);
        Assert.Equal(1, stamp.LocalScale.X, 2);
        Assert.True(cell.IsStamped);
    }
}
