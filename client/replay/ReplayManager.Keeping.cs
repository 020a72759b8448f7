using Engine.Routines;
using Halyn;

namespace Tessaly;

// What follows a recorded battle: the result file, the wait for the writer, and keeping the record in a slot. Every
// way through, a failing disk included, clears the organising flag, so that no screen waits for it forever.
public sealed partial class ReplayManager
{
    /// <summary>Writes the result file of the last recording and starts keeping the record; false when it cannot.</summary>
    public static bool SaveResult()
    {
        if (!IsRecordingSession)
            return false;
        var result = new ReplayResultFile(ResultManager.ResultInfo);
        if (!result.Save(Path.Combine(GetWorkDirectoryPath(), FILE_NAME_RESULT)))
            return false;
        SystemManager.Coroutine(StartOrganizeReplayDataAsync(INTERVAL_ASYNC_SAVE));
        return true;
    }

    public static IEnumerator StartOrganizeReplayDataAsync(float interval)
    {
        OrganizeReplayDataFlag = true;
        try
        {
            yield return Wait.Seconds(interval);
            if (!IsInstance())
                yield break;
            yield return Instance.WaitForSessionFinish();
            yield return OrganizeReplayDataAsync(interval);
        }
        finally
        {
            OrganizeReplayDataFlag = false;
        }
    }

    public static IEnumerator OrganizeReplayDataAsync(float interval)
    {
        if (!OrganizeReplayDataFlag)
            yield break;
        try
        {
            var list = new List<ReplayFileInfo>();
            yield return CollectReplayFileInfoAsync(list, interval);
            if (list.Count > 0)
                yield return CheckTemporaryReplayFileAsync(list, interval);
        }
        finally
        {
            OrganizeReplayDataFlag = false;
        }
    }

    public static IEnumerator CollectReplayFileInfoAsync(List<ReplayFileInfo> infoList, float interval)
    {
        ReplayUtility.AddWhenValid(infoList, ReplayFileInfo.Load(GetWorkDirectoryPath(), -1));
        yield return Wait.Seconds(interval);
        for (var slot = 0; slot < RECORD_MAX; slot++)
        {
            ReplayUtility.AddWhenValid(infoList, ReplayFileInfo.Load(GetRecordDirectoryPath(slot), slot));
            yield return Wait.Seconds(interval);
        }
        infoList.Sort();
    }

    public static IEnumerator CheckTemporaryReplayFileAsync(List<ReplayFileInfo> infoList, float interval)
    {
        if (ReplayUtility.TakeTemporary(infoList) is not { } temporary)
            yield break;
        if (!ReplayUtility.ZipReplayWorkFiles())
            yield break;
        yield return Wait.Seconds(interval);
        var (directory, slot, replacesOldest) = ReplayUtility.ChooseSlot(infoList);
        yield return temporary.CopyToAsync(directory, slot, interval);
        if (temporary.RecordIndex == slot)
            ReplayUtility.Place(infoList, temporary, replacesOldest);
    }

    /// <summary>Waits for the ended session's files, takes a recording's write result, and disposes of the session.</summary>
    public IEnumerator WaitForSessionFinish()
    {
        while (LastSession is { } last && last != null && !last.IsFinised)
            yield return null;
        if (LastSession is not { } session)
            yield break;
        if (session.ReplayMode == ReplayMode.Recording)
            WriteResult = new ReplayWriteResult(session.WriteResult);
        if (session != null)
            session.g.Destroy();
        LastSession = null;
    }

    /// <summary>Waits for the writer and for the keeping of the record.</summary>
    public IEnumerator WaitForSaveFinish()
    {
        yield return WaitForSessionFinish();
        while (OrganizeReplayDataFlag)
            yield return null;
    }
}
