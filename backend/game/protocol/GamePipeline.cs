using System.Globalization;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Networking;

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
) : IDisposable
{
    private const int SeenAtStepSeconds = 60;

    private readonly ReplyCache _replies = new(database, logger);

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
        var work = endpoint.Prepare(await request.ReadJsonAsync(commonKey.Text, endpoint.MaxBodyBytes));
        var found = work.Read is { } read ? database.Read(db => read(BeginCall(db, request, commonKey.Text))) : null;
        var (call, reply) = await database.TransactAsync(db =>
        {
            var call = BeginCall(db, request, commonKey.Text);
            return (call, work.Write(call, found));
        });
        var body = Seal(reply, call);
        foreach (var (name, value) in call.ReplyHeaders)
            replyHeaders[name] = value;
        return body;
    }

    /// <summary>
    /// First as a reader beside every other request, since most change nothing: the session is found, the body
    /// opened and the request run in one reading transaction. A request that turns out to write is done again from
    /// the start as the one writer. The answer is sealed after either has committed.
    /// </summary>
    private async Task<byte[]> AnswerPlayerAsync(PlayerEndpoint endpoint, GameRequest request)
    {
        var body = await request.ReadBodyAsync(endpoint.MaxBodyBytes);
        (Session Session, PlayerWork Work, Account Account)? opened = null;

        Answer? answer = null;
        if (!endpoint.UsuallyWrites)
        {
            try
            {
                answer = database.Read(db =>
                {
                    var (session, work, account) = (opened = Open(db, endpoint, request, body)).Value;
                    return Run(db, work.Handle, session, account, request, writes: false);
                });
            }
            catch (Exception failure) when (Database.IsWriteInReader(failure))
            {
                // Done again below, as the writer.
            }
            endpoint.Learn(wrote: answer is null);
        }
        if (answer is null)
        {
            // Done as a reader already, the handler has made its own checks; else they are made first here.
            // The account is read again in the writer's transaction, which sees what has been committed since.
            var (session, work, _) = opened
                ?? database.Read(db => Screen(db, Open(db, endpoint, request, body), request));
            answer = await WriteAsync(work.Handle, session, request);
            endpoint.Learn(answer.Wrote);
        }

        if (answer.Cached is { Length: 0 })
            return await _replies.AwaitAsync(answer.Key!.Value);
        if (answer.Cached is { } cached)
            return cached;

        if (answer.Sealing is not { } sealing)
            return Seal(answer.Reply!, answer.Call!);
        byte[] reply;
        try
        {
            reply = Seal(answer.Reply!, answer.Call!);
        }
        catch
        {
            _replies.Abandon(answer.Key!.Value, sealing);
            throw;
        }
        _replies.Fill(answer.Key!.Value, sealing, reply);
        return reply;
    }

    /// <summary>The caller's session and account, and the work that the body asks for under its key.</summary>
    private static (Session Session, PlayerWork Work, Account Account) Open(
        SqliteConnection db,
        PlayerEndpoint endpoint,
        GameRequest request,
        byte[] body
    )
    {
        var (session, account) = Session.FindWithAccount(db, request.AccessToken)
            ?? throw new ApiException(Session.RefusalOf(db, request.AccessToken));
        return (session, endpoint.Prepare(GameRequest.Open(body, session.Key)), account);
    }

    /// <summary>Runs the checks that can only refuse the request, as the player stands in the reader's snapshot.</summary>
    private (Session Session, PlayerWork Work, Account Account) Screen(
        SqliteConnection db,
        (Session Session, PlayerWork Work, Account Account) opened,
        GameRequest request
    )
    {
        if (opened.Work.Screen is not { } screen)
            return opened;
        var account = opened.Account;
        // A repeat is answered as its first request was, whatever the checks would say now.
        var key = ReplyCache.KeyOf(account.Id, request.Path, request.CacheId);
        if (key is { } repeat && ReplyCache.Find(db, repeat) is not null)
            return opened;
        screen(new Player(BeginCall(db, request, opened.Session.Key), account));
        return opened;
    }

    private async Task<Answer> WriteAsync(Func<Player, ResponseDataBase> handle, Session session, GameRequest request)
    {
        Answer? answer = null;
        try
        {
            return await database.TransactAsync(db =>
                answer = Run(db, handle, session, session.LoadAccount(db), request, writes: true)
            );
        }
        catch when (answer?.Sealing is { } sealing)
        {
            _replies.Abandon(answer.Key!.Value, sealing);
            throw;
        }
    }

    private Answer Run(
        SqliteConnection db,
        Func<Player, ResponseDataBase> handle,
        Session session,
        Account? account,
        GameRequest request,
        bool writes
    )
    {
        if (account is null)
            throw new ApiException(session.Refusal(db));
        if (switches.BarredPlayers.Contains(account.DisplayId))
            throw new ApiException(ApiError.UserBanned);

        var key = ReplyCache.KeyOf(account.Id, request.Path, request.CacheId);
        if (key is { } repeat && ReplyCache.Find(db, repeat) is { } cached)
            return new Answer { Key = key, Cached = cached };

        var call = BeginCall(db, request, session.Key);
        var stored = account.Copy();
        account.Language = call.Language;
        // Kept to the minute, so that a player's every call is not a write; "online" spans minutes.
        if (call.Now - account.SeenAt >= SeenAtStepSeconds)
            account.SeenAt = call.Now;
        var changesBefore = SQLitePCL.raw.sqlite3_total_changes(db.Handle);

        var reply = handle(new Player(call, account));
        if (!account.SavesAs(stored))
            Accounts.Save(db, account);

        // A request that changed nothing needs no first answer: its repeat may as well be answered afresh.
        var wrote = SQLitePCL.raw.sqlite3_total_changes(db.Handle) != changesBefore;
        var sealing = writes && wrote && key is { } claim ? _replies.Claim(db, claim, call.Now) : null;
        return new Answer
        {
            Key = key,
            Call = call,
            Reply = reply,
            Wrote = wrote,
            Sealing = sealing,
        };
    }

    /// <summary>What a request's transaction gives for its answer: a cached one, or the reply to seal.</summary>
    private sealed class Answer
    {
        public ReplyCache.Key? Key { get; init; }
        public byte[]? Cached { get; init; }
        public GameCall? Call { get; init; }
        public ResponseDataBase? Reply { get; init; }
        public bool Wrote { get; init; }
        public TaskCompletionSource<byte[]>? Sealing { get; init; }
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
            Address = request.Address,
            Master = masters[request.Language],
            BaseUrl = request.BaseUrl,
            ApplicationVersion = request.ApplicationVersion,
            ReplyKey = key,
        };
    }

    private static byte[] Seal(ResponseDataBase reply, GameCall call) => ApiJson.WriteSealed(reply, call.ReplyKey);

    public void Dispose() => _replies.Dispose();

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
