/*
 * Draws what MatchingWaitMemberDisplayPresenter tells it and keeps no count of its own. The
 * presenter calls Initialzie, Play and SetWaitNum on entry, then pairs each AddPlayer or
 * RemovePlayer with a new SetWaitNum. Cells belong to the list view, while the free places are a
 * separate serialized array that joins and leaves don't touch.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The member wait's widgets: the players' cells over the free places, and the awaited count or the start.</summary>
public sealed class MatchingWaitMemberDisplayView : ComponentBase
{
    [Serialized]
    private MatchingPlayerListView _listView = null!;

    [Serialized]
    private Text _waitNum = null!;

    [Serialized]
    private MatchingEmptyView[] _emptyViews = [];

    [Serialized]
    private RectTransform _waitTextRoot = null!;

    [Serialized]
    private LocalizeText _startText = null!;

    [Serialized]
    private AutoCenteringRect _startRect = null!;

    [Serialized]
    private AutoCenteringRect _waitRect = null!;

    public int CellCount => _listView.CellCount;

    public void Initialzie()
    {
        // With no places, or before the UI manager exists, the header anchor is left unset.
        if (_emptyViews.Length > 0 && _emptyViews[0].BaseRect is { } first && MatchingUIManager.IsInstance())
            MatchingUIManager.Instance.SetHeaderBottomUIAnchor(first);
        foreach (var empty in _emptyViews)
            empty.SetIsInviting(false);
    }

    public void Play()
    {
        foreach (var empty in _emptyViews)
            empty.Play();
    }

    public void Stop()
    {
        foreach (var empty in _emptyViews)
            empty.Stop();
    }

    public void SetWaitNum(int num)
    {
        _waitNum.Value = LocalizeManager
            .GetText("matching.waitCount")
            .Replace("{0}", num.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        // Exactly zero swaps the waiting text for the start: with 8 places, 7 shown gives 1 and
        // still waits, the eighth gives 0. A negative number would hide both, so the presenter
        // clamps at 0. Each call with 0 plays the start sound again.
        _startText.Enabled = num == 0;
        _waitTextRoot.SceneObject.SetActive(num > 0);
        if (num == 0)
            AudioManager.PlaySe(SoundUtil.SE_OUT_GAME, OutGameSe.se_battle_start, false, 1);
    }

    public void AddPlayer(MatchingPlayerInfo info)
    {
        _listView.AddPlayer(info, null);
        AudioManager.PlaySe(SoundUtil.SE_COMMON, CommonSe.se_slide, false, 1);
    }

    public void RemovePlayer(string userId) => _listView.RemovePlayer(userId);

    /// <summary>Both texts sit midway between the top of the places and the header's element above them.</summary>
    public void SetMiddleUIAnchorTop(RectTransform anchor)
    {
        var canvas = MatchingUIManager.GetMainCanvas();
        var first = _emptyViews.Length > 0 ? _emptyViews[0].BaseRect : null;
        foreach (var rect in (ReadOnlySpan<AutoCenteringRect>)[_startRect, _waitRect])
        {
            rect.SetActive(false, true, false);
            if (canvas != null)
                rect.SetCanvas(canvas);
            // Old anchors go first, so a repeated call doesn't pile up pairs.
            rect.ClearAnchorRect();
            // The anchor is null when there are no places.
            rect.AddAnchorRect(first, new Vector2(0.5f, 1));
            rect.AddAnchorRect(anchor, new Vector2(0.5f, 0));
            rect.SetOffset(Vector2.Zero);
        }
    }
}
