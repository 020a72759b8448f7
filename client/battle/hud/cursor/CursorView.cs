using Halyn;

namespace Tessaly;

/// <summary>One enemy's cursor: a square, a rotating circle, the locked circle with its caption and dots, or the rocket reticle.</summary>
public sealed class CursorView : ComponentBase
{
    public void Initialize(Transform parent, TeamType teamType) => throw new NotImplementedException();

    public void SetPosition(Vector3 position) => throw new NotImplementedException();

    public void SetCursorState(CursorStateType state) => throw new NotImplementedException();

    public void SetSortingOrder(float distance) => throw new NotImplementedException();
}
