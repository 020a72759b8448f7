using Engine.Scenes;
using Engine.Timelines;
using Halyn;
using Networking;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>
/// The battle's intro on screens narrower than the design, as wide as it and wider: the field cut's lens and roll come
/// from its fitters, and the team cut keeps its designed horizontal angle. Pictures land in
/// <c>artifacts/shots/intro-camera/WIDTHxHEIGHT-*.png</c>.
/// </summary>
public sealed class IntroCameraTests : Scenario
{
    [Theory]
    [InlineData(480, 1040)]
    [InlineData(750, 1334)]
    [InlineData(900, 1000)]
    public void The_intro_fits_its_lenses_to_the_screen_and_rolls_the_field_camera_through_its_fitters(
        int width,
        int height
    )
    {
        using var player = Backend.NewPlayer();
        player.Do(() => Engine.Platform.Screen.SetResolution(width, height));
        player.ArriveHome();
        LaunchCrystalBattle(player);
        player.WaitUntil(
            () => Intro() is { IsPlaying: true, CurrentState: GameReadyScene.State.Field },
            "the intro",
            90
        );
        // Midway through the first bank, well away from the level moments at the start and in the turn.
        player.Wait(1.5f);

        // Only plain values cross over from the game's world.
        var field = player.Read(() =>
        {
            var rig = Intro()!.t.Find("CameraRig")!;
            var camera = rig.Find("FieldRig/FieldMount/FieldCamera")!;
            var roll = rig.Find("RollFitter")!.EulerAngles.Z;
            var relative = Quaternion.Inverse(rig.Find("FieldRig")!.Rotation) * camera.Rotation;
            return (
                Lens: rig.Find("FovFitter")!.LocalScale.X,
                Fov: camera.GetComponent<VirtualCamera>()!.FieldOfView,
                Roll: roll,
                RollError: Quaternion.Angle(Quaternion.Euler(0, 0, roll), relative)
            );
        });
        // The motion draws the lens in from 63° and banks the camera about its own line of sight.
        Assert.InRange(field.Lens, 55.2f, 63f);
        Assert.Equal(
            player.Read(() => FieldOfViewUtil.RecalcFieldOfViewCoollateralHorizontal(field.Lens)),
            field.Fov,
            0.01f
        );
        Assert.True(MathF.Abs(Signed(field.Roll)) > 0.5f, $"the field camera is not rolled ({field.Roll})");
        Assert.True(field.RollError < 0.05f, $"the field camera turns {field.RollError}° off its rig and roll");
        player.Shot($"intro-camera/{width}x{height}-field", after: 0);

        player.WaitUntil(() => Intro() is { CurrentState: GameReadyScene.State.AllyTeam }, "the own team's landing");
        player.Wait(1.5f);
        var team = player.Read(() =>
            Intro()!.t.Find("CameraRig/TeamCamera")!.GetComponent<VirtualCamera>()!.FieldOfView
        );
        // Once a frame the intro widens the lens that the landing keys anew, so it never grows beyond one widening.
        Assert.Equal(player.Read(() => FieldOfViewUtil.RecalcFieldOfViewCoollateralHorizontal(54)), team, 0.01f);
        Assert.Equal(width * 1334 < height * 750, team > 54.01f);
        player.Shot($"intro-camera/{width}x{height}-team", after: 0);
    }

    [Fact]
    public void Names_of_ten_letters_stay_whole_on_the_screen_while_the_teams_land()
    {
        using var player = Backend.NewPlayer();
        player.Do(() => Engine.Platform.Screen.SetResolution(759, 1350));
        player.ArriveHome();
        // Names as long as a player can take.
        LaunchCrystalBattle(player, () =>
        {
            foreach (var entry in TessalyManager.Archive.BattleInfo!.PlayerBattleInfos)
                entry.Name = "Aurelianna";
        });
        foreach (var landing in new[] { GameReadyScene.State.AllyTeam, GameReadyScene.State.EnemyTeam })
        {
            WaitForLanding(player, landing);
            var seen = 0;
            for (var look = 0; look < 25; look++)
            {
                var (open, off) = player.Wait(0.2f).Read(NamesOffTheScreen);
                seen = Math.Max(seen, open);
                Assert.True(off == "", $"in the {landing} landing a name runs off the screen: {off}");
            }
            Assert.True(seen >= 4, $"only {seen} names opened in the {landing} landing");
            player.Shot($"intro-camera/long-names-{landing}", after: 0);
        }
    }

    [Fact]
    public void Every_athlete_of_a_landed_team_stands_whole_inside_the_picture()
    {
        using var player = Backend.NewPlayer();
        player.Do(() => Engine.Platform.Screen.SetResolution(750, 1334));
        player.ArriveHome();
        LaunchCrystalBattle(player);
        var cut = "";
        foreach (var landing in new[] { GameReadyScene.State.AllyTeam, GameReadyScene.State.EnemyTeam })
        {
            WaitForLanding(player, landing);
            // The last lander is down and the camera has come to rest.
            player.Wait(3.2f);
            var (shown, off) = player.Read(AthletesOffThePicture);
            player.Shot($"intro-camera/athletes-{landing}", after: 0);
            Assert.Equal(4, shown);
            if (off != "")
                cut += $"{landing}: {off}";
        }
        Assert.True(cut == "", $"an athlete runs past the picture's side: {cut}");
    }

    [Fact]
    public void Each_landing_team_stands_before_its_end_of_the_field_rather_than_an_empty_sky()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.Do(() => BattleLaunch.FieldId = 101);
        LaunchCrystalBattle(player);
        var bare = "";
        foreach (var landing in new[] { GameReadyScene.State.AllyTeam, GameReadyScene.State.EnemyTeam })
        {
            WaitForLanding(player, landing);
            player.Wait(2f);
            var scenery = player.Read(SceneryAboveTheMiddle);
            player.Shot($"intro-camera/stage-{landing}", after: 0);
            if (scenery < 0.6f)
                bare += $"{landing}: {scenery:P0} of the picture's upper half is scenery; ";
        }
        Assert.True(bare == "", bare);
    }

    // Of a grid of lines of sight through the picture's upper half, the share that meets the field's scenery within
    // 150 m rather than the sky or the unseen walls that bound the playable space.
    private static float SceneryAboveTheMiddle()
    {
        var camera = CameraStateManager.GetMainCamera()!;
        var scenery = 0;
        for (var x = 0; x <= 10; x++)
        for (var y = 5; y <= 10; y++)
        {
            var ray = camera.ViewportPointToRay(new Vector2(x / 10f, y / 10f));
            if (
                Engine.Physics.PhysicsWorld.Raycast(ray, out var hit, 150, LayerType.Field.GetMask())
                && !hit.Transform.SceneObject.Name.StartsWith("Bound", StringComparison.Ordinal)
                && hit.Transform.SceneObject.Name != "Ceiling"
            )
                scenery++;
        }
        return scenery / 66f;
    }

    // The shown athletes, and those whose bodies or weapons reach past the picture's sides (viewport x of their ends).
    private static (int Shown, string Off) AthletesOffThePicture()
    {
        var camera = CameraStateManager.GetMainCamera()!;
        var (shown, off) = (0, "");
        foreach (var info in Intro()!.Players)
        {
            if (info.highPlayer == null || !info.highPlayer.SceneObject.ActiveInHierarchy)
                continue;
            var (low, high) = (float.MaxValue, float.MinValue);
            foreach (var renderer in info.highPlayer.GetComponentsInChildren<Engine.Graphics.Renderer>())
            {
                if (!renderer.Enabled || !renderer.SceneObject.ActiveInHierarchy)
                    continue;
                var (min, max) = (renderer.Bounds.Min, renderer.Bounds.Max);
                for (var corner = 0; corner < 8; corner++)
                {
                    var point = new Vector3(
                        (corner & 1) == 0 ? min.X : max.X,
                        (corner & 2) == 0 ? min.Y : max.Y,
                        (corner & 4) == 0 ? min.Z : max.Z
                    );
                    var x = camera.WorldToViewportPoint(point).X;
                    (low, high) = (MathF.Min(low, x), MathF.Max(high, x));
                }
            }
            // The other team stands hidden while this one lands.
            if (low > high)
                continue;
            shown++;
            if (low < 0 || high > 1)
                off += $"{info.highPlayer.SceneObject.Name} {low:0.000}..{high:0.000} ";
        }
        return (shown, off);
    }

    // The loading's tip card is gone before the cover clears over the intro: its words never read through a
    // half-faded card together with the rule's sentence under it.
    [Fact]
    public void The_tip_card_is_gone_before_the_cover_clears_over_the_intro()
    {
        using var player = Backend.NewPlayer("es-ES");
        player.ArriveHome();
        LaunchCrystalBattle(player);
        var (clearing, worst, trace) = (0, 0f, "");
        for (var frame = 0; frame < 5400; frame++)
        {
            var (cover, tip, isIntro, isOver) = player.Read(() =>
            {
                var fade = SceneLoader.FindComponents<FadeScene>(includeInactive: true).FirstOrDefault().OrNull();
                var coverNode = fade == null ? null : fade.Transform.Find("Overlay/Cover").OrNull();
                var coverGroup = coverNode == null ? null : coverNode.GetComponent<Engine.UI.CanvasGroup>().OrNull();
                var tips =
                    fade == null
                        ? null
                        : fade.SceneObject.GetComponentInChildren<TipsView>(includeInactive: true).OrNull();
                var shown = coverGroup != null && coverGroup.SceneObject.ActiveInHierarchy ? coverGroup.Alpha : 0;
                var card =
                    tips != null && tips.SceneObject.ActiveInHierarchy
                        ? tips.SceneObject.GetComponent<Engine.UI.CanvasGroup>()!.Alpha
                        : 0;
                return (shown, card, Intro() != null, Intro() is { IsPlaying: true } && shown <= 0);
            });
            if (cover is > 0.02f and < 0.98f && isIntro)
            {
                clearing++;
                worst = MathF.Max(worst, tip);
                if (clearing <= 12)
                    trace += $" {cover:F2}/{tip:F2}";
            }
            if (isOver)
                break;
            player.Wait(0.02f);
        }
        Assert.True(clearing > 0, "The cover was never seen clearing over the intro.");
        Assert.True(
            worst < 0.05f,
            $"The tip card stood at {worst:P0} while the cover cleared over the intro (cover/card:{trace})."
        );
    }

    [Theory]
    [InlineData("ja-JP")]
    [InlineData("fr-FR")]
    [InlineData("de-DE")]
    [InlineData("pt-BR")]
    public void The_rule_s_sentence_stays_inside_its_plate(string culture)
    {
        using var player = Backend.NewPlayer(culture);
        player.ArriveHome();
        LaunchCrystalBattle(player);
        player.WaitUntil(() => Intro() is { IsPlaying: true }, "the intro", 90);
        var (plateLeft, plateRight, inkLeft, inkRight, squeeze) = player.Read(() =>
        {
            var lower = Intro()!.Transform.FindDescendant("LowerUI")!;
            var (min, max) = Sight.Bounds((Engine.UI.RectTransform)lower.Find("RulePlate")!);
            var text = lower.Find("RuleDescriptionText")!.GetComponent<Engine.UI.Text>()!;
            var (left, right) = Sight.InkEnds(text);
            return (min.X, max.X, left.X, right.X, text.Arranged.Squeeze);
        });
        // A long sentence takes a second line: its letters keep their shape.
        Assert.Equal(1, squeeze);
        // The guardians' rank shield stands under the sentence, not over its letters.
        var (shieldTop, inkBottom) = player.Read(() =>
        {
            var lower = Intro()!.Transform.FindDescendant("LowerUI")!;
            var shield = Sight.Bounds((Engine.UI.RectTransform)lower.Find("GuardianRank/GuardianRankImage")!);
            var ink = Sight.InkBounds(lower.Find("RuleDescriptionText")!.GetComponent<Engine.UI.Text>()!);
            return (shield.Max.Y, ink.Min.Y);
        });
        Assert.True(shieldTop <= inkBottom, $"the shield's top {shieldTop:0} over the sentence's foot {inkBottom:0}");
        player.Shot($"intro-camera/rule-{culture[..2]}", after: 3);
        // The plate's soft rim is a twentieth of its width on each side: the words stand within it.
        var rim = (plateRight - plateLeft) / 20;
        Assert.True(
            inkLeft >= plateLeft + rim && inkRight <= plateRight - rim,
            $"the sentence runs {inkLeft:0}..{inkRight:0} on a plate of {plateLeft:0}..{plateRight:0}"
        );
    }

    [Fact]
    public void The_field_s_name_has_a_dark_rim_that_reads_on_the_pale_sky_of_the_field_cut()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        LaunchCrystalBattle(player);
        player.WaitUntil(
            () => Intro() is { IsPlaying: true, CurrentState: GameReadyScene.State.Field },
            "the field cut",
            90
        );
        // Only plain values cross over from the game's world.
        var (name, shown, rim, contrast) = player.Read(() =>
        {
            var text = Intro()!.Transform.FindDescendant("FieldNameText")!.GetComponent<Engine.UI.Text>()!;
            return (
                text.Value,
                text.SceneObject.ActiveInHierarchy,
                text.OutlineWidth,
                Contrast(text.OutlineColor, Engine.Maths.Color.White)
            );
        });
        player.Shot("intro-camera/field-name", after: 1);
        Assert.True(shown && name != "", "the field cut shows no field name");
        // White letters on a white sky need a rim as dark as the other HUD words have.
        Assert.True(rim >= 2 && contrast >= 4.5, $"the field name has a rim of {rim} at a contrast of {contrast:0.0}");
    }

    // The ratio of the lighter colour's luminance to the darker's, each plus 0.05.
    private static double Contrast(Engine.Maths.Color a, Engine.Maths.Color b)
    {
        var (high, low) = (Math.Max(Luminance(a), Luminance(b)), Math.Min(Luminance(a), Luminance(b)));
        return (high + 0.05) / (low + 0.05);

        static double Luminance(Engine.Maths.Color c) =>
            0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

        static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    }

    // The open name plates, and where the letters of one run past the picture's side (viewport x of its two ends).
    private static (int Open, string Off) NamesOffTheScreen()
    {
        var camera = CameraStateManager.GetMainCamera()!;
        var (open, off) = (0, "");
        foreach (var view in SceneLoader.FindComponents<NameView>().Where(view => !view.IsClose))
        {
            var label = view.Transform.FindDescendant("NameLabel")!.GetComponent<Engine.UI.Text>()!;
            // Only a plate that has opened: its panel has grown to its whole size.
            if (label.Transform.Parent!.LocalScale.X < 0.96f)
                continue;
            open++;
            var (left, right) = Sight.InkEnds(label);
            var (from, to) = (camera.WorldToViewportPoint(left), camera.WorldToViewportPoint(right));
            Assert.True(from.Z > 0 && to.Z > 0, "a name plate behind the camera");
            if (from.X < 0 || to.X > 1)
                off +=
                    $"{from.X:0.000}..{to.X:0.000} (moved {((Engine.UI.RectTransform)label.Transform).AnchoredPosition.X:0}) ";
        }
        return (open, off);
    }

    [Theory]
    [InlineData(480, 1040)]
    [InlineData(900, 1000)]
    public void The_home_s_world_cameras_keep_their_designed_breadth_on_a_narrow_screen(int width, int height)
    {
        using var player = Backend.NewPlayer();
        player.Do(() => Engine.Platform.Screen.SetResolution(width, height));
        player.ArriveHome();
        player.Wait(0.5f);

        var lenses = player.Read(() =>
            SceneLoader
                .FindComponents<FixCameraFov>()
                .Select(fix => (fix.BaseFOV, fix.GetComponent<Engine.Graphics.Camera>()!.FieldOfView))
                .ToArray()
        );
        // The world camera and its twin for the low resolutions.
        Assert.Equal(2, lenses.Length);
        var widened = player.Read(() => FieldOfViewUtil.RecalcFieldOfViewCoollateralHorizontal(56));
        Assert.All(lenses, lens => Assert.Equal((56f, widened), lens));
        Assert.Equal(width * 1334 < height * 750, widened > 56.01f);
        player.Shot($"intro-camera/{width}x{height}-home");
    }

    // The field cut's flight, shared by every field, passes high over each one: no pier, roof or ledge comes so close
    // that it hides the field, and the field fills most of the picture from the first second to the fade.
    [Theory]
    [InlineData(101)]
    [InlineData(201)]
    [InlineData(301)]
    [InlineData(11)]
    public void The_field_cut_flies_with_the_field_in_sight_and_nothing_close_before_the_lens(int fieldId)
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.Do(() => BattleLaunch.FieldId = fieldId);
        LaunchCrystalBattle(player);
        player.WaitUntil(
            () => Intro() is { IsPlaying: true, CurrentState: GameReadyScene.State.Field },
            "the field cut",
            90
        );
        var faults = "";
        // Every quarter second of the flight until its fade begins at 5.6 s.
        for (var step = 0; step <= 22; step++)
        {
            var (close, field) = player.Read(WhatTheLensSees);
            if (close > 0.1f || field < 0.6f)
                faults +=
                    $"at {step * 0.25f:0.00} s {close:P0} of the picture is nearer than 15 m and {field:P0} is field; ";
            if (step % 8 == 4)
                player.Shot($"intro-camera/flight-{fieldId}-{step / 4}s", after: 0);
            player.Wait(0.25f);
        }
        Assert.True(faults == "", faults);
    }

    // Of a grid of lines of sight through the picture: the share that meets the field nearer than 15 m, and the share
    // that meets it at all within 150 m rather than the sky.
    private static (float Close, float Field) WhatTheLensSees()
    {
        var camera = CameraStateManager.GetMainCamera()!;
        var (close, field) = (0, 0);
        for (var x = 0; x <= 10; x++)
        {
            for (var y = 0; y <= 10; y++)
            {
                var ray = camera.ViewportPointToRay(new Vector2(x / 10f, y / 10f));
                if (!Engine.Physics.PhysicsWorld.Raycast(ray, out var hit, 150, LayerType.Field.GetMask()))
                    continue;
                field++;
                if (hit.Distance < 15)
                    close++;
            }
        }
        return (close / 121f, field / 121f);
    }

    // The cut lets go of the camera at its end: the first picture after it already looks at the own athlete from behind,
    // as every later one does, and not over the field from the rig's resting pose, which on the night field is an empty
    // square with the HUD and the own gauge over it.
    [Fact]
    public void The_first_picture_after_the_intro_shows_the_own_athlete()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        FieldLaunch.Begin(player, 301, BattleRuleType.Scramble50);
        player.WaitUntil(() => Intro() is { IsCompleted: false }, "the intro", 90);
        player.WaitUntil(() => Intro() is not { IsCompleted: false }, "its end", 60);
        var (distance, seen) = player.Read(() =>
        {
            var camera = CameraStateManager.GetMainCamera()!;
            var me = ObjectManager.Instance.GetMainPlayer()!.t.Position;
            var onScreen = camera.WorldToViewportPoint(me);
            return (
                Vector3.Distance(camera.Transform.Position, me),
                onScreen is { Z: > 0, X: > 0 and < 1, Y: > 0 and < 1 }
            );
        });
        var (gauge, body) = player.Read(OwnGaugeAndBody);
        player.Shot("intro-camera/first-picture-after", after: 0);
        Assert.True(distance < 10 && seen, $"the camera {distance:0.0} m from the athlete, who is in sight: {seen}");

        // Her gauge in that picture already hangs where it hangs in the next, beside her as the camera sees her now.
        player.Wait(1f / 30);
        var (nextGauge, nextBody) = player.Read(OwnGaugeAndBody);
        Assert.True(Vector2.Distance(body, nextBody) < 5, $"she moved on the screen from {body} to {nextBody}");
        Assert.True(
            Vector2.Distance(gauge, nextGauge) < 5,
            $"her gauge at {gauge} in the first picture, then at {nextGauge} beside her at {nextBody}"
        );
    }

    // Her gauge's place on the canvas and her own, as the camera sees her now.
    private static (Vector2 Gauge, Vector2 Body) OwnGaugeAndBody()
    {
        var hud = SceneLoader.FindComponents<InGameUIPresenter>().Single().Presenters;
        var gauge = hud.HpGaugePresenter.OwnView!.Transform.Position;
        var body = UIManager.GetWorldToCanvasScreenPosition(ObjectManager.Instance.GetMainPlayer()!.t.Position);
        return (new Vector2(gauge.X, gauge.Y), body);
    }

    // An offline crystal battle straight from home, its record touched first when asked.
    private static void LaunchCrystalBattle(Player player, Action? touch = null) =>
        player.Do(() =>
        {
            BattleLaunch.IsRequested = true;
            BattleLaunch.RuleType = BattleLaunch.ParseRule("crystal");
            BattleLaunch.TryPrepare();
            touch?.Invoke();
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });

    private static void WaitForLanding(Player player, GameReadyScene.State landing) =>
        player.WaitUntil(() => Intro() is { IsPlaying: true } intro && intro.CurrentState == landing, $"{landing}", 90);

    private static GameReadyScene? Intro() => SceneManager.GetSubScene<GameReadyScene>();

    private static float Signed(float angle) => angle > 180 ? angle - 360 : angle;
}
