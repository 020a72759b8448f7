using Engine.UI;
using Halyn;
using R3;

namespace Tessaly;

/// <summary>One floating gauge of HP bars and a crystal badge over every guardian of the field.</summary>
public sealed class GuardianHpGaugePresenter : ComponentBase
{
    [Serialized]
    private GuardianHpGaugeView _viewPrefab = null!;

    [Serialized]
    private Vector3 _offset;

    [Serialized]
    private Vector3 _depositingOffset;

    private readonly List<GuardianHpGaugeModel> _models = [];
    private readonly Dictionary<int, GuardianHpGaugeView> _views = [];

    public IReadOnlyList<GuardianHpGaugeModel> Models => _models;

    public GuardianHpGaugeView? GetView(int objectId) =>
        _views.TryGetValue(objectId, out var view) ? view.OrNull() : null;

    public void Initialize(PlayerCharacter? mine, List<NPCBase>? npcs, bool isShow)
    {
        RemoveAll();
        if (!isShow || npcs == null)
            return;
        foreach (var npc in npcs)
        {
            if (npc is not NPCGuardian guardian || guardian == null)
                continue;
            var model = new GuardianHpGaugeModel(mine, guardian, _offset, _depositingOffset);
            _models.Add(model);
            var view = _viewPrefab.Instantiate(t);
            view.Initialize(guardian.TeamType, guardian.GuardianType);
            _views[guardian.ObjectId] = view;
        }
        Bind();
    }

    public void RemoveAll()
    {
        foreach (var view in _views.Values)
        {
            if (view != null)
                view.SceneObject.DestroyNow();
        }
        _views.Clear();
        _models.Clear();
    }

    /// <summary>Reads every gauge from its guardian and from the camera as it stands now.</summary>
    public void FollowCamera()
    {
        foreach (var model in _models)
            model.UpdateStatus();
    }

    protected override void Update()
    {
        FollowCamera();
        var ceiling = TopPanelsFoot();
        // A gauge beside the screen's edge would lie over a member column and its badges; it keeps between the columns.
        var sides = GaugePlateLayout.BetweenColumns(t);
        foreach (var view in _views.Values)
            (view.Ceiling, view.Sides) = (ceiling, sides);
    }

    // A gauge high on the screen would hide the score, and in a lesson the task panel under it; its top keeps under
    // the lower of their feet.
    private static float? TopPanelsFoot()
    {
        if (!GameUIManager.IsInstance())
            return null;
        float? foot = null;
        if (GameUIManager.GetTeamScoreRect() is { } board && board.SceneObject.ActiveInHierarchy)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            board.GetWorldCorners(corners);
            foot = Math.Min(corners[0].Y, corners[3].Y);
        }
        if (GameUIManager.TutorialUIPresenter.OrNull()?.View.OrNull()?.ProgressFoot() is { } panel)
            foot = foot is { } score ? Math.Min(score, panel) : panel;
        return foot;
    }

    private void Bind()
    {
        foreach (var model in _models)
        {
            var guardian = model.Guardian;
            var type = guardian.GuardianType;
            var view = _views[guardian.ObjectId];
            var owner = view.SceneObject;
            model.ItemCount.Subscribe(view.SetCount).AddTo(owner);
            model.HP.Subscribe(_ => view.SetHP(guardian.HP, guardian.StepHpValue)).AddTo(owner);
            model
                .IsDepositable.Subscribe(depositable =>
                    view.EnableCanvasOrder(
                        TessalyManager.Archive.InGameTutorialStateType == InGameTutorialStateType.None
                            && depositable
                            && !model.IsDepositing,
                        model.ItemCount.CurrentValue > 0
                    )
                )
                .AddTo(owner);
            model.ScreenPosition.Subscribe(view.SetPosition).AddTo(owner);
            model.Distance.Subscribe(view.SetDistanceScale).AddTo(owner);
            model.EnableShow.Subscribe(show => view.SetActive(show, type)).AddTo(owner);
        }
    }
}
