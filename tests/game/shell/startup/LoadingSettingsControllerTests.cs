/*
 * Plays the loading scene to its end and checks what it leaves behind in GameSettings,
 * Preferences, the loaded scenes and the recorded backend requests. The cases run from a normal
 * online start through offline play, a refused version, a new player and failing logins to a
 * screen opened without the loader. Each test changes its LoaderWorld before the scene is loaded,
 * since the loader asks for its data as frames are stepped. The state is static, so the tests
 * share one xUnit collection, which keeps them from running side by side.
 */
using Varnok.Protocol;

namespace Varnok.Tests.Game.Shell.Startup;

[Collection(SharedEngine.Name)]
public sealed class LoadingSettingsControllerTests
{
    /// <summary>
    /// Turns cards into tuples so that Assert.Equal compares values and order; a null list reads as
    /// empty.
    /// </summary>
    static (string Id, int Level, int Cards)[] Cards(IEnumerable<CardModel>? cards) =>
        [.. (cards ?? []).Select(card => (card.itemID, card.level, card.cards))];

    [Fact]
    public void An_online_start_builds_the_card_lists_reads_every_store_uploads_consent_and_goes_home()
    {
        using var world = new LoaderWorld();
        Preferences.Set(LogoScreen.GDPR_KEY, "16;True;False;False;True");

        world.Start();

        // The stored deck [[12,5]] sets the order. Item i-12 has no level and one use, giving
        // level 1 and 1 card; i-5 has level 2 and three uses, giving level 2 and 3 cards.
        Assert.Equal([("i-12", 1, 1), ("i-5", 2, 3)], Cards(GameSettings.user!.deckStats));
        Assert.Equal([("i-30", 4, 7)], Cards(GameSettings.user.activatedTricks));
        // Trick 7 is in the catalog but not owned, so its card carries the catalog id instead of
        // an instance id, with level and count at zero.
        Assert.Equal([("7", 0, 0)], Cards(GameSettings.deactivatedTricks));

        var stores = world.Backend.Requests.Where(request => request.Path == Operations.Store.Path).Select(request => request.Body).ToList();
        // One request goes out per store, and the first and last bodies pin the order. A new store
        // changes this count and the progress below: the offline start, which asks for no store,
        // ends at 3, and 21 more make 24.
        Assert.Equal(21, stores.Count);
        Assert.Contains("\"None\"", stores[0]);
        Assert.Contains("\"OpenSlot3\"", stores[^1]);
        Assert.True(CosmeticController.isStoreLoaded);
        Assert.Equal(24, world.Progress);

        Assert.Equal(1, world.Backend.Count(Operations.WritePlayerData.Path));
        Assert.Equal(1, Preferences.GetInt(LoadingSettingsController.ConsentUploadedKey));
        // The time answered by UpdateUserTimestamp must replace the dailyTimestamp of 1000 in the
        // stored profile.
        Assert.Equal(CountDownManager.ConvertLongToDate(LoaderWorld.NextMidnight), GameSettings.user.dailyTimestamp);
        Assert.True(MockData.alreadyLoaded);
        Assert.True(Scenes.IsLoaded(StartupRoute.Home));
        Assert.Empty(world.Core.AlertsShown.Shown);
    }

    [Fact]
    public void An_offline_start_needs_no_backend_and_requests_no_store()
    {
        using var world = new LoaderWorld();
        // Going offline has to come before Start, as the assertion below allows no request at all.
        world.Core.GoOffline();
        Preferences.Set(LogoScreen.GDPR_KEY, "16;True;False;False;True");

        world.Start();

        Assert.Empty(world.Backend.Requests);
        Assert.Equal(3, world.Progress);
        Assert.True(Scenes.IsLoaded(StartupRoute.Home));
        Assert.NotNull(GameSettings.gameConfig);
        Assert.NotNull(GameSettings.user);
        Assert.False(Preferences.Has(LoadingSettingsController.ConsentUploadedKey));
    }

    /// <summary>
    /// Configuration values are JSON text, hence the inner quotes. Null removes the entry, "9.0" is
    /// above what the game accepts, and "soon" cannot be read as a version; the world's own "1.0.0"
    /// passes.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("\"9.0\"")]
    [InlineData("\"soon\"")]
    public void A_newer_missing_or_unreadable_version_stops_at_the_out_of_date_alert_before_any_other_request(string? version)
    {
        using var world = new LoaderWorld();
        world.Configuration.Remove("GameVersion");
        if (version is not null)
            world.Configuration["GameVersion"] = version;

        world.Start();

        Assert.True(Scenes.IsLoaded(AlertBox.SCENE_NAME));
        // Counts cannot be negative, so a sum of zero means that neither the inventory nor the
        // catalog was requested.
        Assert.Equal(0, world.Backend.Count(Operations.Inventory.Path) + world.Backend.Count(Operations.Catalog.Path));
        Assert.False(Scenes.IsLoaded(StartupRoute.Home));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_new_player_goes_on_only_when_the_set_up_function_answers_one(int answer, bool goesHome)
    {
        using var world = new LoaderWorld();
        // Equal times make the player new, which is what leads to the CustomizeNewPlayer call.
        world.Backend.Answer(Operations.LoginTimes.Path, new LoginTimesReply(DateTime.UnixEpoch, DateTime.UnixEpoch));
        world.Backend.Function("CustomizeNewPlayer", answer);

        world.Start();

        Assert.Equal(1, world.Backend.Count(Operations.FunctionsPath + "CustomizeNewPlayer"));
        Assert.Equal(goesHome, Scenes.IsLoaded(StartupRoute.Home));
        // Any stop here must be explained to the player: an answer of 0 gives one alert and no
        // home scene, an answer of 1 gives home and no alert.
        Assert.Equal(goesHome ? 0 : 1, world.Core.AlertsShown.Shown.Count);
    }

    [Fact]
    public void Failed_logins_are_spaced_out_then_the_connection_alert_leads_to_the_offline_game()
    {
        using var world = new LoaderWorld();
        world.Backend.Fail(Operations.Login.Path);

        Scenes.Load(LoadingSettingsController.SCENE_NAME);
        // Ten frames are far less than the retry delay, so a second request by now would mean that
        // failed logins are repeated without a pause.
        world.Core.Step(10);
        Assert.Equal(1, world.Backend.Count(Operations.Login.Path));
        // At 60 frames a second this covers one delay per allowed try, with 10 frames to spare.
        // The count must then equal LoginTriesBeforeAlert exactly.
        world.Core.Step((int)(LoadingSettingsController.LoginRetrySeconds * 60 * LoadingSettingsController.LoginTriesBeforeAlert) + 10);

        Assert.Equal(LoadingSettingsController.LoginTriesBeforeAlert, world.Backend.Count(Operations.Login.Path));
        Assert.Equal(Alerts.ConnectionTitle, Assert.Single(world.Core.AlertsShown.Shown).Title);
        Assert.False(Scenes.IsLoaded(StartupRoute.Home));

        // Confirming the alert is what switches the connection to Disconnected and lets the loader
        // go on to home.
        world.Core.AlertsShown.ConfirmLast();
        world.Core.Step(20);

        Assert.Equal(NetworkManager.ConnectionStates.Disconnected, world.Core.Gateway.GetConnectionState);
        Assert.True(Scenes.IsLoaded(StartupRoute.Home));
    }

    [Fact]
    public void A_screen_opened_on_its_own_brings_the_loader_up_over_it_and_sets_itself_up_when_the_loader_is_done()
    {
        using var world = new LoaderWorld();
        Scenes.Register("Deck", _ => { });
        Scenes.Load("Deck");
        world.Core.Step();
        var setUp = 0;

        // The world has reset MockData.alreadyLoaded, so this routine has to bring up the loader
        // and hold back its callback until loading is done.
        Routines.Host.Run(MockData.SetMockData(() => setUp++));
        world.Core.Step(3);
        Assert.True(Scenes.IsLoaded(LoadingSettingsController.SCENE_NAME));
        Assert.Equal(0, setUp);
        world.Core.Step(200);

        Assert.Equal(1, setUp);
        Assert.True(Scenes.IsLoaded("Deck"));
        Assert.False(Scenes.IsLoaded(LoadingSettingsController.SCENE_NAME));
        // Started from another screen, the loader must close and leave that screen in place
        // instead of going home.
        Assert.False(Scenes.IsLoaded(StartupRoute.Home));
    }

    [Fact]
    public void Cards_carry_their_trick_files_local_tricks_come_first_locked_and_a_catalog_trick_without_a_file_gives_no_card()
    {
        var shipped = TrickFiles.Root;
        var folder = Directory.CreateTempSubdirectory("varnok-cards-").FullName;
        try
        {
            // Only tricks 5 and 12 get a file in the temporary folder, so 7 and 30 stay in the
            // catalog without one.
            foreach (var id in new[] { "5", "12" })
            {
                Directory.CreateDirectory(Path.Join(folder, "Tricks", id));
                File.Copy(shipped.Resolve($"Tricks/{id}/{id}.json"), Path.Join(folder, "Tricks", id, id + ".json"));
            }

            File.WriteAllText(Path.Join(folder, "Tricks", "trickPathList.json"), "{\"trickPathList\":[\"5/5.json\",\"12/12.json\"]}");
            // The ids are separated by bars. Of the three pieces, only 12 has a trick file;
            // "missing" and the empty piece after the last bar must give no card.
            File.WriteAllText(Path.Join(folder, "LocalTrickCatalog.json"), "12|missing|");
            TrickFiles.Root = new Folder(folder);
            using var world = new LoaderWorld();
            Preferences.Set(LogoScreen.GDPR_KEY, "16;True;False;False;True");

            world.Start();

            // The local catalog gives trick 12 a locked card even though the player owns it, so 12
            // appears here and in the deck. Trick 30 is owned but has no file, which leaves the
            // activated list empty.
            Assert.Equal([("12", 1, 0)], Cards(GameSettings.deactivatedTricks));
            Assert.Equal([("i-12", 1, 1), ("i-5", 2, 3)], Cards(GameSettings.user!.deckStats));
            Assert.Empty(GameSettings.user.activatedTricks!);
            Assert.All(GameSettings.user.deckStats!, card => Assert.False(string.IsNullOrEmpty(card.trick.name)));
        }
        finally
        {
            // The root is static and must be put back for later tests. The world is declared
            // inside the try block, so it is disposed before this runs.
            TrickFiles.Root = shipped;
            Directory.Delete(folder, recursive: true);
        }
    }
}
