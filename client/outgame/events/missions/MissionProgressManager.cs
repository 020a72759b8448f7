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
    [Serialized]
    private Canvas _canvas = null!;

    [Serialized]
    private MissionNotificationView _view = null!;

    /// <summary>True while a banner plays.</summary>
    public static bool IsPlaying => Current is { } manager && manager._view.IsPlaying;

    /// <summary>The banner, for the screens and tests that look at it.</summary>
    public static MissionNotificationView? View => Current is { } manager ? manager._view : null;

    // Found among the loaded scenes when it is not known yet.
    private static MissionProgressManager? Current => Instance.OrNull();

    /// <summary>
    /// Takes in an answer's progress; screens with an animation of their own pass false and play later. Without the
    /// manager nothing changes, not even the records, so that the next full list is the one that counts.
    /// </summary>
    public static void UpdateMissionProgress(ResponseUserMissionProgress[]? datas, bool withPlay = true)
    {
        if (datas is not { Length: > 0 } || Current is not { } manager)
            return;
        var archive = TessalyManager.Archive;
        var records = archive.UserMissionProgressListInfo;
        var changes = new List<MissionTaskProgressInfo>();
        records.UpdateData(SortDatas(datas), changes);
        archive.MissionNotificationAttentionFlag = records.HasNewTask();
        archive.MissionNotificationCount = records.GetCompletedTaskCount();
        manager._view.AddNotification(changes, withPlay);
    }

    /// <summary>Starts the queued banners unless one plays.</summary>
    public static void PlayMissionProgress()
    {
        Current.OrNull()?._view.PlayNotification();
    }

    /// <summary>
    /// Holds the queue while a screen's own show plays over it (a capsule opening, a scout); the show's end plays it.
    /// </summary>
    public static void HoldMissionProgress()
    {
        Current.OrNull()?._view.Hold();
    }

    /// <summary>Stops the banner and forgets the queue.</summary>
    public static void StopMissionProgress()
    {
        Current.OrNull()?._view.StopNotification();
    }

    /// <summary>Draws the banners with the screen's UI camera, just above its own canvas.</summary>
    public static void SetUpCanvas(Camera? camera, int sortingOrder)
    {
        if (Current is not { } manager)
            return;
        var canvas = manager._canvas;
        canvas.Mode = camera == null ? CanvasMode.Overlay : CanvasMode.Camera;
        canvas.Camera = camera;
        canvas.SortingOrder = sortingOrder;
    }

    /// <summary>By the mission's sort order, stable; missions the master lacks come last.</summary>
    public static ResponseUserMissionProgress[] SortDatas(ResponseUserMissionProgress[] datas) =>
        [.. datas.OrderBy(data => MasterManager.Instance.MissionMaster[data.missionId]?.SortOrder ?? int.MaxValue)];

    public override IEnumerator BeginAsync()
    {
        _view.Initialize();
        yield break;
    }

    public override IEnumerator EndAsync()
    {
        _view.StopNotification();
        yield break;
    }
}
