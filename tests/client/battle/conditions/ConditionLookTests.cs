/*
 * Checks what players see of a condition: the effects on a body, the icons in the HUD row, the
 * camera effect, the prison cage and the shields. The constructor caches the effect templates and
 * registers the effect manager, which the tests rely on when they apply conditions. One test lays
 * twelve bodies out in a grid and writes a picture of them. The others apply conditions with
 * DebugApplyCondition, keep hold of the effect the controller returns, then remove the condition
 * and watch that effect change or disappear. Several removals take effect in the controller at
 * once, while the object itself goes some steps later.
 */
using System.Reflection;
using Client.Tests.Battle.Player;
using Engine.Desktop;
using Engine.Effects;
using Engine.Graphics;
using Engine.Physics;
using Engine.Platform;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Conditions;

/// <summary>The condition effects on bodies and the row of condition icons, in one contact sheet.</summary>
public sealed class ConditionLookTests : PlayerTest
{
    // The cells of the sheet, left to right and top to bottom.
    private static readonly (ConditionType Type, float Value)[] s_cells =
    [
        (ConditionType.AttackRate, 1.5f),
        (ConditionType.SpeedRate, 0.5f),
        (ConditionType.DamageRate, 0),
        (ConditionType.ShieldAll, 0),
        (ConditionType.Stun, 1),
        (ConditionType.Paralysis, 1),
        (ConditionType.Silent, 1),
        (ConditionType.Poison, 0.01f),
        (ConditionType.Regeneration, 0.01f),
        (ConditionType.Prison, 1),
        (ConditionType.Gravity, 1),
        (ConditionType.BlowoffCollider, 1.2f),
    ];

    /// <summary>
    /// Runs before each test, since xUnit builds a new instance for each one. Templates go into the
    /// cache under the effect's own path, and a missing template or EffectPlayer fails here instead
    /// of inside a test.
    /// </summary>
    public ConditionLookTests()
    {
        foreach (var effect in ConditionEffects.All)
        {
            var path = effect.Path();
            var template = EffectTemplate(path)!;
            LoadManager.CacheEffect(path, template, template.GetComponent<EffectPlayer>()!.Asset);
        }
        Run(SystemManager.RegisterManagerAsync(EffectManager.Instance));
    }

    [Fact]
    public void Each_condition_shows_its_effect_on_the_body_and_its_icon_in_the_row()
    {
        // The same size as the icon canvas's reference resolution, so the row is drawn at a scale
        // of one.
        Screen.SetResolution(960, 720);
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.LocalRotation = Quaternion.Euler(35, 160, 0);
        var air = new SceneObject("Air").AddComponent<Atmosphere>();
        air.Sky = new Material(Shader.Get("Tessaly/Sky"));
        var bodies = new List<PlayerCharacter>();
        for (var i = 0; i < s_cells.Length; i++)
        {
            // Four to a row, centred on x. The division i / 4 is between integers and runs before
            // the multiplication: body 5 is column 1 of row 1, so x is -0.5 * 2.4 = -1.2 and y is
            // 20 - 2.6 = 17.4.
            var at = new Vector3((i % 4 - 1.5f) * 2.4f, 20 - i / 4 * 2.6f, 0);
            var body = Spawn(at, i % 2 == 0 ? TeamType.Blue : TeamType.Red, $"body{i}");
            body.t.Rotation = Quaternion.Euler(0, 180, 0);
            bodies.Add(body);
        }
        // Kept out of the picture: it stands 42.5 from the camera, where a 42 degree view reaches
        // only about 16 above the centre at 18.4, and it starts at 40.
        var setter = Spawn(new Vector3(0, 40, 30), TeamType.Red, "setter");
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.SceneObject.Tag = Camera.MainTag;
        (camera.FieldOfView, camera.Transform.Position) = (42, new Vector3(0, 18.4f, -12.5f));
        camera.Transform.LookAt(new Vector3(0, 18.4f, 0));
        Step();

        for (var i = 0; i < s_cells.Length; i++)
        {
            var (type, value) = s_cells[i];
            // The blow-off condition is set by its own carrier, the others by the Red setter.
            var setterId = type == ConditionType.BlowoffCollider ? bodies[i].ObjectId : setter.ObjectId;
            // Thirty seconds outlast the 1.2 stepped below, so no condition runs out before the
            // picture is taken.
            var info = new ConditionInfo(type, 30, ConditionTriggerType.Execute, 5, value, SkillType.Invalid, -1, -1);
            bodies[i].DebugApplyCondition(9000 + i, setterId, info);
        }
        var icons = IconRow();
        // The row is not connected to the bodies, so the test adds its icons directly.
        foreach (var (type, _) in s_cells)
            icons.AddIcon(type);
        StepSeconds(1.2f);

        using var display = new OffscreenDisplay();
        // The picture is for a person to look at; nothing compares it. The assertions below read
        // the objects instead.
        var picture = display.Capture();
        Directory.CreateDirectory(ShotFolder);
        File.WriteAllBytes(Path.Combine(ShotFolder, "condition-effects.png"), picture.EncodePng());

        // Holds as long as the types in the cells differ from one another.
        Assert.Equal(s_cells.Length, icons.Icons.Count);
        Assert.All(icons.Icons.Values, icon => Assert.NotNull(icon.GetComponent<Image>()!.Sprite));
        // The indexes below follow the order of the cells: 0 is the raised attack, 1 the lowered
        // speed, 4 the stun and 9 the prison. Reordering the cells means changing them too.
        var rings = bodies[0].ConditionActionCtr!.EffectController.ParameterEffects!;
        Assert.True(rings.BuffEffect.IconEffect!.IsPlaying);
        Assert.Contains(ConditionType.AttackRate, rings.BuffEffect.Conditions);
        Assert.Contains(
            ConditionType.SpeedRate,
            bodies[1].ConditionActionCtr!.EffectController.ParameterEffects!.DebuffEffect.Conditions
        );
        Assert.NotNull(bodies[4].ConditionActionCtr!.EffectController.GetEffect(ConditionType.Stun));
        Assert.True(bodies[9].ConditionActionCtr!.IsExists(ConditionType.Prison, false));
    }

    [Fact]
    public void Confusions_set_together_show_one_lasting_confusion_effect_that_ends_with_the_last()
    {
        BeginBattle();
        var carrier = Spawn(new Vector3(0, 20, 0), TeamType.Blue, "carrier");
        var setter = Spawn(new Vector3(0, 20, 10), TeamType.Red, "setter");
        Step();
        // The body may already carry effects of its own, so the later checks subtract this list
        // and look only at what the confusions added.
        var before = LiveEffects(carrier);
        foreach (var id in new[] { 9101, 9102 })
            carrier.DebugApplyCondition(
                id,
                setter.ObjectId,
                new ConditionInfo(ConditionType.Confusion, 30, ConditionTriggerType.Execute)
            );
        // Past the bursts and the delay before the lasting effect.
        StepSeconds(2.5f);

        var conditions = carrier.ConditionActionCtr!;
        var lasting = conditions.EffectController.GetEffect(ConditionType.Confusion);
        Assert.NotNull(lasting);
        // Two conditions are active, yet only one new effect remains on the body, and it is the
        // one the controller holds.
        Assert.Equal([lasting], LiveEffects(carrier).Except(before));

        conditions.RemoveCondition(9101);
        // Removing one of the two must neither end nor restart the effect, hence the check for the
        // same object.
        Assert.Same(lasting, conditions.EffectController.GetEffect(ConditionType.Confusion));
        conditions.RemoveCondition(9102);
        Assert.Null(conditions.EffectController.GetEffect(ConditionType.Confusion));
        // The controller lets go of the effect at once, but its object stays on the body while it
        // finishes, so the body is checked only after 3.5 seconds.
        StepSeconds(3.5f);
        Assert.Empty(LiveEffects(carrier).Except(before));
    }

    [Theory]
    [InlineData(ConditionType.BlowoffCollider, TeamType.Blue)]
    [InlineData(ConditionType.BlowoffCollider, TeamType.Red)]
    [InlineData(ConditionType.OneShotKiller, TeamType.Blue)]
    [InlineData(ConditionType.OneShotKiller, TeamType.Red)]
    public void A_special_skill_s_lasting_condition_shows_and_ends_in_its_user_s_team_colour(
        ConditionType type,
        TeamType team
    )
    {
        BeginBattle();
        var user = Spawn(new Vector3(0, 20, 0), team, "user");
        Step();
        user.DebugApplyCondition(9201, user.ObjectId, new ConditionInfo(type, 30, ConditionTriggerType.Execute));
        Step();
        var conditions = user.ConditionActionCtr!;
        var aura = conditions.EffectController.GetEffect(type)!;
        // Both effects hold their loop as the first trigger and its end as the second, once for each team.
        var (loop, kill) = (EffectManager.GetTeamTrigger((int)team, 1), EffectManager.GetTeamTrigger((int)team, 2));
        // The enemy team's loop trigger, to show that the aura uses its own team's colour and not
        // just some loop.
        var other = EffectManager.GetTeamTrigger((int)team.GetEnemyTeamType(), 1);

        Assert.True(EffectManager.IsRodoTrigger(aura, loop));
        Assert.False(EffectManager.IsRodoTrigger(aura, other));
        // The end trigger is set by the removal itself; no step is needed before the check.
        conditions.RemoveCondition(9201);
        Assert.True(EffectManager.IsRodoTrigger(aura, kill));
    }

    [Theory]
    [InlineData(ConditionTriggerType.EnterTrap, true)]
    [InlineData(ConditionTriggerType.EnterEnemyTeamTrap, false)]
    public void A_speed_down_trap_shows_the_player_it_holds_the_condition_camera_in_the_trap_s_colour_until_it_ends(
        ConditionTriggerType trigger,
        bool shows
    )
    {
        BeginBattle();
        var me = Spawn(new Vector3(0, 20, 0));
        var setter = Spawn(new Vector3(0, 20, 10), TeamType.Red, "setter");
        Step();
        // The condition camera is for the player being controlled, so the test first makes sure
        // the spawned player is that one.
        Assert.True(me.IsMainPlayer);
        var info = new ConditionInfo(ConditionType.SpeedRate, 30, trigger, 0, 0.5f, SkillType.Invalid, -1, -1);
        me.DebugApplyCondition(9301, setter.ObjectId, info);
        var conditions = me.ConditionActionCtr!;
        var camera = conditions.EffectController.GetEffect(ConditionType.SpeedRate);

        Assert.Equal(shows, camera != null);
        // The enemy-team trap case ends here, as it has no camera effect to follow.
        if (camera == null)
            return;
        // The player is Blue, but the expected trigger is Red: the colour comes from the setter's
        // side.
        var loop = EffectManager.GetTeamTrigger((int)TeamType.Red, 1);
        Assert.True(EffectManager.IsRodoTrigger(camera, loop));
        conditions.RemoveCondition(9301);
        Assert.Null(conditions.EffectController.GetEffect(ConditionType.SpeedRate));
        // The controller has already dropped the effect, but its object lives on for between 0.5
        // and 1.5 seconds. The variable is never reassigned, so the comparison with null turning
        // true reports that the object was destroyed; Assert.Null would look only at the
        // reference.
        StepSeconds(0.5f);
        Assert.False(camera == null);
        StepSeconds(1);
        Assert.True(camera == null);
    }

    [Fact]
    public void Two_prisons_share_one_cage_that_passes_to_the_second_and_goes_with_the_last()
    {
        BeginBattle();
        var carrier = Spawn(new Vector3(0, 20, 0));
        var setter = Spawn(new Vector3(0, 20, 10), TeamType.Red, "setter");
        Step();
        foreach (var id in new[] { 9401, 9402 })
            carrier.DebugApplyCondition(
                id,
                setter.ObjectId,
                new ConditionInfo(ConditionType.Prison, 10, ConditionTriggerType.Execute)
            );
        var conditions = carrier.ConditionActionCtr!;
        var first = (PrisonConditionAction)conditions.GetCondition(9401)!;
        var second = (PrisonConditionAction)conditions.GetCondition(9402)!;
        var effect = conditions.EffectController.GetEffect(ConditionType.Prison)!;

        // The cage is not looked for until 0.7 seconds have passed. Only the first prison owns
        // one; the second has none while it waits.
        StepSeconds(0.7f);
        var cage = first.Prison!;
        Assert.Null(second.Prison);
        Assert.Equal(6, cage.GetComponentsInChildren<BoxCollider>().Count);
        Assert.Equal(PrisonConditionAction.PRISON_SIZE, cage.Transform.LocalScale.X, 3);
        // The effect hangs under the cage, so it follows the cage and not the carrier directly.
        Assert.Same(cage.Transform, effect.Transform.Parent);

        // Ending the owner hands the same cage and effect to the second prison at once, so the
        // carrier is not let out in between.
        conditions.RemoveCondition(9401);
        Assert.Same(cage, second.Prison);
        Assert.Same(effect, conditions.EffectController.GetEffect(ConditionType.Prison));
        conditions.RemoveCondition(9402);
        // The cage object is destroyed only after a step. The effect outlives it and switches to
        // its end trigger, which is read through the reference taken earlier because the
        // controller no longer returns it.
        Step();
        Assert.True(cage == null);
        Assert.Null(conditions.EffectController.GetEffect(ConditionType.Prison));
        Assert.True(EffectManager.IsRodoTrigger(effect, 2));
    }

    [Fact]
    public void A_barrier_of_three_hits_breaks_at_the_third_and_a_forward_shield_takes_only_hits_on_itself()
    {
        BeginBattle();
        var carrier = Spawn(new Vector3(0, 20, 0));
        var setter = Spawn(new Vector3(0, 20, 10), TeamType.Red, "setter");
        Step();
        var conditions = carrier.ConditionActionCtr!;
        var barrier = new ConditionInfo(
            ConditionType.ShieldAll,
            30,
            ConditionTriggerType.Execute,
            0,
            0,
            SkillType.Invalid,
            -1,
            3
        );
        carrier.DebugApplyCondition(9501, carrier.ObjectId, barrier);
        // Taken now because the last check needs the effect after the condition is gone.
        var glow = conditions.EffectController.GetEffect(ConditionType.ShieldAll)!;
        // Protection is checked before each hit, so it must hold for hits one, two and three and
        // stop right after the third. The condition itself is looked for only 0.2 seconds later.
        for (var hit = 0; hit < 3; hit++)
        {
            Assert.True(conditions.IsProtectDamage(TagType.None));
            conditions.ExecuteHitAction(new DamageInfo(100, setter.ObjectId));
        }
        Assert.False(conditions.IsProtectDamage(TagType.None));
        StepSeconds(0.2f);
        Assert.False(conditions.IsExists(9501));
        Assert.True(EffectManager.IsRodoTrigger(glow, (int)EffectManager.Trigger.Barrier.FullLimitedBreak));

        carrier.DebugApplyCondition(
            9502,
            carrier.ObjectId,
            new ConditionInfo(ConditionType.ShieldForward, 30, ConditionTriggerType.Execute)
        );
        var shield = (ShieldForwardConditionAction)conditions.GetCondition(9502)!;
        var volume = shield.Collider!;
        // The shield adds its own collider to the carrier's hit colliders. Damage is stopped when
        // the tag struck is Sacrifice and passes when it is None, unlike the barrier, which stops
        // None as well.
        Assert.Contains(volume, carrier.HitColliders);
        Assert.True(conditions.IsProtectDamage(TagType.Sacrifice));
        Assert.False(conditions.IsProtectDamage(TagType.None));
        conditions.RemoveCondition(9502);
        Assert.DoesNotContain(volume, carrier.HitColliders);
        Assert.False(conditions.IsProtectDamage(TagType.Sacrifice));
    }

    /// <summary>
    /// Includes effects that have nothing to do with conditions, so callers compare the result with
    /// an earlier list.
    /// </summary>
    private static List<EffectPlayer> LiveEffects(PlayerCharacter carrier) =>
        carrier.t.GetComponentsInChildren<EffectPlayer>();

    // The HUD's row of icons, as a canvas across the top of the screen.
    private static ConditionIconView IconRow()
    {
        var canvas = RectTransform.Create("Canvas", null);
        canvas.SceneObject.AddComponent<Canvas>();
        canvas.SceneObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(960, 720);
        var root = RectTransform.Create("Icons", canvas);
        // Anchored to both ends of the top edge with no extra width, so the row spans the canvas
        // and hangs 72 down from it. Twelve icons need 12 * 64 + 11 * 8 = 856 of the 960 available
        // and stay on one line.
        root.AnchorMin = new Vector2(0, 1);
        root.AnchorMax = new Vector2(1, 1);
        root.Pivot = new Vector2(0.5f, 1);
        root.SizeDelta = new Vector2(0, 72);
        var grid = root.SceneObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(64, 64);
        grid.Spacing = new Vector2(8, 8);
        var view = canvas.SceneObject.AddComponent<ConditionIconView>();
        // The grid goes into a private field by reflection, before any icon is added. Renaming
        // that field makes GetField return null and this line throw.
        typeof(ConditionIconView)
            .GetField("_iconRoot", BindingFlags.Instance | BindingFlags.NonPublic)!
            .SetValue(view, grid);
        return view;
    }
}
