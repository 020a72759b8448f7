using R3;

namespace Tessaly;

/// <summary>What one enemy's cursor shows, decided each late frame from the owner's and the target's state.</summary>
public sealed class CursorModel(PlayerCharacter mine, CharacterBase target)
{
    public const float HIDE_DISTANCE = 60.0f;

    public PlayerCharacter Mine = mine;
    public CharacterBase Target = target;
    public int TargetViewId = target.GetViewID();
    public bool IsRemove;

    private readonly ReactiveProperty<Vector2> _screenPosition = new(Vector2.Zero);
    private readonly ReactiveProperty<CursorStateType> _state = new(CursorStateType.Hide);
    private readonly ReactiveProperty<float> _distance = new(0);

    public ReadOnlyReactiveProperty<Vector2> ScreenPosition => _screenPosition;
    public ReadOnlyReactiveProperty<CursorStateType> State => _state;
    public ReadOnlyReactiveProperty<float> Distance => _distance;

    public void UpdateState() => throw new NotImplementedException();
}
