using Engine.Timelines;

namespace Tessaly;

/// <summary>Runs the callback of an <see cref="EventClip"/> the first time that the clip plays in a graph.</summary>
public sealed class EventBehaviour : ClipBehaviour
{
    public Action? Action { get; init; }

    public bool IsExecute { get; private set; }

    public override void OnClipPlay()
    {
        if (IsExecute || Action == null)
            return;

        IsExecute = true;
        Action();
    }
}
