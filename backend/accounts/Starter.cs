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
        var starter = content.Starter;
        foreach (var (code, amount) in starter.Balances)
        {
            if (player.Sql.Scalar("SELECT 1 FROM currencies WHERE player_id=$0 AND code=$1", player.PlayerId, code) is null)
            {
                player.ChangeBalance(code, amount);
            }
        }

        foreach (var item in starter.Items)
        {
            GrantStarterItem(player, item);
        }

        var profile = player.Read(PlayerStore.ProfileKey) is null ? new JsonObject() : player.Profile();
        foreach (var (key, value) in starter.Profile)
        {
            if (!profile.ContainsKey(key))
            {
                profile[key] = value?.DeepClone();
            }
        }

        profile.TryAdd(DailyTimestampKey, Daily.NextMidnight(now).ToUnixTimeMilliseconds());
        profile.TryAdd(LoginRewardTimestampKey, now.ToUnixTimeMilliseconds());
        player.SaveProfile(profile);

        foreach (var (key, value) in starter.PlayerData)
        {
            if (player.Read(key) is null)
            {
                player.Write(key, value.ToJsonString());
            }
        }
    }

    static void GrantStarterItem(PlayerStore player, StarterItem item)
    {
        var owned = player.FirstItem(item.ItemId);
        if (owned is null)
        {
            var customData = item.Skins is null ? null : new Dictionary<string, string> { [SkinsKey] = JsonSerializer.Serialize(item.Skins) };
            player.Grant(item.ItemId, item.Uses, customData);
            return;
        }

        if (item.Skins is null)
        {
            return;
        }

        var skins = Skins(owned);
        var missing = item.Skins.Except(skins).ToList();
        if (missing.Count > 0)
        {
            owned.CustomData[SkinsKey] = JsonSerializer.Serialize(skins.Concat(missing).ToList());
            player.Update(owned);
        }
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
