/*
 * Passes the show's Initialize, Play and Stop calls straight to the serialized view, which holds
 * the state; Initialize has to come first.
 */
using Halyn;

namespace Tessaly;

/// <summary>Hands the show's list to its view.</summary>
public sealed class CapsuleOpenDisplayPresenter : ComponentBase
{
    [Serialized]
    private CapsuleOpenDisplayView _view = null!;

    public void Initialize(List<HomeCapsuleDiscInfo> getList, int totalAmount, Action onEnd) =>
        _view.Initialize(getList, totalAmount, onEnd);

    public void Play() => _view.Play();

    public void Stop() => _view.Stop();
}
