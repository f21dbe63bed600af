/*
 * Reads, grants and updates a player's item copies, one row of the items table per copy, with
 * custom data held as JSON text. Granting builds the insert without needing a store, so it can be
 * prepared before the transaction, and Grant runs it through Execute.
 */
using System.Security.Cryptography;
using System.Text.Json;

namespace Varnok.Backend.Storage;

public sealed partial class PlayerStore
{
    /// <summary>
    /// Gives an id of 16 hex characters.
    /// </summary>
    const int InstanceIdBytes = 8;

    /// <summary>
    /// The column order here and in FirstItem must match the positions ReadItem uses.
    /// </summary>
    public List<ItemInstance> Items() => Sql.Rows(
        "SELECT item_id, instance_id, remaining_uses, custom_data FROM items WHERE player_id=$0 ORDER BY seq", ReadItem, PlayerId);

    /// <summary>The first copy of an item, in the order the player got them.</summary>
    public ItemInstance? FirstItem(string itemId) => Sql.Rows(
        "SELECT item_id, instance_id, remaining_uses, custom_data FROM items WHERE player_id=$0 AND item_id=$1 ORDER BY seq LIMIT 1",
        ReadItem, PlayerId, itemId).FirstOrDefault();

    /// <summary>
    /// Only the row counts, so a copy with 0 remaining uses is still owned.
    /// </summary>
    public bool Owns(string itemId) => FirstItem(itemId) is not null;

    /// <summary>
    /// Adds a new row even when the player already has this item; uses are not merged into an older
    /// copy.
    /// </summary>
    public ItemInstance Grant(string itemId, int remainingUses = 1, Dictionary<string, string>? customData = null)
    {
        var instance = NewItem(itemId, remainingUses, customData);
        Grant([instance]);
        return instance;
    }

    /// <summary>Gives the account these new copies, in this order, in one statement.</summary>
    public void Grant(IReadOnlyList<ItemInstance> instances) => Execute(Granting(PlayerId, instances));

    /// <summary>
    /// An empty list gives null, which Execute skips. Each row's values follow the named columns,
    /// so two copies bind $0 to $4 and $5 to $9. The seq column is left to SQLite.
    /// </summary>
    public static Statement? Granting(string playerId, IReadOnlyList<ItemInstance> instances) =>
        Sql.Insert("items (instance_id, player_id, item_id, remaining_uses, custom_data)", [.. instances.Select(instance =>
            new object?[] { instance.ItemInstanceId, playerId, instance.ItemId, instance.RemainingUses, Serialise(instance.CustomData) })]);

    /// <summary>A copy of an item with an id of its own, not granted yet.</summary>
    public static ItemInstance NewItem(string itemId, int remainingUses = 1, Dictionary<string, string>? customData = null) => new()
    {
        ItemId = itemId,
        ItemInstanceId = Convert.ToHexString(RandomNumberGenerator.GetBytes(InstanceIdBytes)),
        RemainingUses = remainingUses,
        CustomData = customData ?? [],
    };

    /// <summary>
    /// Stores only the uses and custom data. An instance this player has no row for changes nothing
    /// and raises no error.
    /// </summary>
    public void Update(ItemInstance instance) =>
        Sql.Execute("UPDATE items SET remaining_uses=$2, custom_data=$3 WHERE player_id=$0 AND instance_id=$1",
            PlayerId, instance.ItemInstanceId, instance.RemainingUses, Serialise(instance.CustomData));

    /// <summary>
    /// JSON text "null" deserialises to null and becomes an empty dictionary.
    /// </summary>
    static ItemInstance ReadItem(Microsoft.Data.Sqlite.SqliteDataReader row) => new()
    {
        ItemId = row.GetString(0),
        ItemInstanceId = row.GetString(1),
        RemainingUses = row.GetInt32(2),
        CustomData = JsonSerializer.Deserialize<Dictionary<string, string>>(row.GetString(3)) ?? [],
    };
}
