/*
 * Publishes the position and visibility of crystals and balls as reactive values for the mini map.
 * The base model listens to its item: a Visible event is read at once, other events only mark the
 * view stale until the next UpdateState. Crystals change just the visibility test, while balls
 * replace UpdateState with a fresh read on each call and a discovery test through
 * MiniMapDiscovery.
 */
using R3;

namespace Tessaly;

/// <summary>A field item on the mini map (a crystal or a ball), published only after the item reports a change.</summary>
public class MiniMapItemModelBase : IDisposable
{
    protected readonly ReactiveProperty<Vector3> _worldPosition = new();
    protected readonly ReactiveProperty<bool> _isVisible = new();
    /// <summary>
    /// Starts true so that the first UpdateState reads the item even if no event has come.
    /// </summary>
    protected bool _isViewDirty = true;
    private readonly IDisposable _eventDisposable;

    public MiniMapItemModelBase(ItemBase target)
    {
        Target = target;
        TargetObjectId = target.ObjectId;
        // The subscription is held so that Dispose can stop the item from calling this model.
        _eventDisposable = target.OnViewEvent.Subscribe(OnViewEvent);
    }

    public ItemBase Target { get; }

    public int TargetObjectId { get; }

    public ReadOnlyReactiveProperty<Vector3> WorldPosition => _worldPosition;

    public ReadOnlyReactiveProperty<bool> IsVisible => _isVisible;

    private void OnViewEvent(ItemBase.ViewEvent viewEvent)
    {
        if (viewEvent == ItemBase.ViewEvent.Visible)
            UpdateView();
        else
            _isViewDirty = true;
    }

    public virtual void UpdateState()
    {
        if (Target != null && _isViewDirty)
            UpdateView();
    }

    public void UpdateView()
    {
        if (Target == null)
            return;
        _worldPosition.Value = Target.Transform.Position;
        CheckVisible();
        // Cleared only after a full read; a missing target leaves the mark standing.
        _isViewDirty = false;
    }

    public virtual void CheckVisible() => _isVisible.Value = Target.IsVisible;

    public void Dispose() => _eventDisposable.Dispose();
}

/// <summary>A crystal: hidden while it flies to a collector.</summary>
public sealed class MiniMapCrystalModel(ItemBase target) : MiniMapItemModelBase(target)
{
    public override void CheckVisible() => _isVisible.Value = Target.IsVisible && !Target.IsMove;
}

/// <summary>A ball: shown once a living team-mate of the own player has come near enough to discover it.</summary>
public sealed class MiniMapBallModel : MiniMapItemModelBase
{
    private readonly Ball? _ball;
    private bool _isDiscovered;

    public MiniMapBallModel(ItemBase target)
        : base(target)
    {
        _ball = target as Ball;
        // The discovery is also stored on the ball, so a new model for a ball already found starts
        // as discovered.
        _isDiscovered = _ball != null && _ball.IsDiscovered;
    }

    public bool IsDiscovered
    {
        get => _isDiscovered;
        set
        {
            _isDiscovered = value;
            if (_ball != null)
                _ball.IsDiscovered = value;
        }
    }

    public override void UpdateState()
    {
        if (Target == null)
            return;
        _worldPosition.Value = Target.Transform.Position;
        if (!Target.IsVisible)
        {
            _isVisible.Value = false;
            // A ball that disappears is forgotten and must be discovered again when it returns.
            IsDiscovered = false;
            return;
        }
        if (!IsDiscovered)
        {
            // Needed only until the first find; after that the ball stays discovered even if the
            // team-mates walk away.
            if (!MiniMapDiscovery.IsNearLivingTeamMate(Target.Transform.Position))
                return;
            IsDiscovered = true;
        }
        _isVisible.Value = true;
    }
}

/// <summary>Whether a living player of the own team is within the rule's item search distance of a point.</summary>
internal static class MiniMapDiscovery
{
    public static bool IsNearLivingTeamMate(Vector3 position)
    {
        var mine = ObjectManager.Instance.GetMainPlayer();
        if (mine == null)
            return false;
        var distance = GameManager.RuleCtr?.GetItemSearchDistance() ?? 0;
        // Squares are compared to spare a root: with distance 10 the limit is 100, and an offset
        // of (6, 0, 8) gives exactly 100, which still counts.
        var limit = distance * distance;
        foreach (var player in ObjectManager.Instance.GetTeamPlayers(mine.TeamType) ?? [])
        {
            if (player == null || player.IsDead())
                continue;
            if ((player.Transform.Position - position).SqrMagnitude <= limit)
                return true;
        }
        return false;
    }
}
