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
}
