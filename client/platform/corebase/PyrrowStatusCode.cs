namespace Tessaly.CoreBase;

/// <summary>How an operation of the app services ended.</summary>
public enum PyrrowStatusCode
{
    Success = 0,
    NotSignedIn = 10000,
    AlreadySignedIn = 10001,
    CustomTokenExpired = 10002,
    SignInFailed = 10003,
    WritingFailed = 10004,
    ReadingFailed = 10005,
    PyrrowSdkNotAvailable = 10006,
    TimeOutWithRetry = 10007,
    NetworkNotReachable = 10008,
    UnknownError = 11111,
}
