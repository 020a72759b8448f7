/*
 * Creates a row's item views once and refills those same views whenever the row is given another
 * index. Initialize must run before SetData, since it stores the callback that SetData and
 * RefreshCellView go through.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One row of a <see cref="ScrollaryGridView"/>, with its item views side by side.</summary>
public class ScrollaryGridCellView : ListCell
{
    private Action<int>? _onSetGridData;
    private SceneObject[] _cells = [];

    public void Initialize<T>(T rowCellPrefab, int rowCount, Action<T, int> onSetData, Action<T>? onInstantiateCell)
        where T : Component
    {
        var items = new T[rowCount];
        for (var i = 0; i < rowCount; i++)
        {
            items[i] = rowCellPrefab.Instantiate(Transform);
            onInstantiateCell.Call(items[i]);
        }
        _cells = Array.ConvertAll(items, item => item.SceneObject);
        // With 3 items, row 2 fills indices 6, 7 and 8. The closure holds the typed items, so the
        // class needs no type parameter.
        _onSetGridData = row =>
        {
            for (var i = 0; i < items.Length; i++)
                onSetData(items[i], row * items.Length + i);
        };
    }

    public void SetData(int gridIndex) => _onSetGridData.Call(gridIndex);

    public override void RefreshCellView() => SetData(DataIndex);

    public void ReflectCells(Action<SceneObject> callback) => Array.ForEach(_cells, callback);
}
