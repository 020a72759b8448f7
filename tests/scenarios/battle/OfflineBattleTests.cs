using Halyn;
using Tessaly;
using Tessaly.Wire.Rooms;

namespace Scenarios.Battle;

/// <summary>An offline battle of eight from the battle scene to the end of its clock and back home.</summary>
public sealed class OfflineBattleTests : Scenario
{
    // A battle asked for on the command line goes from the title straight into the battle, past home; a profile past
    // its tutorial still takes its own records into it, and its plate at the bottom shows the name. An account that
    // has none, as one whose tutorial was marked done by hand, goes by the stand-in name rather than a blank plate.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_launched_battle_of_a_returning_player_shows_the_players_own_name_on_its_plate(bool isNamed)
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        var name = player.Read(() => TessalyManager.Archive.UserPlayerInfo.Name!);
        Assert.False(string.IsNullOrEmpty(name));
        if (!isNamed)
        {
            var userId = player.Read(() => TessalyManager.Archive.UserId!);
            Backend.Sql("UPDATE Account SET Name = '' WHERE UserId = $user", ("$user", userId));
            name = player.Read(() => TutorialUtil.PLAYER_NAME);
        }

        player.Quit().Start().WaitForScene("TitleScene").Wait(3.5f);
        player.Do(() => BattleLaunch.IsRequested = true);
        player.Tap("StartButton").WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 120);

        if (!isNamed)
            Assert.True(player.Read(() => string.IsNullOrEmpty(TessalyManager.Archive.UserPlayerInfo.Name)));
        Assert.Equal(name, player.TextOf("PlayerParameterView/Name"));
        player.Shot(isNamed ? "battle/launched-own-name" : "battle/launched-no-name");
    }

    // A battle launched against bots is no training: the way out of its menu says that it goes home, and does.
    [Fact]
    public void The_menu_of_a_launched_battle_offers_the_way_home_and_takes_it()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        FieldLaunch.FlyIn(player);

        player.Tap("MenuButton").WaitForWindow("TrainingSetting").Wait(0.5f);
        player.Shot("battle/launched-menu");
        Assert.Equal(
            player.Read(() => LocalizeManager.GetText(LocalizeKey.COMMON_CHANGE_HOME_CONFIRM_TITLE)),
            player.TextOf("TrainingSettingWindow/EndButton/Label")
        );
        player.Tap("TrainingSettingWindow/EndButton").WaitForScene("HomeScene");
    }

    // A machine that stalls for seconds, as a busy one does when the field is first drawn, stalls the battle with it:
    // its clock runs no further than the frame that the game plays, so no second of it goes by unseen.
    [Fact]
    public void A_stalled_frame_takes_no_more_of_an_offline_battle_s_clock_than_the_game_plays()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.Do(() =>
        {
            BattleLaunch.IsRequested = true;
            BattleLaunch.TryPrepare();
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 120);
        var before = player.Read(() => GameManager.GameElapsedTime);
        player.Stall(8);
        var after = player.Read(() => GameManager.GameElapsedTime);
        Assert.InRange(after - before, 0.01, GameTime.MaxDeltaTime + 0.01);
        Assert.True(player.Read(() => GameManager.GameRemainingTime) >= GameManager.BATTLE_TIME - 1);
    }

    [Fact]
    public void An_offline_battle_of_eight_runs_through_its_room_states_to_the_end_of_the_clock_and_goes_home()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.Do(() =>
        {
            BattleLaunch.IsRequested = true;
            BattleLaunch.TryPrepare();
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });

        player.WaitUntil(() => RoomState() >= SkeinRoomStateType.PreLoaded, "the room state PreLoaded");
        player.WaitUntil(() => RoomState() >= SkeinRoomStateType.CreatedObject, "the room state CreatedObject");
        player.WaitUntil(() => SceneManager.GetSubScene<GameReadyScene>() is { IsPlaying: true }, "the intro");
        player.Shot("battle/offline-intro", after: 1.5f);
        player.WaitUntil(
            () => SceneManager.GetSubScene<GameReadyScene>() is { CurrentState: GameReadyScene.State.AllyTeam },
            "the own team's landing"
        );
        player.Shot("battle/offline-intro-team", after: 2.2f);
        player.WaitUntil(() => RoomState() >= SkeinRoomStateType.Playing, "the room state Playing");
        // Until the start show lets the players go, the clock stands at the full three minutes and nobody holds a
        // crystal: the score is 0 to 0.
        player.WaitUntil(
            () =>
            {
                if (!GameManager.IsGameStarted)
                {
                    s_heldBeforeStart = Math.Max(s_heldBeforeStart, HeldCrystals());
                    s_clockBeforeStart = Math.Min(s_clockBeforeStart, GameManager.GameRemainingTime);
                }
                return GameManager.IsGameStarted;
            },
            "the start of the clock"
        );
        Assert.Equal((0, GameManager.BATTLE_TIME), player.Read(() => (s_heldBeforeStart, s_clockBeforeStart)));
        player.Shot("battle/offline-flight", after: 2);
        // The decks' summons wait as resting copies, made while the battle loaded, one for each disc that calls one.
        var deckSummons = player.Read(DeckSummonDiscs);
        Assert.True(deckSummons > 0, "No deck of this battle calls a summon.");
        player.WaitUntil(() => RestingSummons() > 0, $"resting copies of the {deckSummons} summons of the decks");

        // A tap with the boost gauge empty fails its dash: the "boost empty" badge pops up over the gauge, holds
        // whole and shrinks away by a second after the tap.
        var (width, height) = player.Read(() =>
            ((float)Engine.Platform.Screen.Width, (float)Engine.Platform.Screen.Height)
        );
        var middle = new Vector2(width * 0.5f, height * 0.45f);
        player.WaitUntil(() => Me().IsCurrentState(PlayerStateType.Normal), "the own player in flight");
        player.Do(() => Me().Param!.BoostPoint = 0).Tap(middle);
        player.Do(() => (s_tapped, s_wholeFrom, s_wholeUntil, s_hidden, s_failedDash) = (Now(), -1, -1, -1, false));
        player.WaitAtMost(() => WatchBoostEmpty(0.5f), 1);
        player.Shot("battle/offline-boost-empty", after: 0);
        player.WaitAtMost(() => WatchBoostEmpty(2), 2);
        var (wholeFrom, wholeUntil, hidden, failed) = player.Read(() =>
            (s_wholeFrom, s_wholeUntil, s_hidden, s_failedDash)
        );
        Assert.True(failed, "The tap with an empty boost gauge did not fail a dash.");
        Assert.True(
            wholeFrom >= 0 && wholeUntil - wholeFrom >= 0.4f && hidden is > 0 and < 1.5f,
            $"The badge was whole from {wholeFrom:0.00} s to {wholeUntil:0.00} s and hid at {hidden:0.00} s."
        );

        // The battle's last seconds: the clock is set back instead of playing three minutes.
        player.Do(() => GameManager.GameStartTime = GameManager.NetworkTime - GameManager.BATTLE_TIME + 3);
        player.WaitUntil(() => RoomState() >= SkeinRoomStateType.Finished, "the room state Finished", 10);
        player.WaitUntil(() => RoomState() >= SkeinRoomStateType.Result, "the room state Result");
        // The launched battle is a training one: its result shows the training's tasks, and OK leads home.
        player.WaitForScene("ResultScene").WaitFor("OkButton").Tap("OkButton").WaitForScene("HomeScene");
        Assert.False(player.Read(() => GameManager.IsGameStarted));

        // Nothing of the battle outlives it: no registered object, collision or character is left at home, nor a
        // resting summon.
        Assert.Empty(player.Read(LeftOver));
        Assert.Equal(0, player.Read(RestingSummons));
    }

    private static int RestingSummons() =>
        Engine
            .Scenes.SceneLoader.FindComponents<SummonModelController>(includeInactive: true)
            .Count(model => model.Transform.Parent.OrNull()?.Name == ModelManager.PARENT_SUMMON_NAME);

    private static int DeckSummonDiscs()
    {
        var masters = MasterManager.Instance;
        return (TessalyManager.Archive.BattleInfo?.PlayerBattleInfos ?? [])
            .Where(player => player?.DiscInfo is { Count: 4 })
            .SelectMany(player => player!.DiscInfo!.Keys)
            .Count(disc =>
                masters.DiscMaster[disc] is { } row && masters.SkillMaster[row.SkillId] is { SummonId: > 0 }
            );
    }

    internal static string[] LeftOver() =>
        [
            .. Enum.GetValues<ObjectType>()
                .Where(type =>
                    type is >= ObjectType.Player and < ObjectType.Field
                    && ObjectManager.IsInstance()
                    && CountLeft(type) > 0
                )
                .Select(type => $"{type} x{CountLeft(type)}"),
            .. CollisionManager.IsInstance()
                ? CollisionManager.Instance.Collisions.Select(c => $"collision of {c.GetType().Name}")
                : [],
            .. Engine.Scenes.SceneLoader.FindComponents<CharacterBase>(includeInactive: true).Select(c => c.Name),
        ];

    // What the battle registry still holds of a kind, but for the props of the kicker standing on the home field,
    // which the registry takes up as it takes up every model's.
    private static int CountLeft(ObjectType type)
    {
        var count = ObjectManager.Instance.GetObjectCount(type);
        if (type != ObjectType.Weapon)
            return count;
        var carried = Engine
            .Scenes.SceneLoader.FindComponents<HomeModelController>()
            .Where(home => home.HighPlayer != null)
            .SelectMany(home => home.HighPlayer!.Weapons)
            .ToHashSet();
        return ObjectManager.Instance.GetWeapons().Count(weapon => !carried.Contains(weapon));
    }

    private static PlayerCharacter Me() => ObjectManager.Instance.GetMainPlayer()!;

    private static float Now() => TimeManager.GetGlobalTimer().Time;

    private static int HeldCrystals() => ObjectManager.Instance.GetPlayerList().Sum(player => player.GetCrystalCount());

    private static int s_heldBeforeStart;
    private static int s_clockBeforeStart = int.MaxValue;

    private static float s_tapped;
    private static float s_wholeFrom;
    private static float s_wholeUntil;
    private static float s_hidden;
    private static bool s_failedDash;

    // Each frame after the tap: from when to when the badge showed whole, and when it hid again; true once it hid or
    // the given seconds passed.
    private static bool WatchBoostEmpty(float until)
    {
        var badge = SceneLoader.FindComponents<BoostEmptyView>(includeInactive: true).Single();
        var since = Now() - s_tapped;
        s_failedDash |= Me().GetStateRoutine(PlayerStateType.Normal) is PlayerStateNormal { FailedDash: true };
        var whole = badge.GetComponent<Engine.UI.CanvasGroup>()!.Alpha > 0.99f && badge.Transform.LocalScale.X > 0.99f;
        if (badge.SceneObject.ActiveInHierarchy && whole)
            (s_wholeFrom, s_wholeUntil) = (s_wholeFrom < 0 ? since : s_wholeFrom, since);
        if (s_wholeFrom >= 0 && s_hidden < 0 && !badge.SceneObject.ActiveSelf)
            s_hidden = since;
        return since >= until || s_hidden >= 0;
    }

    private static SkeinRoomStateType RoomState() => SkeinUtil.GetRoomState(SkeinRoomStateType.None);
}
