/*
 * Holds a single card that is created on the first Initialize and reused for each swap. A caller
 * fills it with SetSkillInfo, may place it with SetCellPosition, and shows it with SetVisible,
 * which glides it to the centre and lets it shake to invite a drag. When it is dropped on a slot,
 * PlayChangeAnim flies it there, hides it and reports back. The glide and the flight share
 * _moveSeq, so starting either one ends the other.
 */
using Engine.Graphics;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The swap area over the deck: one floating card with the disc about to enter the deck, dragged onto a slot.</summary>
public sealed class SkillSelectContentView : ComponentBase
{
    [Serialized]
    private CanvasGroup _canvasGroup = null!;

    [Serialized]
    private CustomButton _cancelButton = null!;

    [Serialized]
    private Transform _cellRoot = null!;

    private SkillSelectCellView? _cell;
    private Sequence? _moveSeq;
    private Tween? _fade;

    public SkillSelectCellView? Cell => _cell;

    public void Initialize(
        SkillSelectCellView cellTemplate,
        Action onDragBegin,
        Action onDragEnd,
        Action onCancel,
        Transform dragParent,
        Camera? uiCamera
    )
    {
        // Calling Initialize again keeps the same card and only rewires its actions.
        if (_cell == null)
            _cell = cellTemplate.Instantiate(_cellRoot);
        var cell = _cell;
        _cancelButton.OnClickAction = onCancel;
        cell.SetDragAction(
            () =>
            {
                onDragBegin();
                cell.SetScale(1.1f, true);
                cell.StopShakeAnim();
                // Set anew at each drag start, so a false passed through EndDragInitPosActive
                // lasts no longer than the current drag.
                cell.EndDragInitPosActive(true);
            },
            () =>
            {
                onDragEnd();
                cell.SetScale(1.0f, true);
                cell.PlayShakeAnim();
            },
            dragParent,
            uiCamera
        );
        // This card is the one being dragged, so it must not act as a drop target itself.
        cell.SetDropActive(false);
        cell.SetSelectActive(true, false);
        SetVisible(false);
    }

    public void SetVisible(bool visible)
    {
        _fade.SafeKill();
        _fade = _canvasGroup.TweenAlpha(visible ? 1 : 0, 0.2f).SetEase(Ease.OutQuad);
        // Touches switch at once and don't wait for the fade, so a vanishing area can't be
        // pressed.
        _canvasGroup.Interactable = _canvasGroup.BlocksRaycasts = visible;
        // Hiding also ends a PlayChangeAnim still in flight, since its sequence is in the same
        // field.
        _moveSeq.SafeKill();
        if (!visible || _cell == null)
            return;
        var cell = _cell;
        cell.SetActive(true);
        // Glides from wherever the card was last placed to the centre of its root; the shake waits
        // until it has arrived.
        _moveSeq = Tween
            .Sequence()
            .Append(cell.Transform.TweenLocalPosition(Vector3.Zero, 0.3f).SetEase(Ease.OutCubic))
            .AppendCallback(cell.PlayShakeAnim);
    }

    public void SetSkillInfo(HomeDiscInfo info)
    {
        if (_cell == null)
            return;
        _cell.SetData(info, false, false, true);
        // An unlimited disc that isn't held shows a level but no gauge, since the gauge is for
        // held discs only.
        _cell.SetDefaultView(info.IsGet || info.IsUnlimited, info.IsGet);
    }

    public void SetCellActive(bool active) => _cell.OrNull()?.SetActive(active);

    /// <summary>Places the swap card at a world position, keeping its own z.</summary>
    public void SetCellPosition(float x, float y, float z)
    {
        if (_cell != null)
            _cell.Transform.Position = new Vector3(x, y, _cell.Transform.Position.Z);
    }

    public void EndDragInitPosActive(bool active) => _cell.OrNull()?.EndDragInitPosActive(active);

    /// <summary>Flies the swap card from where the finger let it go into a deck slot.</summary>
    public void PlayChangeAnim(float x, float y, float z, Action onComplete)
    {
        // Without a card this returns at once and onComplete is not called.
        if (_cell == null)
            return;
        var cell = _cell;
        _moveSeq.SafeKill();
        cell.StopShakeAnim();
        var card = cell.Transform;
        // During the drag only the handle moved and the card's root stayed behind, so the root
        // jumps to the handle for the flight to begin at the drop point.
        card.Position = cell.DragPos;
        _moveSeq = Tween
            .Sequence()
            .Append(card.TweenPosition(new Vector3(x, y, card.Position.Z), 0.06f).SetEase(Ease.OutCubic))
            .Join(card.TweenScale(0.9f, 0.06f).SetEase(Ease.OutCubic))
            .AppendCallback(() =>
            {
                // Hiding clears the card's Info, and the scale shrunk to 0.9 is restored; both
                // happen before onComplete, so the callback can fill and show the card again.
                cell.SetActive(false);
                card.LocalScale = Vector3.One;
                onComplete();
            });
    }

    protected override void OnDestroy()
    {
        _moveSeq.SafeKill();
        _fade.SafeKill();
    }
}
