using System.Text.Json;
using System.Text.Json.Nodes;
using Varnok.Backend.Content;
using Varnok.Backend.Storage;

namespace Varnok.Backend.Accounts;

/// <summary>
/// Fills an account with everything a new player starts with. It adds only what is missing, so it runs at creation, again on the
/// game's request for a new player, and after a development reset, and never gives anything twice.
/// </summary>
public static class Starter
{
    public const string SkinsKey = "skins";
    public const string DailyTimestampKey = "dailyTimestamp";
    public const string LoginRewardTimestampKey = "loginRewardTimeStamp";

    public static void Complete(PlayerStore player, BackendContent content, DateTimeOffset now)
    {
        // It reads what the account has in three queries and adds what is missing in a few more, whatever the number of
        // starter items.
        var heldCodes = player.Sql.Rows("SELECT code FROM currencies WHERE player_id=$0", row => row.GetString(0), player.PlayerId);
        Missing(content, now, heldCodes, player.Items(), player.Records()).Give(player);
    }

    /// <summary>
    /// What an account created in this same request is given. It holds nothing yet, so nothing is read: the rows are made before
    /// the login's turn at the one writer, whose turn then holds only their statements, as a burst of new players waits on it.
    /// </summary>
    public static StarterRows ForNewAccount(BackendContent content, DateTimeOffset now) => Missing(content, now, [], [], []);

    static StarterRows Missing(BackendContent content, DateTimeOffset now, List<string> heldCodes, List<ItemInstance> owned,
        Dictionary<string, string> records)
    {
        var starter = content.Starter;
        var missingItems = new List<ItemInstance>();
        var completedItems = new List<ItemInstance>();
        foreach (var item in starter.Items)
        {
            var first = owned.Find(held => held.ItemId == item.ItemId);
            if (first is null)
            {
                var customData = item.Skins is null ? null : new Dictionary<string, string> { [SkinsKey] = JsonSerializer.Serialize(item.Skins) };
                missingItems.Add(PlayerStore.NewItem(item.ItemId, item.Uses, customData));
            }
            else if (CompleteSkins(first, item))
            {
                completedItems.Add(first);
            }
        }

        var profile = records.TryGetValue(PlayerStore.ProfileKey, out var profileText) ? PlayerStore.ParseProfile(profileText) : [];
        foreach (var (key, value) in starter.Profile)
        {
            if (!profile.ContainsKey(key))
            {
                profile[key] = value?.DeepClone();
            }
        }

        profile.TryAdd(DailyTimestampKey, Daily.NextMidnight(now).ToUnixTimeMilliseconds());
        profile.TryAdd(LoginRewardTimestampKey, now.ToUnixTimeMilliseconds());
        var writes = new Dictionary<string, string>(StringComparer.Ordinal) { [PlayerStore.ProfileKey] = profile.ToJsonString() };
        foreach (var (key, value) in starter.PlayerData.Where(record => !records.ContainsKey(record.Key)))
        {
            writes[key] = value.ToJsonString();
        }

        return new StarterRows([.. starter.Balances.Where(balance => !heldCodes.Contains(balance.Key, StringComparer.Ordinal))],
            missingItems, completedItems, writes);
    }

    /// <summary>Adds the starter skins an owned item lacks; answers whether it lacked any.</summary>
    static bool CompleteSkins(ItemInstance owned, StarterItem item)
    {
        if (item.Skins is null)
        {
            return false;
        }

        var skins = Skins(owned);
        var missing = item.Skins.Except(skins).ToList();
        if (missing.Count == 0)
        {
            return false;
        }

        owned.CustomData[SkinsKey] = JsonSerializer.Serialize(skins.Concat(missing).ToList());
        return true;
    }

    /// <summary>The skin codes recorded on a cosmetic item.</summary>
    public static List<string> Skins(ItemInstance item)
    {
        if (!item.CustomData.TryGetValue(SkinsKey, out var text))
        {
            return [];
        }

        try
        {
            return JsonSerializer.Deserialize<List<string>>(text) ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }
}

/// <summary>What the starter account adds to one: balances to open, new items, owned items whose skins it completed, records.</summary>
public sealed record StarterRows(List<KeyValuePair<string, int>> Balances, List<ItemInstance> NewItems, List<ItemInstance> CompletedItems,
    Dictionary<string, string> Records)
{
    /// <summary>Writes them, in a few statements whatever their number.</summary>
    public void Give(PlayerStore player)
    {
        foreach (var statement in Statements(player.PlayerId))
            player.Execute(statement);
        CompletedItems.ForEach(player.Update);
    }

    /// <summary>The statements that add the balances, new items and records, made ready before the transaction.</summary>
    public IEnumerable<Statement?> Statements(string playerId) =>
        [PlayerStore.OpeningBalances(playerId, Balances), PlayerStore.Granting(playerId, NewItems), PlayerStore.Writing(playerId, Records)];
}
