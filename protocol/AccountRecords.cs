using System.Text.Json.Serialization;

namespace Varnok.Protocol;

/// <summary>Logs a device in, creating its account the first time. The device id is the account's only secret.</summary>
public sealed record LoginRequest(
    [property: JsonPropertyName("titleId")] string TitleId,
    [property: JsonPropertyName("deviceId")] string DeviceId)
{
    public override string ToString() => TitleId;
}

public sealed record LoginReply(
    [property: JsonPropertyName("playerId")] string PlayerId,
    [property: JsonPropertyName("ticket")] string Ticket,
    [property: JsonPropertyName("newlyCreated")] bool NewlyCreated)
{
    public override string ToString() => PlayerId;
}

/// <summary>Logs in with, or links, an account held by another service.</summary>
public sealed record ExternalAccountRequest(string Credential, bool ForceLink = false);

/// <summary>Names a player; an empty id means the caller.</summary>
public sealed record PlayerRequest(string? PlayerId = null);

/// <summary>Both times are UTC, and equal until the account's second login.</summary>
public sealed record LoginTimesReply(DateTime? Created, DateTime? LastLogin);

public sealed record AccountReply(Account? Account = null);

/// <summary>What anyone may know of an account. The name is absent until the player has chosen one.</summary>
public sealed record Account(string PlayerId, string? DisplayName, string? AvatarUrl);

public sealed record DisplayNameRequest(string DisplayName);

public sealed record AvatarRequest(string AvatarUrl);

public sealed record ReadPlayerDataRequest(List<string> Keys);

public sealed record WritePlayerDataRequest(Dictionary<string, string> Data);

/// <summary>Keys that the player has no data for are absent.</summary>
public sealed record PlayerDataReply(Dictionary<string, PlayerDataRecord> Data);

public sealed record PlayerDataRecord(string Value);
