using System.Text.Json.Nodes;

namespace Varnok.Backend.Content;

/// <summary>What every account holds from its creation (Account/Starter.json).</summary>
public sealed record StarterAccount
{
    public Dictionary<string, int> Balances { get; init; } = [];

    public List<StarterItem> Items { get; init; } = [];

    /// <summary>The "profile" record, without its two timestamps, which are the creation's.</summary>
    public JsonObject Profile { get; init; } = [];

    /// <summary>Appearance slots ("item:skin") that every player may wear, owned or not.</summary>
    public List<string> FreeLooks { get; init; } = [];

    /// <summary>Other per-player data records, written as their JSON text.</summary>
    public Dictionary<string, JsonNode> PlayerData { get; init; } = [];
}

/// <summary>A starter item; a cosmetic lists the skins it comes with.</summary>
public sealed record StarterItem(string ItemId, int Uses = 1, List<string>? Skins = null);
