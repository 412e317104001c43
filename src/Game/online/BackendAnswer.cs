using System.Text.Json;

/// <summary>
/// The back end's answer to one request: a success with its JSON body, or a failure with the service's error
/// name, code and message. A request that never reached the service, timed out or got no readable answer is a
/// failure with status 0: <see cref="IsConnectionFailure"/> tells it from a refusal.
/// </summary>
public sealed record BackendAnswer
{
    public int Status { get; init; }

    public JsonElement Body { get; init; }

    public string Error { get; init; } = "";

    public int ErrorCode { get; init; }

    public string ErrorMessage { get; init; } = "";

    public bool Ok => Status is >= 200 and < 300;

    /// <summary>No answer from the service itself: it is unreachable, too slow, or failing inside (5xx).</summary>
    public bool IsConnectionFailure => Status == 0 || Status >= 500;

    public static BackendAnswer Success(JsonElement body) => new() { Status = 200, Body = body };

    public static BackendAnswer Unreachable(string message) => new() { Status = 0, Error = "ServiceUnavailable", ErrorMessage = message };

    /// <summary>A failure answer from the service's error body; a body that is not one still gives a failure.</summary>
    public static BackendAnswer Refused(int status, string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            return new BackendAnswer
            {
                Status = status,
                Error = root.TryGetProperty("error", out var error) && error.ValueKind == JsonValueKind.String ? error.GetString()! : "HttpError",
                ErrorCode = root.TryGetProperty("errorCode", out var code) && code.TryGetInt32(out int value) ? value : 0,
                ErrorMessage = root.TryGetProperty("errorMessage", out var message) && message.ValueKind == JsonValueKind.String ? message.GetString()! : $"HTTP {status}",
            };
        }
        catch (JsonException)
        {
            return new BackendAnswer { Status = status, Error = "HttpError", ErrorMessage = $"HTTP {status}" };
        }
    }
}
