using System.Globalization;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Tessaly.Wire.Api;

namespace Tessaly.Backend.Game;

/// <summary>Everything between a request's arrival and its handler, and between the handler and the answer.</summary>
internal sealed class GamePipeline(
    EndpointTable endpoints,
    Database database,
    MasterLibrary masters,
    CommonKey commonKey,
    IAssetRelease assets,
    OperatorSwitches switches,
    TimeProvider time,
    ILogger<GamePipeline> logger
)
{
    public async Task ServeAsync(HttpContext http)
    {
        var request = new GameRequest(http.Request);
        var response = http.Response;
        byte[] body;
        try
        {
            AddCommonHeaders(response.Headers, request.Language);
            body = await AnswerAsync(request, response.Headers);
            response.ContentType = ApiHeaders.BodyContentType;
        }
        catch (Exception failure) when (!http.RequestAborted.IsCancellationRequested)
        {
            body = Refuse(response, Classify(failure, request), request.Language);
        }
        response.ContentLength = body.Length;
        await response.Body.WriteAsync(body);
    }

    private void AddCommonHeaders(IHeaderDictionary headers, string language)
    {
        headers[ApiHeaders.Datetime] = GameCalendar.Format(time.GetUtcNow().ToUnixTimeSeconds());
        headers[ApiHeaders.MasterHash] = masters[language].Hash;
        headers[ApiHeaders.AssetRevision] = assets.Revision.ToString(CultureInfo.InvariantCulture);
    }

    private async Task<byte[]> AnswerAsync(GameRequest request, IHeaderDictionary replyHeaders)
    {
        if (!request.IsPost || endpoints.Find(request.Path) is not { } endpoint)
            throw new ApiException(ApiError.UnknownEndpoint);
        if (!endpoint.AlwaysAnswers && switches.Maintenance)
            throw new ApiException(ApiError.Maintenance);
        if (!endpoint.AlwaysAnswers && request.ClientVersion < switches.MinimumClientVersion)
            throw new ApiException(ApiError.ForceUpdate);

        return endpoint is OpenEndpoint open
            ? await AnswerOpenAsync(open, request, replyHeaders)
            : await AnswerPlayerAsync((PlayerEndpoint)endpoint, request);
    }

    private async Task<byte[]> AnswerOpenAsync(
        OpenEndpoint endpoint,
        GameRequest request,
        IHeaderDictionary replyHeaders
    )
    {
        var handle = endpoint.Prepare(await request.ReadJsonAsync(commonKey.Text, endpoint.MaxBodyBytes));
        var (call, body) = database.Transact(db =>
        {
            var call = BeginCall(db, request, commonKey.Text);
            return (call, Seal(handle(call), call));
        });
        foreach (var (name, value) in call.ReplyHeaders)
            replyHeaders[name] = value;
        return body;
    }

    private async Task<byte[]> AnswerPlayerAsync(PlayerEndpoint endpoint, GameRequest request)
    {
        var session = database.Transact(db => Session.Find(db, request.AccessToken))
            ?? throw new ApiException(ApiError.Unauthorized);
        var handle = endpoint.Prepare(await request.ReadJsonAsync(session.Key, endpoint.MaxBodyBytes));
        return database.Transact(db =>
        {
            var account = session.LoadAccount(db) ?? throw new ApiException(ApiError.Unauthorized);
            if (switches.BarredPlayers.Contains(account.DisplayId))
                throw new ApiException(ApiError.UserBanned);

            var player = new Player(BeginCall(db, request, session.Key), account);
            return ReplyCache.GetOrAdd(player, request.Path, request.CacheId, () => Run(handle, player));
        });
    }

    private static byte[] Run(Func<Player, ResponseDataBase> handle, Player player)
    {
        var (call, account) = (player.Call, player.Account);
        account.Language = call.Language;
        account.SeenAt = call.Now;
        var reply = handle(player);
        Accounts.Save(call.Db, account);
        return Seal(reply, call);
    }

    private GameCall BeginCall(SqliteConnection db, GameRequest request, string key)
    {
        var now = time.GetUtcNow();
        return new()
        {
            Db = db,
            Now = now.ToUnixTimeSeconds(),
            NowMilliseconds = now.ToUnixTimeMilliseconds(),
            Language = request.Language,
            Country = request.Country,
            Master = masters[request.Language],
            BaseUrl = request.BaseUrl,
            ApplicationVersion = request.ApplicationVersion,
            ReplyKey = key,
        };
    }

    private static byte[] Seal(ResponseDataBase reply, GameCall call) =>
        BodyCipher.Encrypt(ApiJson.Write(reply), call.ReplyKey);

    private ApiError Classify(Exception failure, GameRequest request)
    {
        if (failure is ApiException refusal)
            return refusal.Error;
        if (failure is BadHttpRequestException)
            return ApiError.InvalidRequest;

        logger.LogError(failure, "{Path} failed", request.Path);
        return failure is SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_BUSY }
            ? ApiError.Transient
            : ApiError.Internal;
    }

    private static byte[] Refuse(HttpResponse response, ApiError error, string language)
    {
        var code = ((int)error.Code).ToString(CultureInfo.InvariantCulture);
        response.StatusCode = error.HttpStatus;
        response.ContentType = "application/json; charset=utf-8";
        response.Headers[ApiHeaders.StatusCode] = code;

        var info = new ResponseErrorInfo
        {
            code = code,
            title = GameTexts.Find($"{error.Text}.title", language) ?? GameTexts.Get("error.title", language),
            message = GameTexts.Get(error.Text, language),
        };
        return ApiJson.Write(new ResponseError { error = info });
    }
}
