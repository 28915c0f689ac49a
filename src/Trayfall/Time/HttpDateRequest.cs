namespace Trayfall.Time;

using System.Globalization;
using Trayfall.Engine.Platform;

/// <summary>
/// Reads the time from the Date header of a web page's response (GMT wall time, no time-zone applied). Requests
/// run on the thread pool; the body is never read. Dispose it to abort what is still in flight.
/// </summary>
internal sealed class HttpDateRequest : IDisposable
{
    /// <summary>The standard HTTP date, with English day and month names.</summary>
    private const string DateFormat = "ddd, dd MMM yyyy HH:mm:ss 'GMT'";

    private readonly HttpClient _client;

    public HttpDateRequest()
    {
        // Each request carries its own time-out, so the client's own is off.
        _client = new HttpClient { Timeout = Timeout.InfiniteTimeSpan };
        _client.DefaultRequestHeaders.UserAgent.TryParseAdd($"Trayfall/{Application.Version}");
    }

    /// <summary>
    /// The page's Date, or null when the request or the header failed (the failure is logged). Throws only when
    /// <paramref name="quit"/> is cancelled, and then logs nothing.
    /// </summary>
    public async Task<DateTime?> FetchAsync(string url, TimeSpan timeOut, CancellationToken quit)
    {
        string? date;
        try
        {
            using var wait = CancellationTokenSource.CreateLinkedTokenSource(quit);
            wait.CancelAfter(timeOut);
            using var response = await _client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, wait.Token);
            if (!response.IsSuccessStatusCode)
            {
                TimeRequestLog.WebFailed(url, "ProtocolError");
                return null;
            }

            date = response.Headers.NonValidated.TryGetValues("date", out var values) ? values.FirstOrDefault() : null;
        }
        catch (Exception) when (!quit.IsCancellationRequested)
        {
            TimeRequestLog.WebFailed(url, "ConnectionError");
            return null;
        }

        return ParseDate(url, date);
    }

    public void Dispose() => _client.Dispose();

    private static DateTime? ParseDate(string url, string? date)
    {
        if (date is null)
        {
            TimeRequestLog.Failed(url, "the response has no Date header");
            return null;
        }

        if (!DateTime.TryParseExact(date, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time))
        {
            TimeRequestLog.Failed(url, $"\"{date}\" is not an HTTP date");
            return null;
        }

        return time;
    }
}
