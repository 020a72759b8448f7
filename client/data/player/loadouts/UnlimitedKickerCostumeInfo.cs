/*
 * Keeps the costume chosen for one kicker as an id, with -1 standing for no choice. Refresh
 * rebuilds the selectable list and the default from the costume table and the player's owned
 * kicker, then repairs the stored choice. Neither the list nor the default is marked as
 * serialized, so Refresh has to run after loading before SelectKickerCostumeId gives a meaningful
 * answer.
 */
namespace Tessaly;

/// <summary>One kicker's costume for custom battles. A kicker that is not owned wears its default costume.</summary>
public sealed class UnlimitedKickerCostumeInfo
{
    private const int NoCostume = -1;

    [Serialized]
    private int _kickerId;

    [Serialized]
    private int _selectKickerCostumeId = NoCostume;
    private int _defaultKickerCostumeId;

    public UnlimitedKickerCostumeInfo() { }

    public UnlimitedKickerCostumeInfo(int kickerId) => _kickerId = kickerId;

    public int KickerId => _kickerId;

    /// <summary>The costumes to choose from; empty until <see cref="Refresh"/>.</summary>
    public List<int> KickerCostumeIds { get; } = [];

    public bool IsCostumeNone => _selectKickerCostumeId == NoCostume;

    public int SelectKickerCostumeId
    {
        get => IsCostumeNone ? _defaultKickerCostumeId : _selectKickerCostumeId;
        set
        {
            // A value is ignored unless a choice already exists and the list contains it, so a
            // kicker in the -1 state cannot leave it through this setter.
            if (!IsCostumeNone && KickerCostumeIds.Contains(value))
                _selectKickerCostumeId = value;
        }
    }

    public void Refresh(UserKickerInfo? kicker)
    {
        var costumes = MasterManager.Instance.KickerCostumeMaster.FindAll(data => data.KickerId == _kickerId);
        // The lowest costume id counts as the default: rows 12, 10 and 11 give 10. A kicker
        // without rows gets -1.
        _defaultKickerCostumeId = costumes.MinBy(data => data.Id)?.Id ?? NoCostume;

        KickerCostumeIds.Clear();
        if (kicker is not { KickerCostumeListInfo.Count: > 0 })
        {
            // Back at -1, the getter falls through to the default, which is also the one entry
            // offered.
            _selectKickerCostumeId = NoCostume;
            KickerCostumeIds.Add(_defaultKickerCostumeId);
            return;
        }

        foreach (var costume in kicker.KickerCostumeListInfo)
            KickerCostumeIds.Add(costume.KickerCostumeId);
        // Covers a stored costume that is not owned and the -1 left from before the kicker was
        // owned.
        if (!KickerCostumeIds.Contains(_selectKickerCostumeId))
            _selectKickerCostumeId = _defaultKickerCostumeId;
    }

    /// <summary>Stores the costume unchecked; true when it changed.</summary>
    public bool UpdateData(int kickerCostumeId)
    {
        var isChanged = _selectKickerCostumeId != kickerCostumeId;
        _selectKickerCostumeId = kickerCostumeId;
        return isChanged;
    }
}
