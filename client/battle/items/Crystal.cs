/*
 * Gives the crystal its behaviour on top of ItemBase, which owns the move's state and calls the
 * hooks here. Initialize must come first: it creates the model, places the item and records the
 * scale that the moves alter and OnEndMove restores. On each managed update OnUpdate spins the
 * model, then OnUpdateMove places a moving crystal by its elapsed time and move type. The bot
 * target properties mostly follow the model's visibility, so a hidden crystal is not an active
 * target.
 */
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// The collectable gem of the crystal rule: it spins on its spot, flies into a character that takes it and into a
/// guardian's area when it is deposited, and offers itself to the bots as a target.
/// </summary>
public sealed class Crystal : ItemBase, ISearchTarget
{
    public const float GET_DISTANCE_THRESHOLD = 7.5f;
    /// <summary>
    /// 7.5 * 7.5 = 56.25, squared to match the contract of GetItemSqrDistance.
    /// </summary>
    public const float GET_SQR_DISTANCE_THRESHOLD = GET_DISTANCE_THRESHOLD * GET_DISTANCE_THRESHOLD;
    public const AITargetAttribute DEFAULT_AI_ATTRIBUTE = AITargetAttribute.Via | AITargetAttribute.ScoreHolder;

    private const float SuctionScaleLoss = 0.75f;
    private const float TiltDegrees = 90;

    private int _itemId;
    private float _moveElapsedTime;
    private Vector3 _initialScale = Vector3.One;

    public override ObjectType Type => ObjectType.Item;

    public override ItemType ItemType => ItemType.Crystal;

    public override int ItemId => _itemId;

    public CrystalModelController? ModelCtr { get; private set; }

    public override ItemModelControllerBase? ModelCtrBase => ModelCtr;

    public Transform TargetTransform => t;

    public bool TargetActive => IsVisible;

    public bool TargetHidden
    {
        get => !IsVisible;
        // The value is derived from visibility, so a write is ignored.
        set { }
    }

    public AITargetAttribute TargetAttribute => IsVisible ? DEFAULT_AI_ATTRIBUTE : AITargetAttribute.None;

    public TeamType TargetTeamType => TeamType;

    public float TargetRadius { get; } = 1.33f;

    public float TargetAttackRange => 0;

    public float TargetScore => 1;

    public float TargetDamageRate => IsVisible ? 0 : 1;

    public int TargetAttackMotivation => 0;

    public int TargetDefenseMotivation => 0;

    public int TargetScoreMotivation => 0;

    public override float GetItemSqrDistance() => GET_SQR_DISTANCE_THRESHOLD;

    public override void Initialize(ItemInitializeInfo initInfo)
    {
        // Another kind of model leaves ModelCtr null; the later calls on it allow for that, and
        // the item then counts as invisible.
        ModelCtr = ModelManager.Instance.InstantiateItemModel(initInfo.ModelId, t) as CrystalModelController;
        if (ModelCtr != null)
        {
            ModelCtr.SetVisible(true);
            ModelCtr.SetCastShadow(ShadowUtil.IsTarget(InGameShadowTargetType.Item));
            if (TessalyManager.Archive.NowGraphicsSettingInfo.Resolution == GraphicSettingInfo.ResolutionLevel.Low)
                ModelCtr.SetupForceFarMeshUsed();
        }
        var colorTeam = ViewerTeam();
        _itemId = initInfo.ItemId;
        SetPosition(initInfo.Position, true);
        t.EulerAngles = initInfo.EulerAngles;
        // Taken before any move can scale the item; a later reading could record a shrunken size.
        _initialScale = t.LocalScale;
        // A team given in the info wins over the viewer's.
        if (initInfo.TeamType != TeamType.Invalid)
            colorTeam = initInfo.TeamType;
        TeamType = colorTeam;
        SetTeamColor(TeamType);
        IsInitialized = true;
    }

    public override void SetVisible(bool isVisible)
    {
        // The model changes before the event goes out, so a listener that reads IsVisible already
        // gets the new state.
        ModelCtr.OrNull()?.SetVisible(isVisible);
        EmitViewEvent(ViewEvent.Visible);
    }

    public override void SetTeamColor(TeamType teamType)
    {
        if (teamType.IsBattleType())
            ModelCtr.OrNull()?.SetTeamColor((int)teamType);
    }

    public void SetEnableRotate(bool isEnabled) => ModelCtr.OrNull()?.SetEnableRotate(isEnabled);

    public override void OnStartMove()
    {
        _moveElapsedTime = 0;
        // The spin writes the model's world rotation and would override the suction tilt. Ending
        // the move does not turn it on again; that takes a call to SetEnableRotate.
        SetEnableRotate(false);
    }

    public override void OnUpdate() => ModelCtr.OrNull()?.UpdateRotate();

    public override void OnUpdateMove()
    {
        _moveElapsedTime = MathF.Min(_moveElapsedTime + TimeManager.DeltaTime, MoveTime);
        // The capped time keeps the rate at 1 or below: 0.5 of 2 seconds gives 0.25. A move time
        // of zero goes straight to 1, which also avoids the division.
        var rate = MoveTime <= 0 ? 1 : _moveElapsedTime / MoveTime;
        switch (ItemMoveType)
        {
            case ItemMoveType.Straight:
                SetPosition(
                    Vector3.Lerp(StartPosition, TargetPosition, TweenUtil.CalcEaseValue(Ease.InQuart, rate)),
                    false
                );
                break;
            case ItemMoveType.Suction:
                UpdateSuction(TweenUtil.CalcEaseValue(Ease.InOutQuad, rate));
                break;
            case ItemMoveType.Deposit:
            {
                var eased = TweenUtil.CalcEaseValue(Ease.InOutSine, rate);
                SetPosition(Vector3.Lerp(StartPosition, TargetPosition, eased), false);
                // A deposited crystal grows from nothing to its full size on the way: at an eased
                // 0.5 it has half its scale.
                t.LocalScale = _initialScale * eased;
                break;
            }
        }
    }

    public override void OnEndMove()
    {
        // The base call runs the end callback first, so the callback still finds the last pose of
        // the move; rotation and scale are reset only afterwards.
        base.OnEndMove();
        t.EulerAngles = Vector3.Zero;
        t.LocalScale = _initialScale;
    }

    private void UpdateSuction(float rate)
    {
        SetPosition(Vector3.Lerp(StartPosition, TargetPosition, rate), false);
        // The crystal shrinks as it nears the taker: 0.625 of its scale at rate 0.5 and 0.25 at
        // rate 1.
        t.LocalScale = _initialScale * (1 - SuctionScaleLoss * rate);
        var heading = TargetPosition - t.Position;
        // On arrival the heading is zero and gives no direction to look in, so the last rotation
        // stays.
        if (heading == Vector3.Zero || ModelCtr == null)
            return;
        t.EulerAngles = QuaternionUtil.LookRotation(heading, Vector3.Up).EulerAngles;
        var side = Vector3.Cross(heading, t.Up).Normalized;
        // The double cross product leaves the part of the up axis that is at right angles to the
        // heading; the sign of its Y picks the tilt's direction.
        var lift = Vector3.Cross(side, heading).Normalized;
        var goal = lift.Y < 0 ? -TiltDegrees : TiltDegrees;
        var current = ModelCtr.t.LocalEulerAngles.X;
        // Each frame starts from the angle reached so far, so the tilt builds up: from 0 towards
        // 90 at rate 0.5 and time scale 1 it goes to 45, then at the same rate to 67.5.
        var next = current + (Scalar.Lerp(current, goal, rate) - current) * TimeManager.DefaultTimeScale;
        ModelCtr.SetLocalEulerAngles(new Vector3(next, 0, 0));
    }

    // A neutral crystal takes the viewer's colour: the main player's team, else the local one, else the spectated player's.
    private static TeamType ViewerTeam()
    {
        if (ObjectManager.IsInstance() && ObjectManager.Instance.GetMainPlayer() is { } main)
            return main.TeamType;
        var team = TessalyManager.Archive.BattleInfo?.GetMyPlayerTeamType() ?? TeamType.Invalid;
        return ItemBase.SpectatedTeam(team);
    }
}
