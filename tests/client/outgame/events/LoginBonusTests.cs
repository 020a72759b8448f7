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

    // The gift lays its own big amount over where home's buttons stand: home must fade to a hint behind the shade,
    // so that a button's label under it no longer reads as part of the gift.
    [Fact]
    public void The_shade_behind_the_gift_lets_home_through_as_a_hint_only()
    {
        var root = Show("UI/LoginBonus/LoginBonusView");
        Step();

        var shade = root.GetComponentsInChildren<Image>().Single(image => image.SceneObject.Name == "Shade");
        var (screen, covered) = (Box((RectTransform)root.Transform), Box(shade.RectTransform));
        Assert.Equal(screen, covered);
        Assert.True(1 - shade.Color.A <= 0.03f, $"home shows through at {1 - shade.Color.A:P0}");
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

    [Fact]
    public void A_collected_days_stamp_leaves_its_gift_in_sight()
    {
        var root = Show("UI/LoginBonus/LoginBonusCellView");
        root.GetComponent<LoginBonusCellView>()!.Initialize(1, 2, GoodsType.JetCoinFree, 1010001, 200);
        Step();

        var picture = Box(
            root.GetComponentsInChildren<Image>().Single(image => image.SceneObject.Name == "Picture").RectTransform
        );
        var stamp = Box((RectTransform)root.Transform.Find("GetRoot/Stamp")!);
        var overlap =
            MathF.Max(0, MathF.Min(picture.Max.X, stamp.Max.X) - MathF.Max(picture.Min.X, stamp.Min.X))
            * MathF.Max(0, MathF.Min(picture.Max.Y, stamp.Max.Y) - MathF.Max(picture.Min.Y, stamp.Min.Y));
        var area = (picture.Max.X - picture.Min.X) * (picture.Max.Y - picture.Min.Y);

        // The stamp takes a corner of the picture at most, never its middle.
        Assert.True(overlap <= area * 0.15f, $"the stamp covers {overlap / area:P0} of the gift's picture");
        var middle = (picture.Min + picture.Max) / 2;
        Assert.False(
            middle.X > stamp.Min.X && middle.X < stamp.Max.X && middle.Y > stamp.Min.Y && middle.Y < stamp.Max.Y,
            "the stamp lies on the middle of the gift"
        );
    }

    private static (Vector3 Min, Vector3 Max) Box(RectTransform node)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        node.GetWorldCorners(corners);
        return (corners[0], corners[2]);
    }

    private static (float Bottom, float Top) Rows(RectTransform node)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        node.GetWorldCorners(corners);
        return (corners[0].Y, corners[2].Y);
    }
}
