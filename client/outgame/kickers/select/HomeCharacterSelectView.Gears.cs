namespace Tessaly;

// The gear windows that the customisation panel opens: analysis (or the window that says there is no material),
// the reveal, and setting the gear made.
public sealed partial class HomeCharacterSelectView
{
    public void CreateGearAnalysisConfirmWindow(bool hasMaterial)
    {
        if (SelectKickerInfo is not { } info)
            return;
        if (hasMaterial)
            WindowManager.CreateWindow<GearAnalysisConfirmWindow>(window =>
                window.SetData(info, CreateGearAnalysisWindow)
            );
        else
            WindowManager.CreateWindow<GearDisableWindow>();
    }

    public void CreateGearAnalysisWindow(bool useFreeMaterial, int gearId) =>
        WindowManager.CreateWindow<GearAnalysisWindow>(window =>
            window.SetData(useFreeMaterial, gearId, () => CreateGearSetWindow(gearId))
        );

    public void CreateGearSetWindow(int gearId)
    {
        if (SelectKickerInfo is not { } info || _customView.SelectedCostumeInfo is not { } costume)
            return;
        WindowManager.CreateWindow<GearSetWindow>(window =>
            window.SetData(gearId, costume, info, OnCloseWindow, SelectCostumeCell)
        );
    }

    /// <summary>After the gear was set (or thrown away): the records are built again with the new slots.</summary>
    public void OnCloseWindow(bool isSet, int costumeId)
    {
        _list = _getListFunc();
        if (_list.Find(record => record.KickerData.KickerId == SelectKickerId) is { } record)
        {
            if (record.CostumeDataList.Exists(costume => costume.Data.Id == costumeId))
                record.SetSelectCostume(costumeId);
            _customView.UpdateView(record, SelectCostumeCell);
            _customButtonAttention.Enabled = GoodsUtil.GetGearMaterialAmount(record.KickerData.KickerId) > 0;
            SelectKickerInfo = record;
            PreSaveCostumeInfo = record.SelectableCostumeInfo;
        }
        _scrollView.UpdateDataCount(_list.Count);
        _scrollView.RefreshData();
        if (isSet)
            _outGameUIMgr.OrNull()?.ModelCtr.OrNull()?.PlayPlayerGearSetVoice();
    }
}
