using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Google.Protobuf;
using Microsoft.AspNetCore.Http.Features;
using static Tessaly.Wire.Delivery.DeliveryProtocol;

namespace Tessaly.Backend.Delivery;

/// <summary>Lists, revisions and error reports, which need the client key, and the files, which clients fetch without it.</summary>
internal sealed class DeliveryEndpoints(ContentRelease release, ItemStore store, KeyStore keys, OperatorLog log)
{
    public const string BasePath = "delivery/";

    private const int MaxReportBytes = 64 << 10;

    public string ClientKey { get; } = keys.Get("delivery-client", 32);

    public void Map(IEndpointRouteBuilder routes)
    {
        var files = routes.MapGroup(BasePath);
        files.MapGet("files/{type}/{objectName}", GetFile);

        var api = files.MapGroup("");
        api.AddEndpointFilter(async (context, next) => Refuse(context.HttpContext.Request) ?? await next(context));
        api.MapGet(ApiList + "{version:int}/{revision:int:min(0)}", GetList);
        api.MapGet(ApiRevision + "{version:int}", GetRevision);
        api.MapPost(ApiErrorReport, TakeErrorReport);
    }

    private static IResult Encode(IMessage message) => Results.Bytes(message.ToByteArray(), MediaType);

    private IResult? Refuse(HttpRequest request)
    {
        var key = Encoding.UTF8.GetBytes(request.Headers[HeaderQuilloKey].ToString());
        if (!CryptographicOperations.FixedTimeEquals(key, Encoding.UTF8.GetBytes(ClientKey)))
            return Results.StatusCode(StatusCodes.Status401Unauthorized);
        if (request.Headers.Accept.ToString().Replace(" ", "") != Accept(AppId))
            return Results.StatusCode(StatusCodes.Status403Forbidden);
        return null;
    }

    private IResult GetList(HttpRequest request, int version, int revision)
    {
        if (version != release.Version)
            return Results.NotFound();

        release.Refresh();
        var list = store.List(revision);
        if (list.Revision == 0)
            return Results.StatusCode(StatusCodes.Status503ServiceUnavailable);

        // By the address that this client reached us at; the embedded backend has another port at every start.
        list.UrlFormat = $"{request.Scheme}://{request.Host}/{BasePath}files/{{type}}/{{o}}?g={{g}}&v={{v}}";
        return Encode(list);
    }

    private IResult GetRevision(int version) =>
        version == release.Version
            ? Encode(new Quillo.Proto.Database { Revision = release.Revision })
            : Results.NotFound();

    // Only the latest generation exists; a client that asks for another has to update its list.
    private IResult GetFile(string type, string objectName, long g)
    {
        release.Refresh();
        if (store.FindObject(objectName) is not { } item || item.Generation != g)
            return Results.NotFound();

        var path = release.PathOf(item);
        var isOfType = type == (item.Kind == ItemKind.Bundle ? "assetbundle" : "resources");
        return isOfType && File.Exists(path) ? Results.File(path, "application/octet-stream") : Results.NotFound();
    }

    private async Task<IResult> TakeErrorReport(HttpRequest request)
    {
        request.HttpContext.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize =
            MaxReportBytes;
        try
        {
            using var report = await JsonDocument.ParseAsync(request.Body);
            // Every client holds the key, so each address writes within a share of its own, and no flood pushes
            // out the reports of others.
            var address = request.HttpContext.Connection.RemoteIpAddress?.ToString() ?? "";
            log.WriteFromAddress("delivery-errors", address, report.RootElement);
            return Results.Ok();
        }
        catch (JsonException)
        {
            return Results.BadRequest();
        }
    }
}
