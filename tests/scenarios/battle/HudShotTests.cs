using System.Reflection;
using Engine.Graphics;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;
using Tessaly.Wire.Rooms;

namespace Scenarios.Battle;

/// <summary>
/// Pictures of the battle HUD from real offline battles of eight, under each rule and for a Blue and a Red own player.
/// Each picture is a row of <see cref="Moments"/>; they land in <c>artifacts/shots/hud/RULE-TEAM-NAME.png</c>.
/// </summary>
public sealed class HudShotTests : Scenario
{
    /// <summary>
    /// One picture: its name, the rule it is taken under ("any" for all three), the own team it needs (null for both),
    /// what to arrange in the game first, and what must hold in the game before it is taken.
    /// </summary>
    public sealed record Moment(
        string Name,
        string Rule,
        TeamType? Team,
        [InGame] Action? Arrange,
        [InGame] Func<bool> IsReady
    );

    // Add a row for each picture the HUD needs. Rows run in this order within one battle, so a row may rely on the
    // ones above it; Arrange and IsReady run inside the game.
    public static readonly Moment[] Moments =
    [
        new("start-ready", "any", null, null, () =>
            StartState() == GameStartAnimation.State.Ready && StartPhaseIs(GameStartAnimation.Phase.ReadyCutAppear)
        ),
        new("start-go", "any", null, null, () => StartState() == GameStartAnimation.State.Go),
        new("flight", "any", null, null, () => GameManager.IsGameStarted),
        new("minimap", "any", null, null, MiniMapShows),
        new("member-marks", "any", null, RaiseAndLowerStats, StatMarksShow),
        new("flag-markers", "flag", null, null, () => FlagMarkersShow() && OwnFlagArrowPointsOut()),
        // The own flag high up behind to the left: its marker stands at the left edge, beside the mini map.
        new("flag-marker-by-map", "flag", null, PutOwnFlagUpBehindLeft, () =>
            Again(
                PutOwnFlagUpBehindLeft,
                OwnFieldFlagMarker() is { IsLeftMaxPosition: true } marker
                    && marker.g.ActiveInHierarchy
                    && OwnFlagArrowPointsOut()
            )
        ),
        new("flag-marker-back", "flag", null, PutOwnFlagBack, () => true),
        new("timer-60", "any", TeamType.Red, () => SetRemaining(61), () => GameManager.GameRemainingTime <= 60),
        new("timer-30", "any", TeamType.Blue, () => SetRemaining(31), () => GameManager.GameRemainingTime <= 30),
        new("timer-yellow", "any", TeamType.Blue, null, () => GameManager.GameRemainingTime <= 28),
        // The yellow stays for the rest of the battle; the clock is given time again for the rows below.
        new(
            "cursors",
            "any",
            null,
            () =>
            {
                SetRemaining(150);
                PutEnemiesAhead();
            },
            () =>
                HoldEnemiesAhead()
                && CursorShows(CursorStateType.Visible, CursorStateType.Lockable, CursorStateType.AttackTargeting)
        ),
        new("cursor-locked", "any", null, LockOnNearestEnemy, () =>
            HoldEnemiesAhead() && CursorShows(CursorStateType.Lockon, CursorStateType.AttackTargetingLockon)
        ),
        new("score-board", "any", null, null, () => ScoreBoard() is { } board && board.View.IsAlive()),
        new("ball-goal", "ball", null, null, () =>
            SceneLoader.FindComponents<BallGoalInfoView>().Any(view => view.IsVisible())
        ),
        // All four rivals in reach: the whole stack of their icons stands clear of the own HP bar and the badges. A
        // rival put down behind a tower or a wall is out of sight and has no icon.
        new("edge-icons", "any", null, PutAllEnemiesNear, () => Again(PutAllEnemiesNear, RivalIconsShow())),
        new("lock-on-line", "any", null, LockOnNearestEnemy, () =>
            Again(LockOnNearestEnemy, LockOnLine() is { PrimaryRate: >= 1 })
        ),
        new("enemy-skill-line", "any", null, AimEnemySkill, () =>
            Again(AimEnemySkill, EnemySkillLines().Any(line => line.PrimaryRate >= 1))
        ),
        new("own-skill-line", "any", null, AimOwnSkillLine, () => OwnSkillLine() is { PrimaryRate: >= 1 }),
        // The widest count, with a banner raised at the same moment: neither covers the other.
        new(
            "hit-counter",
            "any",
            null,
            () =>
            {
                Own().ComboCount = 100;
                Banner().AddDefaultNotificationData("", Own().TeamType, NotificationCategoryType.PointLead);
            },
            () => HitCounterShows() && Banner().Image.Color.A > 0.99f && HitCounterIsClear()
        ),
        // The rows below take longer than the short battle has left: the clock is given time again first.
        new(
            "hp-gauges",
            "any",
            null,
            () =>
            {
                SetRemaining(150);
                PutEnemiesAhead();
            },
            OtherGaugeShows
        ),
        new("damage-number", "any", null, HitNearestEnemy, HoldEnemiesAheadUntilHitShows),
        new("heal-number", "any", null, HealOwnPlayer, NumberShows),
        new(
            "hp-low",
            "any",
            null,
            () => Own().Param!.HP = Own().Param!.GetMaxHP() / 8,
            () => GameManager.IsGameStarted
        ),
        new("boost-empty", "any", null, EmptyOwnBoost, () => GameManager.IsGameStarted),
        new("rate-up", "any", null, RaiseOwnAttack, () => GameManager.IsGameStarted),
        new("item-badges", "crystal", null, GiveCrystalsAhead, BadgeShows),
        new("item-badges", "ball", null, GiveCrystalsAhead, BadgeShows),
        new("goal-notice", "ball", null, () => Own().PlayerResultInfo!.AddBallGoalScoreCount(2), GoalNoticeShows),
        // The slow-connection mark with every rival's edge icon in the stack at the right top. She is healed first: the
        // rows above left her at an eighth of her HP, and four rivals put close in front of her would down her, and with
        // her every icon.
        new(
            "alerts",
            "crystal",
            null,
            () =>
            {
                ShowAlerts();
                Own().Param!.HP = Own().Param!.GetMaxHP();
                PutAllEnemiesNear();
            },
            () => Again(PutAllEnemiesNear, RivalIconsShow())
        ),
        new("panel", "any", null, HideAlerts, PanelShows),
        // A bot's draining hit can take SP again before the gauge has risen: it is filled anew until it shows full.
        new("panel-special-full", "any", null, FillSpecial, () => Again(FillSpecial, SpecialGaugeFull())),
        new("training", "any", null, SlideTrainingOut, TrainingCellOut),
        new("cutin", "any", null, RivalSpecialSkill, CutInShows),
        // Every banner that a rule raises, in the colours and the manner in which the rule raises it.
        .. BannerMoments(
            "crystal",
            (NotificationCategoryType.GuardianPinch, Warning | Enemy),
            (NotificationCategoryType.PointLead, 0),
            (NotificationCategoryType.PointBehind, Enemy)
        ),
        .. BannerMoments(
            "flag",
            (NotificationCategoryType.GetMyTeamFlag, 0),
            (NotificationCategoryType.GetEnemyTeamFlag, 0),
            (NotificationCategoryType.MyTeamGetEnemyTeamFlag, 0),
            (NotificationCategoryType.MyTeamGetMyTeamFlag, 0),
            (NotificationCategoryType.EnemyTeamGetEnemyTeamFlag, Enemy),
            (NotificationCategoryType.EnemyTeamGetMyTeamFlag, Enemy),
            (NotificationCategoryType.Extension, 0),
            (NotificationCategoryType.Goal, 0),
            (NotificationCategoryType.MyTeamGoal, 0),
            (NotificationCategoryType.EnemyTeamGoal, Enemy)
        ),
        .. FlagNoticeMoments(NotificationCategoryType.KeepFlag, NotificationCategoryType.GoToFlagGoal),
        .. BannerMoments(
            "ball",
            (NotificationCategoryType.SpawnHighBall, Warning),
            (NotificationCategoryType.GetHighBall, 0),
            (NotificationCategoryType.MyTeamGetHighBall, 0),
            (NotificationCategoryType.EnemyTeamGetHighBall, Enemy),
            (NotificationCategoryType.GuardianDown, Warning | Enemy),
            (NotificationCategoryType.OpenGoal, Warning),
            (NotificationCategoryType.PointLead, 0),
            (NotificationCategoryType.PointBehind, Enemy),
            (NotificationCategoryType.Extension, 0)
        ),
        // An enemy that a bot has just downed, or one that has just revived under its shield, is passed over: the
        // nearest one standing is downed again each second until a marker shows.
        new("death-marker", "any", null, KillNearestEnemy, () => Again(KillNearestEnemy, DeathMarkerShows())),
        new("kill-log", "any", null, KillOwnPlayer, KillLogShows),
        // A banner raised while the attacker panel shows passes over it without covering it.
        new("kill-log-banner", "any", null, RaiseBannerOverKillLog, () =>
            Again(
                RaiseBannerOverKillLog,
                KillLogShows()
                    && Banner().ShowNotificationCategoryType == NotificationCategoryType.Extension
                    && Banner().Image.Color.A > 0.99f
                    && BannerIsClear()
            )
        ),
        new("countdown", "any", null, () => SetRemaining(7), () => GameManager.GameRemainingTime <= 6),
        new("spectator-panel", "any", null, WatchOwnPlayer, () =>
            SceneLoader.FindComponents<SpectatorInfoView>().Any()
        ),
    ];

    [Theory]
    [InlineData("crystal", TeamType.Blue)]
    [InlineData("crystal", TeamType.Red)]
    [InlineData("flag", TeamType.Blue)]
    [InlineData("flag", TeamType.Red)]
    [InlineData("ball", TeamType.Blue)]
    [InlineData("ball", TeamType.Red)]
    public void The_battle_HUD_is_pictured_under_each_rule_for_each_team(string rule, TeamType team) =>
        PictureBattle(rule, team, null, null);

    // A trial's battle, with no team score and no training.
    [Fact]
    public void The_battle_HUD_is_pictured_in_a_trial() => PictureBattle("trial", TeamType.Blue, null, null);

    // German writes the HUD's longest words, Japanese its other script: every banner, mark and label of a battle fits
    // its place on one line, under each rule.
    [Theory]
    [InlineData("crystal", "de-DE")]
    [InlineData("flag", "de-DE")]
    [InlineData("ball", "de-DE")]
    [InlineData("trial", "de-DE")]
    [InlineData("crystal", "ja-JP")]
    [InlineData("flag", "ja-JP")]
    [InlineData("ball", "ja-JP")]
    [InlineData("trial", "ja-JP")]
    public void The_battle_HUD_reads_in_full_in_German_and_Japanese(string rule, string culture) =>
        PictureBattle(rule, TeamType.Blue, null, null, culture);

    // The screen of a smaller phone, and one wider than the design, whose HUD spreads to the sides.
    [Theory]
    [InlineData(480, 854)]
    [InlineData(540, 960)]
    [InlineData(900, 1400)]
    [InlineData(1000, 1334)]
    [InlineData(720, 1280)]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2400)]
    [InlineData(768, 1024)]
    public void The_battle_HUD_keeps_its_layout_on_other_screens(int width, int height) =>
        PictureBattle(
            "crystal",
            TeamType.Blue,
            (width, height),
            [
                "flight",
                "cursors",
                "edge-icons",
                "alerts",
                "item-badges",
                "hp-gauges",
                "training",
                "cutin",
                "banner-01-PointLead",
                "kill-log",
                "spectator-panel",
            ]
        );

    // A trial is no training and shows no clock or team score: the user alone against four bots on the trial's field.
    private const int TrialField = 801;
    private static readonly string[] NotInTrial =
    [
        "score-board",
        "training",
        "member-marks",
        "timer-60",
        "timer-30",
        "timer-yellow",
        "countdown",
    ];

    private void PictureBattle(
        string rule,
        TeamType team,
        (int Width, int Height)? screen,
        string[]? only,
        string culture = "en-US"
    )
    {
        using var player = Backend.NewPlayer(culture);
        if (screen is var (width, height))
            player.Do(() => Engine.Platform.Screen.SetResolution(width, height));
        player.ArriveHome();
        if (rule == "trial")
            FieldLaunch.Begin(player, TrialField, BattleRuleType.Trial);
        else
            StartBattle(player, rule, team);
        player.WaitUntil(() => GameUIManager.IsInstance(), "the battle HUD", 90);
        Assert.Equal(team, player.Read(() => Own().TeamType));
        var folder =
            screen is var (w, h) ? $"hud-{w}x{h}"
            : culture == "en-US" ? "hud"
            : $"hud-{culture[..2]}";

        var areFlagMarkersPictured = false;
        foreach (var moment in Moments)
        {
            if (moment.Rule != "any" && moment.Rule != rule || moment.Team is { } needed && needed != team)
                continue;
            if (rule == "trial" && NotInTrial.Contains(moment.Name))
                continue;
            var pictured = only is null || only.Contains(moment.Name);
            // A row that does not set the clock itself never meets the end of the battle. Under the flag rule the
            // own team's bots hold still, since a goal of theirs would count towards the three after which the battle
            // takes no more goal banners; the enemy's bots hold still too once the flag markers are pictured, since
            // the enemy's third goal would end the battle, and take its players with it, before the last rows.
            var isFlag = rule == "flag";
            var isEnemyHeld = isFlag && areFlagMarkersPictured;
            player.Do(() =>
            {
                if (GameManager.IsGameStarted && GameManager.GameRemainingTime < 20)
                    SetRemaining(150);
                if (isFlag)
                    HoldBotsStill(isEnemyHeld);
            });
            if (moment.Arrange is { } arrange)
                player.Do(arrange);
            player.WaitUntil(moment.IsReady, moment.Name, 60);
            var overMap = player.Read(HudOverMap);
            Assert.True(overMap == "", $"{moment.Name}: {overMap}");
            if (moment.Name == "alerts")
            {
                var misplaced = player.Read(SlowMarkOutOfPlace);
                Assert.True(misplaced == "", $"{moment.Name}: {misplaced}");
            }
            // Every rival's icon, and then the locked one with its cancel button, under the rule's own score board.
            if (moment.Name is "edge-icons" or "lock-on-line")
            {
                player.Wait(0.3f);
                var overHud = player.Read(EdgeIconsOverHud);
                Assert.True(overHud == "", $"{moment.Name} over the HUD or past the screen: {overHud}");
            }
            if (pictured)
                player.Shot($"{folder}/{rule}-{team.ToString().ToLowerInvariant()}-{moment.Name}", after: 0.6f);
            areFlagMarkersPictured |= moment.Name == "flag-marker-back";
        }
        // Every badge, digit, marker and banner that the moments drew was found in its atlas.
        Assert.Empty(player.Read(AssetMissBattleTests.Misses));
    }

    private const int GloveKicker = 11;

    [Theory]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7 }, "1-7")]
    [InlineData(new[] { 8, 9, 10, 11, 12, 13, 1 }, "8-13")]
    public void Every_kicker_s_cut_in_frames_its_player_alone(int[] kickers, string sheet)
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.Do(() =>
        {
            BattleLaunch.IsRequested = true;
            BattleLaunch.TryPrepare();
            var battle = TessalyManager.Archive.BattleInfo!;
            var others = battle.PlayerBattleInfos.Where(entry => entry != battle.MyPlayerBattleInfo);
            foreach (var (entry, kicker) in others.Zip(kickers))
                (entry.KickerId, entry.ModelId) = (kicker, 1);
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 90);
        player.Do(() => s_tiles.Clear());
        foreach (var kicker in kickers)
        {
            player.WaitUntil(() => !CutInViews().Any(view => view.IsShown), "the cut-ins to hide", 15);
            // A bot that is knocked out or busy refuses the special skill; it is asked again whenever it is not in one,
            // so the wait holds on what the bot does rather than on a number of frames.
            player.Do(() => s_kicker = kicker);
            player.WaitUntil(AskUntilCutInShows, $"the cut-in of kicker {kicker}", 60);
            // The picture is taken once the panel has slid in and the motion has run for a while.
            player.WaitUntil(
                () => KickerCutIn(s_kicker) is { } view && HasSlidIn(view),
                $"the cut-in of kicker {kicker} to settle",
                10
            );
            player.Wait(0.5f);
            // The whole body stands in the picture and fills a good part of its height.
            var (feet, head) = player.Read(() => Framing(KickerCutIn(kicker)!));
            player.Shot($"hud/cutin-kicker-{kicker:00}", after: 0);
            // The glove's camera row looks up from below at a kicker standing low in the panel, so its head stands lower.
            var least = kicker == GloveKicker ? 0.3f : 0.45f;
            Assert.True(feet > -0.3f && head > least && head < 1, $"kicker {kicker}: feet {feet}, head {head}");
            Assert.Equal("", player.Read(() => HudUnder((RectTransform)KickerCutIn(kicker)!.Transform)));
            player.Do(() => s_tiles.Add(KickerCutIn(kicker)!.RenderTexture!.ReadPixels()));
        }
        var path = ScenarioBackend.ShotPath($"hud/cutin-sheet-{sheet}");
        player.Do(() => File.WriteAllBytes(path, Sheet(s_tiles).EncodePng()));
    }

    // The cut-ins' pictures, kept inside the game's world until the sheet is drawn there.
    private static readonly List<Texture> s_tiles = [];

    private static int s_kicker;

    private static bool HasSlidIn(SpecialSkillNotificationView view)
    {
        var panel = (RectTransform)view.Transform.Find("Panel")!;
        return panel.GetComponent<CanvasGroup>()!.Alpha >= 1 && MathF.Abs(panel.AnchoredPosition.X) < 0.5f;
    }

    // Asks the kicker's bot for its special skill whenever it is in none, until its cut-in shows.
    private static bool AskUntilCutInShows()
    {
        if (KickerCutIn(s_kicker) != null)
            return true;
        var bot = Others().First(other => other.Param!.GetCharacterId() == s_kicker);
        if (bot.GetCurrentStateType() != PlayerStateType.SpecialSkill)
        {
            SetRemaining(150);
            StartSpecialSkill(bot);
        }
        return false;
    }

    private static IEnumerable<SpecialSkillNotificationView> CutInViews() =>
        SceneLoader.FindComponents<SpecialSkillNotificationView>();

    private static SpecialSkillNotificationView? KickerCutIn(int kicker) =>
        CutInViews()
            .FirstOrDefault(view =>
                view.IsShown && view.Player is { } shown && shown.Param!.GetCharacterId() == kicker
            );

    // Heights in the cut-in's picture, from 0 at its bottom to 1 at its top, of the player's feet and head.
    private static (float Feet, float Head) Framing(SpecialSkillNotificationView view)
    {
        var model = view.Player!.ModelCtr!;
        var feet = view.Camera!.WorldToViewportPoint(model.t.Position).Y;
        var head = view.Camera.WorldToViewportPoint(model.GetBone(PlayerBoneType.Head)!.Position).Y;
        return (feet, head);
    }

    private static IEnumerable<PlayerCharacter> Others() =>
        ObjectManager.Instance.GetPlayers().Where(other => other != null && other != Own());

    private static void StartSpecialSkill(PlayerCharacter rival)
    {
        rival.Param!.SP = rival.Param.GetMaxSP();
        if (rival.SetState(PlayerStateType.SpecialSkill) is { } record)
            rival.ApplyForcedAction(record);
    }

    // The pictures side by side, four to a row, each scaled to a tile of the cut-in's shape.
    private static Texture Sheet(List<Texture> tiles)
    {
        const int width = 400,
            height = 225,
            columns = 4;
        var rows = (tiles.Count + columns - 1) / columns;
        var sheet = new Texture(columns * width, rows * height);
        for (var i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            var top = sheet.Height - (i / columns + 1) * height;
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var source = tile.GetPixel(x * tile.Width / width, y * tile.Height / height);
                    sheet.SetPixel(i % columns * width + x, top + y, source);
                }
            }
        }
        return sheet;
    }

    [Fact]
    public void The_control_pad_and_the_battle_menu_answer_the_mouse_and_a_change_of_hand_moves_the_menu()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        StartBattle(player, "crystal", TeamType.Blue);
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 90);
        player.Wait(1);

        // A touch away from the controls draws the pad under the finger.
        var open = new Vector2(300, 700);
        player.Press(open).Wait(0.3f);
        Assert.Equal(ControllerView.State.Idle, player.Read(() => GameUIManager.GetControllerView()!.CurrentState));
        player.Shot("hud/pad", after: 0.1f);
        player.Release(open).Wait(0.3f);
        Assert.Equal(ControllerView.State.Hide, player.Read(() => GameUIManager.GetControllerView()!.CurrentState));

        Assert.True(player.Read(() => TessalyManager.Archive.BattleSetting.IsRightHand));
        Assert.Equal("LeftRoot", player.Read(() => GameUIManager.GetMenuButton()!.Transform.Parent!.Name));
        var rightHanded = player.Read(HandedLayout);
        Assert.True(rightHanded.DepositX > 0 && rightHanded.EdgeIconsRight, $"{rightHanded}");
        player.Do(OpenTraining).WaitUntil(TrainingCellsAtRest, "the training cells at rest", 10);
        Assert.Empty(player.Read(TrainingCellEdgeProblems));
        // The launched battle is a training battle, so its menu is the training's.
        Assert.Equal(MenuType.Training, player.Read(GameManager.GetMenuType));
        player.Tap("MenuButton").WaitForWindow("TrainingSetting");
        player.Shot("hud/menu-settings");
        player.Tap("BattleSetting/RightHand/Buttons/Option0").Wait(0.5f);
        Assert.False(player.Read(() => TessalyManager.Archive.BattleSetting.IsRightHand));
        Assert.Equal("RightRoot", player.Read(() => GameUIManager.GetMenuButton()!.Transform.Parent!.Name));
        player.Shot("hud/menu-left-handed");
        player.Tap("WindowCloseButton").Wait(0.8f);
        Assert.False(player.Read(() => WindowManager.IsOpenContent));

        // The HUD built again for the left hand: the deposit button and the edge icons move to the other edge, and
        // every other part still follows the own character, once.
        Assert.Equal("", player.Read(HudParts.Problems));
        var leftHanded = player.Read(HandedLayout);
        Assert.Equal((-rightHanded.DepositX, false), (leftHanded.DepositX, leftHanded.EdgeIconsRight));
        // The training column moves to the right edge, where at rest its scores peek in and its titles stay out.
        player.Do(OpenTraining).WaitUntil(TrainingCellsAtRest, "the training cells at rest", 10);
        Assert.Empty(player.Read(TrainingCellEdgeProblems));
        // The left hand's picture, with the enemies beside the own player for the edge icons and the training open.
        player.WaitUntil(
            () =>
            {
                PutEnemiesAside();
                return EdgeIcons().Count(icon => icon.IsVisible) >= 1;
            },
            "edge icons"
        );
        player.Do(SlideTrainingOut);
        player.WaitUntil(
            () =>
            {
                PutEnemiesAside();
                return TrainingCellOut();
            },
            "the training cells out"
        );
        player.Wait(0.4f).Shot("hud/left-handed", after: 0);
    }

    [Fact]
    public void A_sharp_fall_of_the_own_score_spins_its_plate_and_the_plate_reads_the_right_way_round()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        StartBattle(player, "crystal", TeamType.Red);
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 90);
        player.Do(() => HoldBotsStill(isEnemyHeld: true));
        // Six crystals come to the own player, and then all fall from it at once: the own team's plate spins.
        player.Do(() =>
        {
            foreach (var item in ItemManager.Instance.GetItemInfos()!.Where(item => item.OwnerObjectId == 0).Take(6))
                ItemManager.Instance.SetOwnerToPlayer(item.ItemId, Own().ObjectId, Own().t.Position);
        });
        player.WaitUntil(() => OwnPlate().ScoreText == "6", "the own team's six", 10);
        player.Do(() => ItemManager.Instance.DropItemRequest(Own().ObjectId, false));
        player.WaitUntil(() => OwnPlate().IsScoreDownPlaying, "the plate's spin", 10);
        var (frames, mirrored, turnedAway) = (0, 0, false);
        var seen = new List<string>();
        while (player.Read(() => OwnPlate().IsScoreDownPlaying) && frames < 300)
        {
            var (face, narrow) = player.Read(() => PlateFacing(OwnPlate()));
            seen.Add($"{narrow:0.00}{(face ? "" : "m")}");
            mirrored += face ? 0 : 1;
            if (!turnedAway && narrow < 0.6f && frames > 3)
            {
                turnedAway = true;
                player.Shot("hud/score-down-spin", after: 0);
            }
            frames++;
            player.Wait(0.03f);
        }
        Assert.True(turnedAway, $"The plate never turned on its way round: {string.Join(' ', seen.Take(40))}");
        Assert.True(mirrored == 0, $"The plate showed its mirrored back in {mirrored} of {frames} frames.");
    }

    private static TeamScoreIconView OwnPlate() =>
        ((CrystalScrambleTeamScoreView)ScoreBoard()!.View!).GetPlate(Own().TeamType)!;

    // Whether the plate turns its face to the screen, and how wide it stands on the screen for its turn (1 flat on).
    private static (bool Face, float Narrow) PlateFacing(TeamScoreIconView plate)
    {
        var normal = plate.t.LocalRotation * Vector3.Forward;
        var across = plate.t.LocalRotation * Vector3.Right;
        return (normal.Z > 0, MathF.Abs(across.X));
    }

    // A disc pressed opens its description over the disc buttons, and swiped to its use line lifts it to its highest:
    // either way the training column, slid out or at rest, reads beside it, for either hand.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_description_of_an_aimed_disc_leaves_the_training_counters_clear(bool isRightHand)
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        if (!isRightHand)
            player.Do(() => TessalyManager.Archive.BattleSetting.RightHand = 0);
        StartBattle(player, "crystal", TeamType.Blue);
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 90);
        player.WaitUntil(() => Own().IsCurrentState(PlayerStateType.Normal), "the own player in flight", 10);
        player.Do(SlideTrainingOut).WaitUntil(TrainingCellOut, "the training cells out");
        var hand = isRightHand ? "right" : "left";

        var disc = player.Read(() => Sight.Reach("DiscView0/Button"))!.Value;
        var from = new Vector2(disc.X, disc.Y);
        player.Press(from).Wait(0.3f);
        Assert.True(player.Read(DescriptionShows), "the disc's description");
        Assert.Equal("", player.Read(TrainingUnderDescription));
        player.Shot($"hud/training-description-{hand}", after: 0);
        // 40 pixels of finger travel take the face past its use line, and the description with it.
        player.Slide(from, new Vector2(0, 40), 6).Wait(0.3f);
        Assert.True(player.Read(() => Own().IsCurrentState(PlayerStateType.Skill)), "the disc aimed");
        Assert.True(player.Read(DescriptionShows), "the aimed disc's description");
        Assert.Equal("", player.Read(TrainingUnderDescription));
        player.Shot($"hud/training-description-aimed-{hand}", after: 0);
        player.Release(from + new Vector2(0, 40));

        // Back at rest, the counters still peek in beside the description of the next disc pressed.
        player.WaitUntil(() => !TrainingCellOut(), "the training cells back in", 5);
        player.WaitUntil(() => Own().IsCurrentState(PlayerStateType.Normal), "the return to flight", 5);
        var second = player.Read(() => Sight.Reach("DiscView1/Button"))!.Value;
        player.Press(new Vector2(second.X, second.Y)).Wait(0.3f);
        Assert.True(player.Read(DescriptionShows), "the second disc's description");
        Assert.Equal("", player.Read(TrainingUnderDescription));
        player.Release(new Vector2(second.X, second.Y));
    }

    private static RectTransform DescriptionBase() =>
        (RectTransform)SceneLoader.FindComponents<SkillDescriptionView>().Single().Transform.Find("Base")!;

    // Opened: the pop-up stands at its full height with its text set.
    private static bool DescriptionShows() =>
        DescriptionBase() is { } bar
        && bar.LocalScale.Y > 0.99f
        && bar.GetComponentInChildren<Text>() is { Value.Length: > 0 };

    // The parts of the training cells that the opened description lies over; empty when it leaves them all clear.
    private static string TrainingUnderDescription()
    {
        var bar = Sight.Bounds(DescriptionBase());
        return string.Join(
            "\n",
            SceneLoader
                .FindComponents<TrainingMissionTaskCellView>()
                .SelectMany(cell => cell.GetComponentsInChildren<Graphic>())
                .Where(part => IsDrawn(part) && Sight.Intersects(bar, Sight.Bounds(part.RectTransform)))
                .Select(part => part.Transform.HierarchyPath)
        );
    }

    // Two enemies close beside and behind the own player, out of the camera's sight.
    private static void PutEnemiesAside()
    {
        var main = Own();
        var i = 0;
        foreach (var enemy in Enemies().Where(enemy => !enemy.IsDead()).Take(2))
            DiscBattleTests.Teleport(
                enemy,
                main.t.Position - main.t.Forward * (6 + 4 * i) + main.t.Right * (i++ == 0 ? -5 : 5)
            );
    }

    // Where the hand setting puts the deposit button (its shown x) and whether the edge icons keep to the right edge.
    private static (float DepositX, bool EdgeIconsRight) HandedLayout() =>
        (
            SceneLoader.FindComponents<DepositButtonView>().Single().ShownX,
            EdgeIcons().Any() && EdgeIcons().All(icon => icon.IsRight)
        );

    // How a rule raises a banner: as a warning or not, and in the enemy's colours or the own team's.
    private const int Warning = 1;
    private const int Enemy = 2;

    // The banners a rule raises, one picture each; none of them lies over a portrait or an item badge.
    private static IEnumerable<Moment> BannerMoments(
        string rule,
        params (NotificationCategoryType Kind, int How)[] kinds
    )
    {
        // The game's world receives copies of plain captured values, so the row's parts are taken apart first.
        foreach (var (kind, how) in kinds)
        {
            var isWarning = (how & Warning) != 0;
            var isEnemy = (how & Enemy) != 0;
            // The bots raise banners of their own: a warning of the kind already on screen is refused, and that one
            // may close under a badge before it is judged, so the banner is raised anew, once gone, until it shows
            // clear.
            yield return new Moment(
                $"banner-{(int)kind:00}-{kind}",
                rule,
                null,
                () => RaiseBanner(kind, isWarning, isEnemy),
                () =>
                    Again(
                        () => RaiseBanner(kind, isWarning, isEnemy),
                        Banner().ShowNotificationCategoryType == kind
                            && Banner().Image.Color.A > 0.99f
                            && BannerIsClear()
                    )
            );
        }
    }

    private static void RaiseBanner(NotificationCategoryType kind, bool isWarning, bool isEnemy)
    {
        // Raised again only once it has gone: a banner waiting behind the one on screen would cut that one short.
        if (
            Banner().ShowNotificationCategoryType == kind
            || Banner().Queue.Any(data => data.NotificationCategoryType == kind)
        )
            return;
        var team = isEnemy ? Own().TeamType.GetEnemyTeamType() : Own().TeamType;
        if (isWarning)
            Banner().AddWarningNotificationData("", team, kind);
        else
            Banner().AddDefaultNotificationData("", team, kind);
    }

    // The notices of a flag picked up, over the own flag's marker.
    private static IEnumerable<Moment> FlagNoticeMoments(params NotificationCategoryType[] kinds) =>
        kinds.Select(kind => new Moment(
            $"notice-{(int)kind:00}-{kind}",
            "flag",
            null,
            () => ShowNotice((int)kind),
            () => Again(() => ShowNotice(s_noticeKind), NoticeShows())
        ));

    // The marker the notice was raised on, and the notice's kind, kept inside the game's world.
    private static FlagPositionIconView? s_noticeMarker;
    private static int s_noticeKind;

    private static void ShowNotice(int kind)
    {
        s_noticeKind = kind;
        s_noticeMarker = OwnFlagMarker();
        s_noticeMarker.SetNotification((NotificationCategoryType)kind);
    }

    private static bool NoticeShows() =>
        s_noticeMarker is { } marker
        && marker.Notification.SceneObject.ActiveInHierarchy
        && marker.Notification.Color.A > 0.99f
        && IsClear(marker.Notification.RectTransform, "the flag notice");

    // The marker that shows the notice: one of the own team's in sight, else any marker in sight.
    private static FlagPositionIconView OwnFlagMarker() =>
        SceneLoader
            .FindComponents<FlagPositionIconView>()
            .OrderByDescending(view => view.g.ActiveInHierarchy)
            .ThenByDescending(view => view.TeamType == Own().TeamType)
            .First();

    // The banner's picture and the columns of portraits with their item badges share no point, nor does it meet the
    // attacker panel that shows while the own player waits to revive.
    private static bool BannerIsClear()
    {
        var banner = Banner().Image.RectTransform;
        foreach (var panel in SceneLoader.FindComponents<KillLogView>())
        {
            if (panel.GetComponent<CanvasGroup>()!.Alpha > 0.05f)
                Assert.False(
                    Sight.Intersects(Sight.Bounds(banner), Sight.Bounds((RectTransform)panel.Transform)),
                    "the banner lies over the attacker panel"
                );
        }
        return IsClear(banner, "the banner");
    }

    private static bool IsClear(RectTransform over, string what)
    {
        var hit = PortraitUnder(over);
        Assert.True(hit == "", $"{what} lies over {hit}");
        return true;
    }

    // The name of a portrait, with its item badge, that lies under a part of the HUD; empty when none does.
    private static string PortraitUnder(RectTransform over)
    {
        var area = Sight.Bounds(over);
        return SceneLoader
            .FindComponents<MemberIconView>()
            .FirstOrDefault(icon =>
                icon.g.ActiveInHierarchy && Sight.Intersects(area, Sight.Bounds((RectTransform)icon.Transform))
            )
            .OrNull()
            ?.SceneObject.Name
            ?? "";
    }

    // What a cut-in must leave clear: the portraits, the mini map and the panels of the other side.
    private static string HudUnder(RectTransform cutIn)
    {
        var portrait = PortraitUnder(cutIn);
        if (portrait != "")
            return portrait;
        var area = Sight.Bounds(cutIn);
        var map = SceneLoader.FindComponents<MiniMapView>().FirstOrDefault(view => view.g.ActiveInHierarchy);
        if (map != null && Sight.Intersects(area, Sight.Bounds((RectTransform)map.Transform)))
            return "the mini map";
        var side = cutIn.GetComponent<SpecialSkillNotificationView>()!.Position;
        return CutInViews()
            .FirstOrDefault(view =>
                view.Position != side && Sight.Intersects(area, Sight.Bounds((RectTransform)view.Transform))
            )
            .OrNull()
            ?.SceneObject.Name
            ?? "";
    }

    private static bool HitCounterShows() =>
        SceneLoader.FindComponents<SkillHitCountView>().Any(view => view.CurrentState == SkillHitCountView.State.Show)
        && HitCounterParts().Any()
        && HitCounterParts().All(part => part.GetComponentInParent<CanvasGroup>()!.Alpha > 0.99f);

    // The digits and the caption of the counter lie clear of the banner's picture and of the portraits' column.
    private static bool HitCounterIsClear()
    {
        var banner = Sight.Bounds(Banner().Image.RectTransform);
        foreach (var part in HitCounterParts())
        {
            Assert.False(
                Sight.Intersects(banner, Sight.Bounds(part.RectTransform)),
                $"the banner lies over the hit counter's {part.SceneObject.Name}"
            );
            IsClear(part.RectTransform, $"the hit counter's {part.SceneObject.Name}");
        }
        return true;
    }

    private static IEnumerable<Graphic> HitCounterParts() =>
        SceneLoader
            .FindComponents<SkillHitCountView>()
            .SelectMany(view => view.GetComponentsInChildren<Graphic>())
            .Where(part => part.Enabled && part.SceneObject.ActiveInHierarchy);

    private static CommonNotificationView Banner() => SceneLoader.FindComponents<CommonNotificationView>().First();

    private static bool PanelShows() =>
        GameManager.IsGameStarted
        && SceneLoader.FindComponents<PlayerInfoPresenter>().Any(panel => !panel.IsHide.CurrentValue);

    private static void FillSpecial() => Own().Param!.SP = Own().Param!.GetMaxSP();

    private static bool SpecialGaugeFull() =>
        SceneLoader.FindComponents<SpecialSkillView>().Any(view => view.GaugeFill >= 1);

    // The launched battle starts with every task cleared; the column is built again with the level's tasks open.
    private static void SlideTrainingOut()
    {
        OpenTraining();
        foreach (var cell in SceneLoader.FindComponents<TrainingMissionTaskCellView>())
            cell.Show();
    }

    // Every task of the own kicker's training open, its cells at rest.
    private static void OpenTraining()
    {
        var own = Own();
        var training = BattleUtil.GetTrainingId(own.Param!.GetCharacterId(), BattleLaunch.TRAINING_LEVEL);
        int[] open =
        [
            .. MasterManager.Instance.TrainingMissionTaskMaster.GetFromTrainingId(training).Select(task => task.Id),
        ];
        own.Param.PlayerTrainingParameter = new PlayerTrainingParameter(training, open);
        SceneLoader
            .FindComponents<TrainingMissionPresenter>()
            .First()
            .Initialize(own, TessalyManager.Archive.BattleSetting.IsRightHand);
    }

    private static bool TrainingCellsAtRest() =>
        SceneLoader.FindComponents<TrainingMissionTaskCellView>() is { Count: > 0 } cells
        && cells.All(cell => !cell.IsShowed && cell.SlideX == 0);

    // At rest a cell stands at the edge of the control hand's other side: its score whole inside the screen, its
    // title wholly beyond the edge.
    private static List<string> TrainingCellEdgeProblems()
    {
        var screen = Sight.Bounds(GameUIManager.GetCanvasRect());
        var isRight = TessalyManager.Archive.BattleSetting.IsRightHand;
        var problems = new List<string>();
        foreach (var cell in SceneLoader.FindComponents<TrainingMissionTaskCellView>())
        {
            var title = Sight.InkBounds(cell.Transform.Find("TaskTransform/Task")!.GetComponent<Text>()!);
            var beyond = isRight ? title.Max.X <= screen.Min.X : title.Min.X >= screen.Max.X;
            if (!beyond)
                problems.Add($"title {title.Min.X:0}..{title.Max.X:0} in {screen.Min.X:0}..{screen.Max.X:0}");
            foreach (var part in new[] { "Count", "Slash", "GoalCount" })
            {
                var ink = Sight.InkBounds(
                    cell.Transform.Find($"TaskTransform/ScoreRoot/{part}")!.GetComponent<Text>()!
                );
                if (ink.Min.X < screen.Min.X || ink.Max.X > screen.Max.X)
                    problems.Add($"{part} {ink.Min.X:0}..{ink.Max.X:0} beyond {screen.Min.X:0}..{screen.Max.X:0}");
            }
        }
        return problems;
    }

    private static bool TrainingCellOut() =>
        SceneLoader.FindComponents<TrainingMissionTaskCellView>() is { Count: > 0 } cells
        && cells.All(cell => cell.IsShowed);

    // The first enemy that may start its special skill now starts it.
    private static void RivalSpecialSkill()
    {
        foreach (var rival in Enemies())
        {
            rival.Param!.SP = rival.Param.GetMaxSP();
            if (rival.SetState(PlayerStateType.SpecialSkill) is { } record)
            {
                rival.ApplyForcedAction(record);
                return;
            }
        }
    }

    private static bool CutInShows() =>
        SceneLoader.FindComponents<SpecialSkillNotificationView>().Any(view => view.IsShown);

    private static void StartBattle(Player player, string rule, TeamType team) =>
        player.Do(() =>
        {
            BattleLaunch.IsRequested = true;
            BattleLaunch.IsTraining = true;
            BattleLaunch.RuleType = BattleLaunch.ParseRule(rule);
            BattleLaunch.TryPrepare();
            var battle = TessalyManager.Archive.BattleInfo!;
            foreach (var entry in battle.PlayerBattleInfos)
            {
                if (team == TeamType.Red)
                    entry.TeamType = entry.TeamType == TeamType.Blue ? TeamType.Red : TeamType.Blue;
            }
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });

    private static PlayerCharacter Own() => ObjectManager.Instance.GetMainPlayer()!;

    private static void HoldBotsStill(bool isEnemyHeld)
    {
        if (ObjectManager.Instance.GetMainPlayer() is not { } own)
            return;
        foreach (var bot in ObjectManager.Instance.GetPlayers())
            if (bot != null && bot.IsAiPlayer() && (isEnemyHeld || bot.TeamType == own.TeamType))
                bot.EnableAI = false;
    }

    private static GameStartAnimation? StartAnimation() =>
        SceneLoader.FindComponents<GameStartAnimation>().FirstOrDefault();

    private static GameStartAnimation.State StartState() =>
        StartAnimation().OrNull()?.AnimState ?? GameStartAnimation.State.None;

    private static bool StartPhaseIs(GameStartAnimation.Phase phase) =>
        StartAnimation().OrNull()?.CurrentPhase == phase;

    // Winding the battle clock back is what no real battle does: the own heal numbers' clock, which waits for battle
    // time to pass since the last heal shown, is wound back with it, or no heal would show until the old time came round.
    private static void SetRemaining(int seconds)
    {
        var start = GameManager.NetworkTime - GameManager.BATTLE_TIME + seconds;
        var rewound = start - GameManager.GameStartTime;
        GameManager.GameStartTime = start;
        if (rewound <= 0 || !SceneLoader.FindComponents<InGameUIPresenter>().Any())
            return;
        var field = typeof(OwnNumericValueModel).GetField(
            "_lastPlayHealInfoTime",
            BindingFlags.Instance | BindingFlags.NonPublic
        )!;
        foreach (var model in Hud().NumericValuePresenter.Models.OfType<OwnNumericValueModel>())
            field.SetValue(model, (double)field.GetValue(model)! - rewound);
    }

    private static IEnumerable<PlayerCharacter> Enemies() =>
        ObjectManager
            .Instance.GetPlayers()
            .Where(player => player != null && player.TeamType.IsEnemyTeamType(Own().TeamType));

    // Two enemies in front of the own player's camera, one near and one further off.
    // The bots fly off at once: a row that needs them in place arranges them again each second until it holds. The
    // check runs inside the game's own world, so it keeps its count in a static field rather than a closure.
    private static int s_checks;

    private static bool Again(Action arrange, bool isReady)
    {
        if (isReady)
            return true;
        if (++s_checks % 60 == 0)
            arrange();
        return false;
    }

    // Only living enemies that can be locked on show their marks: a knocked-out one is skipped, and so is one that a
    // condition has hidden from sight.
    private static bool IsMarked(PlayerCharacter enemy) => !enemy.IsDead() && enemy.EnableLockedOn;

    private static bool IsInSight(PlayerCharacter enemy) => Own().CanLockOnTargetWithoutDistance(enemy);

    // Each rival that can be marked and is in sight has its edge icon shown, and at least one does. A rival put down
    // behind a tower or a wall is out of sight and rightly has none; the guardian's icon stands in for no rival's.
    private static bool RivalIconsShow()
    {
        var icons = GameUIManager.GetPlayerLookIconDic();
        var rivals = Enemies().Where(enemy => IsMarked(enemy) && IsInSight(enemy)).ToList();
        return icons != null
            && rivals.Count > 0
            && rivals.All(rival => icons.TryGetValue(rival.GetViewID(), out var icon) && icon.IsVisible);
    }

    private static void PutEnemiesAhead()
    {
        var main = Own();
        var forward = main.t.Forward;
        var side = Vector3.Cross(Vector3.Up, forward).Normalized;
        var i = 0;
        foreach (var enemy in Enemies().Where(IsMarked).Take(2))
        {
            enemy.t.Position =
                main.t.Position + forward * (i == 0 ? 9 : 22) + side * (i == 0 ? -2.5f : 3) + Vector3.Up * 1.2f;
            i++;
        }
    }

    // Every rival that can be marked within reach of the own player, spread ahead and aside at 9 to 24 m.
    private static void PutAllEnemiesNear()
    {
        var main = Own();
        var forward = main.t.Forward;
        var side = Vector3.Cross(Vector3.Up, forward).Normalized;
        var i = 0;
        foreach (var enemy in Enemies().Where(IsMarked))
        {
            enemy.t.Position =
                main.t.Position + forward * (9 + 5 * i) + side * (i % 2 == 0 ? -3 : 3) + Vector3.Up * 1.2f;
            i++;
        }
    }

    // Bots fly off at once: the pictures that need them in front put them back each frame until the picture is taken.
    private static bool HoldEnemiesAhead()
    {
        PutEnemiesAhead();
        return true;
    }

    private static void LockOnNearestEnemy()
    {
        PutEnemiesAhead();
        var target = Enemies().OrderBy(enemy => Vector3.Distance(enemy.t.Position, Own().t.Position)).First();
        Own().SetLockOnTarget(target, false, -1, false);
    }

    private static InGameUIPresenter.Variables Hud() =>
        SceneLoader.FindComponents<InGameUIPresenter>().First().Presenters;

    private static bool OtherGaugeShows() =>
        Hud().HpGaugePresenter.OtherViews.Values.Any(view => view.SceneObject.GetComponent<Canvas>()!.Enabled);

    private static bool NumberShows() =>
        Hud().NumericValuePresenter.ViewManager.Views.Any(view => view.IsPlaying() && view.Alpha > 0.5f);

    private static void Hit(CharacterBase victim, int damage, AttributeRelationType relation)
    {
        var hit = victim.LastDamageInfo;
        (hit.Damage, hit.DisplayDamage, hit.AttributeRelationType) = (damage, damage, relation);
        hit.ReceiveTime = GameManager.NetworkTime + victim.ObjectId;
    }

    private static void HitNearestEnemy()
    {
        PutEnemiesAhead();
        var enemy = Enemies()
            .Where(IsMarked)
            .OrderBy(enemy => Vector3.Distance(enemy.t.Position, Own().t.Position))
            .FirstOrDefault();
        if (enemy != null)
            Hit(enemy, 1234, AttributeRelationType.Advantage);
    }

    // A rival struck as it flies off, or downed meanwhile, shows its number nowhere in the picture: the rivals are held
    // in front of her, and the nearest struck again, until a number shows.
    private static bool HoldEnemiesAheadUntilHitShows()
    {
        if (NumberShows())
            return HoldEnemiesAhead();
        HitNearestEnemy();
        return false;
    }

    private static void HealOwnPlayer()
    {
        // Queued heals come out a quarter of a second apart, so one of them shows whenever the picture is taken.
        var own = Own();
        for (var i = 0; i < 6; i++)
            own.LastHealInfoList.Enqueue(new HealInfo(own.ObjectId, 150 + 40 * i, HealEffectType.Normal, true));
    }

    private static void RaiseOwnAttack()
    {
        var info = Own().LastConditionInfo;
        info.Set([new ConditionInfo(ConditionType.AttackRate, 5, default) { EffectValue = 1.2f }]);
        info.ReceiveTime = GameManager.NetworkTime + 0.5;
    }

    private static void EmptyOwnBoost()
    {
        if (Own().GetStateRoutine(PlayerStateType.Normal) is PlayerStateNormal normal)
            normal.FailedDash = true;
        Own().Param!.BoostPoint = 10;
    }

    // Three crystals to the nearer enemy ahead and two to the farther one, from the slots that nobody holds.
    private static void GiveCrystalsAhead()
    {
        PutEnemiesAhead();
        var ahead = Enemies().OrderBy(enemy => Vector3.Distance(enemy.t.Position, Own().t.Position)).Take(2).ToList();
        var given = 0;
        foreach (var item in ItemManager.Instance.GetItemInfos()!)
        {
            if (given == 5 || item.OwnerObjectId != ItemManager.NO_OWNER_ID)
                continue;
            var holder = ahead[given < 3 ? 0 : ahead.Count - 1];
            ItemManager.Instance.SetOwnerToPlayer(item.ItemId, holder.ObjectId, holder.t.Position);
            given++;
        }
    }

    private static bool BadgeShows() =>
        SceneLoader.FindComponents<ItemCountView>().Count(badge => badge.IsShown && badge.CountText != "0") >= 2;

    private static bool GoalNoticeShows() =>
        SceneLoader
            .FindComponents<ItemCountView>()
            .Any(badge =>
                badge.Transform.FindDescendant("CanvasGroupGoalScoreCount")!.GetComponent<CanvasGroup>()!.Alpha > 0.9f
            );

    private static TeamScorePresenter? ScoreBoard() =>
        SceneLoader.FindComponents<TeamScorePresenter>().FirstOrDefault();

    private static IEnumerable<PlayerLookIconView> EdgeIcons() =>
        GameUIManager.GetPlayerLookIconDic()?.Values ?? Enumerable.Empty<PlayerLookIconView>();

    private static ArrowTargetLine? LockOnLine() =>
        ArrowManager.Instance.LockOnLines.TryGetValue(Own().ObjectId, out var info) ? info.Line : null;

    private static IEnumerable<ArrowTargetLine> EnemySkillLines() =>
        ArrowManager
            .Instance.EnemySkillLines.Values.Select(info => info.Line)
            .OfType<ArrowTargetLine>()
            .Where(line => line != null);

    // The nearest enemy aims a skill at the own player from a point beside it, as its aim record would arrive.
    private static void AimEnemySkill()
    {
        PutEnemiesAhead();
        var enemy = Enemies().OrderBy(enemy => Vector3.Distance(enemy.t.Position, Own().t.Position)).First();
        enemy.ApplyArrowPoint(enemy.ObjectId, Own().ObjectId, enemy.t.Position + enemy.t.Right);
    }

    private static ArrowTargetLine? OwnSkillLine() =>
        ArrowManager.Instance.OwnSkillLines.TryGetValue(Own().ObjectId, out var info) ? info.Line : null;

    // A skill's aiming line from the own player to a marker 12 m ahead and a little aside, as a skill's targeting adds it.
    private static void AimOwnSkillLine()
    {
        var main = Own();
        var marker = new SceneObject("SkillLineMarker").Transform;
        marker.Position = main.t.Position + main.t.Forward * 12 + main.t.Right * 3;
        ArrowManager.AddOwnSkillLine(
            main,
            marker,
            main.TeamType,
            VectorUtil.VECTOR3_INVAILD,
            ArrowManager.ArrowCurveType.Straight
        );
    }

    // The panel of a spectator who watches the own player.
    private static void WatchOwnPlayer()
    {
        ObjectManager.Instance.SetSpectatorPlayer(Own());
        GameUIManager.InitializeInGameUI(MenuType.SpectatorCustomMatch);
    }

    private static bool CursorShows(params CursorStateType[] states) =>
        SceneLoader.FindComponents<CursorView>().Any(cursor => states.Contains(cursor.State));

    private static void ShowAlerts()
    {
        var alert = SceneLoader.FindComponents<AlertPresenter>().First();
        alert.Initialize(Own());
        // Offline battles have no slow room and no idle timer: the pictures show both marks as they look when on.
        foreach (var image in alert.Transform.Find("RadiowaveAlertView")!.GetComponentsInChildren<Image>())
            image.Enabled = true;
        alert.Transform.Find("NoInputAlertView/Alert")!.SceneObject.SetActive(true);
    }

    // Where the slow-connection mark leaves the screen or lies under an edge icon; empty when it stands whole and clear.
    private static string SlowMarkOutOfPlace()
    {
        var alert = SceneLoader.FindComponents<AlertPresenter>().First();
        var mark = Sight.Bounds((RectTransform)alert.Transform.Find("RadiowaveAlertView")!);
        var screen = Sight.Bounds((RectTransform)alert.GetComponentInParent<Canvas>()!.Transform);
        var faults = new List<string>();
        if (mark.Min.X < screen.Min.X || mark.Max.X > screen.Max.X || mark.Max.Y > screen.Max.Y)
            faults.Add($"the mark at {mark} leaves the screen {screen}");
        foreach (var icon in EdgeIcons().Where(icon => icon.IsVisible))
        {
            var ring = Sight.Bounds((RectTransform)icon.Transform.Find("Ring")!);
            if (Sight.Intersects(mark, ring))
                faults.Add($"the mark at {mark} under {icon.SceneObject.Name} at {ring}");
        }
        return string.Join("\n", faults);
    }

    // The forced alerts leave the pictures after theirs.
    private static void HideAlerts()
    {
        var alert = SceneLoader.FindComponents<AlertPresenter>().First();
        foreach (var image in alert.Transform.Find("RadiowaveAlertView")!.GetComponentsInChildren<Image>())
            image.Enabled = false;
        alert.Transform.Find("NoInputAlertView/Alert")!.SceneObject.SetActive(false);
    }

    private static void Kill(PlayerCharacter victim, CharacterBase attacker, AttackType type)
    {
        var damage = new ReceiveDamageInfo
        {
            AttackerId = attacker.ObjectId,
            AttackType = type,
            ReceiveTime = GameManager.GameElapsedTime,
        };
        typeof(CharacterBase).GetProperty(nameof(CharacterBase.LastDamageInfo))!.SetValue(victim, damage);
        victim.Param!.HP = 0;
        victim.ApplyDead(damage);
    }

    private static void KillNearestEnemy()
    {
        PutEnemiesAhead();
        var enemy = Enemies()
            .Where(enemy => !enemy.IsDead() && !enemy.IsCurrentState(PlayerStateType.Revival))
            .OrderBy(enemy => Vector3.Distance(enemy.t.Position, Own().t.Position))
            .FirstOrDefault();
        if (enemy != null)
            Kill(enemy, Own(), AttackType.WeaponDirect);
    }

    private static bool DeathMarkerShows() =>
        SceneLoader
            .FindComponents<DeadPointView>()
            .Any(view => view.IsActive && view.GetComponent<CanvasGroup>()!.Alpha > 0);

    // The field picture is loaded and the own arrow is on it.
    private static bool MiniMapShows() =>
        SceneLoader
            .FindComponents<MiniMapView>()
            .Any(view =>
                view.GetMapIcon(Own().GetViewID()) != null
                && view.FieldLayer.Find("FieldWindow/FieldImage")!.GetComponent<Image>() is { Enabled: true }
            );

    // The own player's attack raised and a team-mate's speed lowered, as their member icons show.
    private static void RaiseAndLowerStats()
    {
        var main = Own();
        var mate = ObjectManager.Instance.GetTeamPlayers(main.TeamType)!.First(player => player != main);
        SetCondition(main, mate, ConditionType.AttackRate, 1.5f);
        SetCondition(mate, main, ConditionType.SpeedRate, 0.7f);
    }

    private static void SetCondition(PlayerCharacter target, PlayerCharacter setter, ConditionType type, float value)
    {
        var row = new ConditionInfo(type, 30, ConditionTriggerType.Execute, 1, value, SkillType.Invalid, -1, -1)
        {
            StartTime = ConditionClock.Now(),
        };
        target.ConditionActionCtr!.SetCondition(
            target.UnpackConditionInfo(900 + (int)type, setter.ObjectId, -1, 0, row)!
        );
    }

    private static bool StatMarksShow() =>
        SceneLoader.FindComponents<MemberIconView>().Count(icon => icon.IsBuffShown || icon.IsDebuffShown) >= 2;

    // Two markers in sight, and none of them over a portrait.
    private static bool FlagMarkersShow() =>
        SceneLoader.FindComponents<FlagPositionIconView>().Where(view => view.g.ActiveInHierarchy).ToList()
            is { Count: >= 2 } shown
        && shown.All(view => PortraitUnder((RectTransform)view.Transform) == "");

    // The panel's pictures of the attacker were loaded with the battle, so the death reads none of them.
    private static void KillOwnPlayer()
    {
        var attacker = Enemies().First();
        var deck = attacker.Param!.DeckParameter;
        for (var i = 0; i < deck.GetDiscCount(); i++)
        {
            var path = ResourceUtil.GetThumbnailDiscPath(deck.GetDiscMasterData(i).Id);
            if (!LoadManager.IsCacheSprite(path))
                throw new InvalidOperationException($"The kill log would load {path} at the death.");
        }
        Kill(Own(), attacker, AttackType.KickerSkill);
    }

    // The own player knocked out again should it have come back, and the banner raised again unless it shows. While
    // the registry holds no own player, or the HUD no banner, there is nothing to raise yet: the wait tries again.
    private static void RaiseBannerOverKillLog()
    {
        if (ObjectManager.Instance.GetMainPlayer() is not { } own)
            return;
        if (SceneLoader.FindComponents<CommonNotificationView>().FirstOrDefault() is not { } banner)
            return;
        if (!own.IsDead())
            KillOwnPlayer();
        if (banner.ShowNotificationCategoryType != NotificationCategoryType.Extension)
            banner.AddDefaultNotificationData("", own.TeamType, NotificationCategoryType.Extension);
    }

    private static bool KillLogShows() =>
        SceneLoader.FindComponents<KillLogView>().Any(view => view.GetComponent<CanvasGroup>()!.Alpha > 0.99f);

    // The parts of the shown edge icons that lie over the own player's HP bar, a portrait or badge of the member columns
    // down the screen's edges, the score board with its goal slots, or the control panel, or that leave the screen;
    // empty when they stand whole and leave them clear.
    private static string EdgeIconsOverHud()
    {
        var gauge = SceneLoader.FindComponents<OwnHPGaugeView>().First();
        var bar = (RectTransform)gauge.Transform.FindDescendant("HpGaugeFrame")!;
        Component[] owners =
        [
            .. SceneLoader.FindComponents<MemberView>(),
            .. SceneLoader.FindComponents<TeamScorePresenter>(),
            .. SceneLoader.FindComponents<PlayerInfoPresenter>(),
        ];
        RectTransform[] covered =
        [
            bar,
            .. owners
                .SelectMany(part => part.GetComponentsInChildren<Graphic>())
                .Where(part => IsDrawn(part) && part.RectTransform.Rect.Width * part.Transform.LossyScale.X > 0)
                .Select(part => part.RectTransform),
        ];
        // The icons that have slid in: one that slides in or out comes from past the screen's edge.
        var icons = EdgeIcons().Where(icon => icon.IsVisible && MathF.Abs(icon.t.LocalPosition.X) < 0.5f).ToList();
        if (icons.Count == 0)
            return "";
        var screen = Sight.Bounds((RectTransform)icons[0].GetComponentInParent<Canvas>()!.RootCanvas.Transform);
        var parts = icons.SelectMany(icon => icon.GetComponentsInChildren<Graphic>().Where(IsDrawn)).ToList();
        return string.Join(
            "\n",
            [
                .. from part in parts
                let box = Sight.Bounds(part.RectTransform)
                where box.Min.X < screen.Min.X || box.Max.X > screen.Max.X || box.Max.Y > screen.Max.Y
                select $"{part.Transform.HierarchyPath} at {box} past the screen {screen}",
                .. from part in parts
                from under in covered
                where Sight.Intersects(Sight.Bounds(under), Sight.Bounds(part.RectTransform))
                select $"{part.Transform.HierarchyPath} at {Sight.Bounds(part.RectTransform)} over {under.Transform.HierarchyPath} at {Sight.Bounds(under)}",
            ]
        );
    }

    // The fixed parts of the HUD and the flag markers that lie on the shown mini map; empty when none does. The marks
    // that follow a character over the field may pass over it, as over anything else of the screen's.
    private static string HudOverMap()
    {
        var map = SceneLoader.FindComponents<MiniMapView>().FirstOrDefault(view => view.IsShown);
        if (map == null)
            return "";
        var area = Sight.Bounds((RectTransform)map.Transform);
        var over = new List<string>();
        foreach (var marker in SceneLoader.FindComponents<FlagPositionIconView>())
        {
            if (marker.g.ActiveInHierarchy && Sight.Intersects(area, Sight.Bounds((RectTransform)marker.Transform)))
                over.Add(
                    $"the flag marker {marker.SceneObject.Name} at {Sight.Bounds((RectTransform)marker.Transform)}, the map at {area}"
                );
            if (IsDrawn(marker.Notification) && Sight.Intersects(area, Sight.Bounds(marker.Notification.RectTransform)))
                over.Add($"the notice of the flag marker {marker.SceneObject.Name}");
        }
        Transform[] fixedParts =
        [
            .. SceneLoader.FindComponents<TeamScorePresenter>().Select(board => board.Transform),
            .. SceneLoader.FindComponents<MemberView>().Select(column => column.Transform),
            .. SceneLoader.FindComponents<TrainingMissionTaskView>().Select(column => column.Transform),
            .. SceneLoader.FindComponents<PlayerLookView>().Select(icons => icons.Transform),
        ];
        foreach (var part in fixedParts.SelectMany(part => part.GetComponentsInChildren<Graphic>()))
        {
            if (IsDrawn(part) && Sight.Intersects(area, Sight.Bounds(part.RectTransform)))
                over.Add(part.Transform.HierarchyPath);
        }
        return string.Join("\n", over.Distinct());
    }

    // Whether a graphic shows at all: switched on, and neither it nor a group above it faded out.
    internal static bool IsDrawn(Graphic graphic)
    {
        if (!graphic.Enabled || !graphic.SceneObject.ActiveInHierarchy)
            return false;
        var alpha = graphic.Color.A;
        for (var node = graphic.Transform; node != null; node = node.Parent)
        {
            if (node.GetComponent<Canvas>() is { Enabled: false })
                return false;
            if (node.GetComponent<CanvasGroup>() is { } group)
            {
                alpha *= group.Alpha;
                if (group.IgnoreParentGroups)
                    break;
            }
        }
        return alpha > 0.05f;
    }

    private static FlagPositionIconView? OwnFieldFlagMarker()
    {
        var markers = SceneLoader.FindComponents<FlagPositionIconPresenter>().FirstOrDefault();
        if (markers == null)
            return null;
        var model = markers.Models.FirstOrDefault(model =>
            model.TargetFlag is { } flag && flag.TeamType == Own().TeamType
        );
        return model != null ? markers.Views.GetValueOrDefault(model.TargetId) : null;
    }

    // The own flag's marker at a side edge points its arrow out past that edge, the way to the flag.
    private static bool OwnFlagArrowPointsOut() =>
        OwnFieldFlagMarker() is not { IsArrowShown: true } marker
        || MathF.Sin(marker.ArrowRoll * MathF.PI / 180) is var leftward
            && (marker.IsLeftMaxPosition ? leftward > 0 : !marker.IsRightMaxPosition || leftward < 0);

    // The own team's flag is lifted above the own player, behind it and to its left, out of its camera's sight: its
    // marker stands at the left edge, level with the mini map.
    private static void PutOwnFlagUpBehindLeft()
    {
        var markers = SceneLoader.FindComponents<FlagPositionIconPresenter>().First();
        var flag = markers.Models.First(model => model.TargetFlag is { } flag && flag.TeamType == Own().TeamType);
        var camera = CameraStateManager.GetMainCamera()!.Transform;
        var forward = new Vector3(camera.Forward.X, 0, camera.Forward.Z).Normalized;
        var right = Vector3.Cross(Vector3.Up, forward);
        if (s_flagHome is null)
            s_flagHome = flag.Target.Position;
        flag.Target.Position = Own().t.Position - right * 10 + Vector3.Up * 8 - forward * 8;
    }

    // Where the lifted flag stood, kept inside the game's world until it is put back.
    private static Vector3? s_flagHome;

    private static void PutOwnFlagBack()
    {
        var markers = SceneLoader.FindComponents<FlagPositionIconPresenter>().First();
        var flag = markers.Models.First(model => model.TargetFlag is { } flag && flag.TeamType == Own().TeamType);
        if (s_flagHome is { } home)
            flag.Target.Position = home;
        s_flagHome = null;
    }
}
