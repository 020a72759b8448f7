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
        var responseCacheId = "";
        var startTime = 0f;
        for (var retryCount = 0; ; retryCount++)
        {
            var web = new HttpRequest(BaseUrl + request.Url, "POST")
            {
                Body = GetRequestToData(request.Data.RequestData, isUseCommonCode),
            };
            responseCacheId = AddDefaultRequestHeader(web, responseCacheId);
            if (retryCount == 0 || !isCheckTotalTime)
                startTime = TimeManager.GetRealTime();
            var hasDeadline = (isCheckTimeout || isCheckTotalTime) && Timeout > 0;
            yield return ExchangeAsync(web, hasDeadline ? startTime + Timeout : float.PositiveInfinity);

            UpdateResponseHeader(web);
            var isSettled =
                GetResponseHeaderStatus(web) == ResponseStatus.Success
                    ? ReceiveResponseSuccess(request, web, isUseCommonCode, IsRetry(isRetry, retryCount))
                    : ReceiveResponseFailed(request, web, IsRetry(true, retryCount));
            if (isSettled)
                break;
            yield return Wait.RealSeconds(GetRetryWaitTime(retryCount));
        }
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

    /// <returns>False when the request is to be sent again.</returns>
    private static bool ReceiveResponseSuccess<TData, TRequest, TResponse>(
        RequestBase<TData, TRequest, TResponse> request,
        HttpRequest web,
        bool isUseCommonCode,
        bool canRetry
    )
        where TData : DataBase<TRequest, TResponse>, new()
        where TRequest : RequestDataBase, new()
        where TResponse : ResponseDataBase
    {
        if (GetResponceFromData<TResponse>(web.Bytes, isUseCommonCode) is { } response)
            RunCallback(() => request.OnSuccess(web, response));
        else if (canRetry)
            return false;
        else
            OpenErrorWindow(web, overrideStatusCode: StatusCode.ClientParallelError);
        return true;
    }

    /// <returns>False when the request is to be sent again.</returns>
    private static bool ReceiveResponseFailed<TData, TRequest, TResponse>(
        RequestBase<TData, TRequest, TResponse> request,
        HttpRequest web,
        bool canRetry
    )
        where TData : DataBase<TRequest, TResponse>, new()
        where TRequest : RequestDataBase, new()
        where TResponse : ResponseDataBase
    {
        if (HasStatus(web, StatusCode.Unauthorized))
        {
            LoadingManager.HideLoading();
            ErrorManager.ReturnToTitle();
            return true;
        }

        var isTransient = web.IsNetworkError || GetErrorCode(web) == ErrorType.Transient;
        if (isTransient && canRetry && !HasStatus(web, StatusCode.Maintenance))
            return false;
        var onFailed = request.IsOverrideFailed() ? request.OnFailed : OnFailed;
        RunCallback(() => onFailed(web));
        return true;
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
}
