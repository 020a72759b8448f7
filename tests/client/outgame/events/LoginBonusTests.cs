using Client.Tests.UI;
using Engine.UI;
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

    [Fact]
    public void A_collected_days_stamp_leaves_its_amount_readable()
    {
        var root = Show("UI/LoginBonus/LoginBonusCellView");
        root.GetComponent<LoginBonusCellView>()!.Initialize(1, 2, GoodsType.JetCoinFree, 1010001, 200);
        Step();

        var amount = root.GetComponentsInChildren<Text>().Single(text => text.Value.Contains("200"));
        var (_, amountTop) = Rows(amount.RectTransform);
        var (stampBottom, _) = Rows((RectTransform)root.Transform.Find("GetRoot/Stamp")!);

        Assert.True(
            stampBottom >= amountTop - 2,
            $"the stamp reaches down to {stampBottom}, over the amount up to {amountTop}"
        );
    }

    private static (float Bottom, float Top) Rows(RectTransform node)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        node.GetWorldCorners(corners);
        return (corners[0].Y, corners[2].Y);
    }
}
