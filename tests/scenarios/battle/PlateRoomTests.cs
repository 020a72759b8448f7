using Engine.Graphics;
using Engine.Physics;
using Engine.Platform;
using Engine.UI;
using Halyn;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>
/// A bot battle in the window of a 720x1600 phone in Portuguese, 648 wide: the plates over a mate and a rival at the
/// screen's edges stand clear of the member columns, and her own gauge keeps off a rival she locks onto close by.
/// </summary>
public sealed class PlateRoomTests : Scenario
{
    private const int CrystalField = 11;

    private static PlayerCharacter? s_rival;
    private static PlayerCharacter? s_mate;

    [Fact]
    public void Plates_at_the_screen_s_edges_keep_off_the_columns_and_her_gauge_off_a_near_locked_rival()
    {
        using var player = Backend.NewPlayer("pt-BR");
        player.ArriveHome();
        player.Do(() => Screen.SetResolution(648, 1153)).Wait(0.5f);
        FieldLaunch.BeginHoldingFire(player, CrystalField);
        player.Do(() =>
        {
            var me = Me();
            s_rival = ObjectManager
                .Instance.GetPlayerList()
                .Where(other => other.TeamType != me.TeamType)
                .MinBy(other => (other.t.Position - me.t.Position).SqrMagnitude)!;
            s_mate = ObjectManager
                .Instance.GetPlayerList()
                .Where(other => other != me && other.TeamType == me.TeamType)
                .MinBy(other => (other.t.Position - me.t.Position).SqrMagnitude)!;
            s_rival.EnableAI = false;
            s_mate.EnableAI = false;
        });

        // A mate at the left edge and the rival at the right edge, at the columns' height, near and far.
        var (faults, placed) = (new List<string>(), 0);
        foreach (var (share, metres) in new[] { (0.03f, 9f), (0.08f, 16f), (0.02f, 24f) })
        {
            var mateAt = player.Read(() => SightPoint(new Vector2(share, 0.58f), metres));
            var rivalAt = player.Read(() => SightPoint(new Vector2(1 - share, 0.58f), metres));
            if (mateAt is null || rivalAt is null)
                continue;
            placed++;
            Hold(player, rivalAt.Value, true, mateAt.Value);
            faults.AddRange(player.Read(() => PlatesOverColumns($"{share} at {metres} m")));
        }
        player.Shot("battle/plate-room-edges", after: 0);
        Assert.True(placed > 0, "The field stood before every place tried at the screen's edges.");
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        // The rival a few metres off on her right, where her gauge hangs, and locked onto by a tap.
        var near = player.Read(() => SightPoint(new Vector2(0.6f, 0.5f), 8));
        Assert.NotNull(near);
        Hold(player, near.Value);
        player.Tap(player.Read(() => OnScreen(Rival()))).Wait(0.1f);
        Assert.True(player.Read(() => Me().LockOnTarget == Rival()), "A tap on the near rival locked onto nothing.");
        // The caption has popped in and stands a second: below the ring, on the plate that the lock-on line runs under.
        player.Wait(0.3f);
        var caption = player.Read(CaptionFault);
        player.Shot("battle/plate-room-lock-caption", after: 0);
        Assert.True(caption == "", caption);
        for (var frame = 0; frame < 8; frame++)
            Hold(player, near.Value);
        var over = player.Read(() =>
        {
            var (gauge, body) = (OwnGaugeBox(), BodyBox(Rival()));
            return Overlaps(gauge, body)
                ? $"Her own gauge at {gauge.Min}–{gauge.Max} lies over the locked rival's body at {body.Min}–{body.Max} (the camera keeps it {CameraStateUtil.CurrentLockonVectorType}, {(Me().t.Position - Rival().t.Position).Magnitude:0.0} m from her)."
                : "";
        });
        player.Shot("battle/plate-room-near-rival", after: 0);
        Assert.True(over == "", over);
    }

    [Fact]
    public void Locked_onto_a_rival_at_any_distance_her_gauge_lies_over_neither_her_nor_the_rival_nor_her_count()
    {
        using var player = Backend.NewPlayer("pt-BR");
        player.ArriveHome();
        FieldLaunch.BeginHoldingFire(player, CrystalField);
        var faults = new List<string>();
        foreach (var (width, height) in new[] { (648, 1153), (720, 1280), (1080, 2340) })
        {
            player.Do(() => Screen.SetResolution(width, height)).Wait(0.5f);
            player.Do(() =>
            {
                var me = Me();
                s_rival = ObjectManager
                    .Instance.GetPlayerList()
                    .Where(other => other.TeamType != me.TeamType)
                    .MinBy(other => (other.t.Position - me.t.Position).SqrMagnitude)!;
                s_rival.EnableAI = false;
                s_rival.Param!.IsLockHP = true;
                // With crystals in hand her count badge shows, at the left of where her gauge floats.
                var given = me.GetCrystalCount();
                foreach (var item in ItemManager.Instance.GetItemInfos()!)
                {
                    if (given >= 3 || item.OwnerObjectId != ItemManager.NO_OWNER_ID)
                        continue;
                    ItemManager.Instance.SetOwnerToPlayer(item.ItemId, me.ObjectId, me.t.Position);
                    given++;
                }
            });
            player.WaitUntil(() => Me().GetCrystalCount() > 0, "crystals in her hands", 5);
            foreach (var side in new[] { 1, -1 })
            {
                foreach (var metres in new[] { 10f, 5f, 3f, 2f })
                {
                    var at = player.Read(() => BesideHer(side, metres));
                    Hold(player, at);
                    if (!player.Read(() => Me().LockOnTarget == Rival()))
                        player.Tap(player.Read(() => OnScreen(Rival()))).Wait(0.1f);
                    Assert.True(
                        player.Read(() => Me().LockOnTarget == Rival()),
                        $"A tap on the rival {metres} m off locked onto nothing."
                    );
                    // The gauge takes its place beside her or over her, and she stands still a while after.
                    for (var hold = 0; hold < 8; hold++)
                        Hold(player, at);
                    var where = $"{width} wide, rival {metres} m on her {(side > 0 ? "right" : "left")}";
                    player.Shot($"battle/plate-room-lock-{width}-{(side > 0 ? "right" : "left")}-{metres}", after: 0);
                    faults.AddRange(player.Read(() => GaugeOverFigures(where)));
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // A point on her right (1) or left (-1), as the camera sees her now, at that distance from her and ahead of her, so
    // that the camera keeps both in sight.
    private static Vector3 BesideHer(int side, float metres)
    {
        var eye = CameraStateManager.GetMainCamera()!.Transform;
        var across = new Vector3(eye.Right.X, 0, eye.Right.Z).Normalized;
        var ahead = new Vector3(eye.Forward.X, 0, eye.Forward.Z).Normalized;
        var aside = Math.Min(0.8f * metres, 2.5f);
        return Me().t.Position + across * side * aside + ahead * MathF.Sqrt(metres * metres - aside * aside);
    }

    // Her own gauge over her figure, the locked rival's or her own count badge, in the picture as it stands.
    private static List<string> GaugeOverFigures(string where)
    {
        var (gauge, her, rival) = (OwnGaugeBox(), FigureBox(Me()), FigureBox(Rival()));
        var state =
            $"gauge {gauge.Min}–{gauge.Max}, her {her.Min}–{her.Max}, rival {rival.Min}–{rival.Max}, camera {CameraStateUtil.CurrentLockonVectorType}, {(Me().t.Position - Rival().t.Position).Magnitude:0.0} m";
        var faults = new List<string>();
        if (Overlaps(gauge, her))
            faults.Add($"{where}: her gauge lies over her own figure ({state})");
        if (Overlaps(gauge, rival))
            faults.Add($"{where}: her gauge lies over the rival's figure ({state})");
        var hud = SceneLoader.FindComponents<InGameUIPresenter>().First().Presenters;
        if (hud.OtherPlayerScorePresenter.GetView(Me().GetViewID()) is not { IsShown: true } badge)
            faults.Add($"{where}: her count badge does not show");
        else
        {
            var (frame, count) = (Box(badge.ItemFrame.RectTransform), Box(badge.CountLabel.RectTransform));
            var box = (Vector2.Min(frame.Min, count.Min), Vector2.Max(frame.Max, count.Max));
            if (Overlaps(gauge, box))
                faults.Add($"{where}: her gauge lies over her count badge at {box.Item1}–{box.Item2} ({state})");
        }
        return faults;
    }

    // The picture's box around a character's skeleton, hair and weapon included, widened by the reach of the limbs'
    // flesh about their bones.
    private static (Vector2 Min, Vector2 Max) FigureBox(PlayerCharacter who)
    {
        var camera = CameraStateManager.GetMainCamera()!;
        var (min, max) = (new Vector2(float.MaxValue, float.MaxValue), new Vector2(float.MinValue, float.MinValue));
        foreach (var skin in who.SceneObject.GetComponentsInChildren<SkinnedMeshRenderer>())
        {
            foreach (var bone in skin.Bones)
            {
                if (bone == null)
                    continue;
                var view = camera.WorldToViewportPoint(bone.Position);
                var pixel = new Vector2(view.X * Screen.Width, view.Y * Screen.Height);
                (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
            }
        }
        var flesh = 0.06f * (max.Y - min.Y);
        return (min - new Vector2(flesh, flesh), max + new Vector2(flesh, flesh));
    }

    private static PlayerCharacter Rival() => s_rival!;

    private static PlayerCharacter Mate() => s_mate!;

    private static PlayerCharacter Me() => ObjectManager.Instance.GetMainPlayer()!;

    private static HPGaugePresenter Gauges() =>
        SceneLoader.FindComponents<InGameUIPresenter>().First().Presenters.HpGaugePresenter;

    // Keeps each player at its point for a few frames, so that the camera, the sight tests and the plates catch up.
    private static void Hold(Player player, Vector3 rivalAt, bool withMate = false, Vector3 mateAt = default)
    {
        for (var frame = 0; frame < 8; frame++)
        {
            player
                .Do(() =>
                {
                    DiscBattleTests.Teleport(Rival(), rivalAt);
                    if (withMate)
                        DiscBattleTests.Teleport(Mate(), mateAt);
                })
                .Wait(1 / 30f);
        }
    }

    // Each shown part of a plate, its name's letters, its bar and its badge, that meets a member column.
    private static List<string> PlatesOverColumns(string where)
    {
        var members = SceneLoader.FindComponents<MemberPresenter>().First().Transform;
        var columns = new[] { "MyTeamRoot", "EnemyTeamRoot" }
            .Select(root => members.FindDescendant(root)!)
            .SelectMany(root => Enumerable.Range(0, root.ChildCount).Select(root.GetChild))
            .Where(icon => icon.SceneObject.ActiveInHierarchy)
            .Select(icon => (icon.SceneObject.Name, Box((RectTransform)icon)))
            .ToArray();
        var faults = new List<string>();
        foreach (var who in new[] { Mate(), Rival() })
        {
            if (!Gauges().OtherViews.TryGetValue(who.GetViewID(), out var plate))
                continue;
            if (plate.GetComponent<Canvas>() is not { Enabled: true })
            {
                faults.Add($"{where}: {who.PlayerName}'s plate does not show");
                continue;
            }
            var parts = new List<(string, (Vector2 Min, Vector2 Max))>
            {
                ("name", Box((RectTransform)plate.t.Find("NameText")!, NameText(plate).PreferredWidth)),
                ("bar", Box((RectTransform)plate.t.Find("SettingVisibleRoot/HpGaugeParent")!)),
            };
            foreach (var (part, box) in parts)
            {
                foreach (var (column, under) in columns)
                {
                    if (Overlaps(box, under))
                        faults.Add($"{where}: {who.PlayerName}'s {part} at {box} under the column's {column} {under}");
                }
            }
        }
        return faults;
    }

    // The locked cursor's caption: its letters clear of the ring's glow and dots, and wholly on its shown plate.
    private static string CaptionFault()
    {
        var hud = SceneLoader.FindComponents<InGameUIPresenter>().First().Presenters;
        var cursor = hud.CursorPresenter.GetCursor(Rival().GetViewID())!.Transform;
        var text = cursor.Find("LockonText")!.GetComponent<Text>()!;
        if (!text.Enabled || text.Color.A < 0.9f)
            return "The locked rival's caption does not show.";
        var letters = Box(text.RectTransform, text.PreferredWidth);
        var ring = Box((RectTransform)cursor.Find("Circle/CircleOverBlur2")!);
        if (Overlaps(letters, ring))
            return $"The caption's letters at {letters.Min}–{letters.Max} lie on the ring's glow at {ring.Min}–{ring.Max}.";
        if (cursor.Find("LockonPlate").OrNull()?.GetComponent<Image>() is not { Enabled: true, Color.A: > 0.4f } plate)
            return "The caption shows on no plate, and the lock-on line runs through its letters.";
        var under = Box(plate.RectTransform);
        return
            letters.Min.X >= under.Min.X
            && letters.Max.X <= under.Max.X
            && letters.Min.Y >= under.Min.Y - 4
            && letters.Max.Y <= under.Max.Y + 4
            ? ""
            : $"The caption's letters at {letters.Min}–{letters.Max} reach off its plate at {under.Min}–{under.Max}.";
    }

    private static Text NameText(OtherPlayerHPGaugeView plate) => plate.t.Find("NameText")!.GetComponent<Text>()!;

    // Her own gauge as it shows: the hexagon and the bar.
    private static (Vector2 Min, Vector2 Max) OwnGaugeBox()
    {
        var own = Gauges().OwnView!.t;
        var hexagon = Box((RectTransform)own.FindDescendant("BoostGaugeView")!.Find("Frame")!);
        var bar = Box((RectTransform)own.FindDescendant("HpGaugeFrame")!);
        return (Vector2.Min(hexagon.Min, bar.Min), Vector2.Max(hexagon.Max, bar.Max));
    }

    // The screen box of a player's body, from the feet to the head and a shoulder's width to either side.
    private static (Vector2 Min, Vector2 Max) BodyBox(PlayerCharacter who)
    {
        var camera = CameraStateManager.GetMainCamera()!;
        var right = camera.Transform.Right * 0.3f;
        var height = who.Param?.GetHeight() ?? 1.6f;
        var (min, max) = (new Vector2(float.MaxValue, float.MaxValue), new Vector2(float.MinValue, float.MinValue));
        foreach (var point in new[] { who.t.Position, who.t.Position + Vector3.Up * height })
        foreach (var side in new[] { right, -right })
        {
            var view = camera.WorldToViewportPoint(point + side);
            var pixel = new Vector2(view.X * Screen.Width, view.Y * Screen.Height);
            (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
        }
        return (min, max);
    }

    // A rectangle's box in pixels; a label's as wide as its letters, about its middle.
    private static (Vector2 Min, Vector2 Max) Box(RectTransform part, float? width = null)
    {
        var camera = part.GetComponentInParent<Canvas>().OrNull()?.RootCanvas.EventCamera;
        var rect = part.Rect;
        if (width is { } w && w < rect.Width)
            rect = new Rect(rect.Center.X - w / 2, rect.Y, w, rect.Height);
        var a = part.LocalToScreen(rect.Min, camera);
        var b = part.LocalToScreen(rect.Max, camera);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static bool Overlaps((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private static Vector2 OnScreen(PlayerCharacter who)
    {
        var view = CameraStateManager.GetMainCamera()!.WorldToViewportPoint(who.ColliderPosition);
        return new Vector2(view.X * Screen.Width, view.Y * Screen.Height);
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
}
