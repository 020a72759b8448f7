using Engine.Timelines;
using Halyn;

namespace Tessaly;

/// <summary>Resumes a paused director; scene content calls it from an event or a button.</summary>
public sealed class TimelineResumer : ComponentBase
{
    [Serialized]
    private Director? _director;

    public void Resume()
    {
        if (_director != null && _director.State == DirectorState.Paused)
            _director.Resume();
    }
}
