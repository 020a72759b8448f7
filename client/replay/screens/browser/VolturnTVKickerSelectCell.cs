/*
 * Shows one selectable entry, either a kicker with its parameter row or a bare caption that stands
 * for no single kicker. The two SetData overloads fill these two forms. Selection and lock have no
 * fields of their own: IsSelected and IsLocked read them back from the scene. Neither overload
 * touches the selection mark, so the owner has to call SetSelectActive after binding.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One kicker of the picker, or its all-kickers entry; locked over a kicker that the player does not own when asked.</summary>
public sealed class VolturnTVKickerSelectCell : ComponentBase
{
    [Serialized]
    private Image _select = null!;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private Text _name = null!;

    [Serialized]
    private CustomButton _button = null!;

    [Serialized]
    private SceneObject _lock = null!;

    /// <summary>
    /// Null for the all-kickers entry, as is ParameterData; that is how the window's OK comes to
    /// report two nulls.
    /// </summary>
    public KickerMasterData? KickerData { get; private set; }

    public KickerParameterMasterData? ParameterData { get; private set; }

    public bool IsSelected => _select.Enabled;

    public bool IsLocked => _lock.ActiveSelf;

    public void SetData(
        KickerMasterData kickerMaster,
        KickerParameterMasterData parametarMaster,
        Action onClick,
        bool checkPossess
    )
    {
        KickerData = kickerMaster;
        ParameterData = parametarMaster;
        _button.OnClickAction = onClick;
        _name.Value = kickerMaster.Name;
        _thumbnail.SceneObject.SetActive(true);
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailKickerObliquePath(kickerMaster.Id, 1), _thumbnail);
        // Without checkPossess the archive is not consulted and the kicker counts as owned. With
        // it, a kicker absent from the user's list shows the lock and has its button switched off.
        var owned = !checkPossess || TessalyManager.Archive.UserKickerListInfo.Find(kickerMaster.Id) is not null;
        _lock.SetActive(!owned);
        _button.SetButtonActive(owned);
    }

    /// <summary>The all-kickers entry: its caption alone, centred.</summary>
    public void SetData(string name, Action onClick)
    {
        KickerData = null;
        ParameterData = null;
        _button.OnClickAction = onClick;
        _name.Value = name;
        _name.Alignment = Alignment.Center;
        ((RectTransform)_name.Transform).SetAnchoredPositionX(0);
        _thumbnail.SceneObject.SetActive(false);
        _lock.SetActive(false);
        _button.SetButtonActive(true);
    }

    public void SetSelectActive(bool active) => _select.Enabled = active;

    public void SetActive(bool active) => SceneObject.SetActive(active);
}
