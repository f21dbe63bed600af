using System.Globalization;
using System.Text.Json;
using Varnok.Protocol;

namespace VarnokGameLogic;

/// <summary>
/// Buying cosmetics and recording their skins. A purchase pays for one skin of the item; the skin itself is recorded by a
/// second call. When that call fails the payment stays on the item as a credit, so the next try sends the grant alone and
/// never charges twice. Only a reply that is a list of skin codes counts as a recorded skin.
/// </summary>
public sealed class SkinPurchases(BackendController backend)
{
    public const string GrantFunction = FunctionNames.SaveCosmeticSkinData;
    public const string SkinsKey = "skins";
    public const string CreditsKey = "skinCredits";
    public const string CatalogVersion = "Itens";
    const string FailureMark = "Error:";
    const string AlreadyOwnedMark = "player already have this";

    public enum Outcome
    {
        /// <summary>The backend would not sell it; nothing was charged.</summary>
        Refused,

        /// <summary>Paid for and recorded: the skin may be worn.</summary>
        Granted,

        /// <summary>The skin was already the player's: it may be worn, nothing was spent.</summary>
        AlreadyOwned,

        /// <summary>Paid for but not recorded: the credit waits for the next try.</summary>
        GrantFailed,
    }

    /// <summary>
    /// Buys the item in the currency at the price shown and records the skin; with a skin credit already on the item only the
    /// skin is recorded. A celebration has a single look and is not given a skin (pass no skin code). <paramref name="paid"/>
    /// hears of an accepted payment at once, before the skin is recorded or fails to be.
    /// </summary>
    public void Buy(string itemId, string storeId, string currency, int price, string? skinCode, Action<Outcome> done, Action? paid = null)
    {
        if (skinCode is not null && Credits(itemId) > 0)
        {
            Grant(itemId, skinCode, done);
            return;
        }

        backend.PurchaseItem(itemId, CatalogVersion, storeId, currency, price, accepted =>
        {
            if (!accepted)
            {
                done(Outcome.Refused);
                return;
            }

            Charge(currency, price);
            var owned = InventoryItem(itemId);
            paid?.Invoke();
            if (skinCode is null)
            {
                done(Outcome.Granted);
                return;
            }

            owned.CustomData[CreditsKey] = (Credits(itemId) + 1).ToString(CultureInfo.InvariantCulture);
            Grant(itemId, skinCode, done);
        }, true);
    }

    /// <summary>The text of the latest grant's reply, for the log line of a failed grant; empty when none came.</summary>
    public string LastReply { get; private set; } = "";

    /// <summary>Records a skin already paid for, by a purchase or a bag.</summary>
    public void Grant(string itemId, string skinCode, Action<Outcome> done) =>
        backend.CallFunction(GrantFunction, reply =>
        {
            LastReply = reply ?? "";
            done(Record(itemId, reply));
        }, new Dictionary<string, string> { ["itemId"] = itemId, ["skinDataId"] = skinCode }, true, _ =>
        {
            LastReply = "";
            done(Outcome.GrantFailed);
        });

    /// <summary>What a grant's reply means, storing the new skin list on the player's copy when it is one.</summary>
    public static Outcome Record(string itemId, string? reply)
    {
        if (reply is not null && reply.Contains(FailureMark, StringComparison.Ordinal))
        {
            return reply.Contains(AlreadyOwnedMark, StringComparison.Ordinal) ? Outcome.AlreadyOwned : Outcome.GrantFailed;
        }

        if (ReadCodes(reply) is not { } skins)
        {
            Log.Error("The skin grant of '" + itemId + "' answered something that is no skin list: " + reply);
            return Outcome.GrantFailed;
        }

        var owned = InventoryItem(itemId);
        owned.CustomData[SkinsKey] = reply!;
        owned.CustomData[CreditsKey] = Math.Max(0, Credits(itemId) - 1).ToString(CultureInfo.InvariantCulture);
        return Outcome.Granted;
    }

    /// <summary>The skin codes recorded on the player's first copy of the item; none when it has no readable list.</summary>
    public static List<string> OwnedSkins(string itemId) =>
        FirstItem(itemId)?.CustomData.GetValueOrDefault(SkinsKey) is { } text ? ReadCodes(text) ?? [] : [];

    /// <summary>Skins paid for and not yet recorded.</summary>
    public static int Credits(string itemId) =>
        FirstItem(itemId)?.CustomData.GetValueOrDefault(CreditsKey) is { } text
            && int.TryParse(text, CultureInfo.InvariantCulture, out var count) ? count : 0;

    /// <summary>Whether the slot wears this very item in this skin: the same skin code on another item is not it.</summary>
    public static bool IsEquipped(CosmeticProfile profile, CosmeticType type, string itemId, string skinCode) =>
        profile.GetCosmeticId(type) == itemId && profile.GetCosmeticSkin(type) == skinCode;

    static List<string>? ReadCodes(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        try
        {
            var codes = JsonSerializer.Deserialize<List<string?>>(text);
            return codes is not null && codes.All(code => code is not null) ? [.. codes.OfType<string>()] : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    static void Charge(string currency, int price)
    {
        if (currency == Currency.Coins)
        {
            GameSettings.coins -= price;
        }
        else if (currency == Currency.Gems)
        {
            GameSettings.gems -= price;
        }
    }

    static ItemInstance? FirstItem(string itemId) => GameSettings.inventory?.FirstOrDefault(item => item.ItemId == itemId);

    static ItemInstance InventoryItem(string itemId)
    {
        if (FirstItem(itemId) is { } owned)
        {
            return owned;
        }

        var added = new ItemInstance { ItemId = itemId };
        (GameSettings.inventory ??= []).Add(added);
        return added;
    }
}
