/*
 * Gives handlers one exception type for refusing a call, carrying all that the answer needs.
 * Handlers throw the result of a factory method, which fixes the status, name and code together
 * and leaves only the message to vary. The message is stored as the exception's own Message.
 */
namespace JugglerServer;

/// <summary>
/// An error answer of the service: the HTTP status and the body {"error", "errorCode", "errorMessage"} that every
/// failed call carries. Thrown inside a handler and turned into the answer by <see cref="ClientApi"/>.
/// </summary>
internal sealed class ApiError(int status, string error, int errorCode, string message) : Exception(message)
{
    public int Status { get; } = status;

    public string Error { get; } = error;

    /// <summary>
    /// Tells apart errors that share a status: StaleRevision and NameNotAvailable are both 409, but
    /// carry 1040 and 1059.
    /// </summary>
    public int ErrorCode { get; } = errorCode;

    public static ApiError InvalidParams(string message) => new(400, "InvalidParams", 1000, message);

    public static ApiError TitleNotFound(string titleId) => new(404, "TitleNotFound", 1001, $"there is no title \"{titleId}\"");

    public static ApiError NotAuthenticated() => new(401, "NotAuthenticated", 1074, "a valid session ticket is required");

    public static ApiError NotAuthorized() => new(403, "NotAuthorized", 1089, "the ticket's player may not act for another player");

    public static ApiError ProfileNotFound() => new(404, "ProfileNotFound", 1298, "the player profile does not exist");

    public static ApiError FunctionNotFound(string name) => new(400, "FunctionNotFound", 1330, $"there is no function \"{name}\"");

    /// <summary>
    /// The limit is read from UserDataRules, so the text follows when that constant changes.
    /// </summary>
    public static ApiError ValueTooLarge(string key) => new(413, "ValueTooLarge", 1047, $"the value of \"{key}\" is larger than {UserDataRules.MaxValueBytes} bytes");

    /// <summary>
    /// Naming the current revision tells the caller how far the stored data have moved on.
    /// </summary>
    public static ApiError StaleRevision(long revision) => new(409, "StaleRevision", 1040, $"the player's data are at revision {revision}");

    public static ApiError InvalidDisplayName(string why) => new(400, "InvalidDisplayName", 1058, why);

    public static ApiError NameNotAvailable() => new(409, "NameNotAvailable", 1059, "that display name is taken");

    public static ApiError BodyTooLarge() => new(413, "RequestTooLarge", 1048, "the request body is too large");
}
