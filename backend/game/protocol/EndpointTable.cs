using Networking;

namespace Tessaly.Backend.Game;

/// <summary>The paths that the game server answers. A handler runs inside the request's transaction.</summary>
internal sealed class EndpointTable
{
    private readonly Dictionary<string, GameEndpoint> _endpoints = [];

    public EndpointTable(IEnumerable<IEndpointGroup> groups)
    {
        foreach (var group in groups)
            group.Map(this);
    }

    public GameEndpoint? Find(string path) => _endpoints.GetValueOrDefault(path);

    public GameEndpoint Map<TRequest>(string path, Func<Player, TRequest, ResponseDataBase> handle)
        where TRequest : RequestDataBase => MapPrepared<TRequest>(path, request => player => handle(player, request));

    public GameEndpoint MapOpen<TRequest>(string path, Func<GameCall, TRequest, ResponseDataBase> handle)
        where TRequest : RequestDataBase => MapOpenPrepared<TRequest>(path, request => call => handle(call, request));

    /// <summary>For slow work, which would hold up every other player: it is done first and returns the handler.</summary>
    public GameEndpoint MapPrepared<TRequest>(string path, Func<TRequest, Func<Player, ResponseDataBase>> prepare)
        where TRequest : RequestDataBase =>
        Add(path, new PlayerEndpoint(json => new PlayerWork(prepare(ApiJson.ReadRequest<TRequest>(json)))));

    /// <summary>
    /// For a request that always writes and that a flood or a stale client often sends in vain: the checks that can
    /// only refuse it run first as a reader, and the handler, which must check again, as the writer.
    /// </summary>
    public GameEndpoint MapScreened<TRequest>(
        string path,
        Action<Player, TRequest> screen,
        Func<Player, TRequest, ResponseDataBase> handle
    )
        where TRequest : RequestDataBase =>
        Add(
            path,
            new PlayerEndpoint(json =>
            {
                var request = ApiJson.ReadRequest<TRequest>(json);
                return new PlayerWork(player => handle(player, request), player => screen(player, request));
            })
        );

    /// <inheritdoc cref="MapPrepared"/>
    public GameEndpoint MapOpenPrepared<TRequest>(string path, Func<TRequest, Func<GameCall, ResponseDataBase>> prepare)
        where TRequest : RequestDataBase =>
        Add(
            path,
            new OpenEndpoint(json =>
            {
                var handle = prepare(ApiJson.ReadRequest<TRequest>(json));
                return new OpenWork(null, (call, _) => handle(call));
            })
        );

    /// <summary>
    /// For a request that always writes: what it looks up is read first beside every other request, so that the
    /// writer runs only the short write, which is given what was found and must hold up if it changed meanwhile.
    /// </summary>
    public GameEndpoint MapOpenReadFirst<TRequest, TFound>(
        string path,
        Func<GameCall, TRequest, TFound> read,
        Func<GameCall, TRequest, TFound, ResponseDataBase> write
    )
        where TRequest : RequestDataBase =>
        Add(
            path,
            new OpenEndpoint(json =>
            {
                var request = ApiJson.ReadRequest<TRequest>(json);
                return new OpenWork(call => read(call, request), (call, found) => write(call, request, (TFound)found!));
            })
        );

    private GameEndpoint Add(string path, GameEndpoint endpoint)
    {
        _endpoints.Add(path, endpoint);
        return endpoint;
    }
}
