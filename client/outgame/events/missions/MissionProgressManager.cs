using Engine.Graphics;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// Where every answer that carries mission progress sends it: the records take it in, the mission button's marks follow,
/// and each task that advanced queues a banner over the screen.
/// </summary>
public sealed class MissionProgressManager : SceneSingletonManager<MissionProgressManager>
{
    /// <summary>True while a banner plays.</summary>
    public static bool IsPlaying => throw new NotImplementedException();

    /// <summary>Takes in an answer's progress; screens with an animation of their own pass false and play later.</summary>
    public static void UpdateMissionProgress(ResponseUserMissionProgress[]? datas, bool withPlay = true) =>
        throw new NotImplementedException();

    /// <summary>Starts the queued banners unless one plays.</summary>
    public static void PlayMissionProgress() => throw new NotImplementedException();

    /// <summary>Stops the banner and forgets the queue.</summary>
    public static void StopMissionProgress() => throw new NotImplementedException();

    /// <summary>Draws the banners with the screen's UI camera, just above its own canvas.</summary>
    public static void SetUpCanvas(Camera? camera, int sortingOrder) => throw new NotImplementedException();

    /// <summary>By the mission's sort order, stable; missions the master lacks come last.</summary>
    public static ResponseUserMissionProgress[] SortDatas(ResponseUserMissionProgress[] datas) =>
        throw new NotImplementedException();
}
