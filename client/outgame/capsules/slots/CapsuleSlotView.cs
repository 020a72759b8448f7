using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One capsule slot: empty, locked, counting down, or ready to open with a tap.</summary>
public sealed partial class CapsuleSlotView : ComponentBase
{
    public enum CapsuleState
    {
        None = 0,
        Empty = 1,
        Lock = 2,
        SetUp = 3,
        Complete = 4,
    }

    public Vector2 Size => throw new NotImplementedException();

    public Vector3 Position => throw new NotImplementedException();

    public void Initialize(int slotNum, RectTransform? animBeginRect, Transform animParent) =>
        throw new NotImplementedException();

    public void OnUpdate() => throw new NotImplementedException();

    public void Refresh(bool forceEmpty) => throw new NotImplementedException();

    public void PlayGettingAnimation() => throw new NotImplementedException();

    public void OpenCapsule(CapsuleOpenInfo info) => throw new NotImplementedException();

    public void OpenCapsuleImmediate(CapsuleImmediateOpenInfo info) => throw new NotImplementedException();

    /// <summary>Stops the flight and lets go of the images; the owners call it as they are destroyed too.</summary>
    public void OnDestroyView() => throw new NotImplementedException();
}
