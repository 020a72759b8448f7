namespace Tessaly;

/// <summary>
/// Plays a kept record back through the ordinary battle: it puts the record's battle into the archive, then each
/// frame applies every recorded frame whose time has come, and answers from the record what must not be decided again
/// (random object ids, just avoids and hits).
/// </summary>
public sealed class ReplayPlaybackSession : ReplaySession
{
    private ReplayPlayFile? _playFile;

    public override ReplayMode ReplayMode => ReplayMode.Playback;

    /// <summary>The loaded frames file; none when the record could not be read.</summary>
    public ReplayPlayFile? PlayFile => _playFile;

    public override bool OnBegin()
    {
        TargetDirectory = ReplayManager.PlaybackTargetDirectory;
        if (ReplayHeaderFile.Load(GetHeaderPath()) is not { } header || !header.IsValid())
            return false;
        HeaderFile = header;
        SessionUserId = header.UserId;
        if (ReplayBattleFile.Load(GetBattlePath()) is not { } battle || !battle.IsValid())
            return false;
        BattleFile = battle;
        ReplayManager.PlaybackBotIds = battle.BotIds;
        BattleUtil.NameBotsInOwnLanguage(battle.BattleInfo);
        TessalyManager.Archive.SetBattleInfo(battle.BattleInfo);
        TessalyManager.Archive.SetBattleRuleInfo(battle.BattleRuleInfo);
        var file = new ReplayPlayFile();
        if (!file.Load(GetFramesPath()))
            return false;
        _playFile = file;
        var index = FindPriorityPlayerIndex();
        MainPlayerIndex = index == -1 ? 0 : index;
        return true;
    }

    /// <summary>The local user when they played, else the result's MVP, else none (-1).</summary>
    public int FindPriorityPlayerIndex()
    {
        if (BattleFile is null)
            return -1;
        var own = BattleFile.FindPlayerIndex(TessalyManager.Archive.UserPlayerInfo.UserId);
        if (own != -1)
            return own;
        return ReplayResultFile.Load(GetResultPath()) is { } result ? BattleFile.FindPlayerIndex(result.MvpUserId) : -1;
    }

    public override bool OnUpdate()
    {
        _playFile?.Playback(this);
        return true;
    }

    /// <summary>Applies the frames up to the target time; a rewind first reloads the file and resets the items.</summary>
    public override bool SkipTime(double currentElapsedTime, double targetElapsedTime)
    {
        if (_playFile is null)
            return false;
        if (targetElapsedTime < currentElapsedTime)
        {
            if (!_playFile.Reload())
                return false;
            if (ItemManager.IsInstance())
                ItemManager.Instance.ResetToSkipTime();
        }
        return _playFile.Skip(this, targetElapsedTime);
    }

    public override int AddObject(Type type, int objectId) => AddObject(ReplayValue.GetTypeName(type), objectId);

    /// <summary>The next id recorded under the key; the caller's own once the recorded ones are used up.</summary>
    public override int AddObject(string key, int objectId) =>
        _playFile is not null && _playFile.GetObjectId(key, out var recorded) ? recorded : objectId;

    public override bool IsJustAvoidSucceeded(int objectId, int key) =>
        _playFile?.IsJustAvoidSucceeded(objectId, key) ?? false;

    public override bool IsExistHitInfo(int objectId, int key) => _playFile?.IsExistHitInfo(objectId, key) ?? true;

    public override byte[]? GetBattleResultData() => _playFile?.BattleResultData;

    /// <summary>Applies a call on its endpoint directly.</summary>
    public void ReceiveRPC(IReplayTarget? sender, string methodName, object?[] parameters) =>
        sender.OrNull()?.ReceiveRPC(methodName, parameters);

    /// <summary>A downloaded record serves one playback: its directory is emptied.</summary>
    public override void OnEnd()
    {
        if (string.Equals(TargetDirectory, ReplayManager.GetDownloadDirectoryPath(), StringComparison.Ordinal))
        {
            try
            {
                ReplayUtility.InitDirectory(TargetDirectory!);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The downloaded replay could not be cleared: {exception.Message}");
            }
        }
        IsFinised = true;
    }
}
