using System.Net;
using System.Text.Json;
using Engine.Assets;
using Networking;
using Tessaly.Backend;
using Tessaly.Content;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Content;
using Tessaly.Wire.Rooms;

namespace Tessaly.Tests.Rooms;

/// <summary>A real backend on loopback, and room clients of players who have signed in to it.</summary>
public sealed class RoomBed : IDisposable
{
    public const string Region = "jp";
    public const string Template = "Tests/Echo";

    private static readonly JsonSerializerOptions FieldNames = new() { IncludeFields = true };

    // Accounts need the master tables, and the facade its prefabs.
    private static readonly Lazy<ContentDirectory> s_content = new(() =>
    {
        var builder = ContentBuilder.ForCheckout();
        var report = builder.Build();
        return report.Succeeded ? builder.Output : throw new InvalidDataException(string.Join('\n', report.Problems));
    });

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("volturn-rooms-");
    private readonly List<RoomClient> _clients = [];

    public RoomBed()
    {
        Host = BackendHost.Start(
            new BackendOptions
            {
                DataDirectory = Path.Combine(_root.FullName, "data"),
                ContentDirectory = s_content.Value.Root,
                RoomSilenceLimit = TimeSpan.FromSeconds(2),
                // Every player of the test comes from this machine.
                SignUpsPerAddress = int.MaxValue,
                ConnectionsPerAddress = int.MaxValue,
            }
        );
        Http = new HttpClient { BaseAddress = Host.Connection.BaseUrl };
        Resources.Directory = s_content.Value.Builtin;
        var template = SceneObject.CreateTemplate("Echo");
        template.AddComponent<NetworkView>();
        template.AddComponent<Echo>();
        Resources.Provide(Template, template);
    }

    public BackendHost Host { get; }

    public HttpClient Http { get; }

    /// <summary>A client of a new account, set to connect to the region, through the route when one is given.</summary>
    public RoomClient NewClient(Func<IPEndPoint, IPEndPoint>? route = null)
    {
        var client = new RoomClient();
        client.AddListener(new Journal());
        SignIn(client, route);
        _clients.Add(client);
        return client;
    }

    /// <summary>Sets the client up for a new account of this backend.</summary>
    public void SignIn(RoomClient client, Func<IPEndPoint, IPEndPoint>? route = null)
    {
        var token = SignUp();
        client.Settings.ServerUrl = Host.Connection.BaseUrl;
        client.Settings.AccessToken = () => token;
        (client.Settings.AppVersion, client.Settings.Region, client.Settings.Route) = ("Production", Region, route);
        client.Settings.SilenceLimit = TimeSpan.FromSeconds(2);
    }

    public void Dispose()
    {
        _clients.ForEach(client => client.Dispose());
        Http.Dispose();
        Host.Dispose();
        _root.Delete(recursive: true);
    }

    /// <summary>Makes an account, and gives its access token.</summary>
    public string SignUp()
    {
        var request = new AuthCreateRequestData { uuid = Guid.NewGuid().ToString(), hash = BodyCipher.NewSessionKey() };
        var body = BodyCipher.Encrypt(
            JsonSerializer.SerializeToUtf8Bytes(request, FieldNames),
            Host.Connection.CommonKey
        );
        using var message = new HttpRequestMessage(HttpMethod.Post, ApiPaths.AuthCreate)
        {
            Content = new ByteArrayContent(body),
        };
        message.Headers.Add(ApiHeaders.ResponseCacheId, Guid.NewGuid().ToString());
        message.Headers.Add(ApiHeaders.ApplicationVersion, "1.0.0");
        using var answer = Http.Send(message);
        return answer.Headers.TryGetValues(ApiHeaders.AccessToken, out var token)
            ? token.Single()
            : throw new InvalidOperationException(
                $"No account: {answer.StatusCode} {string.Join(",", answer.Headers)}"
            );
    }
}

/// <summary>What one client has heard, in order, as short lines.</summary>
public sealed class Journal : IRoomListener
{
    public List<string> Lines { get; } = [];

    /// <summary>Only the calls and property changes, which every client of a room must hear alike.</summary>
    public List<string> Shared { get; } = [];

    public List<DisconnectCause> Disconnects { get; } = [];

    public void OnReady() => Lines.Add("ready");

    public void OnDisconnected(DisconnectCause cause)
    {
        Disconnects.Add(cause);
        Lines.Add($"disconnected {cause}");
    }

    public void OnJoinedRoom() => Lines.Add("joined");

    public void OnJoinRoomFailed(JoinError error) => Lines.Add($"join failed {error}");

    public void OnCreateRoomFailed(JoinError error) => Lines.Add($"create failed {error}");

    public void OnLeftRoom() => Lines.Add("left");

    public void OnPlayerEntered(RoomPlayer player) => Lines.Add($"entered {player.ActorNumber}");

    public void OnPlayerLeft(RoomPlayer player) =>
        Lines.Add($"player left {player.ActorNumber}{(player.IsInactive ? " inactive" : "")}");

    public void OnMasterSwitched(RoomPlayer master) => Lines.Add($"master {master.ActorNumber}");

    public void OnRoomProperties(PropertyTable changes) =>
        Shared.Add("room " + string.Join(',', changes.Select(change => $"{change.Key}={change.Value}")));

    public void OnPlayerProperties(RoomPlayer player, PropertyTable changes) =>
        Shared.Add(
            $"player {player.ActorNumber} " + string.Join(',', changes.Select(change => $"{change.Key}={change.Value}"))
        );
}

/// <summary>A networked object that writes the calls it runs into its client's journal.</summary>
public sealed class Echo : NetworkComponent
{
    public Journal? Journal { get; set; }

    [RemoteCall]
    private void Note(int number) => Journal?.Shared.Add($"call {RemoteCalls.Sender?.ActorNumber}:{number}");
}
