namespace Tessaly.CoreBase;

/// <summary>An outcome of the app services that travels through a stream as an error.</summary>
public class PyrrowException : Exception;

/// <summary>An operation ended with a status other than success.</summary>
public sealed class PyrrowInvalidStatusCodeException(int statusCode) : PyrrowException
{
    public PyrrowInvalidStatusCodeException(PyrrowStatusCode statusCode)
        : this((int)statusCode) { }

    public int StatusCode { get; } = statusCode;
}

/// <summary>The last attempt of a retried operation ran out of time.</summary>
public sealed class PyrrowTimeoutException : PyrrowException;
