using Engine.Graphics;
using Engine.Physics;
using Engine.Platform;
using Engine.UI;
using Halyn;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>
/// A rival at mid range on Lantern Heights at night, held still before the camera: in the open it is drawn as a figure
/// inside its cursor and a tap on it locks on; behind the floor, where the field hides it, it has no cursor and a tap
/// there locks onto nothing.
/// </summary>
public sealed class RivalSightTests : Scenario
{
    private const int NightField = 301;

    // How far along the camera's sight the rival is held in the open, in metres: well within the lock-on distance.
    private const float MidRange = 18;

    // How far beyond the floor's surface, along the same sight, the hidden rival is held.
    private const float BehindFloor = 3;

    private static PlayerCharacter? s_rival;

    [Fact]
    public void A_rival_in_the_open_is_seen_and_locked_by_a_tap_and_one_behind_the_floor_has_no_cursor()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        FieldLaunch.BeginHoldingFire(player, NightField);
        player.Do(() =>
        {
            var me = Me();
            var rival = ObjectManager
                .Instance.GetPlayerList()
                .Where(other => other.TeamType != me.TeamType)
                .MinBy(other => (other.t.Position - me.t.Position).SqrMagnitude)!;
            rival.EnableAI = false;
            s_rival = rival;
        });

        // In the open: in the air on the sight through the upper middle of the picture.
        var open = player.Read(() => SightPoint(new Vector2(0.5f, 0.6f), MidRange));
        Assert.NotNull(open);
        HoldRival(player, open.Value);
        var (seenState, seenAt) = player.Read(() => (CursorState(Rival()), OnScreen(Rival())));
        Assert.True(seenState is CursorStateType.Lockable or CursorStateType.Visible, $"The cursor shows {seenState}.");
        var withRival = player.Read(() => Patch(seenAt));
        player.Shot("battle/rival-sight-open", after: 0);
        HoldRival(player, open.Value + Vector3.Up * 300);
        var withoutRival = player.Read(() => Patch(seenAt));
        Assert.True(
            Difference(withRival, withoutRival) > 12,
            $"The rival's place looks the same with it and without it ({Difference(withRival, withoutRival):0.0})."
        );

        HoldRival(player, open.Value);
        player.Tap(player.Read(() => OnScreen(Rival()))).Wait(0.3f);
        Assert.True(player.Read(() => Me().LockOnTarget == Rival()), "A tap on the rival locked onto nothing.");

        // A tap on the rival's name over its head locks on as well.
        player.Do(() => Me().SetLockOnTarget(null, true, -1, false)).Wait(0.3f);
        HoldRival(player, open.Value);
        Assert.True(player.Read(() => NameShows(Rival())), "The rival in the open shows no name.");
        var name = player.Read(() => NameOnScreen(Rival()));
        player.Shot("battle/rival-sight-name", after: 0);
        player.Tap(name).Wait(0.3f);
        Assert.True(player.Read(() => Me().LockOnTarget == Rival()), "A tap on the rival's name locked onto nothing.");

        // Behind the floor: on the sight through the lower middle, beyond where it meets the field.
        player.Do(() => Me().SetLockOnTarget(null, true, -1, false)).Wait(0.3f);
        var hidden = player.Read(() =>
        {
            for (var y = 0.4f; y > 0.15f; y -= 0.05f)
            {
                var ray = CameraStateManager.GetMainCamera()!.ViewportPointToRay(new Vector2(0.5f, y));
                if (PhysicsWorld.Raycast(ray, out var hit, 40, LayerType.Field.GetMask()) && hit.Distance > 8)
                    return ray.Origin + ray.Direction * (hit.Distance + BehindFloor);
            }
            return (Vector3?)null;
        });
        Assert.NotNull(hidden);
        HoldRival(player, hidden.Value);
        var (hiddenState, isBehind, hiddenAt) = player.Read(() =>
            (CursorState(Rival()), IsFieldBefore(Rival()), OnScreen(Rival()))
        );
        player.Shot("battle/rival-sight-hidden", after: 0);
        Assert.True(isBehind, "The rival was not held behind the field.");
        Assert.Equal(CursorStateType.Hide, hiddenState);
        player.Tap(hiddenAt).Wait(0.3f);
        Assert.Null(player.Read(() => Me().LockOnTarget));
    }

    private static Vector3 s_shape;

    /// <summary>
    /// A round shape of the field seen from 16 m off, level with it: the rival in the open beside it shows its name,
    /// and the rival behind it, where the shape is drawn and hides its body, shows neither name nor cursor.
    /// </summary>
    [Theory]
    // Amber Terraces' middle island: at 15.5 up its rock is drawn about 4.4 m out from its axis.
    [InlineData(201, 0, 15.5f, 0, 3.3f, "island")]
    // Academy Skies' observatory: at 11.8 up its dome is drawn about 3.9 m out from its axis.
    [InlineData(11, 0, 11.8f, 0, 3.2f, "dome")]
    public void A_rival_behind_a_round_shape_of_the_field_shows_no_name(
        int field,
        float x,
        float y,
        float z,
        float insideShape,
        string shot
    )
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.Do(() => s_shape = new Vector3(x, y, z));
        FieldLaunch.BeginHoldingFire(player, field);
        player.Do(() =>
        {
            var me = Me();
            var rival = ObjectManager.Instance.GetPlayerList().First(other => other.TeamType != me.TeamType);
            rival.EnableAI = false;
            s_rival = rival;
        });

        // She hovers level with the shape, 16 m off, facing it; the rival first beside it in the open, then behind it.
        // A rival that has just been put down or come back is shown once its body is; it is given a few seconds.
        var beside = player.Read(() => PastShape(6.5f));
        HoldBoth(player, beside);
        for (var wait = 0; wait < 6 && !player.Read(() => NameShows(Rival())); wait++)
            HoldBoth(player, beside);
        player.Shot($"battle/rival-sight-{shot}-open", after: 0);
        Assert.True(
            player.Read(() => NameShows(Rival())),
            $"The rival in the open shows no name (field: {player.Read(() => WhatIsBefore(Rival()))}; "
                + $"visible: {player.Read(() => Rival().IsVisible)}, down: {player.Read(() => Rival().IsDead())})."
        );

        var behind = player.Read(() => PastShape(insideShape));
        HoldBoth(player, behind);
        var hiddenAt = player.Read(() => OnScreen(Rival()));
        var withHidden = player.Read(() => Patch(hiddenAt));
        player.Shot($"battle/rival-sight-{shot}-behind", after: 0);
        HoldBoth(player, behind + Vector3.Up * 300);
        var withoutRival = player.Read(() => Patch(hiddenAt));
        Assert.True(
            Difference(withHidden, withoutRival) < 6,
            $"The rival behind the shape is seen ({Difference(withHidden, withoutRival):0.0})."
        );
        HoldBoth(player, behind);
        Assert.False(player.Read(() => NameShows(Rival())), "The rival hidden behind the shape shows its name.");
        Assert.Equal(CursorStateType.Hide, player.Read(() => CursorState(Rival())));
    }

    // Where she hovers: 16 m before the shape's axis, level with the point looked at.
    private static Vector3 Hover() => s_shape + new Vector3(0, 0, -16);

    // A point 6 m beyond the shape on the camera's sight that passes the shape's axis that far out to the right.
    private static Vector3 PastShape(float outFromAxis)
    {
        var eye = CameraStateManager.GetMainCamera()!.Transform.Position;
        var across = Vector3.Cross(Vector3.Up, s_shape - eye).Normalized;
        var by = s_shape + across * outFromAxis;
        return by + (by - eye).Normalized * 6;
    }

    // Keeps her hovering before the rock and the rival where it is put, long enough for the camera to settle on her
    // and the sight tests to catch up.
    private static void HoldBoth(Player player, Vector3 rival)
    {
        for (var frame = 0; frame < 45; frame++)
            player
                .Do(() =>
                {
                    DiscBattleTests.Teleport(Me(), Hover());
                    Me().t.Rotation = QuaternionUtil.LookRotation(Vector3.Forward, Vector3.Up);
                    DiscBattleTests.Teleport(Rival(), rival);
                })
                .Wait(1 / 30f);
    }

    // The middle of the rival's name on its plate, in pixels.
    private static Vector2 NameOnScreen(PlayerCharacter rival)
    {
        var gauge = SceneLoader.FindComponents<InGameUIPresenter>().First().Presenters.HpGaugePresenter.OtherViews[
            rival.GetViewID()
        ];
        var label = (RectTransform)gauge.Transform.Find("NameText")!;
        var camera = label.GetComponentInParent<Canvas>().OrNull()?.RootCanvas.EventCamera;
        return label.LocalToScreen(label.Rect.Center, camera);
    }

    private static bool NameShows(PlayerCharacter rival) =>
        SceneLoader
            .FindComponents<InGameUIPresenter>()
            .First()
            .Presenters.HpGaugePresenter.OtherViews[rival.GetViewID()]
            .SceneObject.GetComponent<Canvas>()!
            .Enabled;

    private static PlayerCharacter Rival() => s_rival!;

    private static PlayerCharacter Me() => ObjectManager.Instance.GetMainPlayer()!;

    // Puts the rival there, and keeps it there for a few frames, so that the camera's sight tests and the cursor
    // have caught up with it.
    private static void HoldRival(Player player, Vector3 position)
    {
        for (var frame = 0; frame < 8; frame++)
            player.Do(() => DiscBattleTests.Teleport(Rival(), position)).Wait(1 / 30f);
    }

    // The point at that distance along the camera's sight through a point of the picture, when the field is not in
    // the way.
    private static Vector3? SightPoint(Vector2 viewport, float distance)
    {
        var ray = CameraStateManager.GetMainCamera()!.ViewportPointToRay(viewport);
        return PhysicsWorld.Raycast(ray, out _, distance + 2, LayerType.Field.GetMask())
            ? null
            : ray.Origin + ray.Direction * distance;
    }

    private static string WhatIsBefore(PlayerCharacter rival)
    {
        var eye = CameraStateManager.GetMainCamera()!.Transform.Position;
        var way = rival.t.Position - eye;
        return PhysicsWorld.Raycast(eye, way.Normalized, out var hit, way.Magnitude, LayerType.Field.GetMask())
            ? $"{hit.Collider.Transform.HierarchyPath} at {hit.Point.X:0.0} {hit.Point.Y:0.0} {hit.Point.Z:0.0}, eye {eye.X:0.0} {eye.Y:0.0} {eye.Z:0.0}, rival {rival.t.Position.X:0.0} {rival.t.Position.Y:0.0} {rival.t.Position.Z:0.0}"
            : "nothing";
    }

    private static bool IsFieldBefore(PlayerCharacter rival)
    {
        var eye = CameraStateManager.GetMainCamera()!.Transform.Position;
        var way = rival.t.Position - eye;
        return PhysicsWorld.Raycast(eye, way.Normalized, way.Magnitude, LayerType.Field.GetMask());
    }

    private static CursorStateType CursorState(PlayerCharacter rival) =>
        SceneLoader.FindComponents<CursorPresenter>().Single().GetCursor(rival.GetViewID())!.State;

    // Where the rival's body shows on the screen, in pixels.
    private static Vector2 OnScreen(PlayerCharacter rival)
    {
        var view = CameraStateManager.GetMainCamera()!.WorldToViewportPoint(rival.ColliderPosition);
        return new Vector2(view.X * Screen.Width, view.Y * Screen.Height);
    }

    // The red, green and blue of a small square of the picture round a point of the screen.
    private static byte[] Patch(Vector2 screenPoint)
    {
        const int Half = 6;
        var picture = Device.Capture();
        var scale = picture.Width / (float)Screen.Width;
        var (cx, cy) = ((int)(screenPoint.X * scale), (int)(screenPoint.Y * scale));
        var channels = new List<byte>();
        for (var y = cy - Half; y <= cy + Half; y++)
        for (var x = cx - Half; x <= cx + Half; x++)
        {
            var colour = picture.GetPixel(Math.Clamp(x, 0, picture.Width - 1), Math.Clamp(y, 0, picture.Height - 1));
            channels.AddRange([colour.R, colour.G, colour.B]);
        }
        return [.. channels];
    }

    // The mean difference of two patches, in 8-bit channel steps.
    private static float Difference(byte[] a, byte[] b)
    {
        var sum = 0;
        for (var i = 0; i < a.Length; i++)
            sum += Math.Abs(a[i] - b[i]);
        return sum / (float)a.Length;
    }
}
