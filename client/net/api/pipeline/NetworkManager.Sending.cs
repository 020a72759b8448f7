using Engine.Platform;
using Halyn;

namespace Tessaly;

public sealed partial class NetworkManager
{
    /// <summary>Attempts in all, the first included.</summary>
    public const int RETRY_COUNT = 3;

    private static readonly (float Min, float Max)[] RETRY_WAIT_TIME = [(1, 1), (3, 4), (4, 5)];

    /// <summary>Starts <see cref="SendRequestAsync"/> and returns at once.</summary>
    public static void SendRequest<TData, TRequest, TResponse>(
        RequestBase<TData, TRequest, TResponse> request,
        bool blockRaycast = false,
        bool isHideLoading = true,
        bool isRetry = true,
        bool isCheckTimeout = true,
        bool isUseCommonCode = false,
        bool isCheckTotalTime = false
    )
        where TData : DataBase<TRequest, TResponse>, new()
        where TRequest : RequestDataBase, new()
        where TResponse : ResponseDataBase =>
        SystemManager.Coroutine(
            SendRequestAsync(
                request,
                blockRaycast,
                isHideLoading,
                isRetry,
                isCheckTimeout,
                isUseCommonCode,
                isCheckTotalTime
            )
        );

    /// <summary>Runs a request to its end under the spinner, retries and callbacks included.</summary>
    /// <param name="isRetry">
    /// Retries an answer that cannot be read. A lost connection and a transient error are retried in any case.
    /// </param>
    /// <param name="isUseCommonCode">Uses the common key in place of the session's, both ways.</param>
    /// <param name="isCheckTotalTime">Counts <see cref="Timeout"/> over all attempts together.</param>
    public static IEnumerator SendRequestAsync<TData, TRequest, TResponse>(
        RequestBase<TData, TRequest, TResponse> request,
        bool blockRaycast = true,
        bool isHideLoading = true,
        bool isRetry = true,
        bool isCheckTimeout = true,
        bool isUseCommonCode = false,
        bool isCheckTotalTime = false
    )
        where TData : DataBase<TRequest, TResponse>, new()
        where TRequest : RequestDataBase, new()
        where TResponse : ResponseDataBase
    {
        LoadingManager.ShowLoading(blockRaycast);
        var options = new RequestOptions(isRetry, isCheckTimeout, isUseCommonCode, isCheckTotalTime);
        yield return new Exchange<TData, TRequest, TResponse>(request).RequestAsync(options, new Attempt(0, "", -1));
        if (isHideLoading)
            LoadingManager.HideLoading();
    }

    public static bool IsRetry(bool isRetry, int retryCount) => isRetry && retryCount < RETRY_COUNT - 1;

    public static float GetRetryWaitTime(int retryCount)
    {
        var (min, max) = RETRY_WAIT_TIME[Math.Min(retryCount, RETRY_WAIT_TIME.Length - 1)];
        return SharedRandom.Range(min, max);
    }

    private static IEnumerator ExchangeAsync(HttpRequest web, float deadline)
    {
        web.Send();
        while (!web.IsDone)
        {
            if (TimeManager.GetRealTime() >= deadline)
                web.Abort();
            else
                yield return null;
        }
    }

    // A fault in a sender's callback must not leave the spinner blocking the screen for good.
    private static void RunCallback(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception fault)
        {
            Log.Exception(fault);
        }
    }

    /// <summary>The attempts of one request, from the first to the one whose answer settles it.</summary>
    private sealed class Exchange<TData, TRequest, TResponse>(RequestBase<TData, TRequest, TResponse> request)
        where TData : DataBase<TRequest, TResponse>, new()
        where TRequest : RequestDataBase, new()
        where TResponse : ResponseDataBase
    {
        public IEnumerator RequestAsync(RequestOptions options, Attempt attempt)
        {
            var web = new HttpRequest(BaseUrl + request.Url, "POST")
            {
                Body = GetRequestToData(request.Data.RequestData, options.IsUseCommonCode),
            };
            var responseCacheId = AddDefaultRequestHeader(web, attempt.ResponseCacheId);
            var startTime =
                attempt.StartTime < 0 || !options.IsCheckTotalTime ? TimeManager.GetRealTime() : attempt.StartTime;
            var hasDeadline = (options.IsCheckTimeout || options.IsCheckTotalTime) && Timeout > 0;
            yield return ExchangeAsync(web, hasDeadline ? startTime + Timeout : float.PositiveInfinity);

            var sent = attempt with { ResponseCacheId = responseCacheId, StartTime = startTime };
            yield return ReceiveResponseAsync(web, options, sent);
        }

        private IEnumerator ReceiveResponseAsync(HttpRequest web, RequestOptions options, Attempt attempt)
        {
            UpdateResponseHeader(web);
            yield return GetResponseHeaderStatus(web) == ResponseStatus.Success
                ? ReceiveResponseSuccessAsync(web, options, attempt)
                : ReceiveResponseFailedAsync(web, options, attempt);
        }

        private IEnumerator ReceiveResponseSuccessAsync(HttpRequest web, RequestOptions options, Attempt attempt)
        {
            if (GetResponceFromData<TResponse>(web.Bytes, options.IsUseCommonCode) is { } response)
                RunCallback(() => request.OnSuccess(web, response));
            else if (IsRetry(options.IsRetry, attempt.RetryCount))
                yield return ReceiveResponseRetryAsync(options with { IsRetry = true }, attempt);
            else
                OpenErrorWindow(web, overrideStatusCode: StatusCode.ClientParallelError);
        }

        private IEnumerator ReceiveResponseFailedAsync(HttpRequest web, RequestOptions options, Attempt attempt)
        {
            // A refusal carries its cause in the status header and has no transport error to tell.
            var cause = string.IsNullOrEmpty(web.Error) ? "" : $", {web.Error}";
            Log.Warning(
                $"The request {request.Url} failed on attempt {attempt.RetryCount + 1}: "
                    + $"HTTP {web.StatusCode}, status {GetResponseHeaderStatusCode(web)}{cause}."
            );
            if (HasStatus(web, StatusCode.Maintenance))
            {
                ReceiveResponseFailed(web);
                yield break;
            }
            if (HasStatus(web, StatusCode.Unauthorized))
            {
                LoadingManager.HideLoading();
                ErrorManager.ReturnToTitle();
                yield break;
            }

            // A lost connection and a transient error are sent again whatever the sender asked.
            var isTransient = web.IsNetworkError || GetErrorCode(web) == ErrorType.Transient;
            if (isTransient && IsRetry(true, attempt.RetryCount))
                yield return ReceiveResponseRetryAsync(options with { IsRetry = true }, attempt);
            else
                ReceiveResponseFailed(web);
        }

        /// <summary>Sends the request again after a wait, with the same cache id, so that the server acts once.</summary>
        private IEnumerator ReceiveResponseRetryAsync(RequestOptions options, Attempt attempt)
        {
            if (!IsRetry(options.IsRetry, attempt.RetryCount))
                yield break;
            yield return Wait.RealSeconds(GetRetryWaitTime(attempt.RetryCount));
            yield return RequestAsync(options, attempt with { RetryCount = attempt.RetryCount + 1 });
        }

        /// <summary>Hands the failure to the sender's callback, or else to <see cref="OnFailed"/>.</summary>
        private void ReceiveResponseFailed(HttpRequest web)
        {
            var onFailed = request.IsOverrideFailed() ? request.OnFailed : OnFailed;
            RunCallback(() => onFailed(web));
        }
    }
}

/// <summary>The choices of a sender that hold for every attempt of its request.</summary>
internal readonly record struct RequestOptions(
    bool IsRetry,
    bool IsCheckTimeout,
    bool IsUseCommonCode,
    bool IsCheckTotalTime
);

/// <summary>What one attempt hands to the next: its number, the cache id it sent and the real time it began.</summary>
internal readonly record struct Attempt(int RetryCount, string ResponseCacheId, float StartTime);
