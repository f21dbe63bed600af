/*
 * Runs the generators over temporary content folders and checks what they write, what they call
 * stale, and what they remove. Generation.Run either writes the derived files or, with checkOnly,
 * returns the paths that differ and leaves the folder alone, so most tests generate first and then
 * check or compare. Cosmetic sources feed the stores and the shelf, and these feed the offline
 * copies, which is why a price change must show at every step. The last big test turns to the
 * shipped offline copies and holds them against a live backend with a new account.
 */
using System.Text.Json;
using Varnok.Backend.Content;
using Varnok.Protocol;
using Varnok.Tests.Backend;
using Varnok.Tools.Generate;

namespace Varnok.Tests.Tools.Generate;

[Collection(SharedEngine.Name)]
public sealed class GenerationTests
{
    /// <summary>
    /// The comment and the trailing comma are deliberate input: the reader has to accept both. The
    /// three hats cover an online price in coins, a local one in gold and an online one in gems.
    /// </summary>
    const string Hats = """
        [
          { "id": "Cap", "store": "Online", "coins": 250, "sparkle": true, // a field the backend has no use for
            "skins": [ { "code": "n" } ] },
          { "id": "Crown", "store": "Local", "gold": 90 },
          { "id": "Halo", "store": "Online", "gems": 5 },
        ]
        """;

    /// <summary>
    /// A hat's display name is found under "Cosmetic_" and its id. The apostrophe in "King's Hat"
    /// must reach the shelf as it is, not as an escape code.
    /// </summary>
    const string Names = """
        { "Cosmetic_Cap": { "en": "Cap" }, "Cosmetic_Crown": { "en": "King's Hat" }, "Cosmetic_Halo": { "en": "Halo" } }
        """;

    [Fact]
    public void Derived_files_are_the_same_every_time_and_a_check_names_the_stale_ones_without_writing()
    {
        using var content = new ContentFixture().With("Backend/Titles.json", "[1, 2, 3]").With("Derived/dice.txt", "old");
        // With its own generator passed in, the test does not depend on the default set.
        IGenerator[] generators = [new Dice()];

        Assert.Equal(["Derived/dice.txt"], Generation.Run(content.Folder, checkOnly: true, generators));
        Assert.Equal("old", content.Folder.ReadText("Derived/dice.txt"));
        // Writes the file, random draws included. The check below then generates again and finds
        // nothing stale, which holds only if the second run draws the same numbers.
        Generation.Run(content.Folder, checkOnly: false, generators);
        var first = content.Folder.ReadText("Derived/dice.txt");

        Assert.Empty(Generation.Run(content.Folder, checkOnly: true, generators));
        Assert.StartsWith("[1, 2, 3]\n", first);
    }

    [Fact]
    public void Cosmetic_prices_make_the_stores_and_the_shelf_and_a_hand_edit_is_named_down_to_its_field()
    {
        using var content = new ContentFixture().With("Cosmetics/Hats.json", Hats).With("Texts/cosmetic-items.json", Names);

        Generation.Run(content.Folder, checkOnly: false);
        var store = content.Folder.ReadText("Backend/Stores/Hats.json");
        var shelf = content.Folder.ReadText("Backend/Catalogs/Customization.json");
        // A second run over its own output. The comparison further down shows that it leaves both
        // files unchanged.
        Generation.Run(content.Folder, checkOnly: false);

        // The store holds online hats alone, so Crown is missing. Coins become SC and gems HC: 250
        // coins give "SC": 250.
        Assert.Equal("""
            [
              {"ItemId": "Cap", "VirtualCurrencyPrices": {"SC": 250}},
              {"ItemId": "Halo", "VirtualCurrencyPrices": {"HC": 5}}
            ]

            """.ReplaceLineEndings("\n"), store);
        // The shelf lists all three hats whatever their store. Crown is there, but its gold gives
        // no entry, so its prices are empty.
        Assert.Equal("""
            [
              {"ItemId": "Cap", "ItemClass": "Hats", "DisplayName": "Cap", "Tags": ["customization"], "VirtualCurrencyPrices": {"SC": 250}},
              {"ItemId": "Crown", "ItemClass": "Hats", "DisplayName": "King's Hat", "Tags": ["customization"], "VirtualCurrencyPrices": {}},
              {"ItemId": "Halo", "ItemClass": "Hats", "DisplayName": "Halo", "Tags": ["customization"], "VirtualCurrencyPrices": {"HC": 5}}
            ]

            """.ReplaceLineEndings("\n"), shelf);
        Assert.Equal([store, shelf], new[] { "Backend/Stores/Hats.json", CosmeticShelves.ShelfPath }.Select(content.Folder.ReadText));
        // No hair source was written, yet its store file exists and holds an empty list.
        Assert.Equal("[]\n", content.Folder.ReadText("Backend/Stores/Hair.json"));

        content.With("Backend/Stores/Hats.json", store.Replace("\"HC\": 5", "\"HC\": 4"));

        // Halo is second in the store, since Crown is left out, so the edited price is at index 1
        // and not 2.
        var stale = Assert.Single(Generation.Compare(content.Folder, checkOnly: true));
        Assert.Equal(("Backend/Stores/Hats.json", "[1].VirtualCurrencyPrices.HC"), (stale.Path, stale.Field));
    }

    [Fact]
    public void The_offline_copies_follow_the_backend_even_before_its_derived_shelf_is_written_and_lose_what_has_no_source()
    {
        // Each input tests one rule: a comment to drop, spacing to close up, a setting that must
        // stay on the server, a starter account with no HC balance, and an old offline file with
        // no source.
        using var content = new ContentFixture()
            .With("Cosmetics/Hats.json", Hats).With("Texts/cosmetic-items.json", Names)
            .With("Backend/Configuration/environment.json", "\"local\" // where it runs")
            .With("Backend/Configuration/gameSettings.json", "{ \"speed\": [1, 2] }")
            .With("Backend/Configuration/serverOnly.json", "3")
            .With("Backend/Account/Starter.json", """
                { "Balances": { "SC": 7 }, "Items": [ { "ItemId": "Cap", "Skins": ["n"] } ], "Profile": { "level": 1 } }
                """)
            .With("Offline/Catalog/Retired.json", "[]");
        Generation.Run(content.Folder, checkOnly: false);

        // One run has to be enough. Were the offline shelf copied from the derived shelf as it
        // stood before the run, it would be stale here.
        Assert.Empty(Generation.Run(content.Folder, checkOnly: true));

        Assert.False(content.Folder.Exists("Offline/Catalog/Retired.json"));
        Assert.False(content.Folder.Exists("Offline/GameConfiguration/serverOnly.json"));
        Assert.Equal(["\"local\"\n", "{\"speed\":[1,2]}\n"],
            new[] { "environment", "gameSettings" }.Select(key => Offline($"GameConfiguration/{key}")));
        // The profile is stored as a JSON string that itself holds JSON, hence the escaped quotes.
        // Both timestamps are added at zero, though the starter profile has only a level.
        Assert.Equal("""
            "{\"level\":1,\"dailyTimestamp\":0,\"loginRewardTimeStamp\":0}"

            """.ReplaceLineEndings("\n"), Offline("TitleData/profile"));
        var inventory = JsonDocument.Parse(Offline("Inventory/Inventory")).RootElement;
        // The starter account gives no HC balance, and the copy writes it as 0 instead of leaving
        // it out.
        Assert.Equal("""{"SC":7,"HC":0}""", JsonSerializer.Serialize(inventory.GetProperty("VirtualCurrency")));
        Assert.Equal("offline-Cap", inventory.GetProperty("Inventory")[0].GetProperty("ItemInstanceId").GetString());

        // A price changed at its source: the check sees the store, the shelf and the offline shelf, though it writes none of them.
        content.With("Cosmetics/Hats.json", Hats.Replace("250", "300"));

        // The shelf on disk still says 250, so the offline shelf can be found stale only by
        // following the newly generated one. Sorting keeps the test free of the order in which the
        // generators report.
        Assert.Equal(["Backend/Catalogs/Customization.json", "Backend/Stores/Hats.json", "Offline/Catalog/Customization.json"],
            Generation.Run(content.Folder, checkOnly: true).Order(StringComparer.Ordinal));

        string Offline(string file) => content.Folder.ReadText($"Offline/{file}.json");
    }

    [Fact]
    public void The_shipped_offline_copies_are_what_the_backend_gives_a_new_account()
    {
        using var backend = new BackendFixture();
        var ticket = backend.Login().Ticket;
        var backendContent = BackendContent.Load(BackendFixture.ContentFolder);

        var shipped = OfflineCopies.Inventory()!;
        var created = backend.Inventory(ticket);
        Assert.Equal(created.VirtualCurrency, shipped.VirtualCurrency);
        // Items are compared by id, uses and custom data, in sorted order, so neither their
        // instance ids nor their order in the inventory matters.
        Assert.Equal(Owned(created), Owned(shipped));

        // Keys the backend has no value for are skipped, not counted as faults.
        foreach (var key in NetworkManager.OfflineConfigurationKeys.Where(backendContent.Configuration.ContainsKey))
            Assert.Equal(backendContent.Configuration[key], OfflineCopies.ConfigurationValue(key));
        foreach (var (key, tag) in NetworkManager.CatalogTags)
        {
            // The full catalogue is cut down to the items with the tag, and both sides are
            // compared as written text, so order and every written field count.
            Assert.Equal(Wire.Write(backendContent.Catalogs[BackendContent.AllItems].Where(item => item.Tags.Contains(tag)).ToList()),
                Wire.Write(OfflineCopies.Catalog(key)!));
        }

        var keys = backendContent.Starter.PlayerData.Keys.ToList();
        // The profile is asked for beside the starter's own keys and compared apart from them,
        // because its timestamps depend on when the account was made.
        var records = backend.Call(Operations.ReadPlayerData, ticket, new ReadPlayerDataRequest(["profile", .. keys])).Data;
        Assert.Equal(WithoutTimestamps(records["profile"].Value), WithoutTimestamps(OfflineCopies.TitleData("profile")!));
        foreach (var key in keys)
            Assert.Equal(records[key].Value, OfflineCopies.TitleData(key));

        static List<string> Owned(InventoryReply reply) =>
            [.. reply.Inventory!.Select(item => $"{item.ItemId} x{item.RemainingUses} {Wire.Write(item.CustomData)}").Order()];

        // Sets both timestamps to 0, so "dailyTimestamp":1234 reads "dailyTimestamp":0 and the
        // rest of the profile is still compared exactly.
        static string WithoutTimestamps(string profile) =>
            System.Text.RegularExpressions.Regex.Replace(profile, "\"(dailyTimestamp|loginRewardTimeStamp)\":\\d+", "\"$1\":0");
    }

    /// <summary>
    /// Joins text read from the content with two random draws, so its output is repeatable only if
    /// the run's chance starts the same each time.
    /// </summary>
    sealed class Dice : IGenerator
    {
        public string Name => "Dice";

        public void Generate(GenerationRun run) =>
            run.Write("Derived/dice.txt", $"{run.Content.ReadText("Backend/Titles.json")}\n{run.Chance.Next(1, 7)} {run.Chance.Next(1, 7)}\n");
    }
}
