/*
 * Shows one player as a round portrait button in a team strip. SpectatorInfoView creates it, calls
 * Initialize once and SetTransform after it, then drives the highlight and the item badge by the
 * player's slot. The highlight image itself holds the selected state, so there is no second flag
 * to keep in step.
 */
using Engine.Assets;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One player's selectable icon on the spectator panel: its portrait, its item badge and the selection highlight.</summary>
public sealed class SpectatorCharacterChangeIconView : ComponentBase
{
    [Serialized]
    private CustomButton _button = null!;

    [Serialized]
    private Image _select = null!;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private RectTransform _rect = null!;

    [Serialized]
    private Image _itemIconFrame = null!;

    [Serialized]
    private Image _itemIcon = null!;

    [Serialized]
    private Text _itemCount = null!;

    public bool IsLeft { get; private set; }

    public bool IsSelected => _select.Enabled;

    public CustomButton Button => _button;

    public Image ItemIconFrame => _itemIconFrame;

    public Image ItemIcon => _itemIcon;

    public void Initialize(Transform parent, int kickerId, int costumeId, TeamType team, bool isLeft, Action onClick)
    {
        // Keeps the local values instead of the world pose, so the icon takes its place and scale
        // from the strip it joins.
        t.SetParent(parent, keepWorldPose: false);
        LoadManager.LoadSprite(
            ResourceUtil.GetThumbnailKickerCirclePath(kickerId, costumeId),
            _thumbnail,
            null,
            DestroyFlag.None
        );
        SetItemIcon(team);
        // Decided once per icon; later counts still pass through SetItemCount.
        if (!SpectatorItemIcon.IsShowItemCount())
            _itemCount.SceneObject.SetActive(false);
        _button.OnClickAction = onClick;
        IsLeft = isLeft;
        SetSelectActive(false);
    }

    /// <summary>
    /// Also called later by the panel, with the flag's team while the player carries a visible
    /// flag.
    /// </summary>
    public void SetItemIcon(TeamType team) => SpectatorItemIcon.Apply(_itemIconFrame, _itemIcon, team, false, !IsLeft);

    public void SetItemCount(int count) => SpectatorItemIcon.SetCount(_itemIconFrame, _itemIcon, _itemCount, count);

    public void SetSelectActive(bool active) => _select.Enabled = active;

    public void SetTransform(Vector2 anchorMin, Vector2 anchorMax, Vector3 localPosition)
    {
        _rect.AnchorMin = anchorMin;
        _rect.AnchorMax = anchorMax;
        // Relative to the anchors set above, which is why the right strip passes negative x
        // values. Z is dropped.
        _rect.AnchoredPosition = new Vector2(localPosition.X, localPosition.Y);
    }

    public void SetActive(bool active) => SceneObject.SetActive(active);
}
