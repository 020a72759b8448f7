namespace Tessaly;

/// <summary>The timeline of one skill.</summary>
public sealed class EventItemGroup
{
    [Serialized]
    private int _id;

    [Serialized]
    private List<int> _idxCtr = [];

    [Serialized]
    private List<EventItemList> _list = [];

    [Serialized]
    private float _compatibilityTime;

    [Serialized]
    private float _directionUpdateSpeed;

    [Serialized]
    private float _finishTime;

    [Serialized]
    private Vector3 _summonOffsetPosition;

    [Serialized]
    private Vector3 _summonOffsetRotation;

    [Serialized]
    private Vector3 _summonOffsetScale = Vector3.One;

    [Serialized]
    private int _cameraType;

    [Serialized]
    private float _targetRange;

    /// <summary>The skill's id.</summary>
    public int Id => _id;

    /// <summary>The editor's counter of each track.</summary>
    public IReadOnlyList<int> IdxCtr => _idxCtr;

    public IReadOnlyList<EventItemList> List => _list;

    /// <summary>The skill's ready time, in seconds.</summary>
    public float CompatibilityTime => _compatibilityTime;

    public float DirectionUpdateSpeed => _directionUpdateSpeed;

    public float FinishTime => _finishTime;

    public Vector3 SummonOffsetPosition => _summonOffsetPosition;

    public Vector3 SummonOffsetRotation => _summonOffsetRotation;

    public Vector3 SummonOffsetScale => _summonOffsetScale;

    public int CameraType => _cameraType;

    public float TargetRange => _targetRange;

    /// <summary>Pads a short counter list of an older editor to its eight tracks; a list of seven stays as it is.</summary>
    public void FillUpCounter()
    {
        if (_idxCtr.Count > 6)
            return;
        while (_idxCtr.Count < 8)
            _idxCtr.Add(0);
    }

    public void ResetCounter()
    {
        for (var i = 0; i < _idxCtr.Count; i++)
            _idxCtr[i] = 0;
    }

    /// <summary>Pads a short track list to seven tracks, then the counters.</summary>
    public void CheckUpperLimit(int skillId, string filePath)
    {
        if (_list.Count <= 6)
        {
            while (_list.Count < 7)
                _list.Add(new EventItemList());
        }
        FillUpCounter();
    }
}
