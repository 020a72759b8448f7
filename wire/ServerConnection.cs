using System.Text.Json;

namespace Tessaly.Wire;

/// <summary>The addresses and keys that a client needs to reach one backend; saved, it is the connection file.</summary>
public sealed record ServerConnection
{
    private static readonly JsonSerializerOptions FileFormat = new(JsonSerializerDefaults.Web)
    {
        WriteIndented = true,
        RespectNullableAnnotations = true,
    };

    /// <summary>The backend's HTTP address, ending in a slash.</summary>
    public required Uri BaseUrl { get; init; }

    /// <summary>The 32 characters that encrypt master files and the requests made before a session exists.</summary>
    public string CommonKey { get; init; } = "";

    /// <summary>The delivery server's base address.</summary>
    public string DeliveryUrl { get; init; } = "";

    /// <summary>The 32 characters that the delivery server asks of its clients.</summary>
    public string DeliveryKey { get; init; } = "";

    /// <summary>The 16 characters that encipher a client's copy of the item list.</summary>
    public string DeliveryDatabaseKey { get; init; } = "";

    /// <summary>
    /// The matchmaking frontend's port, which clients learn from the start-up answer; kept here so that a server started
    /// again on the same data listens on it again. 0 in a file that names none.
    /// </summary>
    public int FrontendPort { get; init; }

    /// <exception cref="InvalidDataException">The file is no connection file, or would send keys in the clear.</exception>
    public static ServerConnection Load(string path)
    {
        ServerConnection? connection;
        try
        {
            connection = JsonSerializer.Deserialize<ServerConnection>(File.ReadAllText(path), FileFormat);
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{path} is not a connection file: {error.Message}", error);
        }

        if (connection is not { BaseUrl: { IsAbsoluteUri: true } url })
            throw new InvalidDataException($"{path} names no server.");
        RequireSafe(path, "server", url);
        if (!Uri.TryCreate(connection.DeliveryUrl, UriKind.Absolute, out var delivery))
            throw new InvalidDataException(
                $"{path} names no delivery server: \"{connection.DeliveryUrl}\" is no address."
            );
        RequireSafe(path, "delivery server", delivery);
        return connection;
    }

    // The keys and tokens go to both addresses, so plain HTTP may go no further than this machine.
    private static void RequireSafe(string path, string what, Uri url)
    {
        if (url.Scheme != Uri.UriSchemeHttps && !(url.Scheme == Uri.UriSchemeHttp && url.IsLoopback))
            throw new InvalidDataException(
                $"{path} names {url} as its {what}, but only a loopback server may go without HTTPS."
            );
    }

    public void Save(string path) => OwnerOnlyFile.Write(path, JsonSerializer.Serialize(this, FileFormat));

    // The generated form would print the keys.
    public override string ToString() => BaseUrl.ToString();
}
