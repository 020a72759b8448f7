using Client.Tests.Battle.Models;
using Engine.Assets;
using Networking;
using Tessaly;

namespace Client.Tests.Battle;

/// <summary>A field flag as the game builds it, knocked loose from its carrier and arcing away to land.</summary>
public sealed class FlagItemTests : ModelTest
{
    public FlagItemTests()
    {
        TessalyManager.Archive = new();
        var rule = BattleUtil.CreateDefaultBattleRuleInfo();
        rule.BattleRuleType = BattleRuleType.FlagBattle;
        TessalyManager.Archive.SetBattleRuleInfo(rule);
        CrystalRuleTests.UseRule(BattleRuleType.FlagBattle);
        // The playable space: a route grid of 40 × 20 × 40 m with a junction in each cell of 10 m.
        var junctions = new List<Vector3>();
        for (var x = 0; x < 4; x++)
        for (var y = 0; y < 2; y++)
        for (var z = 0; z < 4; z++)
            junctions.Add(new Vector3(x * 10 + 5, y * 10 + 5, z * 10 + 5));
        RouteNetwork.Build(junctions, new Bounds(new Vector3(20, 10, 20), new Vector3(40, 20, 40)), 10);
        CacheFlagItemModel();
    }

    [Fact]
    public void A_scattered_flag_waits_then_arcs_three_up_spinning_and_lands_level_after_its_scatter_time()
    {
        var start = new Vector3(10, 5, 10);
        var target = new Vector3(16, 5, 10);
        var flag = new SceneObject("Flag").AddComponent<Flag>();
        flag.Initialize(
            new ItemInitializeInfo(
                900,
                FlagFlightRuleController.FLAG_MODEL_ITEM_ID,
                0,
                0,
                start,
                Vector3.Zero,
                TeamType.Blue,
                1,
                true
            )
        );
        Assert.True(flag.IsInitialized);
        var model = flag.ModelCtr!.t;
        var ends = 0;

        flag.Move(target, FlagFlightRuleController.FLAG_SCATTER_TIME, _ => ends++, ItemMoveType.Straight);
        var elapsed = 0f;
        var highest = start.Y;
        var lowModel = 0f;
        var stillUntil = 0f;
        while (flag.IsMove && elapsed < 5)
        {
            Step();
            flag.ManagedUpdate();
            elapsed += Halyn.TimeManager.DeltaTime;
            if (flag.t.Position == start)
                stillUntil = elapsed;
            highest = MathF.Max(highest, flag.t.Position.Y);
            lowModel = MathF.Min(lowModel, model.LocalPosition.Y);
        }

        // It keeps still through the rule's scatter delay, then flies for the scatter time; its eased landing counts
        // as arrived once it is within a centimetre of the target.
        Assert.InRange(stillUntil, 0.25f, 0.35f);
        Assert.InRange(elapsed, 1.6f, 2.05f);
        Assert.Equal(1, ends);
        Assert.InRange(highest - start.Y, 2.9f, 3.01f);
        Assert.Equal(-1, lowModel, 3);
        // It lands on its target, upright, its model back in place.
        Assert.True((flag.t.Position - target).Magnitude < ItemBase.DISTANCE_THRESHOLD, $"{flag.t.Position}");
        Assert.Equal(Vector3.Zero, flag.t.EulerAngles);
        Assert.Equal(0, model.LocalPosition.Y, 3);
    }
}
