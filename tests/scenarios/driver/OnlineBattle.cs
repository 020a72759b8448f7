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
    public const int FlagRegularRule = 2;
    public const int BallRegularRule = 3;
    private const int Attempts = 12;
    private const float StartPatience = 180;
    private const float IdleSeconds = 8;
    private const int FirstArena = 101;

    // Users alternate between the teams: Blue 0, Red 0, Blue 1, Red 1, ...
    private static readonly int[] s_places = [0, 4, 1, 5, 2, 6, 3, 7];

    private OnlineBattle(List<Player> users, List<Player> spectators, string battleId)
    {
        (Users, Spectators, BattleId) = (users, spectators, battleId);
        UserIds = [.. users.Select(user => user.Read(() => OnlineSeat.UserId))];
    }

    /// <summary>The clients of the battle's participants.</summary>
    public IReadOnlyList<Player> Users { get; }

    private int _lookSide = 1;

    /// <summary>The clients that watch the battle from its room.</summary>
    public IReadOnlyList<Player> Spectators { get; }

    /// <summary>Every client, participants first.</summary>
    public IEnumerable<Player> Clients => Users.Concat(Spectators);

    /// <summary>The client that opened the battle and made its room.</summary>
    public Player Opener => Users[0];

    public string BattleId { get; }

    /// <summary>The user id of each client, in the order of <see cref="Users"/>.</summary>
    public string[] UserIds { get; }

    internal static OnlineBattle Start(
        ScenarioBackend backend,
        int userCount,
        int spectatorCount,
        int battleRuleId,
        IReadOnlyList<int>? kickers = null
    )
    {
        var users = Enumerable.Range(0, userCount).Select(_ => backend.NewPlayer()).ToList();
        var spectators = Enumerable.Range(0, spectatorCount).Select(_ => backend.NewPlayer()).ToList();
        FirstRun.ArriveHomeTogether(backend, [.. users, .. spectators]);
        var opener = users[0];
        List<Player> clients = [.. users, .. spectators];
        var battleId =
            spectatorCount == 0
                ? OpenAtServer(backend, users, battleRuleId, kickers)
                : OpenCustomInRoom(users, spectators, battleRuleId);
        if (spectatorCount == 0)
        {
            opener.Do(() => OnlineSeat.TakeStart(spectatorCount));
            EachDo(clients, OnlineSeat.Connect);
            EachUntil(clients, () => OnlineSeat.IsReady, "the link to the room server");
            opener.Do(() => OnlineSeat.CreateRoom(battleId));
            EachUntil([opener], () => OnlineSeat.IsInRoom, "the battle's room");
            EachDo(clients.Skip(1), () => OnlineSeat.JoinRoom(battleId));
            var count = clients.Count;
            EachUntil(clients, () => OnlineSeat.RoomPlayerCount == count, "every client in the room");
        }

        EachDo(clients, OnlineSeat.EnterBattle);
        EachUntil(clients, IsPlaying, "the start of the battle's clock", StartPatience);
        return new OnlineBattle(users, spectators, battleId);
    }

    // The room plays, the clock runs and the battle scene has faded in.
    private static bool IsPlaying() =>
        SkeinUtil.GetRoomState(SkeinRoomStateType.None) >= SkeinRoomStateType.Playing
        && GameManager.IsGameStarted
        && !Halyn.SceneManager.IsChangeScene();

    /// <summary>
    /// Waits until the question holds on every client; every client's time passes meanwhile. With
    /// <paramref name="onRoomClock"/>, for what the room's clock times (a revival, the battle's end): the room server
    /// keeps real time while the stepped clock runs as fast as the machine allows, so the frames are held back to the
    /// room's pace, as on a real device, and the seconds are the room's as well.
    /// </summary>
    public OnlineBattle WaitUntilAll(
        [InGame] Func<bool> isInGame,
        string what,
        float seconds = 60,
        bool onRoomClock = false
    )
    {
        foreach (var client in Clients.Where(client => client.IsRunning))
            WaitUntil(client, isInGame, what, seconds, onRoomClock);
        return this;
    }

    /// <summary>
    /// Waits until the question holds on the client. Users who wait look around now and then, with a short drag on
    /// the field, as the battle ejects a user who has not touched the screen for a while; all but the one left
    /// <paramref name="untouched"/>.
    /// </summary>
    public OnlineBattle WaitUntil(
        Player client,
        [InGame] Func<bool> isInGame,
        string what,
        float seconds = 60,
        bool onRoomClock = false,
        Player? untouched = null
    )
    {
        const float Span = 2;
        for (var waited = 0f; waited < seconds; waited += Span)
        {
            var span = MathF.Min(Span, seconds - waited);
            if (onRoomClock ? WaitAtRoomPace(client, isInGame, span) : client.WaitAtMost(isInGame, span))
                return this;
            LookAround(untouched);
        }
        client.WaitUntil(isInGame, what, 0);
        return this;
    }

    /// <summary>
    /// Waits for at most that many of the room's seconds for the question to hold on the client, frame by frame for
    /// every client, never ahead of the real time since the start of the wait, which the room server's clock keeps;
    /// answers whether it came.
    /// </summary>
    public static bool WaitAtRoomPace(Player client, [InGame] Func<bool> isInGame, float seconds)
    {
        var pace = new RoomPace(client);
        while (!client.Read(isInGame))
        {
            if (pace.Seconds > seconds)
                return false;
            pace.Wait(RoomPace.Frame);
        }
        return true;
    }

    // A drag too far for a tap or a hold and too slow for a flick: the standing character turns a little.
    private void LookAround(Player? untouched)
    {
        const int Frames = 18;
        _lookSide = -_lookSide;
        foreach (
            var user in Users.Where(user =>
                user != untouched && user.IsRunning && user.Read(() => OnlineSeat.IsIdleFor(IdleSeconds))
            )
        )
        {
            var from = new Vector2(375, 700);
            var by = new Vector2(80 * _lookSide, 0);
            user.Press(from).Slide(from, by, Frames).Release(from + by);
        }
    }

    /// <summary>Saves the screens of all running clients side by side in <c>artifacts/shots/NAME.png</c>.</summary>
    public OnlineBattle Shot(string name, float after = 0.5f)
    {
        var running = Clients.Where(client => client.IsRunning).ToList();
        running[0].Wait(after);
        var parts = running.Select((user, index) => (user, name: $"{name}-{index}")).ToList();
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

    // Each user registers, and the matchmaking frontend places them together, with bots in the free places; the
    // opener then opens the battle for all, each user in the place the frontend gave them. A field that the content
    // does not build yet is not played: the users register again until the server draws one that it does. Kickers,
    // when given, replace the profiles' own, user by user.
    private static string OpenAtServer(
        ScenarioBackend backend,
        List<Player> users,
        int battleRuleId,
        IReadOnlyList<int>? kickers
    )
    {
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            // One after another: the frontend seats lone entries in the order the game server took them, the first
            // on Blue, so the first user plays Blue and the second Red.
            foreach (var user in users)
            {
                user.Do(() => OnlineSeat.Enter(battleRuleId));
                EachUntil([user], () => OnlineSeat.EntryId is not null, "the battle entry");
            }
            var entries = users.Select(user => user.Read(() => OnlineSeat.EntryId!)).ToList();
            var formed = FormedBattle.Follow(backend, entries);
            var records = users
                .Select((user, index) => user.Read(() => OnlineSeat.OwnRecord(kickers?[index] ?? 0)))
                .ToArray();
            var (battleId, places, userIds) = (formed.BattleId, formed.Places, formed.UserIds);
            users[0].Do(() => OnlineSeat.Open(battleId, battleRuleId, records, places, userIds));
            EachUntil([users[0]], () => OnlineSeat.IsStarted, "the battle's start at the game server");
            var fieldId = users[0].Read(() => OnlineSeat.StartedFieldId);
            if (File.Exists(Path.Combine(ScenarioBackend.Content.Bundles, "field", $"fld{fieldId:D5}.graven3d")))
                return battleId;
        }
        throw new InvalidOperationException("The game server drew no field that the content builds.");
    }

    /// <summary>
    /// Spectators watch only custom battles, which are their rooms': the opener makes the room, as a host does, and
    /// once everyone is in opens the battle on the first arena for the users and spectators there, then writes it
    /// into the room.
    /// </summary>
    private static string OpenCustomInRoom(List<Player> users, List<Player> spectators, int battleRuleId)
    {
        var (opener, clients) = (users[0], users.Concat(spectators).ToList());
        EachDo(clients, OnlineSeat.Connect);
        EachUntil(clients, () => OnlineSeat.IsReady, "the link to the room server");
        var roomName = opener.Read(() => OnlineSeat.UserId) + Guid.NewGuid().ToString("D");
        opener.Do(() => OnlineSeat.CreateCustomRoom(roomName));
        EachUntil([opener], () => OnlineSeat.IsInRoom, "the custom room");
        EachDo(clients.Skip(1), () => OnlineSeat.JoinRoom(roomName));
        var count = clients.Count;
        EachUntil(clients, () => OnlineSeat.RoomPlayerCount == count, "every client in the room");

        var records = users.Select(user => user.Read(() => OnlineSeat.OwnRecord())).ToArray();
        var places = s_places[..users.Count];
        string[] watchers = [.. spectators.Select(spectator => spectator.Read(() => OnlineSeat.UserId))];
        opener.Do(() => OnlineSeat.OpenCustom(battleRuleId, FirstArena, records, places, watchers));
        EachUntil([opener], () => OnlineSeat.IsStarted, "the custom battle's start at the game server");
        var battleId = opener.Read(() => OnlineSeat.BattleId);
        var spectatorCount = spectators.Count;
        opener.Do(() => OnlineSeat.TakeStart(spectatorCount));
        opener.Do(OnlineSeat.WriteBattle);
        EachUntil(clients, () => OnlineSeat.RoomBattleId == battleId, "the custom battle written into its room");
        // Only the host gives a custom room's guests their sides, as the room holds it to.
        opener.Do(OnlineSeat.GrantSides);
        EachUntil(clients, OnlineSeat.HasGrantedSide, "the side that the host gave");
        return battleId;
    }

    private static void EachDo(IEnumerable<Player> users, [InGame] Action action)
    {
        foreach (var user in users)
            user.Do(action);
    }

    // What a start waits for comes from the game server, the room server or a loading thread, all in real time, so
    // the frames keep the room's pace meanwhile.
    private static void EachUntil(
        IEnumerable<Player> users,
        [InGame] Func<bool> isInGame,
        string what,
        float seconds = 60
    )
    {
        foreach (var user in users)
        {
            if (!WaitAtRoomPace(user, isInGame, seconds))
                user.WaitUntil(isInGame, what, 0);
        }
    }
}
