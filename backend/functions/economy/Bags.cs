using System.Globalization;
using System.Text.Json.Nodes;
using Varnok.Backend.Appearance;

namespace Varnok.Backend.Functions.Economy;

/// <summary>
/// Training bags: their definitions (configuration "Bag"), the player's three slots ("slots") and the rolling of a prize.
/// The slot states are the game's: 0 empty, 1 ready to start, 2 training, 3 waiting for another training, 4 ready to open.
/// </summary>
static class Bags
{
    public const string SlotsKey = "slots";
    public const int SlotCount = 3;
    public const int Empty = 0;
    public const int CanOpen = 1;
    public const int Training = 2;
    public const int Locked = 3;
    public const int CanGrant = 4;
    const int TrickKinds = 3;
    const int CosmeticKinds = 6;
    const int WholeChance = 100;

    public static JsonObject Definition(FunctionCall call, string type) =>
        call.Content.Config("Bag")?.AsArray().OfType<JsonObject>().FirstOrDefault(bag => bag["Id"]?.GetValue<string>() == type)
        ?? throw BackendException.Missing($"there is no bag '{type}'");

    public static int Int(JsonObject record, string field) => record[field]?.GetValue<int>() ?? 0;

    public static JsonArray Slots(FunctionCall call)
    {
        var slots = call.Player.Read(SlotsKey) is { } text && JsonNode.Parse(text) is JsonArray stored ? stored : [];
        while (slots.Count < SlotCount)
            slots.Add(EmptySlot());
        return slots;
    }

    public static JsonObject EmptySlot() => new() { ["type"] = "", ["timestamp"] = 0L, ["state"] = Empty };

    /// <summary>
    /// Saves the slots, with every waiting bag free to start once no training runs. Slots that stand as stored are not written:
    /// the game asks for them at every visit home, and a request that writes nothing answers beside the others instead of
    /// queueing for the one writer.
    /// </summary>
    public static JsonArray Save(FunctionCall call, JsonArray slots)
    {
        var training = slots.Any(slot => State(slot) == Training);
        foreach (var slot in slots.OfType<JsonObject>().Where(slot => State(slot) is CanOpen or Locked))
            slot["state"] = training ? Locked : CanOpen;
        var text = slots.ToJsonString();
        if (call.Player.Read(SlotsKey) != text)
            call.Player.Write(SlotsKey, text);
        return slots;
    }

    public static int State(JsonNode? slot) => slot?["state"]?.GetValue<int>() ?? Empty;

    public static JsonObject Slot(JsonArray slots, int boxId) =>
        boxId is >= 0 and < SlotCount ? (JsonObject)slots[boxId]! : throw BackendException.Invalid($"there is no slot {boxId}");

    /// <summary>A running training is over once the server's clock passes its end.</summary>
    public static bool Finished(FunctionCall call, JsonObject slot) =>
        State(slot) == CanGrant || (State(slot) == Training && call.NowMilliseconds >= (slot["timestamp"]?.GetValue<long>() ?? 0));

    /// <summary>
    /// Rolls and hands over a bag of the type: each drop line by its chance, a trick of its table for its cards or a cosmetic
    /// with one skin credit, and the bag's coins and gems. A trick comes with its line's cards whether the player held it or not,
    /// so that the bag's details promise what it gives.
    /// </summary>
    public static JsonObject Grant(FunctionCall call, string type)
    {
        var bag = Definition(call, type);
        var tables = call.Content.Config("dropTables") as JsonObject ?? [];
        var rolls = new List<(string Id, int Type, int Quantity)>();
        foreach (var line in bag["Rolls"]?.AsArray().OfType<JsonObject>() ?? [])
        {
            var kind = Int(line, "Type");
            if (kind > CosmeticKinds || Int(line, "Percentage") <= 0 || call.Random.Next(WholeChance) >= Int(line, "Percentage"))
                continue;

            var table = tables[line["DropTable"]?.GetValue<string>() ?? ""]?.AsArray().Select(id => id!.GetValue<string>())
                .Where(id => kind > TrickKinds ? Loot.IsCosmetic(call, id) : Loot.IsTrick(call, id)).ToList() ?? [];
            if (table.Count == 0)
                continue;

            if (kind > TrickKinds)
            {
                // A won cosmetic pays for one skin of it; the game draws which and records it with the skin grant.
                var cosmetic = table[call.Random.Next(table.Count)];
                SkinCredits.Give(call.Player, cosmetic);
                rolls.Add((cosmetic, kind, 1));
                continue;
            }

            var trick = table[call.Random.Next(table.Count)];
            var quantity = Int(line, "Quantity");
            var earlier = rolls.FindIndex(roll => roll.Id == trick);
            if (earlier >= 0)
            {
                rolls[earlier] = rolls[earlier] with { Quantity = rolls[earlier].Quantity + quantity };
                Loot.GrantCards(call.Player, trick, quantity);
                continue;
            }

            rolls.Add((trick, kind, quantity));
            Loot.GrantCards(call.Player, trick, quantity);
        }

        var coins = Int(bag, "Coins");
        var gems = Int(bag, "Gem");
        CoinDoubling.Record(call, type, coins);
        if (coins > 0)
            call.Player.ChangeBalance(Protocol.Currency.Coins, coins);
        if (gems > 0)
            call.Player.ChangeBalance(Protocol.Currency.Gems, gems);
        return Prize(rolls, coins, gems);
    }

    public static JsonObject Prize(IEnumerable<(string Id, int Type, int Quantity)> rolls, int coins, int gems) => new()
    {
        ["rolls"] = new JsonArray([.. rolls.Select(roll => (JsonNode)new JsonObject
        {
            ["id"] = roll.Id,
            ["type"] = roll.Type,
            ["quantity"] = roll.Quantity,
        })]),
        ["coins"] = coins,
        ["gem"] = gems,
    };

    public static JsonObject EmptyPrize() => Prize([], 0, 0);

    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>The argument of the slot functions and of the bag purchases.</summary>
sealed record BagRequest(int boxid = -1, string trainingMode = "", string trainingType = "", bool isAds = false, bool isTutorial = false);
