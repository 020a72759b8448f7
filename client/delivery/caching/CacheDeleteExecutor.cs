using System.Diagnostics.CodeAnalysis;
using Quillo.Util;

namespace Quillo.Caching;

/// <summary>Deletes directories without holding up the caller: they are moved into a trash that a worker empties.</summary>
internal sealed class CacheDeleteExecutor(string targetDirectory)
{
    private const string Tag = "Quillo/CacheDeleteExcuter";
    private const int SleepDeleteDirectoryThreadTime = 100;

    private readonly string _targetDirectory = targetDirectory;
    private readonly Queue<string> _deleteDirectories = [];
    private bool _isDeleteDirectoryThread;

    public void Setup() => Directory.CreateDirectory(_targetDirectory);

    /// <summary>True when the directory was there and is now gone.</summary>
    public bool MoveDirectoryToDelete(string path)
    {
        if (!Directory.Exists(path))
            return false;

        // A bucket can be deleted again while its last version still lies in the trash.
        var trashed = FileUtil.UnsafePathCombine(_targetDirectory, Guid.NewGuid());
        try
        {
            Directory.Move(path, trashed);
        }
        catch (Exception exception)
        {
            QuilloManager.Logger.LogWarning(Tag, "Exception while moving delete directory: " + exception);
            return TryDelete(path);
        }
        Enqueue(trashed);
        return true;
    }

    /// <summary>Queues what earlier runs left in the trash.</summary>
    public void Clean()
    {
        foreach (var directory in Directory.GetDirectories(_targetDirectory))
            Enqueue(directory);
    }

    private static bool TryDelete(string path)
    {
        try
        {
            FileUtil.DirectoryDelete(path);
            return true;
        }
        catch (Exception exception)
        {
            QuilloManager.Logger.LogWarning(Tag, "Exception while delete directory: " + exception);
            return false;
        }
    }

    private void Enqueue(string directory)
    {
        lock (_deleteDirectories)
        {
            if (!_deleteDirectories.Contains(directory))
                _deleteDirectories.Enqueue(directory);
            if (_isDeleteDirectoryThread)
                return;
            _isDeleteDirectoryThread = true;
        }
        BackgroundWork.Run(EmptyTrash);
    }

    private void EmptyTrash()
    {
        Thread.Sleep(SleepDeleteDirectoryThreadTime);
        while (TryTakeNext(out var directory))
            TryDelete(directory);
    }

    private bool TryTakeNext([NotNullWhen(true)] out string? directory)
    {
        lock (_deleteDirectories)
            return _isDeleteDirectoryThread = _deleteDirectories.TryDequeue(out directory);
    }
}
