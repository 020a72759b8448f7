/*
 * Pairs each team's goal with the guardian that keeps it shut and feeds both to a gauge view.
 * Initialize finds goals and guardians once, builds a model for each side, prepares the views and
 * binds them. Update then samples both models each frame, and the subscriptions pass changes on to
 * the views.
 */
using Halyn;
using R3;

namespace Tessaly;

/// <summary>The ball rule's goal gauges under the score board, one for each team, following that team's score plate.</summary>
public sealed class BallGoalInfoPresenter : ComponentBase
{
    [Serialized]
    private BallGoalInfoView _leftView = null!;

    [Serialized]
    private BallGoalInfoView _rightView = null!;

    private BallGoalInfoModel? _leftModel;
    private BallGoalInfoModel? _rightModel;
    private readonly List<Action> _disposeBinds = [];

    public BallGoalInfoView LeftView => _leftView;

    public BallGoalInfoView RightView => _rightView;

    public void Initialize(PlayerCharacter? mine, bool fixedLocation, ITeamScoreView? teamScoreView, List<NPCBase> npcs)
    {
        if (mine == null)
            return;
        SceneObject.SetActive(true);
        var own = mine.TeamType;
        var enemy = own.GetEnemyTeamType();
        // In play team A is the opponents', whose plate stands on the right; spectators have Blue as A.
        var (a, b) = fixedLocation && own < enemy ? (own, enemy) : (enemy, own);
        var goalA = FindGoal(a);
        var goalB = FindGoal(b);
        NPCRevivalableGuardian? keeperA = null;
        NPCRevivalableGuardian? keeperB = null;
        foreach (var npc in npcs)
        {
            // The pattern already rules out a null reference; the second check matters only
            // through the type's own equality operator.
            if (npc is not NPCRevivalableGuardian guardian || guardian == null)
                continue;
            // A goal is kept by the other side's guardian. If several match, the last in the list
            // wins; if none does, the model never samples and its rates stay at 0.
            if (guardian.TeamType == a.GetEnemyTeamType())
                keeperA = guardian;
            if (guardian.TeamType == b.GetEnemyTeamType())
                keeperB = guardian;
        }
        _leftModel = new BallGoalInfoModel(goalA, keeperA);
        _rightModel = new BallGoalInfoModel(goalB, keeperB);
        // With another kind of score board the cast gives null, no plate is found and the gauges
        // stay where they are.
        var plates = (teamScoreView as BallShootTeamScoreView).OrNull()?.TeamScoreViews;
        _leftView.Initialize(a, Plate(plates, a), fixedLocation);
        // The flag is the opposite of the left view's, so the two notices are mirrored to opposite
        // sides.
        _rightView.Initialize(b, Plate(plates, b), !fixedLocation);
        // Old bindings go before new ones are added, or the views would still hear the previous
        // models.
        foreach (var dispose in _disposeBinds)
            dispose();
        _disposeBinds.Clear();
        _disposeBinds.Add(Bind(_leftModel, _leftView));
        _disposeBinds.Add(Bind(_rightModel, _rightView));
    }

    public void SetActive(bool active) => SceneObject.SetActive(active);

    protected override void Update()
    {
        if (_leftModel == null || _rightModel == null)
            return;
        _leftModel.Update();
        _rightModel.Update();
    }

    private static GimmickBallGoal? FindGoal(TeamType team)
    {
        if (!ObjectManager.IsInstance())
            return null;
        foreach (var gimmick in ObjectManager.Instance.GetGimmicks())
        {
            if (gimmick is GimmickBallGoal goal && goal != null && goal.TeamType == team)
                return goal;
        }
        return null;
    }

    private static Transform? Plate(IReadOnlyDictionary<TeamType, TeamScoreIconView>? plates, TeamType team) =>
        plates != null && plates.TryGetValue(team, out var plate) && plate != null ? plate.t : null;

    private Action Bind(BallGoalInfoModel model, BallGoalInfoView view)
    {
        var rate = model.RemainRevivalTimeRate.Subscribe(view.SetRate).AddTo(this);
        var hp = model.GuardianHpRate.Subscribe(view.SetHpRate).AddTo(this);
        // Subscribing delivers the current value at once, and Skip(1) drops it so that no notice
        // plays on binding. The model starts from the guardian's present time: if that is 12.5,
        // sampling 12.5 again is silent and 20 plays the notice.
        var notice = model.AddRemainRevivalTimeExecuteTime.Skip(1).Subscribe(_ => view.PlayAddTimeNotice()).AddTo(this);
        return () =>
        {
            rate.Dispose();
            hp.Dispose();
            notice.Dispose();
        };
    }
}
