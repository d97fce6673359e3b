using System.Text;

namespace Tessaron.MarketingSDK.Core.Utilities;

/// <summary>
/// One HTTP GET (the geolocation lookup, the remote configuration), run off the main thread. The main
/// thread polls <see cref="IsDone"/> from a routine and only then reads the outcome, so the frame loop
/// never waits.
/// </summary>
public sealed class HttpGetRequest
{
    private volatile Outcome? _outcome;

    private HttpGetRequest() { }

    /// <summary>True once the request has ended, whether with a body or an error.</summary>
    public bool IsDone => _outcome is not null;

    /// <summary>Why the request failed at the network or HTTP level; null when a body arrived.</summary>
    public string? Error => Finished.Error;

    /// <summary>The response body; null when <see cref="Error"/> is set or the body exceeded the cap.</summary>
    public string? Body => Finished.Body;

    /// <summary>Starts the request; a body longer than <paramref name="maxBodyBytes"/> counts as unreadable.</summary>
    public static HttpGetRequest Send(HttpClient client, Uri url, TimeSpan timeout, int maxBodyBytes)
    {
        var request = new HttpGetRequest();
        _ = Task.Run(async () => request._outcome = await Fetch(client, url, timeout, maxBodyBytes).ConfigureAwait(false));
        return request;
    }

    private Outcome Finished => _outcome ?? throw new InvalidOperationException("The request has not finished yet.");

    private static async Task<Outcome> Fetch(HttpClient client, Uri url, TimeSpan timeout, int maxBodyBytes)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var response = await client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return new Outcome("HTTP/" + response.Version + " " + (int)response.StatusCode + " " + response.ReasonPhrase, null);
            await using var stream = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
            return new Outcome(null, await ReadCapped(stream, maxBodyBytes, cancel.Token).ConfigureAwait(false));
        }
        catch (OperationCanceledException)
        {
            return new Outcome("Request timeout after " + timeout.TotalSeconds + " s", null);
        }
        catch (Exception e)
        {
            // Whatever goes wrong, the request must end, or the check would wait for it forever.
            return new Outcome(e.Message, null);
        }
    }

    // Reads one byte past the cap so an oversized body is told apart from one of exactly the cap.
    private static async Task<string?> ReadCapped(Stream stream, int maxBodyBytes, CancellationToken cancel)
    {
        var buffer = new byte[maxBodyBytes + 1];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(length), cancel).ConfigureAwait(false)) > 0)
            length += read;
        return length > maxBodyBytes ? null : Encoding.UTF8.GetString(buffer, 0, length);
    }

    private sealed record Outcome(string? Error, string? Body);
}
