namespace Varnok.Backend;

/// <summary>A request the backend refuses: it becomes a <see cref="BackendError"/> reply and its transaction is rolled back.</summary>
public sealed class BackendException(int status, string message, int code = 0) : Exception(message)
{
    public const int BadRequest = 400;
    public const int Unauthorized = 401;
    public const int Forbidden = 403;
    public const int NotFound = 404;
    public const int Conflict = 409;
    public const int TooLarge = 413;
    public const int TooMany = 429;
    public const int NotAvailable = 501;

    public int Status { get; } = status;
    public int Code { get; } = code;

    public static BackendException Invalid(string message) => new(BadRequest, message);

    public static BackendException Refused(string message) => new(Forbidden, message);

    public static BackendException Missing(string message) => new(NotFound, message);

    /// <summary>Sooner than a player could have done it: asked again once the time has passed, it is answered.</summary>
    public static BackendException TooSoon(string message) => new(TooMany, message);
}
