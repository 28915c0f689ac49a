namespace Trayfall.Services.Remote;

/// <summary>
/// The values served at an http or https address (a deployment setting). An address that does not answer within the
/// timeout, or answers with an error status, delivers nothing. Messages name the address without its user part or
/// query, which may hold credentials.
/// </summary>
public sealed class HttpRemoteSource(string address, TimeSpan timeout) : IRemoteSource
{
    /// <summary>Short enough that a run knows its values well before the advert manager starts on its own after 7 s.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(4);

    public HttpRemoteSource(string address)
        : this(address, DefaultTimeout)
    {
    }

    private readonly Uri? _address = Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) ? uri : null;

    public string Name => _address?.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped) ?? "the remote configuration address";

    public async Task<string> ReadAsync()
    {
        if (_address is null)
        {
            throw new RemoteSourceException("not an http or https address");
        }

        using var client = new HttpClient { Timeout = timeout, MaxResponseContentBufferSize = RemoteValues.MaxBytes };
        try
        {
            using var response = await client.GetAsync(_address);
            if (!response.IsSuccessStatusCode)
            {
                throw new RemoteSourceException($"answered {(int)response.StatusCode} {response.ReasonPhrase}");
            }

            return await response.Content.ReadAsStringAsync();
        }
        catch (HttpRequestException exception)
        {
            throw new RemoteSourceException($"no answer ({exception.Message})");
        }
        catch (TaskCanceledException)
        {
            throw new RemoteSourceException($"no answer within {timeout.TotalSeconds:0.#} s");
        }
    }
}
