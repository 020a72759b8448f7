namespace Tessaly;

/// <summary>An effect clip of a cut-in whose triggers follow the team of the player that fires the special skill.</summary>
public sealed class TeamFlarexClip : FlarexClipBase
{
    [Serialized]
    private string? _parentName;

    [Serialized]
    private Vector3 _position;

    [Serialized]
    private Vector3 _rotation;

    [Serialized]
    private int _beginTriggerBlue = NO_TRIGGER;

    [Serialized]
    private int _endTriggerBlue = NO_TRIGGER;

    [Serialized]
    private bool _isBlue = true;

    [Serialized]
    private int _overrideTeamType = -1;

    [Serialized]
    private int _triggerOffset;

    public override string? ParentName => _parentName;

    public override Vector3 Position => _position;

    public override Vector3 Rotation => _rotation;

    private int Team =>
        _overrideTeamType != -1 ? _overrideTeamType
        : _isBlue ? (int)TeamType.Blue
        : (int)TeamType.Red;

    // A trigger of -1 means none, for every team.
    public override int BeginTrigger => Shift(_beginTriggerBlue);

    public override int EndTrigger => Shift(_endTriggerBlue);

    private int Shift(int trigger) => trigger == NO_TRIGGER ? NO_TRIGGER : trigger + _triggerOffset * Team;

    public void SetTeamType(TeamType teamType) => _overrideTeamType = (int)teamType;

    public void SetTriggerOffset(int offset) => _triggerOffset = offset;
}
