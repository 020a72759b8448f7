using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// Tells a player who left battles early; OK reports the notice read to the server, and only its answer lets the
/// pop-up queue go on. A failed report's error takes the window's place, and the notice stays unread on the server.
/// </summary>
public abstract class BattleDisconnectWindowBase : WindowBase
{
    [Serialized]
    private CustomButton _okButton = null!;

    // What shows for a battle that the player left, and the words for one that sent the player out for not touching
    // the screen.
    [Serialized]
    private SceneObject[] _leftTexts = [];

    [Serialized]
    private SceneObject[] _removedTexts = [];

    // A window whose lines stand in a column is as tall as the lines that it shows need, whichever words it tells.
    [Serialized]
    private RectTransform? _rect;

    [Serialized]
    private RectTransform? _lines;

    private Action? _onCloseEnd;

    public void SetOnCloseAction(Action? onCloseEnd) => _onCloseEnd = onCloseEnd;

    /// <summary>Tells of the last battle as one that sent the player out, rather than one the player left.</summary>
    public void SetRemoved(bool isRemoved)
    {
        foreach (var text in _leftTexts)
            text.SetActive(!isRemoved);
        foreach (var text in _removedTexts)
            text.SetActive(isRemoved);
        if (_rect == null || _lines == null)
            return;
        // A line shown only now takes its words in the player's language first; laid out, each line wraps at its
        // real width. The last keeps a row's spacing above OK.
        foreach (var text in _lines.GetComponentsInChildren<LocalizeText>())
            text.Apply();
        Layout.RebuildNow(_lines);
        var spacing = _lines.SceneObject.GetComponent<LineLayout>().OrNull()?.Spacing ?? 0;
        var spare = _lines.Size.Y - Layout.Measure(_lines, Axis.Vertical).Preferred - spacing;
        _rect.SetSize(Axis.Vertical, _rect.Size.Y - spare);
    }

    protected override void OnInitialize()
    {
        _okButton.OnClickAction = OnClickOkButton;
        SetBackKeyAction(_okButton);
    }

    public void OnClickOkButton() =>
        NetworkManager.SendRequest(
            new BattleBreakawayReadRequest((_, _) => _onCloseEnd.Call(), null),
            blockRaycast: false,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true,
            isUseCommonCode: false,
            isCheckTotalTime: false
        );
}

/// <summary>For one or two battles left early.</summary>
public sealed class BattleDisconnectWarningWindow : BattleDisconnectWindowBase;

/// <summary>From the third battle left early on.</summary>
public sealed class BattleDisconnectPenaltyWindow : BattleDisconnectWindowBase;
