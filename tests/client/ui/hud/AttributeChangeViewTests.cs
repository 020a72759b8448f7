/*
 * Plays one flight and samples it at the start, at half its duration and just after its end. The
 * target is turned 30 degrees, so the landing check covers rotation as well as position. Times
 * come from the view's own Duration, so a retimed flight still meets the same checks.
 */
using Engine.UI;
using Halyn;
using Tessaly;

namespace Client.Tests.UI.Hud;

/// <summary>The attribute mark that flies from a disc button to the HP gauge's attribute mark.</summary>
public sealed class AttributeChangeViewTests : UITest
{
    [Fact]
    public void The_mark_flies_in_the_attributes_colour_shrinking_and_turning_onto_its_target_and_fades_before_it_lands()
    {
        StepUntil(() => !SceneManager.IsChangeScene());
        var view = Show("UI/InGame/hudcore/AttributeChange").GetComponent<AttributeChangeView>()!;
        var icon = view.GetComponentInChildren<Image>()!;
        var group = view.GetComponent<CanvasGroup>()!;
        var target = new SceneObject("AttributeRoot").Transform;
        target.Position = new Vector3(300, 200, 0);
        target.LocalEulerAngles = new Vector3(0, 0, 30);
        view.Initialize(target);

        // The start borrows the view's own Z, so the test sets up travel in X and Y only.
        var start = new Vector3(-100, -50, view.Transform.Position.Z);
        view.PlayAnim(start, AttributeType.Water);
        Assert.Equal(AttributeTypeExtensions.GetColor(AttributeType.Water), icon.Color);
        Assert.Equal(new Vector3(4, 4, 4), view.Transform.LocalScale);
        Assert.True(view.IsFlying);

        StepSeconds(view.Duration * 0.5f);
        // Half the time is well past half the way: the flight eases out.
        var halfway = (view.Transform.Position.X - start.X) / (target.Position.X - start.X);
        // X runs 400 units, from -100 to 300, so this range means X between 140 and 220 at half
        // time.
        Assert.InRange(halfway, 0.6f, 0.8f);
        Assert.Equal(0.5f, group.Alpha, 2);
        Assert.True(view.Transform.LocalScale.X is > 1 and < 4);

        // The extra 0.1 s carries the clock past the end, so the exact landing values don't hang
        // on frame rounding.
        StepSeconds(view.Duration * 0.5f + 0.1f);
        Assert.False(view.IsFlying);
        Assert.Equal(target.Position.X, view.Transform.Position.X, 2);
        Assert.Equal(target.Position.Y, view.Transform.Position.Y, 2);
        Assert.Equal(30, icon.Transform.LocalEulerAngles.Z, 1);
        Assert.Equal(1f, view.Transform.LocalScale.X, 3);
        Assert.Equal(0f, group.Alpha, 3);
    }
}
