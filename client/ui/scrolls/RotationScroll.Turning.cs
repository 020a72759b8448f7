/*
 * Animates the turns of the card ring. ScrollTo moves CellIndex and DataIndex on at once, then
 * starts three sequences, for the card coming to the front, the one leaving it and the one
 * crossing to the far side. Their equal length and ease keep the refill and the change of drawing
 * order in step. Drags stay off from the start of ScrollTo until the front card's tween completes.
 */
using Engine.Tweens;
using Halyn;

namespace Tessaly;

public partial class RotationScroll
{
    // The old and the new front card swing apart, change places in the drawing order, and settle.
    private const float SwingSeconds = 0.1f;
    private const float SettleSeconds = 0.13f;
    private const float TurnSeconds = SwingSeconds + SettleSeconds;
    private const float SwingOvershoot = 10;
    private const float SwingAlpha = 0.3f;

    private Tween? _toFrontSeq;
    private Tween? _toBackSeq;
    private Tween? _toSideSeq;

    /// <summary>Turns the cell to the front; the one that is there already springs back.</summary>
    public void ScrollTo(int cellIndex, bool scrollNext)
    {
        _enableDrag = false;
        if (cellIndex == CellIndex)
        {
            _toFrontSeq.SafeKill();
            _toFrontSeq = Front
                .t.TweenLocalPositionX(0, TurnSeconds)
                .SetEase(Ease.OutQuart)
                .OnComplete(() => _enableDrag = true);
            return;
        }

        // Called before CellIndex changes, so the listener receives the card that is about to
        // leave the front.
        _onChangeStart.Call(Front);
        CellIndex = cellIndex;
        DataIndex = scrollNext ? CalcNextDataIndex(DataIndex) : CalcPrevDataIndex(DataIndex);
        // Neighbours of the new front. With three cells, going from 0 to 1 makes next 2, which
        // crosses from left to right, and prev 0, the old front, which goes to the left.
        var (next, prev) = (_cells[CalcNextCellIndex(cellIndex)], _cells[CalcPrevCellIndex(cellIndex)]);
        var side = scrollNext ? 1 : -1;

        KillSequences();
        _toFrontSeq = ToFront(Front, side).SetEase(Ease.OutQuart);
        _toSideSeq = ToSide(scrollNext ? next : prev, side).SetEase(Ease.OutQuart);
        _toBackSeq = ToBack(scrollNext ? prev : next, -side).SetEase(Ease.OutQuart);
    }

    protected override void OnDestroy() => KillSequences();

    private static void Announce(RotationScrollCellView cell, int side)
    {
        if (side > 0)
            cell.OnNext();
        else
            cell.OnPrev();
    }

    /// <summary>
    /// Overshoots and comes back: with a back position of 100, side -1 goes to -110 and then to
    /// restX.
    /// </summary>
    private Sequence Swing(RotationScrollCellView cell, int side, float restX) =>
        Tween
            .Sequence()
            .Append(cell.t.TweenLocalPositionX(side * (_backPositionDelta + SwingOvershoot), SwingSeconds))
            .Append(cell.t.TweenLocalPositionX(restX, SettleSeconds));

    private Sequence ToFront(RotationScrollCellView cell, int fromSide) =>
        Swing(cell, fromSide, restX: 0)
            .Insert(0, cell.t.TweenScale(1, TurnSeconds))
            .OnStart(() => cell.OnFront(isFirstView: false))
            .OnComplete(() =>
            {
                // Drags are enabled before the listener is called, so it can itself begin the next
                // step through ScrollNext or ScrollPrev.
                _enableDrag = true;
                _onChangeEnd.Call(cell);
            });

    private Sequence ToSide(RotationScrollCellView cell, int side) =>
        Tween
            .Sequence()
            .Append(cell.t.TweenLocalPositionX(side * _backPositionDelta, TurnSeconds))
            .InsertCallback(SwingSeconds, () =>
            {
                // Only the crossing card needs a new entry. Going from entry 1 to 2 of five, the
                // cards held 0, 1 and 2, and the one with 0 now takes 3.
                if (side > 0)
                    FillNextCell();
                else
                    FillPrevCell();
                Announce(cell, side);
            });

    private Sequence ToBack(RotationScrollCellView cell, int side) =>
        Swing(cell, side, side * _backPositionDelta)
            .Insert(SwingSeconds, cell.t.TweenScale(_backScale, SettleSeconds))
            .Insert(0, Tween.Value(1, SwingAlpha, SwingSeconds, cell.SetAlpha))
            .InsertCallback(SwingSeconds, () =>
            {
                // Front is read when the callback runs and is by then the new front card. It is
                // drawn last, on top, while the old one goes behind the others, gets its overlay
                // and regains the full alpha that the swing had faded to SwingAlpha.
                Front.t.SetAsLastSibling();
                Front.SetOverlayAlpha(0);
                Announce(cell, side);
                cell.t.SetAsFirstSibling();
                cell.SetOverlayAlpha(1);
                cell.SetAlpha(1);
            });

    private void KillSequences()
    {
        _toFrontSeq.SafeKill();
        _toSideSeq.SafeKill();
        _toBackSeq.SafeKill();
    }
}
