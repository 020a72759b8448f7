using Halyn;
using Networking;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>
/// The control panel played by the finger in a running offline battle: a disc aimed, fired, cancelled and swiped down
/// for its attribute, the kicker skill and the special skill; then every banner, a cut-in and the training column.
/// </summary>
public sealed class ControlPanelTests : Scenario
{
    // 40 pixels of finger travel move a button's face past its use line (50 units at 1.5 units a pixel).
    private static readonly Vector2 Up = new(0, 40);
    private static readonly Vector2 Down = new(0, -40);

    [Fact]
    public void The_panel_is_played_by_the_finger_and_the_notices_show()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.Do(() =>
        {
            BattleLaunch.IsRequested = true;
            BattleLaunch.IsTraining = true;
            BattleLaunch.TryPrepare();
            var battle = TessalyManager.Archive.BattleInfo!;
            // A shot, a front attack of another attribute, and two more discs.
            battle.MyPlayerBattleInfo!.DiscInfo = new()
            {
                [3010002] = 1,
                [3010001] = 1,
                [3010004] = 1,
                [3010013] = 1,
            };
            var training = BattleUtil.GetTrainingId(battle.MyPlayerBattleInfo.KickerId, BattleLaunch.TRAINING_LEVEL);
            TessalyManager.Archive.TrainingMissionTaskIdListInfo = new TrainingMissionTaskIdListInfo([
                .. MasterManager.Instance.TrainingMissionTaskMaster.GetFromTrainingId(training).Select(task => task.Id),
            ]);
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock");
        player.WaitUntil(
            () => Me().OrNull()?.IsCurrentState(PlayerStateType.Normal) == true,
            "the own player in flight"
        );
        Shot(player, "battle/panel-rest", after: 0.4f);
        // At rest a cell shows only its score at the screen's edge; a tap there slides it out.
        var cell = player.Read(() => Sight.Reach("TrainingMissionTaskCell/Button"))!.Value;
        player.Tap(new Vector2(40, cell.Y));
        Shot(player, "battle/panel-training", after: 0.3f);

        // Swiped up with one finger: the Skill state aims at once; released there, the disc fires and flies off.
        var disc = player.Read(() => Sight.Reach("DiscView0/Button"))!.Value;
        var from = new Vector2(disc.X, disc.Y);
        player.Press(from).Slide(from, Up, 6).Wait(0.2f);
        Assert.True(player.Read(() => Me()!.IsCurrentState(PlayerStateType.Skill)));
        Shot(player, "battle/panel-disc-aim", after: 0.1f);
        player.Release(from + Up).Wait(0.1f);
        Shot(player, "battle/panel-disc-fired", after: 0.05f);
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.Normal), "the return to flight", 5);
        Assert.True(player.Read(() => Me()!.Param!.DeckParameter.GetSkillParameter(0)!.CurrentCoolTime > 0));
        Shot(player, "battle/panel-disc-cooling", after: 0.3f);

        // Swiped up and back down below the line: cancelled, nothing fired.
        var second = player.Read(() => Sight.Reach("DiscView1/Button"))!.Value;
        from = new Vector2(second.X, second.Y);
        player.Press(from).Slide(from, Up, 6).Wait(0.2f).Slide(from + Up, new Vector2(0, -25), 4).Wait(0.2f);
        player.Release(from + new Vector2(0, 15));
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.Normal), "the cancel", 3);
        Assert.Equal(0f, player.Read(() => Me()!.Param!.DeckParameter.GetSkillParameter(1)!.CurrentCoolTime));

        // Swiped down: the disc's attribute is taken, and every disc shows the change's time.
        var attribute = player.Read(() => Me()!.Param!.DeckParameter.GetSkillParameter(1)!.GetAttributeType());
        player.Press(from).Slide(from, Down, 6).Wait(0.1f);
        Shot(player, "battle/panel-attribute-prompt", after: 0.15f);
        player.Release(from + Down).Wait(0.3f);
        Shot(player, "battle/panel-attribute-changed", after: 0.1f);
        Assert.Equal(attribute, player.Read(() => Me()!.Param!.AttributeType));
        player.Wait(2.5f);

        // The kicker skill: swiped up and released at the line.
        var kicker = player.Read(() => Sight.Reach("KickerSkillView/Button"))!.Value;
        from = new Vector2(kicker.X, kicker.Y);
        player.Press(from).Slide(from, Up, 6).Wait(0.2f).Release(from + Up);
        player.WaitUntil(
            () => Me()!.Param!.KickerSkillParameter.CurrentCoolTime > 0,
            "the kicker skill's cool time",
            3
        );
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.Normal), "the return to flight", 5);

        // The special skill: the full gauge shows, and a click starts it.
        player.Do(() => Me()!.Param!.SP = Me()!.Param!.GetMaxSP());
        Shot(player, "battle/panel-special-full", after: 0.5f);
        player.Tap("SpecialSkillView/Button");
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.SpecialSkill), "the special skill", 2);
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.Normal), "the end of the special skill", 10);
        // Each counts once on the player's sheet, which the result reports to the battle record.
        Assert.Equal(
            (1, 1),
            player.Read(() =>
                (Me()!.PlayerResultInfo!.UsedKickerSkillCount, Me()!.PlayerResultInfo!.UsedSpecialSkillCount)
            )
        );

        // Another player's special skill: its cut-in slides in at the side.
        player.Do(() =>
        {
            // The first enemy that may start its special skill now starts it.
            foreach (var rival in ObjectManager.Instance.GetPlayers())
            {
                if (rival == null || rival.TeamType == Me()!.TeamType)
                    continue;
                rival.Param!.SP = rival.Param.GetMaxSP();
                if (rival.SetState(PlayerStateType.SpecialSkill) is { } record)
                {
                    rival.ApplyForcedAction(record);
                    break;
                }
            }
        });
        player.WaitUntil(() => FindObject<SpecialSkillNotificationView>(view => view.IsShown) != null, "a cut-in", 3);
        Shot(player, "battle/panel-cutin", after: 0.6f);

        // Every banner in turn, each as its rule raises it.
        for (var kind = NotificationCategoryType.GuardianPinch; kind < NotificationCategoryType.Num; kind++)
        {
            var shown = kind;
            player.Do(() => Banner().AddWarningNotificationData("", Me()!.TeamType, shown));
            player.WaitUntil(() => Banner().ShowNotificationCategoryType == shown, $"the banner {shown}", 3);
            Shot(player, $"battle/panel-banner-{(int)shown:00}-{shown}", after: 0.35f);
            player.WaitUntil(() => !Banner().IsShowing, $"the banner {shown} to close", 3);
        }
    }

    // The panel answers for its own texts; the other displays' problems in the same picture are their owners' to mend.
    private static Player Shot(Player player, string name, float after = 0.5f)
    {
        var path = ScenarioBackend.ShotPath(name);
        var problems = player.Wait(after).Read(() => Device.Shoot(path));
        var mine = problems
            .Where(problem =>
                problem.Contains("PlayerInfoPresenter")
                || problem.Contains("NotificationPresenter")
                || problem.Contains("TrainingMission")
            )
            .ToList();
        Assert.True(mine.Count == 0, $"In {path}:\n{string.Join('\n', mine)}");
        return player;
    }

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;

    private static CommonNotificationView Banner() => FindObject<CommonNotificationView>(_ => true)!;

    private static T? FindObject<T>(Func<T, bool> match)
        where T : Component => SceneLoader.FindComponents<T>().FirstOrDefault(match);
}
