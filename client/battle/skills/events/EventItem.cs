namespace Tessaly;

/// <summary>One clip of a skill's timeline. Its parameters lie in typed slots, whose meaning depends on its type.</summary>
public sealed partial class EventItem
{
    [Serialized]
    private int _eventId;

    [Serialized]
    private ClipType _eventType;

    [Serialized]
    private int _index;

    [Serialized]
    private float _startTime;

    [Serialized]
    private float _time;

    [Serialized]
    private int _state;

    [Serialized]
    private float _speed;

    [Serialized]
    private int[] _intParameters = [];

    [Serialized]
    private float[] _floatParameters = [];

    [Serialized]
    private string[] _stringParameters = [];

    [Serialized]
    private bool[] _boolParameters = [];

    [Serialized]
    private Vector3[] _vector3Parameters = [];

    public int EventId => _eventId;

    public ClipType EventType => _eventType;

    /// <summary>Its place in the group, by which parents and attachments refer to it.</summary>
    public int Index => _index;

    /// <summary>Seconds from the start of its phase.</summary>
    public float StartTime => _startTime;

    /// <summary>Its length in seconds.</summary>
    public float Time => _time;

    /// <summary>Its phase: 0 targeting, 1 action, 2 finish.</summary>
    public int State => _state;

    public float Speed => _speed;

    public int GetIntParameter(int index) => Slot(_intParameters, index, 0);

    public float GetFloatParameter(int index) => Slot(_floatParameters, index, 0);

    public string GetStringParameter(int index) => Slot(_stringParameters, index, "");

    public bool GetBooleanParameter(int index) => Slot(_boolParameters, index, false);

    public Vector3 GetVector3Parameter(int index) => Slot(_vector3Parameters, index, Vector3.Zero);

    private static T Slot<T>(T[] slots, int index, T missing) => (uint)index < slots.Length ? slots[index] : missing;
}
