/*
 * Readies a world in which the loading scene can play from start to finish against scripted
 * backend replies. The constructor builds the core world, registers scenes, resets static game
 * state and scripts the replies. A test may then replace a reply, edit Configuration or set
 * preferences, and must do so before Start, which loads the scene and steps frames until the
 * loader stops or is gone.
 */
using Varnok.Protocol;
using Varnok.Tests.Game.Core;

namespace Varnok.Tests.Game.Shell.Startup;

/// <summary>The core world with a backend that knows a returning player who owns tricks 5, 12 and 30 of the catalog's 5, 7, 12 and 30.</summary>
public sealed class LoaderWorld : IDisposable
{
    public const long NextMidnight = 1_767_225_600_000;

    public LoaderWorld()
    {
        Core = new CoreWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        Scenes.Register(StartupRoute.Home, _ => { });
        // These three are static, so what an earlier test left in them would otherwise carry over
        // into this world.
        MockData.alreadyLoaded = false;
        CosmeticController.cosmeticStoreItemList.Clear();
        CosmeticController.isStoreLoaded = false;

        var backend = Core.Transport;
        backend.Answer(Operations.Login.Path, new LoginReply("A1B2C3D4", "ticket", false));
        // Two different times mark a returning player. The new-player test replaces them with two
        // equal times.
        backend.Answer(Operations.LoginTimes.Path, new LoginTimesReply(DateTime.UnixEpoch, DateTime.UnixEpoch.AddDays(3)));
        // Tests edit Configuration after this point and count on the loader seeing the edit.
        backend.Answer(Operations.Configuration.Path, new ConfigurationReply(Configuration));
        backend.Answer(Operations.Inventory.Path, new InventoryReply(
        [
            Owned("5", "i-5", 3, level: 2),
            Owned("12", "i-12", 1, level: null),
            Owned("30", "i-30", 7, level: 4),
            Owned("Jacket", "i-j", 1, level: null),
        ], new() { ["SC"] = 120, ["HC"] = 4 }));
        // "Nameless" has the trick tag but the tests expect no card for it, and "Jacket" has
        // another tag, so neither may turn up among the cards.
        backend.Answer(Operations.Catalog.Path, new CatalogReply(
            [Trick("5"), Trick("7"), Trick("12"), Trick("30"), Trick("Nameless"), new CatalogItem { ItemId = "Jacket", Tags = ["customization"] }]));
        backend.Answer(Operations.Store.Path, new StoreReply([new StoreItem { ItemId = "Jacket" }]));
        backend.Answer(Operations.Account.Path, new AccountReply(new Account("A1B2C3D4", "Mira", "")));
        // The deck names 12 before 5, and the deck cards are expected in that order. Trick 30 is
        // owned but not in the deck, so it belongs to the activated tricks.
        backend.Answer(Operations.ReadPlayerData.Path, new PlayerDataReply(new()
        {
            ["profile"] = new("{\"level\":1,\"dailyTimestamp\":1000,\"deck\":[[12,5]]}"),
        }));
        backend.Answer(Operations.Time.Path, new TimeReply(new DateTime(2026, 12, 31, 23, 0, 0, DateTimeKind.Utc)));
        backend.Answer(Operations.WritePlayerData.Path, new Nothing());
        backend.Function("UpdateUserTimestamp", NextMidnight);
        backend.Function("CustomizeNewPlayer", 1);
    }

    public Dictionary<string, string> Configuration { get; } = new() { ["GameVersion"] = "\"1.0.0\"", ["CatalogVersion"] = "1" };

    public CoreWorld Core { get; }

    public FakeBackend Backend => Core.Transport;

    public LoadingSettingsController? Loader => Scenes.Find<LoadingSettingsController>();

    /// <summary>The loader's count of progress steps when it stopped.</summary>
    public int Progress { get; private set; }

    /// <summary>Opens the loader's scene and plays until it has stopped or handed over.</summary>
    public void Start(int mostFrames = 400)
    {
        Scenes.Load(LoadingSettingsController.SCENE_NAME);
        Core.Step(2);
        // The pattern also fails when Loader is null, so the loop ends on a stop, on the scene
        // going away, or after mostFrames.
        for (var frame = 0; frame < mostFrames && Loader is { Stopped: false } loader; frame++)
        {
            Core.Step();
            // Read through the captured loader, so the last count is kept even when this step has
            // closed the scene.
            Progress = loader.currentLoadIndex;
        }

        Core.Step(3);
    }

    public void Dispose() => Core.Dispose();

    /// <summary>
    /// A null level leaves CustomData empty; the tests expect such a card (trick 12) at level 1.
    /// </summary>
    static ItemInstance Owned(string id, string instance, int uses, int? level) => new()
    {
        ItemId = id,
        ItemInstanceId = instance,
        RemainingUses = uses,
        CustomData = level is { } value ? new() { ["level"] = value.ToString(System.Globalization.CultureInfo.InvariantCulture) } : [],
    };

    static CatalogItem Trick(string id) => new() { ItemId = id, Description = "Trick " + id, Tags = ["trick"] };
}
