using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

/// <summary>
/// The back end over HTTP: JSON posted to the service's address, a 10-second limit on every request, and each
/// answer posted back to the main thread (<see cref="MainThreadQueue"/>) to run there. The session ticket travels
/// as a bearer token and is never logged.
/// </summary>
public sealed class HttpBackendTransport : IBackendTransport, IDisposable
{
    /// <summary>The longest a request may take, in real seconds.</summary>
    public const int TimeoutSeconds = 10;

    private readonly HttpClient _http;

    public HttpBackendTransport(Uri baseAddress)
    {
        _http = new HttpClient { BaseAddress = baseAddress, Timeout = TimeSpan.FromSeconds(TimeoutSeconds) };
    }

    public Uri BaseAddress => _http.BaseAddress!;

    public void Post(string path, JsonObject body, string? ticket, Action<BackendAnswer> answer)
    {
        var queue = MainThreadQueue.Current;
        var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json") };
        if (ticket != null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", ticket);
        }

        _ = SendAsync(request, queue, answer);
    }

    public HealthCheck CheckHealth()
    {
        var check = new HealthCheck();
        _ = HealthAsync(check);
        return check;
    }

    public void Dispose() => _http.Dispose();

    private async Task SendAsync(HttpRequestMessage request, MainThreadQueue queue, Action<BackendAnswer> answer)
    {
        BackendAnswer result;
        try
        {
            using (request)
            using (var response = await _http.SendAsync(request).ConfigureAwait(false))
            {
                string text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
                if (response.IsSuccessStatusCode)
                {
                    using var document = JsonDocument.Parse(text);
                    result = BackendAnswer.Success(document.RootElement.Clone());
                }
                else
                {
                    result = BackendAnswer.Refused((int)response.StatusCode, text);
                }
            }
        }
        catch (TaskCanceledException)
        {
            result = BackendAnswer.Unreachable($"no answer within {TimeoutSeconds} s from {BaseAddress}");
        }
        catch (Exception e)
        {
            // Whatever went wrong on the way, the caller gets its answer: a request never goes unanswered.
            result = BackendAnswer.Unreachable($"{BaseAddress} did not answer: {e.Message}");
        }

        queue.Post(() => answer(result));
    }

    private async Task HealthAsync(HealthCheck check)
    {
        try
        {
            using var response = await _http.GetAsync("health").ConfigureAwait(false);
            check.Complete(response.IsSuccessStatusCode);
        }
        catch (Exception)
        {
            check.Complete(false);
        }
    }
}
