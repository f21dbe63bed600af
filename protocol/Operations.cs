/*
 * Ties each backend path to the record types that travel over it, so a call with the wrong
 * argument type does not compile. A caller takes an Operation, builds a BackendRequest with
 * Request, passes it to an IBackendTransport and decodes the answer with ReadReply. ReadReply does
 * not look at the status, so check BackendReply.Succeeded first and use ReadError for a failure.
 * The fixed operations are created once and hold nothing but their path, so they can be shared
 * freely.
 */
namespace Varnok.Protocol;

/// <summary>A path, with the records that travel to it and back.</summary>
public sealed record Operation<TRequest, TReply>(string Path)
{
    /// <summary>
    /// A null argument gives an empty body, which is how a named function is called without one;
    /// Nothing.Value is not null and is written as "{}".
    /// </summary>
    public BackendRequest Request(string? ticket, TRequest argument) => new(Path, ticket, argument is null ? "" : Wire.Write(argument));

    /// <exception cref="System.Text.Json.JsonException">The body is not this operation's reply.</exception>
    public TReply ReadReply(BackendReply reply) => Wire.Read<TReply>(reply.Body);
}

/// <summary>The request or reply of an operation that has nothing to say.</summary>
public sealed record Nothing
{
    /// <summary>
    /// One shared instance is enough, as the record has no data of its own.
    /// </summary>
    public static Nothing Value { get; } = new();
}

/// <summary>Everything the backend can be asked. All but the logins need a ticket.</summary>
public static class Operations
{
    /// <summary>
    /// Lies outside /api/, so the server answers it with a GET route of its own and it never
    /// reaches the backend's handler.
    /// </summary>
    public const string HealthPath = "/health";
    /// <summary>
    /// The trailing slash is needed because Function appends the name directly.
    /// </summary>
    public const string FunctionsPath = "/api/functions/";

    public static Operation<LoginRequest, LoginReply> Login { get; } = new("/api/login");
    /// <summary>
    /// Has the same request and reply types as GameCenterLogin, so one loop can treat both alike;
    /// the path alone tells them apart.
    /// </summary>
    public static Operation<ExternalAccountRequest, LoginReply> GoogleLogin { get; } = new("/api/login/google");
    public static Operation<ExternalAccountRequest, LoginReply> GameCenterLogin { get; } = new("/api/login/game-center");
    public static Operation<ExternalAccountRequest, Nothing> LinkGoogle { get; } = new("/api/link/google");
    public static Operation<ExternalAccountRequest, Nothing> LinkGameCenter { get; } = new("/api/link/game-center");

    /// <summary>
    /// The player named in the argument does not decide whose data is read: asking with another
    /// player's id is answered with 403.
    /// </summary>
    public static Operation<PlayerRequest, LoginTimesReply> LoginTimes { get; } = new("/api/account/login-times");
    public static Operation<PlayerRequest, AccountReply> Account { get; } = new("/api/account");
    public static Operation<DisplayNameRequest, Nothing> SetDisplayName { get; } = new("/api/account/name");
    public static Operation<AvatarRequest, Nothing> SetAvatar { get; } = new("/api/account/avatar");
    public static Operation<ReadPlayerDataRequest, PlayerDataReply> ReadPlayerData { get; } = new("/api/player-data/read");
    /// <summary>
    /// Refused as a whole with 403 when one of its keys is a record the backend keeps, such as
    /// "profile"; the other keys in it are not stored either.
    /// </summary>
    public static Operation<WritePlayerDataRequest, Nothing> WritePlayerData { get; } = new("/api/player-data/write");

    public static Operation<Nothing, TimeReply> Time { get; } = new("/api/time");
    public static Operation<Nothing, ConfigurationReply> Configuration { get; } = new("/api/configuration");

    public static Operation<CatalogRequest, CatalogReply> Catalog { get; } = new("/api/catalog");
    public static Operation<StoreRequest, StoreReply> Store { get; } = new("/api/store");
    public static Operation<PurchaseRequest, Nothing> Purchase { get; } = new("/api/purchase");
    public static Operation<PurchaseOrderRequest, Nothing> StartPurchaseOrder { get; } = new("/api/purchase-order");
    public static Operation<CurrencyChangeRequest, CurrencyChangeReply> AddCurrency { get; } = new("/api/currency/add");
    /// <summary>
    /// Shares both record types with AddCurrency, so swapping the two compiles and shows only in
    /// the path.
    /// </summary>
    public static Operation<CurrencyChangeRequest, CurrencyChangeReply> SubtractCurrency { get; } = new("/api/currency/subtract");
    public static Operation<Nothing, InventoryReply> Inventory { get; } = new("/api/inventory");

    public static Operation<StatisticsRequest, Nothing> UpdateStatistics { get; } = new("/api/statistics");
    public static Operation<LeaderboardRequest, LeaderboardReply> Leaderboard { get; } = new("/api/leaderboard");
    public static Operation<LeaderboardRequest, LeaderboardReply> FriendsLeaderboard { get; } = new("/api/leaderboard/friends");
    public static Operation<Nothing, FriendsReply> Friends { get; } = new("/api/friends");

    /// <summary>A named function: its argument, any JSON value or none, is the whole body.</summary>
    public static Operation<object?, FunctionReply> Function(string name) => new(FunctionsPath + name);
}
