namespace Engine.Platform;

/// <summary>
/// Sends a request on only when it is encrypted or stays on this machine: plain HTTP is for loopback alone. Every HTTP
/// channel of the game goes through one, so that no address from a file or a server's answer can take a token or a
/// key out in the clear.
/// </summary>
public sealed class CleartextGuard(HttpMessageHandler inner) : DelegatingHandler(inner)
{
    public static bool Permits(Uri address) =>
        address.Scheme == Uri.UriSchemeHttps || (address.Scheme == Uri.UriSchemeHttp && address.IsLoopback);

    /// <exception cref="HttpRequestException">The address is neither HTTPS nor loopback.</exception>
    public static void Require(Uri address)
    {
        if (!Permits(address))
            throw new HttpRequestException(
                $"{address.GetLeftPart(UriPartial.Authority)} is not loopback, and only a loopback server may go without HTTPS."
            );
    }

    protected override HttpResponseMessage Send(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Require(request.RequestUri!);
        return base.Send(request, cancellationToken);
    }

    protected override Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request,
        CancellationToken cancellationToken
    )
    {
        Require(request.RequestUri!);
        return base.SendAsync(request, cancellationToken);
    }
}
