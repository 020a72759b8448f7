using Engine.Timelines;

namespace Tessaly;

/// <summary>A place on a timeline at which a callback runs.</summary>
public sealed class EventClip : ClipAsset
{
    /// <summary>Must be set before the graph is built.</summary>
    public Action? Action { get; set; }

    public override ClipBehaviour CreatePlayable(Director director) => new EventBehaviour { Action = Action };
}
