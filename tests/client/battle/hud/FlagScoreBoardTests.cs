/*
 * Checks the flag rule's score view on a bare canvas: goal slots, the hidden-score mark and the
 * progress bars. The constructor's order matters: both players' battle infos and red's stored
 * score come before the view is made, and Initialize before the score icons. Tests then call the
 * view's setters and step time where an animation or delay is involved.
 */
using Client.Tests.Battle.Player;
using Engine.Assets;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Hud;

/// <summary>The flag rule's board on its real view: goal slots that pop only for goals scored while it is up, and the progress bars.</summary>
public sealed class FlagScoreBoardTests : PlayerTest
{
    private readonly FlagBattleTeamScoreView _view;

    public FlagScoreBoardTests()
    {
        TessalyManager.Archive.BattleInfo!.PlayerBattleInfos =
        [
            new PlayerBattleInfo
            {
                UserId = "blue",
                TeamType = TeamType.Blue,
                TeamIndex = 0,
            },
            new PlayerBattleInfo
            {
                UserId = "red",
                TeamType = TeamType.Red,
                TeamIndex = 0,
            },
        ];
        _ = ItemManager.Instance;
        // Red already has two goals before the view exists, which makes a later SetScore(2) a
        // score found at set-up and not a new goal.
        SkeinUtil.SetRoomPlayerScore(BattleUtil.GetPlayerIndex(TeamType.Red, 0), 2);
        Step();
        var canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();
        var template = Resources.Load<FlagBattleTeamScoreView>("UI/TeamScore/FlagBattleTeamScoreView")!;
        _view = ResourceManager.Instantiate(template, canvas.Transform);
        _view.Initialize([], TeamType.Blue);
        _view.AddScoreIconView(TeamType.Blue, true);
        _view.AddScoreIconView(TeamType.Red, false);
    }

    [Fact]
    public void Goals_found_at_set_up_fill_their_slots_at_once_and_a_later_goal_pops_its_own_slot()
    {
        _view.SetScore(2, TeamType.Red);
        Assert.True(_view.GetSlot(TeamType.Red, 1)!.IsFilled);
        Assert.True(_view.GetSlot(TeamType.Red, 2)!.IsFilled);
        Assert.False(_view.GetSlot(TeamType.Red, 3)!.IsFilled);
        Assert.False(_view.GetSlot(TeamType.Red, 2)!.IsPopping);
        Assert.Equal("red02", _view.GetSlot(TeamType.Red, 2)!.SceneObject.Name);

        // Going from 2 to 3 pops slot 3 alone. After 0.8 s the animation has finished and the icon
        // must be back at its normal scale.
        _view.SetScore(3, TeamType.Red);
        Assert.True(_view.GetSlot(TeamType.Red, 3)!.IsPopping);
        Assert.False(_view.GetSlot(TeamType.Red, 2)!.IsPopping);
        StepSeconds(0.8f);
        Assert.True(_view.GetSlot(TeamType.Red, 3)!.IsGoalAnimCompleted);
        Assert.Equal(Vector3.One, _view.GetSlot(TeamType.Red, 3)!.Transform.Find("FlagIconParent")!.LocalScale);
    }

    [Fact]
    public void The_slots_stand_78_apart_outwards_from_the_middle()
    {
        // Slots count from 1, and slot n lies (n - 1) * 78 from the middle: blue's second at -78,
        // red's third at 2 * 78 = 156.
        Assert.Equal(-78, _view.GetSlot(TeamType.Blue, 2)!.t.LocalPosition.X, 3);
        Assert.Equal(156, _view.GetSlot(TeamType.Red, 3)!.t.LocalPosition.X, 3);
    }

    [Fact]
    public void A_hidden_score_shows_the_pink_question_after_half_a_second_until_the_next_score()
    {
        _view.SetUnknownScoreView(TeamType.Red);
        var slot = _view.GetSlot(TeamType.Red, 1)!;
        // The two steps bracket the half second: nothing at 0.3 s, the question mark at 0.6 s. A
        // score of 0 is enough to clear it.
        StepSeconds(0.3f);
        Assert.False(slot.IsUnknown);
        StepSeconds(0.3f);
        Assert.True(slot.IsUnknown);
        _view.SetScore(0, TeamType.Red);
        Assert.False(slot.IsUnknown);
    }

    /// <summary>
    /// The bar runs towards negative x over 148 units: progress 50 gives -(12 + 148 * 0.5) = -86.
    /// Progress above 100 is held at the end, so 140 lands on -160 as well.
    /// </summary>
    [Theory]
    [InlineData(0, -12)]
    [InlineData(50, -86)]
    [InlineData(100, -160)]
    [InlineData(140, -160)]
    public void Progress_rides_from_12_to_160_units_along_the_bar(int progress, float x) =>
        Assert.Equal(x, FlagBattleTeamScoreDistanceView.ProgressToX(progress), 3);

    [Fact]
    public void A_goal_puts_its_teams_bar_back_to_zero()
    {
        var bar = _view.GetBar(TeamType.Blue)!;
        // The bar is first moved to 60, so that the zero after the goal shows a reset and not a
        // bar that never left its start.
        _view.SetSubScore(0, 60, TeamType.Blue);
        Assert.Equal(60, bar.Progress);
        _view.SetScore(1, TeamType.Blue);
        Assert.Equal(0, bar.Progress);
        // Nobody carries the flag, so the furthest-progress marker stays down.
        Assert.False(bar.IsMaxDistanceShown);
        Assert.Equal(FlagBattleTeamScoreDistanceView.OwnerType.None, bar.Owner);
    }
}
