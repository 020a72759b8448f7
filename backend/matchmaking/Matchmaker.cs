using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Threading.Channels;
using Microsoft.Extensions.Logging;
using Networking;
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Matchmaking;

/// <summary>
/// Places the waiting tickets of each battle rule in battles of eight. Tickets are taken in the order in which they
/// entered, a team's all together on one side; a battle forms as soon as eight humans fit, or with bots in the free
/// places once its oldest ticket has waited <see cref="MatchmakingOptions.FillAfter"/>, shortly before the time limit
/// that its players are shown runs out. Each ticket's followers hear every change of its provisional battle and, last,
/// the final list, which is the same for all of its players.
/// </summary>
/// <remarks>
/// The lock guards only the queue's order: who waits, who is placed where. The match statuses are written, the
/// formed battles stored and the followers told outside it, so that a crowd entering at once queues for none of that.
/// </remarks>
internal sealed class Matchmaker(
    TimeProvider time,
    MatchmakingOptions options,
    FormedBattles formed,
    BotRoster bots,
    IRegionChooser regions,
    ILogger<Matchmaker> logger
) : IMatchmaking, IDisposable
{
    public const int TeamSize = 4;
    public const int BattleSize = 2 * TeamSize;

    private static readonly TimeSpan Jst = TimeSpan.FromHours(9);

    private readonly Lock _lock = new();
    private readonly Dictionary<string, Waiting> _tickets = [];
    private long _entered;

    // Numbers each view of a rule's queue that its waiting tickets are told, which is done outside the lock: a ticket
    // that heard a later view ignores an earlier one that reaches it after.
    private long _views;

    // Placed, but not yet told.
    private readonly Dictionary<string, Waiting> _placing = [];

    // Placed and told, by the time they were: a stream that asks again is answered from here rather than from the
    // database, for as long as the ticket could still have been waiting.
    private readonly Dictionary<string, (Assignment Final, DateTimeOffset At)> _placed = [];

    // Unplaced at their expiry, by the time they expired: their calls end as past the deadline until the game server
    // withdraws them, or for an hour.
    private readonly Dictionary<string, DateTimeOffset> _expired = [];
    private static readonly TimeSpan ExpiredKept = TimeSpan.FromHours(1);

    // Withdrawn, by the time they were: the game server hands over its entries and withdrawals after their
    // transactions commit, on the threads of their requests, so a withdrawal may overtake the entry it withdraws.
    private readonly Dictionary<string, DateTimeOffset> _withdrawn = [];

    // The battles formed, until a while after they are stored: the game server asks for a battle's seats inside its
    // transactions, whose view of the database may be older than the battle's storing, so it must not take a lock.
    private readonly ConcurrentDictionary<string, KeptBattle> _formed = [];

    // Formed and told, waiting to be stored.
    private readonly BlockingCollection<Formation> _storing = [];
    private Thread? _storer;

    // The kept ids are looked over now and then, not at every entry.
    private static readonly TimeSpan PrunePeriod = TimeSpan.FromSeconds(5);
    private DateTimeOffset _prunedAt;

    public int Port { get; set; }

    public void Enter(IReadOnlyList<MatchTicket> tickets)
    {
        // Each player's part of the match status is written once, here, and copied into every status that names it.
        var now = time.GetUtcNow();
        var entering = tickets.Select(ticket => (ticket, json: ticket.Player.ToJsonString())).ToList();
        lock (_lock)
        {
            foreach (var (ticket, json) in entering)
            {
                if (!_tickets.ContainsKey(ticket.TicketId) && !_withdrawn.ContainsKey(ticket.TicketId))
                    _tickets[ticket.TicketId] = new Waiting(ticket, json, now, ++_entered);
            }
        }
        Tick();
    }

    public void Withdraw(string ticketId)
    {
        lock (_lock)
        {
            _expired.Remove(ticketId);
            _withdrawn[ticketId] = time.GetUtcNow();
            if (!_tickets.Remove(ticketId, out var waiting))
                return;
            waiting.End(null);
        }
        Tick();
    }

    public bool IsPlaced(string ticketId)
    {
        lock (_lock)
            return _placing.ContainsKey(ticketId) || _placed.ContainsKey(ticketId);
    }

    /// <summary>A formed battle: kept here from its forming until a while after it is stored, then the stored one.</summary>
    public FormedBattle? Find(string battleId) =>
        _formed.TryGetValue(battleId, out var kept) ? kept.Battle : formed.Find(battleId);

    /// <summary>
    /// A reader of the ticket's assignments, which starts with where it stands now; null for a ticket that is not
    /// waiting. A new follower replaces the old one, whose reader ends.
    /// </summary>
    public ChannelReader<Assignment>? Follow(string ticketId)
    {
        lock (_lock)
        {
            if (_tickets.TryGetValue(ticketId, out var waiting) || _placing.TryGetValue(ticketId, out waiting))
                return waiting.Follow();
            if (_placed.TryGetValue(ticketId, out var placed))
                return Once(placed.Final);
            if (_expired.ContainsKey(ticketId))
                return Expired();
        }
        // Asked outside the lock: a request that holds the database may be waiting for it. A placed ticket is kept
        // here until well after its battle is stored, so one that is in none of these is stored or was never placed.
        return formed.FinalFor(ticketId) is { } status ? Once(status) : null;
    }

    /// <summary>
    /// Forms the battles that can be formed and tells the others where they stand. Called on every change and now
    /// and then by the service. A formed battle is found by <see cref="Find"/> before any of its players hears of it,
    /// and stored in the database beside, so that no player waits for the writer to reach it behind a crowd's entries.
    /// </summary>
    public void Tick()
    {
        var drafts = new List<Drafted>();
        var views = new List<View>();
        lock (_lock)
        {
            Expire();
            foreach (var rule in _tickets.Values.Select(waiting => waiting.Ticket.BattleRuleId).Distinct().ToList())
                Arrange(rule, drafts, views);
        }
        foreach (var view in views)
            Tell(view);
        if (drafts.Count == 0)
            return;

        var formations = drafts.Select(Form).ToList();
        var now = time.GetUtcNow();
        foreach (var formation in formations)
            _formed[formation.Battle.BattleId] = new KeptBattle(formation.Battle, now);
        foreach (var formation in formations)
        {
            foreach (var member in formation.Members)
                member.End(formation.Final);
        }
        lock (_lock)
        {
            foreach (var formation in formations)
            {
                foreach (var member in formation.Members)
                {
                    _placing.Remove(member.Ticket.TicketId);
                    _placed[member.Ticket.TicketId] = (formation.Final, now);
                }
            }
        }
        EnsureStoring();
        try
        {
            foreach (var formation in formations)
                _storing.Add(formation);
        }
        catch (Exception stopped) when (stopped is InvalidOperationException or ObjectDisposedException)
        {
            // The host is stopping; its queue ends with it.
        }
    }

    // Stores what was formed before the host stopped. The queue is left undisposed: a late entry's tick, or a store
    // started after this, finds it complete and ends.
    public void Dispose()
    {
        _storing.CompleteAdding();
        _storer?.Join();
    }

    private void EnsureStoring()
    {
        if (Volatile.Read(ref _storer) is not null)
            return;
        var storer = new Thread(StoreFormed) { IsBackground = true, Name = "Matchmaking store" };
        if (Interlocked.CompareExchange(ref _storer, storer, null) is null)
            storer.Start();
    }

    // The battles formed meanwhile are stored together, on a thread of this queue's own, so that no request waits
    // for it. One that cannot be stored is still found here until its players are long gone.
    private void StoreFormed()
    {
        var batch = new List<Formation>();
        foreach (var first in _storing.GetConsumingEnumerable())
        {
            batch.Add(first);
            while (_storing.TryTake(out var next))
                batch.Add(next);
            try
            {
                formed.Add([.. batch.Select(formation => (formation.Battle, formation.Final.Status))]);
                var now = time.GetUtcNow();
                foreach (var formation in batch)
                {
                    if (_formed.TryGetValue(formation.Battle.BattleId, out var kept))
                        _formed.TryUpdate(formation.Battle.BattleId, kept with { StoredAt = now }, kept);
                }
            }
            catch (Exception failure)
            {
                logger.LogError(failure, "{Count} formed battles could not be stored", batch.Count);
            }
            batch.Clear();
        }
    }

    public int WaitingCount
    {
        get
        {
            lock (_lock)
                return _tickets.Count;
        }
    }

    // A ticket that no battle took by its expiry leaves the queue; its follower ends as past the deadline.
    private void Expire()
    {
        var now = time.GetUtcNow();
        foreach (var waiting in _tickets.Values.Where(waiting => now >= waiting.EnteredAt + options.Expiry).ToList())
        {
            _tickets.Remove(waiting.Ticket.TicketId);
            _expired[waiting.Ticket.TicketId] = now;
            waiting.Expire();
        }
        if (now - _prunedAt < PrunePeriod)
            return;
        _prunedAt = now;
        foreach (var (ticketId, _) in _expired.Where(expired => now - expired.Value > ExpiredKept).ToList())
            _expired.Remove(ticketId);
        foreach (var (ticketId, _) in _withdrawn.Where(withdrawn => now - withdrawn.Value > ExpiredKept).ToList())
            _withdrawn.Remove(ticketId);
        foreach (var (ticketId, _) in _placed.Where(placed => now - placed.Value.At > options.Expiry).ToList())
            _placed.Remove(ticketId);
        foreach (var (battleId, kept) in _formed)
        {
            if (now - kept.StoredAt > options.Expiry || now - kept.FormedAt > ExpiredKept)
                _formed.TryRemove(battleId, out _);
        }
    }

    private static ChannelReader<Assignment> Expired()
    {
        var channel = Channel.CreateUnbounded<Assignment>();
        channel.Writer.TryComplete(new TicketExpiredException());
        return channel.Reader;
    }

    // Takes what can be formed under the rule out of the queue, then the view of its waiting tickets to tell them.
    private void Arrange(int battleRuleId, List<Drafted> drafts, List<View> views)
    {
        var now = time.GetUtcNow();
        while (true)
        {
            var queue = _tickets
                .Values.Where(waiting => waiting.Ticket.BattleRuleId == battleRuleId)
                .OrderBy(waiting => waiting.Order)
                .ToList();
            if (queue.Count == 0)
                return;
            var groups = Draft(queue);
            if (groups.Count == 0)
                return;
            var isFull = groups.Sum(group => group.Members.Count) == BattleSize;
            if (!isFull && now - groups[0].Members[0].EnteredAt < options.FillAfter)
            {
                var drafted = groups.SelectMany(group => group.Members).ToHashSet();
                views.Add(new View(++_views, queue, drafted, groups[0].Members[0].EnteredAt));
                return;
            }
            foreach (var member in groups.SelectMany(group => group.Members))
            {
                _tickets.Remove(member.Ticket.TicketId);
                _placing[member.Ticket.TicketId] = member;
            }
            drafts.Add(new Drafted(battleRuleId, groups));
        }
    }

    // The groups that make the next battle: in order of their oldest ticket, each whole on the side with more room.
    // A group with a player who is in the battle already waits for the next, so that nobody takes two seats.
    private static List<Group> Draft(List<Waiting> queue)
    {
        var groups = queue
            .GroupBy(waiting => waiting.Ticket.TeamId ?? waiting.Ticket.TicketId)
            .Select(group => new Group([.. group]))
            .ToList();
        var (blue, red) = (0, 0);
        var drafted = new List<Group>();
        var seated = new HashSet<string>();
        foreach (var group in groups)
        {
            var size = group.Members.Count;
            var players = group.Members.Select(member => member.PlayerId).ToList();
            if (size > TeamSize || players.Distinct().Count() != size || players.Any(seated.Contains))
                continue;
            if (blue <= red && blue + size <= TeamSize)
                (group.Team, blue) = (TeamType.Blue, blue + size);
            else if (red + size <= TeamSize)
                (group.Team, red) = (TeamType.Red, red + size);
            else if (blue + size <= TeamSize)
                (group.Team, blue) = (TeamType.Blue, blue + size);
            else
                continue;
            drafted.Add(group);
            seated.UnionWith(players);
            if (blue + red == BattleSize)
                break;
        }
        return drafted;
    }

    private Formation Form(Drafted draft)
    {
        var battleId = "battle-" + Guid.NewGuid().ToString("N");
        var humans = draft.Groups.SelectMany(group => group.Members.Select(member => (member, group.Team))).ToList();
        var regionId = regions.Choose(humans.Select(human => human.member.Ticket.Pings));
        var players = new JsonArray();
        var seats = new List<FormedSeat>();
        foreach (var team in new[] { TeamType.Blue, TeamType.Red })
        {
            foreach (var (member, _) in humans.Where(human => human.Team == team))
            {
                var player = member.Ticket.Player.DeepClone().AsObject();
                player["teamType"] = (int)team;
                players.Add(player);
                seats.Add(new((string?)player["userId"] ?? "", member.Ticket.TicketId, team, IsBot: false));
            }
        }
        var kickers = humans.Select(human => (int?)human.member.Ticket.Player["kickerId"] ?? 0).ToHashSet();
        foreach (var team in new[] { TeamType.Blue, TeamType.Red })
        {
            for (var count = seats.Count(seat => seat.Team == team); count < TeamSize; count++)
            {
                var bot = bots.Next(draft.BattleRuleId, seats.Count, team, kickers);
                players.Add(bot);
                var look = new SeatLook(
                    (string?)bot["name"] ?? "",
                    (int?)bot["kickerId"] ?? 0,
                    (int?)bot["kickerCostumeId"] ?? 0
                );
                seats.Add(new((string?)bot["userId"] ?? "", "", team, IsBot: true, look));
            }
        }

        var expiry = humans.Min(human => human.member.EnteredAt) + options.Expiry;
        return new Formation(
            new FormedBattle(battleId, draft.BattleRuleId, regionId, seats),
            new Assignment(battleId, Status(players.ToJsonString(), Expiration(expiry), regionId)),
            [.. humans.Select(human => human.member)]
        );
    }

    /// <param name="StoredAt">Once the database holds it too.</param>
    private sealed record KeptBattle(FormedBattle Battle, DateTimeOffset FormedAt, DateTimeOffset? StoredAt = null);

    /// <summary>The groups taken out of the queue for one battle, on their sides.</summary>
    private sealed record Drafted(int BattleRuleId, List<Group> Groups);

    private sealed record Formation(FormedBattle Battle, Assignment Final, List<Waiting> Members);

    /// <summary>
    /// A rule's waiting tickets in their order, as they stood at the numbered moment, with those drafted for its next
    /// battle and the entry of the oldest of them, by which that battle fills.
    /// </summary>
    private sealed record View(
        long Number,
        List<Waiting> Queue,
        HashSet<Waiting> Drafted,
        DateTimeOffset OldestEntered
    );

    // What a waiting ticket sees: the humans gathered for its next battle so far, and its expiry. A ticket drafted for
    // the next battle is shown the expiry of that battle's oldest ticket, a few seconds after bots fill it, so that
    // its time limit is the one its battle keeps; the others are shown their own. Only the tickets that have heard no
    // later view are told, and those that expire within the same second share one status.
    private void Tell(View view)
    {
        var behind = view.Queue.Where(waiting => waiting.IsBefore(view.Number)).ToList();
        if (behind.Count == 0)
            return;
        var gathered = view.Queue.Take(BattleSize).ToList();
        var players = "[" + string.Join(",", gathered.Select(other => other.PlayerJson)) + "]";
        var regionId = regions.Choose(gathered.Select(other => other.Ticket.Pings));
        var statuses = new Dictionary<string, Assignment>();
        foreach (var waiting in behind)
        {
            var entered = view.Drafted.Contains(waiting) ? view.OldestEntered : waiting.EnteredAt;
            var expiry = Expiration(entered + options.Expiry);
            if (!statuses.TryGetValue(expiry, out var assignment))
                statuses[expiry] = assignment = new Assignment("", Status(players, expiry, regionId));
            waiting.Tell(view.Number, assignment);
        }
    }

    private static string Expiration(DateTimeOffset expiry) =>
        expiry.ToOffset(Jst).ToString("yyyy-MM-dd'T'HH:mm:sszzz", CultureInfo.InvariantCulture);

    // The players' list is written already, and the expiry has nothing to escape.
    private static string Status(string players, string expiry, int regionId) =>
        string.Concat(
            "{\"battlePlayerList\":",
            players,
            ",\"matchmakingExpirationDatetime\":\"",
            expiry,
            "\",\"skeinCloudRegionId\":",
            regionId.ToString(CultureInfo.InvariantCulture),
            "}"
        );

    private static ChannelReader<Assignment> Once(Assignment assignment)
    {
        var channel = Channel.CreateBounded<Assignment>(1);
        channel.Writer.TryWrite(assignment);
        channel.Writer.Complete();
        return channel.Reader;
    }

    private sealed class Group(List<Waiting> members)
    {
        public List<Waiting> Members { get; } = members;
        public TeamType Team { get; set; }
    }

    // A ticket in the queue, and the reader that follows it.
    private sealed class Waiting(MatchTicket ticket, string playerJson, DateTimeOffset enteredAt, long order)
    {
        private readonly Lock _lock = new();
        private Channel<Assignment>? _follower;
        private Assignment? _last;
        private long _lastView;
        private bool _isEnded;

        public MatchTicket Ticket { get; } = ticket;

        /// <summary>The ticket's player as the match status lists them, written once.</summary>
        public string PlayerJson { get; } = playerJson;
        public DateTimeOffset EnteredAt { get; } = enteredAt;

        /// <summary>The player's user id; a ticket that names none is a player of its own.</summary>
        public string PlayerId { get; } =
            (string?)ticket.Player["userId"] is { Length: > 0 } userId ? userId : ticket.TicketId;

        /// <summary>Entries are served in the order in which they came.</summary>
        public long Order { get; } = order;

        public ChannelReader<Assignment> Follow()
        {
            lock (_lock)
            {
                _follower?.Writer.TryComplete(new FollowerReplacedException());
                _follower = Channel.CreateUnbounded<Assignment>(new() { SingleReader = true });
                if (_last is not null)
                    _follower.Writer.TryWrite(_last);
                if (_isEnded)
                    _follower.Writer.TryComplete(_last is null ? new TicketWithdrawnException() : null);
                return _follower.Reader;
            }
        }

        /// <summary>Whether the ticket still waits and has heard no view as late as this one.</summary>
        public bool IsBefore(long view)
        {
            lock (_lock)
                return !_isEnded && _lastView < view;
        }

        // Only a change is told, and never a view older than the last one told.
        public void Tell(long view, Assignment assignment)
        {
            lock (_lock)
            {
                if (_isEnded || view <= _lastView)
                    return;
                _lastView = view;
                if (_last is not null && _last.Status == assignment.Status)
                    return;
                _last = assignment;
                _follower?.Writer.TryWrite(assignment);
            }
        }

        /// <summary>No battle took the ticket in time: its follower ends as past the deadline.</summary>
        public void Expire()
        {
            lock (_lock)
            {
                _isEnded = true;
                _last = null;
                _follower?.Writer.TryComplete(new TicketExpiredException());
            }
        }

        /// <summary>The final assignment, or, for a withdrawn ticket, none: its follower then ends as not found.</summary>
        public void End(Assignment? final)
        {
            lock (_lock)
            {
                _isEnded = true;
                _last = final;
                if (final is not null)
                    _follower?.Writer.TryWrite(final);
                _follower?.Writer.TryComplete(final is null ? new TicketWithdrawnException() : null);
            }
        }
    }
}

/// <summary>One message of a ticket's stream: no connection while it waits, the battle's name once it is placed.</summary>
/// <param name="Status">The match status as JSON: the players, the expiry and the region.</param>
internal sealed record Assignment(string Connection, string Status);

internal sealed class TicketWithdrawnException() : Exception("The ticket was withdrawn.");

internal sealed class TicketExpiredException() : Exception("No battle took the ticket by its expiry.");

internal sealed class FollowerReplacedException() : Exception("Another call follows the ticket now.");
