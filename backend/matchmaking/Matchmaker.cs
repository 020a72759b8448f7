using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Threading.Channels;
using Tessaly.Backend.Game;
using Tessaly.Wire.Api;

namespace Tessaly.Backend.Matchmaking;

/// <summary>
/// Places the waiting tickets of each battle rule in battles of eight. Tickets are taken in the order in which they
/// entered, a team's all together on one side; a battle forms as soon as eight humans fit, or with bots in the free
/// places once its oldest ticket has waited <see cref="MatchmakingOptions.FillAfter"/>. Each ticket's followers hear
/// every change of its provisional battle and, last, the final list, which is the same for all of its players.
/// </summary>
internal sealed class Matchmaker(
    TimeProvider time,
    MatchmakingOptions options,
    FormedBattles formed,
    BotRoster bots,
    IRegionChooser regions
) : IMatchmaking
{
    public const int TeamSize = 4;
    public const int BattleSize = 2 * TeamSize;

    private static readonly TimeSpan Jst = TimeSpan.FromHours(9);

    private readonly Lock _lock = new();
    private readonly Dictionary<string, Waiting> _tickets = [];
    private long _entered;

    // Placed, but their battle not yet stored and told.
    private readonly Dictionary<string, Waiting> _placing = [];

    // Unplaced at their expiry, by the time they expired: their calls end as past the deadline until the game server
    // withdraws them, or for an hour.
    private readonly Dictionary<string, DateTimeOffset> _expired = [];
    private static readonly TimeSpan ExpiredKept = TimeSpan.FromHours(1);

    // Withdrawn, by the time they were: the game server hands over its entries and withdrawals after their
    // transactions commit, on the threads of their requests, so a withdrawal may overtake the entry it withdraws.
    private readonly Dictionary<string, DateTimeOffset> _withdrawn = [];

    public int Port { get; set; }

    public void Enter(IReadOnlyList<MatchTicket> tickets)
    {
        lock (_lock)
        {
            foreach (var ticket in tickets)
            {
                if (!_tickets.ContainsKey(ticket.TicketId) && !_withdrawn.ContainsKey(ticket.TicketId))
                    _tickets[ticket.TicketId] = new Waiting(ticket, time.GetUtcNow(), ++_entered);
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

    public FormedBattle? Find(string battleId) => formed.Find(battleId);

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
            if (_expired.ContainsKey(ticketId))
                return Expired();
        }
        // Asked outside the lock: a request that holds the database may be waiting for it. A ticket leaves the
        // placing ones only once its battle is stored, so one that is in neither is stored or was never placed.
        return formed.FinalFor(ticketId) is { } status ? Once(status) : null;
    }

    /// <summary>
    /// Forms the battles that can be formed and tells the others where they stand. Called on every change and now
    /// and then by the service. A formed battle is stored before any of its players hears of it.
    /// </summary>
    public void Tick()
    {
        var formations = new List<Formation>();
        lock (_lock)
        {
            Expire();
            foreach (var rule in _tickets.Values.Select(waiting => waiting.Ticket.BattleRuleId).Distinct().ToList())
                Arrange(rule, formations);
        }
        foreach (var formation in formations)
        {
            formed.Add(formation.Battle, formation.Final.Status);
            foreach (var member in formation.Members)
                member.End(formation.Final);
            lock (_lock)
            {
                foreach (var member in formation.Members)
                    _placing.Remove(member.Ticket.TicketId);
            }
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
        foreach (var (ticketId, _) in _expired.Where(expired => now - expired.Value > ExpiredKept).ToList())
            _expired.Remove(ticketId);
        foreach (var (ticketId, _) in _withdrawn.Where(withdrawn => now - withdrawn.Value > ExpiredKept).ToList())
            _withdrawn.Remove(ticketId);
    }

    private static ChannelReader<Assignment> Expired()
    {
        var channel = Channel.CreateUnbounded<Assignment>();
        channel.Writer.TryComplete(new TicketExpiredException());
        return channel.Reader;
    }

    // Forms what can be formed under the rule, then tells every ticket still waiting its provisional battle.
    private void Arrange(int battleRuleId, List<Formation> formations)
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
            var draft = Draft(queue);
            if (draft.Count == 0)
                return;
            var isFull = draft.Sum(group => group.Members.Count) == BattleSize;
            if (!isFull && now - draft[0].Members[0].EnteredAt < options.FillAfter)
            {
                foreach (var waiting in queue)
                    waiting.Tell(Provisional(waiting, queue));
                return;
            }
            formations.Add(Form(battleRuleId, draft));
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

    private Formation Form(int battleRuleId, List<Group> draft)
    {
        var battleId = "battle-" + Guid.NewGuid().ToString("N");
        var humans = draft.SelectMany(group => group.Members.Select(member => (member, group.Team))).ToList();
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
                var bot = bots.Next(battleRuleId, seats.Count, team, kickers);
                players.Add(bot);
                seats.Add(new((string?)bot["userId"] ?? "", "", team, IsBot: true));
            }
        }

        var expiry = humans.Min(human => human.member.EnteredAt) + options.Expiry;
        var status = Status(players, expiry, regionId);
        foreach (var (member, _) in humans)
        {
            _tickets.Remove(member.Ticket.TicketId);
            _placing[member.Ticket.TicketId] = member;
        }
        return new Formation(
            new FormedBattle(battleId, battleRuleId, regionId, seats),
            new Assignment(battleId, status),
            [.. humans.Select(human => human.member)]
        );
    }

    private sealed record Formation(FormedBattle Battle, Assignment Final, List<Waiting> Members);

    // What a waiting ticket sees: the humans gathered for its next battle so far, and its own expiry.
    private Assignment Provisional(Waiting waiting, List<Waiting> queue)
    {
        var gathered = new JsonArray();
        foreach (var other in queue.Take(BattleSize))
            gathered.Add(other.Ticket.Player.DeepClone());
        var regionId = regions.Choose(queue.Take(BattleSize).Select(other => other.Ticket.Pings));
        return new Assignment("", Status(gathered, waiting.EnteredAt + options.Expiry, regionId));
    }

    private static string Status(JsonArray players, DateTimeOffset expiry, int regionId) =>
        new JsonObject
        {
            ["battlePlayerList"] = players,
            ["matchmakingExpirationDatetime"] = expiry
                .ToOffset(Jst)
                .ToString("yyyy-MM-dd'T'HH:mm:sszzz", CultureInfo.InvariantCulture),
            ["skeinCloudRegionId"] = regionId,
        }.ToJsonString();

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
    private sealed class Waiting(MatchTicket ticket, DateTimeOffset enteredAt, long order)
    {
        private readonly Lock _lock = new();
        private Channel<Assignment>? _follower;
        private Assignment? _last;
        private bool _isEnded;

        public MatchTicket Ticket { get; } = ticket;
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

        // Only a change is told.
        public void Tell(Assignment assignment)
        {
            lock (_lock)
            {
                if (_isEnded || (_last is not null && _last.Status == assignment.Status))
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
