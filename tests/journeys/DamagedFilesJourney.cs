namespace Varnok.Tests.Journeys;

/// <summary>
/// A veteran's data folder with each of its files in turn cut short or overwritten with noise still starts the game, and any
/// cache lost still finds the account as it was. Launches on copies of one folder run side by side.
/// </summary>
public sealed class DamagedFilesJourney : IDisposable
{
    const int Level = 6;
    const float StartSeconds = 20;
    const string Consent = "GDPR";

    /// <summary>The files that are the account's own on this device, rather than copies of the backend's replies.</summary>
    static readonly string[] NotCaches = ["device-id", "preferences.json", "backend.db", "backend.db-wal", "backend.db-shm"];

    static readonly Lazy<string> Played = new(PlayVeteran);
    readonly List<string> copies = [];

    public enum Damage
    {
        Truncated,
        Noise,
    }

    [Theory]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.Noise)]
    public void EveryFileDamagedInTurnStillLetsTheGameStart(Damage damage)
    {
        var failures = Files().AsParallel().Select(string? (file) =>
        {
            try
            {
                using var game = Launch(Damaged(file, damage));
                // Noise in the device's identity is a new player, who is asked for consent again.
                game.WaitUntil(static () => Scenes.IsLoaded(FirstLaunch.Home) || Scenes.IsLoaded(Consent), StartSeconds, "home or the consent");
                if (!game.LoadedScenes.Contains(Consent))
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
    public void TheAccountSurvivesTheLossOfAnyCacheOrOfAllOfThem()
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

    /// <summary>A veteran who has played a run at home and left; every later launch starts on a copy of this folder.</summary>
    static string PlayVeteran()
    {
        var folder = Path.Join(Path.GetTempPath(), "varnok-damaged-" + Guid.NewGuid().ToString("N"));
        using var game = GameDriver.Launch(new DriverOptions { DataFolder = folder });
        Veteran.ConsentAtLevel(game, Level);
        game.Press("Play");
        new RunPlayer(game, RunAim.WithTimingError(0.06f)).PlayToEnd();
        FirstLaunch.WaitForHome(game);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, recursive: true);
        return folder;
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
