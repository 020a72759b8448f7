/*
 * Sends requests to one test server from several threads and checks what may overlap and what must
 * happen only once. Two extra endpoints, added to the server at construction, share a Meeting with
 * the test: their handlers wait there for each other, so a reply tells whether both were inside at
 * the same time. The draw tests use the real shop instead and compare replies and holdings
 * afterwards.
 */
using Dapper;
using Microsoft.Extensions.DependencyInjection;
using Networking;
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Tests;

public sealed class ConcurrentRequestTests : IDisposable
{
    /// <summary>
    /// Attribute arguments must be constants, so the paths are const for use in InlineData as well
    /// as in Map.
    /// </summary>
    private const string Wait = "test/wait";
    private const string WriteAndWait = "test/writeAndWait";

    private readonly Meeting _meeting = new();
    private readonly TestBackend _server;

    public ConcurrentRequestTests() =>
        _server = new(ShopFixture.Write, services =>
            services.AddSingleton<IEndpointGroup>(new MeetingEndpoints(_meeting))
        );

    public void Dispose() => _server.Dispose();

    [Theory]
    [InlineData(Wait, Wait)]
    [InlineData(WriteAndWait, Wait)]
    [InlineData(WriteAndWait, WriteAndWait)]
    public async Task Two_players_requests_are_inside_their_handlers_at_once_unless_both_write(
        string first,
        string second
    )
    {
        var (ada, ben) = (NewPlayer(), NewPlayer());
        // Must come before the requests are sent, as a handler waits on whichever barrier is
        // current when it arrives.
        _meeting.Reset(participants: 2);

        // Send blocks until its reply is there, so each request needs a thread of its own to
        // overlap with the other.
        var replies = await Task.WhenAll(
            Task.Run(() => ada.Send(first).Read<MeetingReply>()),
            Task.Run(() => ben.Send(second).Read<MeetingReply>())
        );

        // Two writers take turns, so the first to arrive waits out its time alone.
        var bothWrite = first == WriteAndWait && second == WriteAndWait;
        // With two writers, the first holds the database for five seconds, gives up with false and
        // leaves the barrier at one participant. The second then enters and meets that count
        // alone, so one reply of two says true.
        Assert.Equal(bothWrite ? 1 : 2, replies.Count(reply => reply.met));
    }

    [Fact]
    public async Task Repeats_of_a_paid_draw_sent_at_once_draw_and_charge_once_and_all_get_its_answer()
    {
        var player = NewPlayer();
        // A draw costs 50, so 150 would pay for three, and a repeated charge would show instead of
        // failing for want of coins.
        player.Give(new Goods(GoodsType.JetCoinFree, TableFixture.JetCoin, 150));
        var coins = Held(player);
        // The shared id is what marks the eight requests as repeats of one.
        var cacheId = Guid.NewGuid().ToString();

        var replies = await Task.WhenAll(
            Enumerable
                .Range(0, 8)
                .Select(_ =>
                    Task.Run(() =>
                        player.Send(ApiPaths.GachaDiscDraw, new { gachaId = ShopFixture.SingleDraw }, cacheId).Json()
                    )
                )
        );

        Assert.Single(replies.Distinct());
        Assert.Equal(coins - 50, Held(player));
    }

    [Fact]
    public async Task The_free_draw_asked_for_at_once_with_different_requests_is_given_once()
    {
        // No cache id is passed here, so the requests count as separate ones and only the limit of
        // the free draw can stop the other seven.
        var player = NewPlayer();
        var replies = await Task.WhenAll(
            Enumerable
                .Range(0, 8)
                .Select(_ =>
                    Task.Run(() => player.Send(ApiPaths.GachaDiscDraw, new { gachaId = ShopFixture.FreeDraw }))
                )
        );

        // An empty status header is taken as success; the refused draws carry a code there.
        Assert.Single(replies, reply => reply.Header(ApiHeaders.StatusCode).Length == 0);
        Assert.Equal(0, GachaFreeCount(player));
    }

    private TestDevice NewPlayer() => new TestDevice(_server).CreateAccount().FinishTutorial();

    /// <summary>
    /// A player who holds none may have no entry in the list, which counts as 0.
    /// </summary>
    private static int Held(TestDevice player) =>
        player.Startup().userItemList.FirstOrDefault(item => item.itemId == TableFixture.JetCoin)?.amount ?? 0;

    private static int GachaFreeCount(TestDevice player) =>
        player
            .Home()
            .discGachaGroupList.SelectMany(group => group.gachaList)
            .Single(gacha => gacha.id == ShopFixture.FreeDraw)
            .drawableCount;

    /// <summary>A handler that waits for the others of its meeting, and says whether they came in time.</summary>
    private sealed class MeetingEndpoints(Meeting meeting) : IEndpointGroup
    {
        public void Map(EndpointTable endpoints)
        {
            endpoints.Map<MeetingRequest>(Wait, (_, _) => new MeetingReply { met = meeting.Attend() });
            endpoints.Map<MeetingRequest>(WriteAndWait, (player, _) =>
            {
                // The write comes before the wait, so the handler keeps its hold on the database
                // while it waits. In the other order two writers could meet.
                player.Db.Execute("UPDATE Account SET Exp = Exp + 1 WHERE Id = @Id", new { player.Id });
                return new MeetingReply { met = meeting.Attend() };
            });
        }
    }

    private sealed class Meeting
    {
        // Long enough never to run out on a busy machine when nothing blocks.
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);
        /// <summary>
        /// With one participant a wait ends at once, so nothing blocks before Reset.
        /// </summary>
        private Barrier _barrier = new(1);

        public void Reset(int participants) => _barrier = new Barrier(participants);

        public bool Attend()
        {
            if (_barrier.SignalAndWait(Patience))
                return true;
            // A wait that times out withdraws its signal but not its place. Without this, a later
            // arrival would wait for someone who has left, and time out too.
            _barrier.RemoveParticipant();
            return false;
        }
    }

    private sealed class MeetingRequest : RequestDataBase;

    private sealed class MeetingReply : ResponseDataBase
    {
        public bool met;
    }
}
