using Engine.Audio;
using Engine.Platform;
using Halyn;
using Networking;
using Scenarios.Battle;
using Tessaly;

namespace Scenarios.Home;

/// <summary>The home screen's settings, by touches: each page changes what it names, and the choice outlives a restart.</summary>
public sealed class HomeSettingsTests : Scenario
{
    private static AudioCapture? s_heard;

    [Theory]
    [InlineData("en-US", "en")]
    [InlineData("ja-JP", "ja")]
    public void Every_page_changes_what_it_names_and_keeps_it_after_a_restart(string culture, string shot)
    {
        using var player = Backend.NewPlayer(culture);
        player.ArriveHome();
        player.Do(() =>
        {
            AudioManager.PlayBgm(SoundUtil.BGM_MENU_01, isLoop: true, isReplay: true);
            s_heard = new AudioCapture();
        });
        OpenSettings(player);
        player.Shot($"home/settings-sound-{shot}");

        // The music is heard at the top level, and not at all at the lowest.
        var loud = Listen(player);
        player.Tap("SoundSetting/Bgm/Buttons/Option0");
        var silent = Listen(player);
        Assert.True(loud > 0.005f, $"the menu music plays at level 4 (RMS {loud})");
        Assert.True(silent < 0.0005f, $"level 0 mutes the music (RMS {silent})");
        // Under the muted music: the voice test is silent at the lowest voice level and heard at the top one, and a
        // button's click is silent at the lowest effect level and heard at the top one.
        player.Tap("SoundSetting/Se/Buttons/Option0").Tap("SoundSetting/Voice/Buttons/Option0");
        player.Tap("SoundSetting/VoiceTestButton");
        var mutedVoice = Listen(player);
        WaitForQuiet(player);
        player.Tap("SoundSetting/Voice/Buttons/Option4").Tap("SoundSetting/VoiceTestButton");
        var voice = Listen(player);
        Assert.True(mutedVoice < 0.0005f, $"voice level 0 mutes the voice test (RMS {mutedVoice})");
        Assert.True(voice > 0.005f, $"the voice test is heard at level 4 (RMS {voice})");
        WaitForQuiet(player);
        var mutedClick = Click(player, "SoundSetting/Se/Buttons/Option0");
        var click = Click(player, "SoundSetting/Se/Buttons/Option4");
        Assert.True(mutedClick < 0.0005f, $"effect level 0 mutes a button's click (RMS {mutedClick})");
        Assert.True(click > 0.002f, $"a button's click is heard at effect level 4 (RMS {click})");

        player.Tap("SoundSetting/Bgm/Buttons/Option2");
        var middle = Listen(player);
        Assert.True(middle > silent && middle < loud, $"level 2 lies between ({silent} < {middle} < {loud})");
        Assert.Equal(0.5f, player.Read(AudioManager.GetFixedVolumeBgm), 3);

        // The controls, each written at once: the left-hand layout, the longest swipe reach, the shortest flick, every
        // axis reversed, and each of the three switches the other way.
        SetControls(
            player,
            "RightHand/Buttons/Option0",
            "SwipeSensitivity/Buttons/Option4",
            "FlickSensitivity/Buttons/Option0",
            "ReverseVerticalSwipe/Buttons/Option0",
            "ReverseVerticalFlick/Buttons/Option0",
            "ReverseHorizontalSwipe/Buttons/Option0",
            "ReverseHorizontalFlick/Buttons/Option0",
            "TapLockOnRow/Switch",
            "AssistRodoTurnRow/Switch",
            "MoveAttackFreeCurveRow/Switch"
        );
        Assert.Equal(ControlsSet, player.Read(Controls));
        player.Shot($"home/settings-controls-{shot}");

        // Graphics: the low level draws the screen at fewer pixels than the high one.
        ScrollTo(player, "GraphicSetting/Graphic/Buttons/Option2");
        player.Tap("GraphicSetting/Graphic/Buttons/Option2");
        var high = player.Read(() => ScreenManager.Scale);
        player.Tap("GraphicSetting/Graphic/Buttons/Option0");
        var low = player.Read(() => ScreenManager.Scale);
        Assert.True(low < high, $"the low level's screen scale {low} is below the high one's {high}");
        player.Shot($"home/settings-graphics-{shot}");
        // The custom level opens its own switches: its lowest resolution draws at the low level's scale, and its bloom
        // turned off stays off in its own record, whatever preset is chosen after.
        player.Tap("GraphicSetting/Graphic/Buttons/Option3");
        ScrollTo(player, "GraphicSetting/GraphicBase/BloomRow/Switch");
        player.Tap("GraphicSetting/GraphicBase/Resolution/Buttons/Option0");
        player.Tap("GraphicSetting/GraphicBase/BloomRow/Switch").Wait(0.2f);
        Assert.Equal(low, player.Read(() => ScreenManager.Scale), 3);
        player.Shot($"home/settings-graphics-custom-{shot}");
        player.Tap("GraphicSetting/Graphic/Buttons/Option2").Tap("GraphicSetting/Graphic/Buttons/Option0");
        Assert.Equal((0, false), player.Read(CustomGraphics));

        ScrollTo(player, "PushSetting/CapsuleRow/Switch");
        player.Tap("PushSetting/CapsuleRow/Switch").Tap("PushSetting/BallShootRow/Switch");
        Assert.Equal((false, false, true), player.Read(() => PushFlags()));
        ScrollTo(player, "CacheSetting/CacheRow/Button");
        player.Shot($"home/settings-push-language-social-{shot}");

        // The language list, each language in its own script; the back key leads back to the settings.
        player.Tap("LanguageSetting/LanguageButton").WaitForWindow("LanguageList");
        player.Shot($"home/settings-language-list-{shot}", after: 0.8f);
        player.Back().WaitForWindow("OutGameSetting");

        // Closing saves, by the close button or, for the Japanese player, by the back key; a new start brings back the
        // levels, the switches and the volume they set.
        if (shot == "ja")
            player.Back();
        else
            player.Tap("WindowCloseButton");
        player.WaitUntil(() => !Sight.HasComponent(nameof(OutGameSettingWindow)), "the close");

        // The menu comes back under it, and closes by the back key. The low level draws the field, kicker and all,
        // through the normal camera's render texture, with the world camera off.
        player.WaitForWindow("Menu").Wait(0.5f).Back();
        player.WaitUntil(() => !WindowManager.HasStack, "home without windows").Wait(0.5f);
        var (worldOn, normalOn, shown, passed) = player.Read(() =>
        {
            var normal = Engine
                .Scenes.SceneLoader.FindComponents<Engine.Graphics.Camera>()
                .First(c => c.SceneObject.Name == "NormalCamera");
            var image = Engine
                .Scenes.SceneLoader.FindComponents<Engine.UI.RawImage>()
                .First(i => i.SceneObject.Name == "NormalCameraBg");
            return (
                HomeUIManager.Instance.GetWorldCamera().Enabled,
                normal.Enabled && normal.TargetTexture != null && normal.Sees(0),
                image.SceneObject.ActiveInHierarchy && image.Texture == normal.TargetTexture,
                normal.SceneObject.GetComponent<FlarexCameraRT_PassHome>().OrNull()?.SmallCopy.OrNull()?.Width
                    == normal.TargetTexture!.Width / 2
            );
        });
        Assert.False(worldOn);
        Assert.True(normalOn, "the normal camera draws into its render texture");
        Assert.True(shown, "the home shows the normal camera's render texture");
        Assert.True(passed, "the normal camera takes its render texture through its pass");
        player.Shot($"home/kicker-low-{shot}", after: 0.5f);
        player.Quit();
        player.Start().WaitForScene("TitleScene");
        Assert.Equal(
            (2, (int)GraphicLevel.Low, false, false, true),
            player.Read(() =>
            {
                var archive = TessalyManager.Archive;
                return (
                    archive.SoundSetting.BgmLevel,
                    (int)archive.GraphicLevel,
                    archive.PushSetting.Capsule,
                    archive.PushSetting.BallShoot,
                    archive.PushSetting.Scramble
                );
            })
        );
        Assert.Equal(0.5f, player.Read(AudioManager.GetVolumeBgm), 3);
        Assert.Equal(ControlsSet, player.Read(Controls));
        Assert.Equal((0, false), player.Read(CustomGraphics));
    }

    [Fact]
    public void The_controls_chosen_at_home_steer_the_trial_after_a_restart_and_its_menu_changes_them_at_once()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        OpenSettings(player);
        // At home: the left hand, the longest swipe and flick reach, the swipe reversed both ways, the flick not; a tap
        // on a character no longer locks on, a dash into a wall no longer kicks off it, and a moving skill steers.
        SetControls(
            player,
            "RightHand/Buttons/Option0",
            "SwipeSensitivity/Buttons/Option4",
            "FlickSensitivity/Buttons/Option4",
            "ReverseVerticalSwipe/Buttons/Option0",
            "ReverseHorizontalSwipe/Buttons/Option0",
            "TapLockOnRow/Switch",
            "AssistRodoTurnRow/Switch",
            "MoveAttackFreeCurveRow/Switch"
        );
        // Saved on closing, they are what the trial plays with after a restart.
        player.Tap("WindowCloseButton").WaitForWindow("Menu");
        var userId = player.Read(() => TessalyManager.Archive.UserId ?? "");
        player.Quit();
        // An operator's grant: two rushing discs, in the first two slots of every deck.
        Backend.Sql(
            $"""
            INSERT INTO Disc SELECT Id, {Rush0}, 1, 1, 0 FROM Account WHERE UserId = $user;
            INSERT INTO Disc SELECT Id, {Rush1}, 1, 1, 0 FROM Account WHERE UserId = $user;
            UPDATE DeckSlot SET DiscId = CASE Slot WHEN 0 THEN {Rush0} ELSE {Rush1} END
            WHERE Slot < 2 AND AccountId = (SELECT Id FROM Account WHERE UserId = $user);
            """,
            ("$user", userId)
        );
        player.Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton").WaitForScene("HomeScene");
        player.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home's pages");
        player.Tap("DiscButton").WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.Disc), "the Disc page");
        player.Wait(1).Tap("TestButton").WaitForScene("GameScene");
        player.WaitUntil(() => GameManager.IsGameStarted && !SceneManager.IsChangeScene(), "the start", 60);
        // The trial's bots stay where they stand, so that only the finger moves the player.
        player.Do(() =>
        {
            AIManager.AttachHelper((AIHelper?)null);
            foreach (var bot in ObjectManager.Instance.GetPlayers().Where(each => each != null && each.IsAiPlayer()))
                bot.EnableAI = false;
        });
        player.WaitUntil(() => Me().IsCurrentState(PlayerStateType.Normal), "the player's flight", 10).Wait(1);
        var width = player.Read(() => (float)Screen.Width);

        // The left hand puts the menu on the right. A drag to the right turns the camera far to the left, a drag
        // down looks up, and a short flick to the right or down dodges that way.
        player.Shot("home/trial-left-hand");
        Assert.True(MenuX(player) > width / 2, "the left hand's menu stands on the right");
        var (farLeft, _) = Turn(player, new Vector2(60, 0));
        var (_, up) = Turn(player, new Vector2(0, -60));
        Assert.True(farLeft < -100, $"a drag to the right turns the camera far left at the longest reach ({farLeft}°)");
        Assert.True(up < -30, $"the reversed swipe looks up on a drag down ({up}°)");
        Assert.Equal((PlayerStateType.Avoid, 1), Flick(player, new Vector2(120, 0)).Sideways());
        Assert.Equal((PlayerStateType.BackStep, -1), Flick(player, new Vector2(0, -120)).Forwards());

        // Kick turns switched off at home: a dash into the yard's wall runs up to it and turns along it.
        var (kicked, closest) = DashAtWall(player);
        Assert.False(kicked, "no kick turn when they are off");
        Assert.True(closest < 1.5f, $"the dash reached the wall ({closest} m short of it)");
        // Tap lock-on switched off: a tap on an enemy near ahead dashes instead of locking on.
        var enemy = PlaceBeforeEnemy(player, TapReach);
        player.Tap(OnScreen(player)).Wait(0.5f);
        Assert.Equal((false, true), player.Read(() => (Me().IsLockOn(), Normal().IsDash())));
        // Steering switched on: locked on by the enemy's mark, a rush at it with a finger swiped aside bends its dash
        // before it hits, to the left under the reversed swipe.
        PlaceBeforeEnemy(player, RushReach);
        player.Tap(LookIcon(player)).WaitUntil(() => Me().IsLockOn(), "the lock-on by the mark", 2);
        Assert.Equal(enemy, player.Read(LockOnId));
        var steered = Rush(player, 0, new Vector2(250, 0), "home/trial-rush-steered");
        Assert.True(steered < -20, $"the locked-on rush bends left by the reversed swipe ({steered}°)");
        player.Wait(1.2f).Tap(LookIcon(player)).WaitUntil(() => !Me().IsLockOn(), "the lock-on released", 2);

        // The trial's menu changes them at once: the right hand, the shortest reaches, the swipe as it comes and the
        // flick reversed both ways, and the three switches back.
        player.Tap("MenuButton").WaitForWindow("TrialSetting").Wait(0.5f);
        SetControls(
            player,
            "RightHand/Buttons/Option1",
            "SwipeSensitivity/Buttons/Option0",
            "FlickSensitivity/Buttons/Option0",
            "ReverseVerticalSwipe/Buttons/Option1",
            "ReverseHorizontalSwipe/Buttons/Option1",
            "ReverseVerticalFlick/Buttons/Option0",
            "ReverseHorizontalFlick/Buttons/Option0",
            "TapLockOnRow/Switch",
            "AssistRodoTurnRow/Switch",
            "MoveAttackFreeCurveRow/Switch"
        );
        player.Shot("home/trial-settings-controls");
        player.Tap("WindowCloseButton").WaitUntil(() => !WindowManager.HasStack, "the trial's settings to close");
        player.Wait(1).Shot("home/trial-right-hand");
        Assert.True(MenuX(player) < width / 2, "the right hand's menu stands on the left");
        var (right, _) = Turn(player, new Vector2(60, 0));
        var (_, down) = Turn(player, new Vector2(0, -60));
        Assert.True(right > 20, $"the same drag turns the camera right ({right}°)");
        Assert.True(-farLeft > 2 * right, $"and less far at the shortest reach ({right}° against {farLeft}°)");
        Assert.True(down > -1, $"a drag down no longer looks up ({down}°)");
        // The short flick is no flick at the shortest reach; a long one dodges the other way.
        Assert.Equal(PlayerStateType.Normal, Flick(player, new Vector2(120, 0)).State);
        Assert.Equal((PlayerStateType.Avoid, -1), Flick(player, new Vector2(250, 0)).Sideways());
        Assert.Equal((PlayerStateType.BackStep, -1), Flick(player, new Vector2(0, 250)).Forwards());

        // Kick turns on: the same dash kicks off the wall.
        Assert.True(DashAtWall(player, "home/trial-kick-turn").Kicked, "the dash kicks off the wall");
        // Tap lock-on on: the same tap locks on.
        PlaceBeforeEnemy(player, TapReach);
        player.Tap(OnScreen(player)).Wait(0.5f);
        Assert.Equal(enemy, player.Read(LockOnId));
        // Steering off: the locked-on rush keeps its line up to its hit whatever the finger does.
        PlaceBeforeEnemy(player, RushReach);
        var straight = Rush(player, 1, new Vector2(250, 0));
        Assert.True(MathF.Abs(straight) < 2, $"the locked-on rush keeps its line ({straight}°)");
    }

    private const int Rush0 = 3010015;
    private const int Rush1 = 3010030;

    // A tap locks on up to 30 m away; both rushes take a main target up to 18 m away.
    private const float TapReach = 22;
    private const float RushReach = 17;

    private static PlayerCharacter Me() => ObjectManager.Instance.GetMainPlayer()!;

    private static PlayerStateNormal Normal() => Me().GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal)!;

    private static PlayerStateSkill Skill() => Me().GetStateRoutine<PlayerStateSkill>(PlayerStateType.Skill)!;

    // Sets the own player flying at a spot of the yard, facing along the heading.
    private static void Place(Vector3 at, float heading)
    {
        var me = Me();
        me.SetPosition(at, true);
        me.SetEulerAngles(new Vector3(0, heading, 0), false);
        Normal().LookEulerAngles = new Vector3(0, heading, 0);
        Normal().IsGround = false;
        me.MoveInfo!.Vector = Quaternion.Euler(0, heading, 0);
        me.MoveInfo.StopVelocity();
    }

    // The own player in the open middle of the yard, heading north, with the first enemy held that many metres ahead of
    // it and a little above, where nothing stands between them; once the camera has settled behind. The enemy's id.
    private static int PlaceBeforeEnemy(Player player, float ahead)
    {
        var id = player.Read(() =>
        {
            Place(new Vector3(0, 6, -46), 0);
            var enemy = Enemy();
            DiscBattleTests.Teleport(enemy, new Vector3(0, 7.5f, -46 + ahead));
            return enemy.ObjectId;
        });
        player.Wait(1.2f);
        return id;
    }

    private static PlayerCharacter Enemy() =>
        ObjectManager
            .Instance.GetPlayers()
            .Where(each => each != null && each.TeamType != Me().TeamType && !each.IsDead())
            .OrderBy(each => each.ObjectId)
            .First();

    private static int LockOnId() => Me().LockOnTarget.OrNull()?.ObjectId ?? -1;

    // Where the enemy's touch sphere stands on the screen, in pixels with y up.
    private static Vector2 OnScreen(Player player)
    {
        var (x, y) = player.Read(() =>
        {
            var point = CameraStateManager
                .GetMainCamera()!
                .WorldToViewportPoint(Enemy().TouchableCollider!.Transform.Position);
            return (point.X * Screen.Width, point.Y * Screen.Height);
        });
        return new Vector2(x, y);
    }

    // The enemy's mark at the screen's edge.
    private static Vector2 LookIcon(Player player)
    {
        var (x, y) = player.Read(() => Sight.Reach($"PlayerLookIcon{Enemy().GetViewID()}/Button"))!.Value;
        return new Vector2(x, y);
    }

    // Fires the disc of the slot by a swipe up on its button, then swipes a finger aside on the screen and holds it there
    // through the dash. How far the dash turned right from its start to its hit or end, in degrees.
    private static float Rush(Player player, int slot, Vector2 aside, string? shot = null)
    {
        var (x, y) = player.Read(() => Sight.Reach($"DiscView{slot}/Button"))!.Value;
        var button = new Vector2(x, y);
        var up = new Vector2(0, 40);
        player.Press(button).Slide(button, up, 6).Wait(0.2f).Release(button + up);
        var middle = Middle(player);
        player.Press(middle).Slide(middle, aside, 3);
        player.WaitUntil(() => Skill().SkillAction is MoveAttackSkillAction { IsExecuted: true }, "the rush's dash", 3);
        var before = player.Read(() => s_heading = Heading());
        Assert.True(player.Read(() => Skill().SkillAction!.MainTarget != null), "the rush dashes at a main target");
        // The heading is taken at the last frame before the dash hit anything, if it did.
        player.WaitUntil(
            () =>
            {
                if (!Me().IsCurrentState(PlayerStateType.Skill) || Skill().HitTarget != null)
                    return true;
                s_heading = Heading();
                return Skill().SubStateType == PlayerStateSkill.SubState.Finish;
            },
            "the dash's hit or end",
            3
        );
        var after = player.Read(() => s_heading);
        if (shot != null)
            player.Shot(shot, after: 0);
        player.Release(middle + aside).Wait(0.5f);
        return Scalar.DeltaAngle(before, after);
    }

    private static float s_heading;

    // The compass heading of the own player's forward, in degrees.
    private static float Heading()
    {
        var forward = Me().t.Forward;
        return MathF.Atan2(forward.X, forward.Z) * 180 / MathF.PI;
    }

    // Sets the own player six metres before the south face of the yard's kick wall, facing it, and taps to dash: whether
    // it kicked off the wall within two seconds, and how close to the wall's face it came.
    private static (bool Kicked, float Closest) DashAtWall(Player player, string? shot = null)
    {
        const float Face = -30.5f;
        const float WallWest = 20;
        const float WallEast = 32;
        player.Do(() => Place(new Vector3(26, 4, Face - 6), 0)).Wait(1.2f);
        player.Do(() => s_closest = float.MaxValue).Tap(Middle(player));
        var kicked = player.WaitAtMost(
            () =>
            {
                // Before the wall, not round its end.
                if (Me().t.Position.X is > WallWest and < WallEast)
                    s_closest = MathF.Min(s_closest, Face - Me().t.Position.Z);
                return Me().IsCurrentState(PlayerStateType.RodoTurn);
            },
            2
        );
        if (kicked && shot != null)
            player.Shot(shot, after: 0.2f);
        var closest = player.Read(() => s_closest);
        player.WaitUntil(() => Me().IsCurrentState(PlayerStateType.Normal), "the flight again", 5).Wait(0.5f);
        return (kicked, closest);
    }

    private static float s_closest;

    private static void SetControls(Player player, params string[] options)
    {
        foreach (var option in options)
        {
            var node = $"BattleSetting/{option}";
            ScrollTo(player, node);
            player.Tap(node).Wait(0.2f);
        }
    }

    private static Vector2 Middle(Player player)
    {
        var (width, height) = player.Read(() => (Screen.Width, Screen.Height));
        return new Vector2(width / 2f, height / 2f);
    }

    private static float MenuX(Player player) => player.Read(() => Sight.Reach("MenuButton")!.Value.X);

    // A drag from the middle, held for half a second: how far the camera turned to the right once it has settled, and
    // how far the look pitched down while the finger stayed, in degrees.
    private static (float Yaw, float Pitch) Turn(Player player, Vector2 by)
    {
        var middle = Middle(player);
        var before = player.Read(Look);
        player.Press(middle).Slide(middle, by, 3).Wait(0.5f);
        var held = player.Read(Look);
        player.Release(middle + by).Wait(1);
        var after = player.Read(Look);
        return (Scalar.DeltaAngle(before.Camera, after.Camera), held.Pitch - before.Pitch);
    }

    private static (float Camera, float Pitch) Look()
    {
        var pitch = Me().GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal)!.LookEulerAngles.X;
        return (CameraStateManager.GetMainCameraTransform()!.EulerAngles.Y, Scalar.DeltaAngle(0, pitch));
    }

    // A flick from the middle: the state it starts, and where the player has gone a second later, in metres to the
    // right of the heading it had and along it.
    private static Flicked Flick(Player player, Vector2 by)
    {
        var middle = Middle(player);
        player.Do(() => s_flickFrom = (Me().Transform.Position, Me().Transform.Right, Me().Transform.Forward));
        player.Flick(middle, by);
        var state = player.Read(() => (int)Me().GetCurrentStateType());
        player.Wait(1.2f);
        var (right, forward) = player.Read(() =>
        {
            var moved = Me().Transform.Position - s_flickFrom.Position;
            return (Vector3.Dot(moved, s_flickFrom.Right), Vector3.Dot(moved, s_flickFrom.Forward));
        });
        return new Flicked((PlayerStateType)state, right, forward);
    }

    private static (Vector3 Position, Vector3 Right, Vector3 Forward) s_flickFrom;

    /// <summary>A flick's state, with the side of a move of more than 30 cm: 1, -1, or 0 for less (a back step takes about 70 cm).</summary>
    private sealed record Flicked(PlayerStateType State, float Right, float Forward)
    {
        public (PlayerStateType, int) Sideways() => (State, Side(Right));

        public (PlayerStateType, int) Forwards() => (State, Side(Forward));

        private static int Side(float metres) =>
            metres > 0.3f ? 1
            : metres < -0.3f ? -1
            : 0;
    }

    [Fact]
    public void The_language_page_changes_to_each_of_the_eight_languages_and_returns_to_the_title_in_it()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        OpenSettings(player);
        ScrollTo(player, "LanguageSetting/LanguageButton");
        Assert.Equal("English", player.TextOf("LanguageSetting/Language"));
        // A word of each language as its translators wrote it; the last choice is not the default one.
        (LanguageType Language, string Random)[] languages =
        [
            (LanguageType.Japanese, "ランダム"),
            (LanguageType.TraditionalChinese, "隨機"),
            (LanguageType.Korean, "랜덤"),
            (LanguageType.French, "Aléatoire"),
            (LanguageType.German, "Zufällig"),
            (LanguageType.Spanish, "Al azar"),
            (LanguageType.English, "Random"),
            (LanguageType.Portuguese, "Aleatório"),
        ];
        var isFirst = true;
        var shown = LanguageType.English;
        foreach (var (language, random) in languages)
        {
            if (!isFirst)
            {
                // Home again from the title in the language just chosen, after the download of that language's own
                // data that the title offers first, and on to the settings.
                player.Tap("StartButton");
                player.WaitUntil(
                    () =>
                        Sight.HasComponent(nameof(DownloadConfirmWindow))
                        || (SceneManager.IsMainScene("HomeScene") && !SceneManager.IsChangeScene()),
                    "the download or home"
                );
                if (player.Read(() => Sight.HasComponent(nameof(DownloadConfirmWindow))))
                    player.Shot($"home/language-download-{shown}", after: 0.6f).Tap("OkButton");
                player.WaitForScene("HomeScene").CloseDaysNews();
                OpenSettings(player);
                ScrollTo(player, "LanguageSetting/LanguageButton");
            }
            player.Tap("LanguageSetting/LanguageButton").WaitForWindow("LanguageList").Wait(0.5f);
            var row = player.Read(() =>
                Engine
                    .Scenes.SceneLoader.FindComponents<LanguageListCellView>()
                    .First(cell => cell.LanguageType == language && cell.SceneObject.ActiveInHierarchy)
                    .SceneObject.Name
            );
            player.Tap($"{row}/LanguageButton").WaitForWindow("LanguageChangeConfirm");
            if (isFirst)
            {
                // The back key turns the question down and leads back to the list, in the language shown.
                player.Back().WaitForWindow("LanguageList").Wait(0.5f);
                Assert.Equal(LanguageType.English, player.Read(() => LocalizeManager.LanguageType));
                player.Tap($"{row}/LanguageButton").WaitForWindow("LanguageChangeConfirm");
            }
            player.Shot($"home/settings-language-confirm-{shown}");
            player.Tap("ExecuteButton").WaitForScene("TitleScene");
            Assert.Equal(language, player.Read(() => LocalizeManager.LanguageType));
            Assert.Equal(random, player.Read(() => LocalizeManager.GetText("common.random")));
            player.Wait(3.5f).Tap("MenuButton").WaitForWindow("TitleMenu");
            player.Shot($"home/language-title-{language}", after: 0.6f);
            player.Back().WaitUntil(() => !WindowManager.HasStack, "the title's menu to close").Wait(0.5f);
            isFirst = false;
            shown = language;
        }
        // The choice outlives a restart.
        player.Quit();
        player.Start().WaitForScene("TitleScene");
        Assert.Equal(LanguageType.Portuguese, player.Read(() => LocalizeManager.LanguageType));
    }

    [Fact]
    public void The_data_page_asks_before_it_clears_the_downloads_and_starts_again_at_the_title()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        OpenSettings(player);
        ScrollTo(player, "CacheSetting/CacheRow/Button");
        var revision = player.Read(() => TessalyManager.Archive.AppAssetRevision);
        // The first tap only asks; the question's close leads back to the settings with the data kept.
        player
            .Tap("CacheSetting/CacheRow/Button")
            .WaitForWindow("CacheClear")
            .Shot("home/settings-cache-ask", after: 0.5f);
        player.Tap("CacheClearWindow/WindowCloseButton").WaitForWindow("OutGameSetting").Wait(0.5f);
        Assert.Equal(revision, player.Read(() => TessalyManager.Archive.AppAssetRevision));
        Assert.NotEqual(0, revision);
        // Asked again, and the back key is the close too; then the execute button clears.
        player.Tap("CacheSetting/CacheRow/Button").WaitForWindow("CacheClear").Wait(0.5f).Back();
        player.WaitForWindow("OutGameSetting").Wait(0.5f);
        Assert.Equal(revision, player.Read(() => TessalyManager.Archive.AppAssetRevision));
        player.Tap("CacheSetting/CacheRow/Button").WaitForWindow("CacheClear").Wait(0.5f).Tap("ExecuteButton");
        player.WaitForScene("TitleScene");
        Assert.False(player.Read(() => WindowManager.HasStack));
        Assert.Equal(0, player.Read(() => TessalyManager.Archive.AppAssetRevision));
    }

    // The mouse's wheel turns the pages as a finger's drag does, over a row's name, its choices or a gap between rows.
    [Fact]
    public void The_wheel_scrolls_the_settings_pages()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        OpenSettings(player);
        var (width, height) = player.Read(() => (Screen.Width, Screen.Height));
        float Top() => player.Read(() => Sight.BoundsOf("Pages/Viewport/Content").Single().Max.Y);
        foreach (var x in new[] { 0.3f, 0.5f, 0.75f })
        {
            var before = Top();
            player.Do(() => RawInput.TurnWheel(-3, new Vector2(width * x, height * 0.5f))).Wait(0.5f);
            var after = Top();
            Assert.True(
                after > before + 100,
                $"three notches at {x:P0} of the width moved the pages from {before} to {after}"
            );
        }
        player.Do(() => RawInput.TurnWheel(30, new Vector2(width * 0.5f, height * 0.5f))).Wait(0.5f);
        Assert.True(player.Read(() => Sight.Reach("SoundSetting/Bgm/Buttons/Option0")) is not null);
    }

    /// <summary>The menu's way in, by touches.</summary>
    internal static void OpenSettings(Player player) =>
        player.Tap("MenuButton").WaitForWindow("Menu").Tap("SettingButton").WaitForWindow("OutGameSetting").Wait(0.5f);

    /// <summary>Drags the pages up under a finger until the node can be touched well inside the window.</summary>
    internal static void ScrollTo(Player player, string node)
    {
        var (width, height) = player.Read(() => (Screen.Width, Screen.Height));
        for (var swipe = 0; swipe < 12 && !IsWellInside(); swipe++)
            player.Drag(new Vector2(width / 2f, height * 0.3f), new Vector2(0, height * 0.3f), 0.3f).Wait(0.5f);
        return;

        bool IsWellInside() => player.Read(() => Sight.Reach(node)) is var (_, y) && y > height * 0.3f;
    }

    private static float Listen(Player player)
    {
        player.Wait(0.3f).Do(() => s_heard!.Clear()).Wait(1);
        return player.Read(() => s_heard!.Rms());
    }

    // Until the kicker's line has ended.
    private static void WaitForQuiet(Player player) =>
        player.WaitUntil(
            () => HomeUIManager.GetModelCtr() is not { } models || !models.Voice.IsPlaying,
            "the line to end",
            15
        );

    // What is heard in the half second after a tap on the node: the button's own click.
    private static float Click(Player player, string node)
    {
        player.Wait(0.5f).Do(() => s_heard!.Clear());
        player.Tap(node).Wait(0.5f);
        return player.Read(() => s_heard!.Rms());
    }

    private const string ControlsSet =
        "hand 0, swipe 4, flick 0, reversed 0000, tap lock-on False, kick turn False, steer True";

    private static string Controls()
    {
        var b = TessalyManager.Archive.BattleSetting;
        return $"hand {b.RightHand}, swipe {b.SwipeSensitivity}, flick {b.FlickSensitivity}, reversed "
            + $"{b.ReverseVerticalSwipe}{b.ReverseVerticalFlick}{b.ReverseHorizontalSwipe}{b.ReverseHorizontalFlick}, "
            + $"tap lock-on {b.IsTapLockOn}, kick turn {b.CanRodoTurnAction}, steer {b.CanMoveAttackFreeCurve}";
    }

    private static (int, bool) CustomGraphics()
    {
        var custom = TessalyManager.Archive.CustomGraphicSetting;
        return ((int)custom.Resolution, custom.Bloom);
    }

    private static (bool, bool, bool) PushFlags()
    {
        var push = TessalyManager.Archive.PushSetting;
        return (push.Capsule, push.BallShoot, push.Scramble);
    }
}
