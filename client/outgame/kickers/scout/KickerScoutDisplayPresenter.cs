/*
 * Passes the show's data from the display to the view unchanged and gives the display access to
 * that view. It keeps no state of its own, so the update, unbind and destroy steps have nothing to
 * do here.
 */
using Halyn;

namespace Tessaly;

/// <summary>Hands the scout show its kicker; the show itself is the view's.</summary>
public sealed class KickerScoutDisplayPresenter : ComponentBase, IHomeDisplayPresenter
{
    [Serialized]
    private KickerScoutDisplayView _view = null!;

    public KickerScoutDisplayView View => _view;

    public void Initialize(
        int gachaGroupId,
        string topImageName,
        string bottomImageName,
        KickerMasterData kickerData,
        KickerParameterMasterData paramData,
        KickerCostumeMasterData costumeData,
        bool isNew,
        Action onEnd
    ) =>
        _view.Initialize(gachaGroupId, topImageName, bottomImageName, kickerData, paramData, costumeData, isNew, onEnd);

    public void OnUpdate() { }

    public void DisposeBind() { }

    public void Destroy() { }
}
