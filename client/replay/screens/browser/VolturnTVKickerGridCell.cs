/*
 * Binds a fixed set of serialized cells to a short list of parameter rows, hides the cells left
 * over, and passes each bound cell to the caller for its initial selection mark.
 */
using Halyn;

namespace Tessaly;

/// <summary>One row of the kicker picker: up to two kickers of one role.</summary>
public sealed class VolturnTVKickerGridCell : ComponentBase
{
    [Serialized]
    private VolturnTVKickerSelectCell[] _cells = [];

    public IReadOnlyList<VolturnTVKickerSelectCell> Cells => _cells;

    public void SetData(
        List<KickerParameterMasterData> datas,
        Action<VolturnTVKickerSelectCell> onClick,
        Action<VolturnTVKickerSelectCell> onInit,
        bool checkPosess
    )
    {
        for (var i = 0; i < _cells.Length; i++)
        {
            var cell = _cells[i];
            // The count is tested first, so datas[i] is not read past the end: one row for two
            // cells hides the second. A row whose kicker is not found hides its own cell and does
            // not shift the next.
            if (i >= datas.Count || MasterManager.Instance.KickerMaster[datas[i].KickerId] is not { } kicker)
            {
                cell.SetActive(false);
                continue;
            }
            cell.SetActive(true);
            cell.g.Name = "Kicker" + kicker.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            cell.SetData(kicker, datas[i], () => onClick(cell), checkPosess);
            // Must follow SetData, because the window's callback reads the KickerData set there.
            onInit(cell);
        }
    }
}
