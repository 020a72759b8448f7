using Halyn;

namespace Tessaly;

/// <summary>The capsule that opens on a tap and the discs that it reveals one by one.</summary>
public sealed partial class CapsuleOpenDisplayView : ComponentBase
{
    public void Initialize(List<HomeCapsuleDiscInfo> getList, int totalAmount, Action onEnd) =>
        throw new NotImplementedException();

    public void Play() => throw new NotImplementedException();

    public void Stop() => throw new NotImplementedException();
}
