namespace Engine.Timelines;

/// <summary>A clip's state in one built graph, told when the clip starts and stops playing.</summary>
public class ClipBehaviour
{
    /// <summary>The play head entered the clip, or the director began or resumed playing inside it.</summary>
    public virtual void OnClipPlay() { }

    /// <summary>The play head left the clip, or the director paused or stopped inside it.</summary>
    public virtual void OnClipPause() { }

    public virtual void OnGraphStop() { }
}
