namespace Varnok.Tests.Journeys;

/// <summary>
/// A veteran's data folder with each of its files in turn cut short or overwritten with noise still starts the game, and any
/// cache lost still finds the account as it was. Launches on copies of one folder run side by side.
/// </summary>
public sealed class DamagedFilesJourney : IDisposable
{
    const int Level = 6;
    const float StartSeconds = 20;
    const float RunSeconds = 120;
    const string StatisticKey = "statistic";
    const string Statistic = """{"ChallengeVictories":3,"ChallengeDraws":1,"TotalChallenges":6,"TotalScore":42000,"Precision":4.2}""";
    const string Trophy = """[{"tournament_id":"street-cup","position":1,"count":1}]""";
    const string FirstRun = AnimIntroController.SCENE_NAME, RunScene = "GameScene", StatusScene = "GameStatus";

    /// <summary>The files that are the account's own on this device, rather than copies of the backend's replies.</summary>
    static readonly string[] NotCaches =
        ["device-id", "preferences.json", "backend.db", "backend.db-wal", "backend.db-shm", CosmeticManager.PurchasedFile];

    static readonly Lazy<string> Played = new(PlayVeteran);
    readonly List<string> copies = [];

    public enum Damage
    {
        Truncated,
        Noise,
    }

    /// <summary>
    /// Every kind of file the game writes on this device is in the veteran's folder, so that the damage below reaches each: the
    /// backend's replies, the prices of every store, the badges, the gear bought locally, the identity and the preferences.
    /// </summary>
    [Fact]
    public void The_veterans_folder_holds_every_kind_of_file_the_game_writes()
    {
        string[] expected =
        [
            .. NotCaches.Take(3), CosmeticManager.PurchasedFile, NetworkManager.ConfigurationCache, NetworkManager.InventoryCache,
            NetworkManager.ProfileCache, .. NetworkManager.CatalogTags.Select(static tag => tag.Key),
            .. new[] { "profile", "tutorialPlayed", StatisticKey, TournamentManager.TrophiesKey, "slots" }.Select(static key => NetworkManager.TitleDataCache + "_" + key),
            BackendController.LOCAL_PATH + "store_Stars", BackendController.LOCAL_PATH + "store_ScenesStore",
            BackendController.LOCAL_PATH + "catalog_Itens", InGameNotificationController.Folder + NotificationControllers.FileName,
        ];

        Assert.Empty(expected.Except(Files().Select(static file => file.Replace('\\', '/'))));
    }

    [Theory]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.Noise)]
    public void Every_file_damaged_in_turn_still_lets_the_game_start(Damage damage)
    {
        var failures = Files().AsParallel().Select(string? (file) =>
        {
            try
            {
                using var game = Launch(Damaged(file, damage));
                // Noise in the device's identity is a new player, who starts the first run again.
                game.WaitUntil(static () => Scenes.IsLoaded(FirstLaunch.Home) || Scenes.IsLoaded(FirstRun), StartSeconds, "home or the first run");
                if (!game.LoadedScenes.Contains(FirstRun))
                    FirstLaunch.WaitForHome(game, StartSeconds);
                return null;
            }
            catch (Exception failure) when (failure is GameFaultException or PlayerException)
            {
                return $"{file} {damage}: {failure.Message}";
            }
        }).OfType<string>().ToList();

        Assert.Empty(failures);
    }

    [Fact]
    public void The_account_survives_the_loss_of_any_cache_or_of_all_of_them()
    {
        var caches = Files().Where(file => !NotCaches.Contains(file)).ToList();
        Assert.NotEmpty(caches);
        var failures = caches.Select(file => (Name: file, Lost: (string[])[file])).Append(("every cache", [.. caches])).AsParallel().Select(string? (loss) =>
        {
            try
            {
                using var game = Launch(Damaged(loss.Lost));
                FirstLaunch.WaitForHome(game, StartSeconds);
                var (shown, held) = (BackendOf.Shown(game), BackendOf.Balances(game));
                var level = game.Get(static () => GameSettings.user?.level ?? 0);
                return shown == held && level == Level ? null : $"{loss.Name} lost: shown {shown}, held {held}, level {level}";
            }
            catch (Exception failure) when (failure is GameFaultException or PlayerException)
            {
                return $"{loss.Name} lost: {failure.Message}";
            }
        }).OfType<string>().ToList();

        Assert.Empty(failures);
    }

    public void Dispose()
    {
        foreach (var copy in copies.Where(Directory.Exists))
            Directory.Delete(copy, recursive: true);
    }

    static GameDriver Launch(string folder) => GameDriver.Launch(new DriverOptions { DataFolder = folder, WaitTimeout = StartSeconds });

    /// <summary>
    /// A veteran who has played a run at home, looked round the screens that keep files of their own (the stars' and the
    /// places' prices, the trophies) and left; every later launch starts on a copy of this folder.
    /// </summary>
    static string PlayVeteran()
    {
        var folder = Path.Join(Path.GetTempPath(), "varnok-damaged-" + Guid.NewGuid().ToString("N"));
        using var game = GameDriver.Launch(new DriverOptions { DataFolder = folder });
        Veteran.ConsentAtLevel(game, Level);
        BackendOf.Read(game, static player =>
        {
            // A season of challenges and a cup won, which the backend alone writes.
            player.Write(TournamentManager.TrophiesKey, Trophy);
            player.Write(StatisticKey, Statistic);
            return 0;
        });
        game.Restart();
        FirstLaunch.WaitForHome(game);
        game.Press("Play");
        game.WaitForScene(RunScene, StartSeconds);
        new RunPlayer(game, RunAim.WithTimingError(0.06f)).PlayToEnd(RunSeconds);
        game.WaitForScene(StatusScene, StartSeconds);
        game.PressWhenReady("Continue");
        FirstLaunch.WaitForHome(game);

        Visit(game, "Stars", AppCrackManager.SCENE_NAME);
        Visit(game, "Places", SceneShopController.SCENE_NAME);
        TournamentWindowJourney.OpenFromDeck(game);
        game.PressWhenReady("Trophies");
        game.WaitUntil(static () => TournamentUIManager.instance?.trophyRoomWindow?.Object.IsActive == true, StartSeconds, "the trophy room");
        WaitForReplies(game);
        GoHome(game);
        // Gear bought with career gold is kept on this device alone; the career's own way to it is a journey of its own.
        game.Run(static () => CosmeticManager.BuyItem(CosmeticItems.All.First(item => item.Price > 0)));

        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, recursive: true);
        return folder;
    }

    static void Visit(GameDriver game, string button, string scene)
    {
        game.PressWhenReady(button);
        game.WaitForScene(scene, StartSeconds);
        WaitForReplies(game);
        GoHome(game);
    }

    static void WaitForReplies(GameDriver game) =>
        game.WaitUntil(static () => BackendController.loadingLockCounter == 0 && BackendLink.Pending == 0, StartSeconds, "the replies");

    static void GoHome(GameDriver game)
    {
        for (var presses = 0; presses < 3 && !game.Get(static () => AppMainMenu.Instance is { IsOpen: true }); presses++)
        {
            game.PressWhenReady("Back");
            // The way home sweeps the overlay over the screen left until home opens; a Back within a screen sweeps nothing.
            game.Wait(1);
            game.WaitUntil(static () => AppMainMenu.Instance is { IsOpen: true } || !LoadingManager.instance.IsShown, StartSeconds, "the way home");
        }

        FirstLaunch.WaitForHome(game);
    }

    static IEnumerable<string> Files() =>
        Directory.GetFiles(Played.Value, "*", SearchOption.AllDirectories).Select(path => Path.GetRelativePath(Played.Value, path)).Order(StringComparer.Ordinal);

    string Damaged(string file, Damage damage)
    {
        var copy = Copy();
        var path = Path.Join(copy, file);
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case Damage.Truncated:
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            case Damage.Noise:
                // The same noise each run, so that a failure repeats.
                new Random(file.Length).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
        }

        return copy;
    }

    string Damaged(string[] lost)
    {
        var copy = Copy();
        foreach (var file in lost)
            File.Delete(Path.Join(copy, file));
        return copy;
    }

    string Copy()
    {
        var copy = Path.Join(Path.GetTempPath(), "varnok-damaged-" + Guid.NewGuid().ToString("N"));
        lock (copies)
            copies.Add(copy);
        foreach (var file in Directory.GetFiles(Played.Value, "*", SearchOption.AllDirectories))
        {
            var target = Path.Join(copy, Path.GetRelativePath(Played.Value, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return copy;
    }
}
