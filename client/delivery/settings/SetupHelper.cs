/*
 * Starts the client from a scene component: Awake registers the instance, builds the full
 * settings, runs QuilloManager.Setup and, if asked to, starts a database update. FinishAutoUpdate
 * receives the outcome of that update and hands it to the OnAutoDbUpdate hook. A subclass can act
 * ahead of the set-up through OnBeforeSetup.
 */
using Quillo.Util;

namespace Quillo;

/// <summary>Sets the client up from values authored on a scene object, and can update the database at once.</summary>
public class SetupHelper : Component
{
    private static SetupHelper? s_instance;

    [Serialized]
    public bool autoDbUpdate = true;

    /// <summary>
    /// CreateSettings widens this int to the long limit in bytes, so the largest limit that can be
    /// authored is 2147483647, just under 2 GiB.
    /// </summary>
    [Serialized]
    public int maximumAvailableDiskSpace;

    [Serialized]
    public int expirationDelay;

    [Serialized]
    public bool allowDeleted;

    [Serialized]
    public bool enableAssetDatabase;

    [Serialized]
    public QuilloSettings? Settings;

    private bool _isSetupDone;

    public static SetupHelper Instance =>
        s_instance.OrNull()
        ?? SceneLoader.FindComponents<SetupHelper>().FirstOrDefault().OrNull()
        ?? QuilloManager.Host.AddComponent<SetupHelper>();

    public static bool HasInstance => s_instance != null;

    public bool IsAutoUpdateFinished { get; private set; }

    public bool IsReady => _isSetupDone && QuilloManager.Internal.IsReady && QuilloManager.DbRevision > 0;

    protected virtual void OnBeforeSetup() { }

    protected virtual void OnAutoDbUpdate(DownloadError? error) { }

    protected override void Awake()
    {
        if (HasInstance)
        {
            Destroy();
            return;
        }

        // Registered before the hook runs, so that OnBeforeSetup can already reach this helper
        // through Instance.
        s_instance = this;
        PlatformUtil.SafeDontDestroyOnLoad(SceneObject);
        OnBeforeSetup();
        QuilloManager.Setup(CreateSettings(), reset: false);
        if (autoDbUpdate && QuilloManager.IsSetupped)
            QuilloManager.StartDbUpdate(FinishAutoUpdate, reset: false);
        _isSetupDone = true;
    }

    protected override void OnDestroy()
    {
        // A duplicate that removed itself in Awake must not clear the registration of the first
        // helper.
        if (ReferenceEquals(s_instance, this))
            s_instance = null;
    }

    private QuilloFullSettings? CreateSettings() =>
        Settings == null
            ? null
            : new QuilloFullSettings(Settings)
            {
                MaximumAvailableDiskSpace = maximumAvailableDiskSpace,
                ExpirationDelay = expirationDelay,
                AllowDeleted = allowDeleted,
                EnableAssetDatabase = enableAssetDatabase,
                AssetLoaderPriority = LoadPriority.AssetBundle,
            };

    private void FinishAutoUpdate(DownloadError? error)
    {
        // Set after a failed update as well; the error goes to the hook. It stays false when
        // autoDbUpdate is off.
        IsAutoUpdateFinished = true;
        OnAutoDbUpdate(error);
    }
}
