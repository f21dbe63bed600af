/*
 * Builds the web application that puts a BackendService behind HTTP. A POST under /api/ is read by
 * ReadBody, given its ticket by Ticket and passed to the backend as a BackendRequest, whose reply
 * supplies the status and JSON of the response. The backend is warmed up before the application is
 * returned, so that work is done before the first request.
 */
using System.Text;
using Varnok.Backend;
using Varnok.Protocol;

namespace Varnok.Server;

/// <summary>The backend behind HTTP. Thin: every request goes to the same handler the game's embedded backend uses.</summary>
public static class ServerApp
{
    public const string DefaultUrls = "http://127.0.0.1:5080";
    const string BearerPrefix = "Bearer ";
    const string JsonType = "application/json";

    public static WebApplication Build(BackendOptions options, string urls)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls(urls);
        // The one spare byte lets a body just over the limit reach ReadBody, which refuses it with
        // a JSON error.
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = BackendService.LargestBodyBytes + 1);
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        var app = builder.Build();
        // The backend logs through the host's own factory, which exists only once the application
        // is built.
        var backend = new BackendService(options with { Logging = app.Services.GetRequiredService<ILoggerFactory>() });
        backend.WarmUp();
        // ApplicationStopped comes after the server has finished its requests, so none of them
        // meets a disposed backend.
        app.Lifetime.ApplicationStopped.Register(backend.Dispose);

        app.MapGet(Operations.HealthPath, () => Results.Text("{}", JsonType));
        // The catch-all keeps inner slashes: /api/login/google gives "login/google", and the
        // prefix is put back below.
        app.MapPost("/api/{**operation}", async (HttpContext context, string operation) =>
        {
            var body = await ReadBody(context.Request);
            var reply = body is null
                ? BackendReply.Failure(StatusCodes.Status413PayloadTooLarge, "the request body is too large")
                : await backend.HandleAsync(new BackendRequest("/api/" + operation, Ticket(context.Request), body));
            return Results.Text(reply.Body, JsonType, Encoding.UTF8, reply.Status);
        });
        return app;
    }

    static string? Ticket(HttpRequest request)
    {
        var header = request.Headers.Authorization.ToString();
        // The scheme matches in any letter case, so "bearer abc" gives "abc"; a missing header
        // reads as empty text and gives null.
        return header.StartsWith(BearerPrefix, StringComparison.OrdinalIgnoreCase) ? header[BearerPrefix.Length..].Trim() : null;
    }

    /// <summary>The body as text, or null when it is larger than the backend reads.</summary>
    static async Task<string?> ReadBody(HttpRequest request)
    {
        // A chunked request has no length, the comparison with null is false, and the size is
        // checked after reading instead.
        if (request.ContentLength > BackendService.LargestBodyBytes)
        {
            return null;
        }

        try
        {
            using var reader = new StreamReader(request.Body, Encoding.UTF8);
            var body = await reader.ReadToEndAsync();
            return Encoding.UTF8.GetByteCount(body) > BackendService.LargestBodyBytes ? null : body;
        }
        catch (BadHttpRequestException)
        {
            return null;
        }
    }
}
