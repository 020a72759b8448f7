using Halyn;

namespace Scenarios;

/// <summary>Someone who plays the real game, in a world of its own, on the stepped clock.</summary>
public sealed partial class Player : IDisposable
{
    private const int FramesPerSecond = SystemUtil.DEFAULT_FPS;
    private const float Patience = 60;
    private const float SettlingSeconds = 0.5f;

    private readonly ScenarioBackend _backend;
    private readonly string _culture;
    private IsolatedWorld? _world;

    internal Player(ScenarioBackend backend, string profileDirectory, string culture)
    {
        (_backend, ProfileDirectory, _culture) = (backend, profileDirectory, culture);
        Start();
    }

    public string ProfileDirectory { get; }

    /// <summary>Marks the account's tutorial as done, so that the download leads home rather than to the lessons.</summary>
    public Player FinishTutorial()
    {
        _backend.FinishTutorial(this);
        return this;
    }

    /// <summary>The lines of the game's own log file in the profile, as far as it has written them.</summary>
    public string[] LogLines
    {
        get
        {
            using var file = new FileStream(
                Path.Combine(ProfileDirectory, "logs", "client.log"),
                FileMode.Open,
                FileAccess.Read,
                FileShare.ReadWrite | FileShare.Delete
            );
            using var reader = new StreamReader(file);
            return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }
    }

    /// <summary>Whether the game is switched on.</summary>
    public bool IsRunning => _world is not null;

    /// <summary>Every text that is on the screen.</summary>
    public List<string> Texts => Read(Sight.Texts);

    private IsolatedWorld World => _world ?? throw new InvalidOperationException("The player's game is not running.");

    /// <summary>Looks into the running game. See <see cref="IsolatedWorld"/> for what the lambda may capture and return.</summary>
    public T Read<T>([InGame] Func<T> question) => World.Run(question);

    /// <summary>Acts inside the running game, for what no touch can bring about.</summary>
    public Player Do([InGame] Action action)
    {
        World.Run(action);
        return this;
    }

    public bool Sees(string node) => Read(() => Sight.Sees(node));

    public string TextOf(string node) => string.Join('\n', Read(() => Sight.Texts(node)));

    /// <summary>Lets time pass, for every player of the scenario.</summary>
    public Player Wait(float seconds) => Step((int)MathF.Round(seconds * FramesPerSecond));

    /// <summary>
    /// Waits for something inside the game: for at most that many of the game's seconds, or without them, for as long
    /// as the patience of a wait for whatever may come.
    /// </summary>
    public Player WaitUntil([InGame] Func<bool> isInGame, string what, float? seconds = null) =>
        Await(() => Read(isInGame), what, seconds);

    /// <summary>Waits for something inside the game for at most that long, and answers whether it came.</summary>
    public bool WaitAtMost([InGame] Func<bool> isInGame, float seconds)
    {
        for (var frame = 0; !Read(isInGame); frame++)
        {
            if (frame > seconds * FramesPerSecond)
                return false;
            Step();
        }
        return true;
    }

    public Player WaitFor(string node) => WaitUntil(() => Sight.Sees(node), node);

    public Player WaitForText(string text) =>
        WaitUntil(() => Sight.Texts().Any(shown => shown.Contains(text)), $"the text \"{text}\"");

    /// <summary>Waits for the window of that class, with or without its "Window".</summary>
    public Player WaitForWindow(string name) =>
        WaitUntil(() => Sight.HasComponent(name + "Window") || Sight.HasComponent(name), $"the window {name}");

    /// <summary>Waits until the main scene has faded in and begun.</summary>
    public Player WaitForScene(string name) =>
        WaitUntil(() => SceneManager.IsMainScene(name) && !SceneManager.IsChangeScene(), $"the scene {name}");

    /// <summary>Lets motions settle, saves <c>artifacts/shots/NAME.png</c>, and fails on a clipped text or a missing glyph.</summary>
    public Player Shot(string name, float after = SettlingSeconds)
    {
        var path = ScenarioBackend.ShotPath(name);
        var problems = Wait(after).Read(() => Device.Shoot(path));
        Assert.True(problems.Count == 0, $"In {path}:\n{string.Join('\n', problems)}");
        return this;
    }

    /// <summary>Starts the game again on the same profile.</summary>
    public Player Start()
    {
        var (profile, content, connection, culture) = (
            ProfileDirectory,
            ScenarioBackend.Content,
            _backend.Connection,
            _culture
        );
        _world = new IsolatedWorld();
        return Do(() => Device.SwitchOn(profile, content, connection, culture));
    }

    public Player Quit() => SwitchOff(isKilled: false);

    public Player Kill() => SwitchOff(isKilled: true);

    public void Dispose() => Quit();

    internal void StepFrame() => _world?.Run(Device.Step);

    /// <summary>
    /// One frame of this player's game that takes that long, as a hitch on a slow machine does; the game cuts it as it
    /// cuts any long frame.
    /// </summary>
    public Player Stall(float seconds) => Do(() => Device.Step(seconds));

    private Player SwitchOff(bool isKilled)
    {
        _world?.Run(() => Device.SwitchOff(isKilled));
        _world = null;
        return this;
    }

    private Player Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            _backend.StepPlayers();
        return this;
    }

    /// <summary>
    /// Steps until the condition holds. A bound that is given is the game's seconds. Without one, the wait is for a
    /// scene, a window, a text or a backend's answer, which the backend, a loading thread or a socket may bring in
    /// real time while the stepped frames run far faster: its patience is the game's seconds and as many real ones.
    /// </summary>
    private Player Await(Func<bool> condition, string what, float? seconds = null)
    {
        var patience = seconds ?? Patience;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var frame = 0; !condition(); frame++)
        {
            if (frame > patience * FramesPerSecond && (seconds is not null || clock.Elapsed.TotalSeconds > Patience))
                Assert.Fail($"Waited {patience} s for {what}.\n{DescribeSituation()}");
            Step();
        }
        return this;
    }

    private string DescribeSituation()
    {
        var path = ScenarioBackend.ShotPath($"stuck-{Guid.NewGuid():N}");
        Read(() => Device.Shoot(path));
        return $"""
            Screen: {path}
            Texts: {string.Join(" | ", Texts)}
            Controls:
            {Read(() => string.Join('\n', Sight.Controls()))}
            Routines:
            {Read(RoutineScheduler.Describe)}
            """;
    }
}
