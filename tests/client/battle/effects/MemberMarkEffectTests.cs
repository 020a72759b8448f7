using Client.Tests.Battle.Models;
using Engine.Effects;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Effects;

/// <summary>
/// A member icon draws its buff and debuff marks a hundred times larger than the effect is written, so a mark written
/// in canvas units would cover the whole screen each time a buff lands.
/// </summary>
public sealed class MemberMarkEffectTests : ModelTest
{
    private const float MostCanvasUnits = 200;

    [Fact]
    public void The_buff_and_debuff_marks_stay_round_the_member_icon()
    {
        var asset = EffectTemplate(EffectManager.Effect.UI_002.Path())!.GetComponent<EffectPlayer>()!.Asset;
        int[] marks =
        [
            .. new[] { EffectManager.Trigger.UI_002.Up, EffectManager.Trigger.UI_002.Down }.SelectMany(mark =>
                new[] { (int)mark, EffectManager.GetTeamTrigger((int)TeamType.Red, (int)mark) }
            ),
        ];

        foreach (var number in marks)
        {
            var trigger = asset.Find(number)!;
            Assert.NotEmpty(trigger.Emitters);
            foreach (var emitter in trigger.Emitters)
            {
                var grown = Enumerable.Range(0, 11).Max(step => emitter.Grow.Evaluate(step / 10f));
                var reach = emitter.Size.Max * grown + emitter.Radius.Max + emitter.Speed.Max * emitter.Life.Max;
                var drawn = reach * trigger.Scale * MemberIconView.UI_EFFECT_SCALE.X;
                Assert.True(drawn <= MostCanvasUnits, $"trigger {number} reaches {drawn:F0} canvas units");
            }
        }
    }
}
