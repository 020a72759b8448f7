namespace Tessaly.Backend.Game;

/// <summary>Refuses the request in progress and rolls back whatever it had changed.</summary>
internal sealed class ApiException(ApiError error) : Exception(error.Code.ToString())
{
    public ApiError Error { get; } = error;
}
