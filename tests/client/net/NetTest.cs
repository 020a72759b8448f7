using Engine.Assets;
using Engine.Platform;
using Halyn;
using Networking;
using Tessaly;
using Tessaly.Backend;
using Tessaly.Content;
using Tessaly.Wire.Content;

namespace Client.Tests.Net;

/// <summary>
/// The base of a test in which the game's client talks to a real backend over loopback HTTP. Both sides keep their
/// data in the test's folders, so that either can be restarted.
/// </summary>
public abstract class NetTest : EngineTest
{
    private static readonly Lazy<ContentDirectory> s_content = new(BuildContent);

    private readonly string _resourcesBefore = Resources.Directory;
    private readonly DirectoryInfo _server = Directory.CreateTempSubdirectory("volturn-net-");

    // Not a port the system hands out, so that no other listener takes it while the server restarts.
    private readonly HeldPort _port = HeldPort.Take();

    protected NetTest()
    {
        CopyTables(s_content.Value.Tables, ServerTables);
        StartServer();
        StartClient();
    }

    protected BackendHost Server { get; private set; } = null!;

    protected static string ShotsDirectory => Path.Combine(s_content.Value.Root, "..", "shots");

    /// <summary>The backend's master tables, which a test may change before a restart.</summary>
    protected string ServerTables => Path.Combine(_server.FullName, "content", "tables");

    public override void Dispose()
    {
        Resources.Directory = _resourcesBefore;
        base.Dispose();
        Server.Dispose();
        _port.Dispose();
        _server.Delete(recursive: true);
    }

    protected void RestartServer()
    {
        Server.Dispose();
        StartServer();
    }

    /// <summary>A new run of the game on the same device: nothing survives but what it saved.</summary>
    protected void StartClient()
    {
        GameLoop.Reset();
        Application.DataDirectory = DataDirectory;
        new SceneObject("System").AddComponent<SystemManager>();
        StepUntil(() => SystemManager.Instance.IsInitialized);
        TimeManager.GetGlobalTimer();
        Step();

        Resources.Directory = s_content.Value.Builtin;
        LocalizeManager.LanguageType = LanguageType.English;
        Run(SystemManager.RegisterManagerAsync(MasterManager.Instance));
        Run(SystemManager.RegisterManagerAsync(LocalizeManager.Instance));
        Run(LocalizeManager.LoadFontAsync());
        Resources.Load<UIManager>("UI/UIManager")!.Instantiate();
        Run(SystemManager.RegisterManagerAsync(UIManager.Instance));
        Run(SceneManager.BootSceneAsync());

        ClientEnvironment.Connection = Server.Connection;
        TessalyManager.ReadArchive();
        Run(SystemManager.RegisterManagerAsync(NetworkManager.Instance));
        Run(SystemManager.RegisterManagerAsync(ErrorManager.Instance));
    }

    // The delivery client against the test's server, as the title sets it up, so that what home starts to fetch
    // (the Japanese season pass's banner movie, for one) has a cache to go to.
    private void SetUpDelivery() =>
        ResourceManager.Initialize(
            new Quillo.QuilloSettings
            {
                url = Server.Connection.DeliveryUrl,
                appId = Tessaly.Wire.Delivery.DeliveryProtocol.AppId,
                clientSecretKey = Server.Connection.DeliveryKey,
                aesKey = Server.Connection.DeliveryDatabaseKey,
                cachingType = Quillo.CachingType.QuilloFullCache,
                version = 1,
                maxParallelDownload = 4,
                maxParallelLoad = 10,
            }
        );

    /// <summary>Creates the device's account and signs in, as a new player does from the title.</summary>
    protected void SignUp()
    {
        NetworkManager.CreateUUIDIfNeeded();
        var isCreated = false;
        NetworkManager.AuthCreate((web, _) => isCreated = NetworkManager.AuthRequestSuccess(web));
        StepUntil(() => isCreated);
    }

    /// <summary>
    /// Signs up and starts as a player who has finished the first-run lessons does: the master tables, the start-up
    /// calls and home. With <paramref name="pastLessons"/> the lessons are first played by their requests, so that the
    /// server too counts the player past them, as it must before it pays rewards or keeps decks.
    /// </summary>
    protected void EnterHome(bool pastLessons = false)
    {
        SetUpDelivery();
        SignUp();
        if (pastLessons)
            PlayLessons();

        var isDone = false;
        Run(NetworkManager.MasterDownloadAsync(() => isDone = true, () => Assert.Fail("The download failed.")));
        Assert.True(isDone && MasterManager.Instance.ReloadAll());
        Run(NetworkManager.StartupAsync());
        NetworkManager.StartupAfterDownload();
        TessalyManager.Archive.TutorialProgressStatus = TutorialProgressStatus.End;
        Run(NetworkManager.HomeAsync());
    }

    protected static List<string> ShownTexts() =>
        [.. SceneLoader.FindComponents<Engine.UI.Text>().Select(text => text.Value)];

    protected static T? TopWindow<T>()
        where T : WindowBase => SceneLoader.FindComponents<T>().LastOrDefault();

    /// <summary>A finger's tap on the middle of the shown node of that name, the newest where several are.</summary>
    protected void TapNode(string node) =>
        Tap(
            SceneLoader
                .FindComponents<Engine.UI.RectTransform>()
                .Where(found => found.Name == node && found.SceneObject.ActiveInHierarchy)
                .MaxBy(found => found.InstanceId)!
        );

    /// <summary>A finger's tap on the middle of the rectangle, a frame down and a frame up.</summary>
    protected void Tap(Engine.UI.RectTransform target)
    {
        Step();
        var point = target.LocalToScreen(target.Rect.Center, null);
        RawInput.Press(0, point);
        Step();
        RawInput.Release(0, point);
        Step();
    }

    /// <summary>How long the server's matchmaking waits before bots fill a battle and before a ticket expires.</summary>
    protected virtual Tessaly.Backend.Matchmaking.MatchmakingOptions Matchmaking => new();

    private void PlayLessons()
    {
        Run(NetworkManager.TutorialStartAsync());
        Send(new TutorialBattleProgressRequest(TutorialProgressStatus.BattleShamFightStart, null, null));
        Send(new TutorialBattleEndRequest(null, null));
        var discId = 0;
        Send(new TutorialCapsuleOpenRequest((_, response) => discId = response.dropDiscList[0].discId, null));
        Send(new TutorialDiscBuildupRequest(discId, null, null));
        Send(new TutorialGachaDiscDrawRequest(null, null));
        ResponseUserKicker? kicker = null;
        Send(new TutorialGachaKickerDrawRequest((_, response) => kicker = response.receivedUserKickerList[0], null));
        Send(new TutorialKickerChangeRequest(kicker!.kickerId, kicker.kickerCostumeId, null, null));
        Send(new TutorialEndRequest("Ada", null, null));
        Assert.Null(TopWindow<ErrorWindow>());
    }

    private void Send<TData, TRequest, TResponse>(RequestBase<TData, TRequest, TResponse> request)
        where TData : DataBase<TRequest, TResponse>, new()
        where TRequest : RequestDataBase, new()
        where TResponse : ResponseDataBase => Run(NetworkManager.SendRequestAsync(request));

    // A restarted server keeps its port, as a deployed one keeps its address.
    private void StartServer() =>
        Server = BackendHost.Start(
            new BackendOptions
            {
                DataDirectory = Path.Combine(_server.FullName, "data"),
                ContentDirectory = Path.Combine(_server.FullName, "content"),
                Port = _port.Number,
                Matchmaking = Matchmaking,
                // Every player of the test comes from this machine.
                SignUpsPerAddress = int.MaxValue,
                ConnectionsPerAddress = int.MaxValue,
            }
        );

    private static void CopyTables(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*.json", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private static ContentDirectory BuildContent()
    {
        var builder = ContentBuilder.ForCheckout();
        var report = builder.Build();
        return report.Succeeded ? builder.Output : throw new InvalidDataException(string.Join('\n', report.Problems));
    }
}
