/*
 * Turns each BackendRequest into a blocking HTTP POST and the response into a BackendReply,
 * whatever its status. Send and Ping both end in Exchange, which turns connection failures,
 * timeouts and broken reads into a reply with status Unreachable. One HttpClient serves all calls
 * until Dispose.
 */
using System.Net.Http.Headers;
using System.Text;

namespace Varnok.Protocol;

/// <summary>Reaches a backend that a server publishes over HTTP.</summary>
public sealed class HttpTransport(Uri server) : IBackendTransport, IDisposable
{
    /// <summary>
    /// 8 &lt;&lt; 20 is 8,388,608 bytes; a longer reply makes the client throw
    /// HttpRequestException, so it too is reported as Unreachable.
    /// </summary>
    const int LargestReplyBytes = 8 << 20;
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Paths begin with a slash, so a trailing one here would give "//api/login".
    /// </summary>
    readonly string root = server.AbsoluteUri.TrimEnd('/');
    readonly HttpClient client = new() { Timeout = Patience, MaxResponseContentBufferSize = LargestReplyBytes };

    public BackendReply Send(BackendRequest request)
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, root + request.Path);
        message.Content = new StringContent(request.Body, Encoding.UTF8, "application/json");
        // Logins have no ticket yet and go out without the header.
        if (!string.IsNullOrEmpty(request.Ticket))
        {
            message.Headers.Authorization = new AuthenticationHeaderValue("Bearer", request.Ticket);
        }

        return Exchange(message);
    }

    public bool Ping()
    {
        using var message = new HttpRequestMessage(HttpMethod.Get, root + Operations.HealthPath);
        return Exchange(message).Succeeded;
    }

    public void Dispose() => client.Dispose();

    BackendReply Exchange(HttpRequestMessage message)
    {
        try
        {
            using var response = client.Send(message);
            using var body = new StreamReader(response.Content.ReadAsStream());
            return new BackendReply((int)response.StatusCode, body.ReadToEnd());
        }
        catch (Exception failure) when (failure is HttpRequestException or OperationCanceledException or IOException)
        {
            return BackendReply.Failure(BackendReply.Unreachable, "the server cannot be reached");
        }
    }
}
