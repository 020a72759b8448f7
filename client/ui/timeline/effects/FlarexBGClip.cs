namespace Tessaly;

/// <summary>An effect clip for backdrops: its effect stands at the origin of the world.</summary>
public sealed class FlarexBGClip : FlarexClipBase
{
    [Serialized]
    private int _beginTrigger = NO_TRIGGER;

    [Serialized]
    private int _endTrigger = NO_TRIGGER;

    public override int BeginTrigger => _beginTrigger;

    public override int EndTrigger => _endTrigger;

    public override bool HasParent => false;
}
