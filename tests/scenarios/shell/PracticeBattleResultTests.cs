using Engine.Graphics;
using Engine.Platform;
using Halyn;
using Networking;
using Tessaly;

namespace Scenarios.Shell;

/// <summary>
/// The practice battle after the lessons ends as its score board read at the whistle: the team that held more
/// crystals wins, and only equal counts make a draw.
/// </summary>
public sealed class PracticeBattleResultTests : Scenario
{
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(true, 8)]
    public void The_practice_battle_result_names_the_team_that_led_at_the_end(bool fromLastLesson, int framesPerSecond)
    {
        using var player = Backend.NewPlayer();
        if (fromLastLesson)
        {
            // Straight on from the lessons, as a new player meets it: the special, the free fight and the end.
            PlayTheSpecialLesson(player);
        }
        else
        {
            // Back at the title with the lessons done, as after a restart between them and the practice.
            player.EnterFirstLesson().WaitForLesson(InGameTutorialStateType.BoostDash);
            Backend.SetTutorialStatus(player, TutorialProgressStatus.BattleShamFightStart);
            player.Quit().Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton");
        }
        player.WaitForScene("GameScene");
        player.WaitUntil(() => GameManager.IsGameStarted, "the practice battle's clock", 90);
        // A slow phone plays the same battle in a few frames a second.
        if (framesPerSecond > 0)
            player.Do(() => Application.TargetFrameRate = framesPerSecond);

        // The board as it stood when the battle left the screen, own team first.
        int[] last = [0, 0];
        while (player.Read(() => SceneManager.IsMainScene("GameScene")))
        {
            if (player.Read(Board) is { } board)
                last = board;
            player.Wait(0.1f);
        }
        player
            .WaitForScene("ResultScene")
            .WaitFor("OkButton")
            .Shot($"tutorial/practice-result-{(fromLastLesson ? "lessons" : "title")}-{framesPerSecond}");
        var (ally, allyScore, enemyScore) = player.Read(() =>
            (
                (int)ResultManager.ResultInfo.AllyResult,
                TessalyManager.Archive.BattleResultInfo!.AllyScore,
                TessalyManager.Archive.BattleResultInfo!.EnemyScore
            )
        );
        Console.WriteLine($"practice board {last[0]}-{last[1]}, result {(ResultType)ally} {allyScore}-{enemyScore}");
        Assert.Equal((last[0], last[1]), (allyScore, enemyScore));
        var expected =
            last[0] > last[1] ? ResultType.Win
            : last[0] < last[1] ? ResultType.Lose
            : ResultType.Draw;
        Assert.Equal(expected, (ResultType)ally);
        player.Tap("OkButton").WaitForScene("HomeScene");
    }

    [Fact]
    public void The_practice_battle_begins_when_the_player_sees_its_field()
    {
        using var player = Backend.NewPlayer();
        PlayTheSpecialLesson(player);
        player.WaitForScene("GameScene");
        // The first frame of the field, as the loading cover starts to lift.
        player.WaitUntil(() => SceneManager.IsMainScene("GameScene") && !Gpu.IsScreenCovered, "the field", 90);
        var first = player.Read(() => (GameManager.GameRemainingTime, Board()));
        player.Shot("tutorial/practice-first-frame");
        Assert.Equal(GameManager.TUTORIAL_BATTLE_TIME, first.GameRemainingTime);
        Assert.True(first.Item2 is null or [0, 0], $"board {string.Join('-', first.Item2 ?? [])} before the start");
        // The clock runs from the start show on.
        player.WaitUntil(() => GameManager.IsGameStarted, "the practice battle's clock", 10).Wait(2);
        Assert.InRange(player.Read(() => GameManager.GameRemainingTime), 56, 59);
    }

    private void PlayTheSpecialLesson(Player player)
    {
        player.RestartAtLesson(
            Backend,
            TutorialProgressStatus.BattleSpecialSkillStart,
            InGameTutorialStateType.UseSpecialSkill
        );
        player.WaitUntil(() => Lessons().OrNull()?.View.IsDescriptionTappable == true, "the description", 20);
        player.Wait(0.2f).Tap("BlackFillImage");
        player.WaitUntil(
            () => InputManager.IsActive() && Lessons().OrNull()?.View.IsFilterActive == false,
            "the player's control",
            20
        );
        player.WaitUntil(() => Me()!.Param!.SP >= Me()!.Param!.GetMaxSP(), "a full SP gauge", 5);
        player.Tap("SpecialSkillView/Button");
    }

    private static InGameTutorialPresenter? Lessons() => GameUIManager.TutorialUIPresenter;

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;

    // The own team's and the rivals' counts on the board, or none while it is not up.
    private static int[]? Board()
    {
        var board = Engine
            .Scenes.SceneLoader.FindComponents<TeamScorePresenter>()
            .FirstOrDefault()
            .OrNull()
            ?.GetVariables();
        if (board?.LeftTeamScoreModel is not { } left || board.RightTeamScoreModel is not { } right)
            return null;
        var (own, rival) = left.IsMyTeam ? (left, right) : (right, left);
        return [own.Score.CurrentValue, rival.Score.CurrentValue];
    }
}
