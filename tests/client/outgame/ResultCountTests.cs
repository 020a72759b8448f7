using Client.Tests.Battle;
using Client.Tests.UI;
using Halyn;
using Tessaly;

namespace Client.Tests.Outgame;

/// <summary>The own result's counts, which run with the tweens' own ease: quick at first, slowing into the total.</summary>
public sealed class ResultCountTests : UITest
{
    private readonly ResultInfo _info = ResultManager.ResultInfo;
    private readonly (int, int, int, int) _before;

    public ResultCountTests()
    {
        GameTables.Load();
        _before = (_info.PreLevel, _info.CurrentLevel, _info.PreExp, _info.CurrentExp);
    }

    public override void Dispose()
    {
        (_info.PreLevel, _info.CurrentLevel, _info.PreExp, _info.CurrentExp) = _before;
        base.Dispose();
    }

    [Fact]
    public void The_experience_count_is_three_quarters_done_at_half_its_time()
    {
        var levels = MasterManager.Instance.PlayerLevelExpMaster;
        var floor = levels.GetDataFromLevel(1)!.TotalExp;
        var end = levels.GetDataFromLevel(2)!.TotalExp - 1;
        (_info.PreLevel, _info.CurrentLevel, _info.PreExp, _info.CurrentExp) = (1, 1, floor, end);
        Show("UI/Result/ResultMyDetailDisplay");
        var view = SceneLoader.FindComponents<ResultMyInfoView>().First();

        view.Initialize();
        view.IncreaseExpSequence!.Play();
        // The won experience fades for 0.4 s first; the count then runs for 0.5 s.
        StepSeconds(0.4f + ResultMyInfoView.COUNT_UP_DURATION / 2);

        Assert.InRange((view.Exp - floor) / (end - floor), 0.68f, 0.82f);
        StepSeconds(ResultMyInfoView.COUNT_UP_DURATION);
        Assert.Equal(end, view.Exp);
    }

    // From the level the battle began at, frame by frame through the level-up: the figure under the bar always counts
    // within the level that the card names, so the card never shows the old level over the new level's bar.
    [Fact]
    public void The_level_figure_and_its_bar_change_together_at_a_level_up()
    {
        var levels = MasterManager.Instance.PlayerLevelExpMaster;
        var (first, second, third) = (
            levels.GetDataFromLevel(1)!.TotalExp,
            levels.GetDataFromLevel(2)!.TotalExp,
            levels.GetDataFromLevel(3)!.TotalExp
        );
        (_info.PreLevel, _info.CurrentLevel, _info.PreExp, _info.CurrentExp) = (1, 2, first, second);
        Show("UI/Result/ResultMyDetailDisplay");
        var view = SceneLoader.FindComponents<ResultMyInfoView>().First();
        var card = view.Transform;
        string Shown() =>
            card.Find("Level/Value")!.GetComponent<Engine.UI.Text>()!.Value
            + " "
            + card.Find("Gauge/Value")!.GetComponent<Engine.UI.Text>()!.Value;

        view.Initialize();
        Assert.Equal($"1 0/{second - first}", Shown());
        view.IncreaseExpSequence!.Play();
        var seen = new List<string>();
        for (var frame = 0; frame < 3 * Engine.Platform.Application.TargetFrameRate; frame++)
        {
            Step(1);
            if (seen.Count == 0 || seen[^1] != Shown())
                seen.Add(Shown());
        }
        var span = (int level) => level == 1 ? second - first : third - second;
        foreach (var shown in seen)
        {
            var level = int.Parse(shown.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(shown.EndsWith($"/{span(level)}", StringComparison.Ordinal), string.Join(" | ", seen));
        }
        Assert.Equal($"2 0/{third - second}", seen[^1]);
    }
}
