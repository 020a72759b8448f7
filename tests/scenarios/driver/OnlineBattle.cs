using SkiaSharp;
using Tessaly;

namespace Scenarios;

/// <summary>
/// An online battle of whole game clients: each signed in to the real backend, registered and opened there as its
/// participants, in one room on the real room server, each in a world of its own; bots take the other places.
/// </summary>
public sealed class OnlineBattle
{
    public const int CrystalRegularRule = 1;
    private const int Attempts = 12;
    private const float StartPatience = 180;

    // Users alternate between the teams: Blue 0, Red 0, Blue 1, Red 1, ...
    private static readonly int[] s_places = [0, 4, 1, 5, 2, 6, 3, 7];

    private readonly ScenarioBackend _backend;

    private OnlineBattle(ScenarioBackend backend, List<Player> users, string battleId) =>
        (_backend, Users, BattleId) = (backend, users, battleId);

    public IReadOnlyList<Player> Users { get; }

    /// <summary>The client that opened the battle and made its room.</summary>
    public Player Opener => Users[0];

    public string BattleId { get; }

    /// <summary>The user id of each client, in the order of <see cref="Users"/>.</summary>
    public string[] UserIds => [.. Users.Select(user => user.Read(() => OnlineSeat.UserId))];

    internal static OnlineBattle Start(ScenarioBackend backend, int userCount, int battleRuleId)
    {
        var users = Enumerable.Range(0, userCount).Select(_ => backend.NewPlayer()).ToList();
        foreach (var user in users)
        {
            Battle.OfflineBattleTests.ArriveHome(user);
            backend.FinishTutorial(user);
        }
        var battleId = OpenAtServer(users, battleRuleId);
        var opener = users[0];
        opener.Do(OnlineSeat.TakeStart);

        EachDo(users, OnlineSeat.Connect);
        EachUntil(users, () => OnlineSeat.IsReady, "the link to the room server");
        opener.Do(() => OnlineSeat.CreateRoom(battleId));
        EachUntil([opener], () => OnlineSeat.IsInRoom, "the battle's room");
        EachDo(users.Skip(1), () => OnlineSeat.JoinRoom(battleId));
        EachUntil(users, () => OnlineSeat.RoomPlayerCount == userCount, "every user in the room");

        EachDo(users, OnlineSeat.EnterBattle);
        var battle = new OnlineBattle(backend, users, battleId);
        EachUntil(users, IsPlaying, "the start of the battle's clock", StartPatience);
        return battle;
    }

    // The room plays, the clock runs and the battle scene has faded in.
    private static bool IsPlaying() =>
        SkeinUtil.GetRoomState(SkeinRoomStateType.None) >= SkeinRoomStateType.Playing
        && GameManager.IsGameStarted
        && !Halyn.SceneManager.IsChangeScene();

    /// <summary>Waits until the question holds on every client; every client's time passes meanwhile.</summary>
    public OnlineBattle WaitUntilAll(Func<bool> isInGame, string what, float seconds = 60)
    {
        EachUntil(Users, isInGame, what, seconds);
        return this;
    }

    /// <summary>Saves the screens of all clients side by side in <c>artifacts/shots/NAME.png</c>.</summary>
    public OnlineBattle Shot(string name, float after = 0.5f)
    {
        Opener.Wait(after);
        var parts = Users.Select((user, index) => (user, name: $"{name}-{index}")).ToList();
        foreach (var (user, part) in parts)
            user.Shot(part, after: 0);
        var images = parts.Select(part => SKBitmap.Decode(ScenarioBackend.ShotPath(part.name))).ToList();
        const int Gap = 8;
        using var combined = new SKBitmap(
            images.Sum(image => image.Width) + Gap * (images.Count - 1),
            images.Max(image => image.Height)
        );
        using (var canvas = new SKCanvas(combined))
        {
            canvas.Clear(SKColors.Black);
            var left = 0;
            foreach (var image in images)
            {
                using var picture = SKImage.FromBitmap(image);
                canvas.DrawImage(picture, left, 0, new SKSamplingOptions(SKFilterMode.Nearest));
                left += image.Width + Gap;
                image.Dispose();
            }
        }
        using var png = combined.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(ScenarioBackend.ShotPath(name), png.ToArray());
        foreach (var (_, part) in parts)
            File.Delete(ScenarioBackend.ShotPath(part));
        return this;
    }

    // Each user registers; the opener then opens the battle for all. A field that the content does not build yet is
    // not played: the users register again until the server draws one that it does.
    private static string OpenAtServer(List<Player> users, int battleRuleId)
    {
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            EachDo(users, () => OnlineSeat.Enter(battleRuleId));
            EachUntil(users, () => OnlineSeat.EntryId is not null, "the battle entry");
            var records = users.Select(user => user.Read(OnlineSeat.OwnRecord)).ToArray();
            var places = s_places[..users.Count];
            var battleId = "battle-" + Guid.NewGuid().ToString("N");
            users[0].Do(() => OnlineSeat.Open(battleId, battleRuleId, records, places));
            EachUntil([users[0]], () => OnlineSeat.IsStarted, "the battle's start at the game server");
            var fieldId = users[0].Read(() => OnlineSeat.StartedFieldId);
            if (File.Exists(Path.Combine(ScenarioBackend.Content.Bundles, "field", $"fld{fieldId:D5}.graven3d")))
                return battleId;
        }
        throw new InvalidOperationException("The game server drew no field that the content builds.");
    }

    private static void EachDo(IEnumerable<Player> users, Action action)
    {
        foreach (var user in users)
            user.Do(action);
    }

    private static void EachUntil(IEnumerable<Player> users, Func<bool> isInGame, string what, float seconds = 60)
    {
        foreach (var user in users)
            user.WaitUntil(isInGame, what, seconds);
    }
}
