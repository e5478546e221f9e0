namespace Moonharbor.LocalServer;

/// <summary>A refused request: answered with this status as HTTP status and as the answer's code.</summary>
public sealed class ApiError(int code, string message) : Exception(message)
{
    public int Code { get; } = code;

    public static ApiError BadRequest(string message) => new(400, message);
    public static ApiError UnknownUser(string userId) => new(404, "unknown user " + userId);
    public static ApiError NotAffordable(string message) => new(402, message);
    public static ApiError Conflict(string message) => new(409, message);
    public static ApiError Forbidden(string message) => new(403, message);
}
