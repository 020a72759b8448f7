namespace Engine;

/// <summary>Paces the frames of a host.</summary>
public interface IFrameClock
{
    /// <summary>Waits until the next frame is due, and answers how many seconds it lasts.</summary>
    float NextFrame();
}
