namespace Varnok.Tools.Tour;

/// <summary>Draws every registered scene with the real renderer, through the driver, so that they can be looked at together.</summary>
public static class SceneTour
{
    const float SettleSeconds = 1;
    const float CoverSeconds = 5;

    /// <summary>A scene's picture takes about five times as long as a sheet's: it waits for the screen to settle.</summary>
    const int ScenePictureCost = 5;

    /// <summary>
    /// Draws every picture at each of the sizes in pixels (the interface's own if none), each size in a folder of its own
    /// ("405x720") when there are several.
    /// </summary>
    public static int Run(DirectoryInfo output, string? only, TextWriter report, string language = "en", string profile = "Data",
        IReadOnlyList<PictureSize>? sizes = null, TourPart? part = null)
    {
        sizes = sizes is null or [] ? [PictureSize.Reference] : sizes;
        var folders = sizes.Select(size => sizes.Count == 1 ? output : output.CreateSubdirectory(size.ToString())).ToArray();
        output.Create();
        using var game = GameDriver.Launch(new DriverOptions { Window = true, Profile = profile });
        game.Run(ArtSheets.Register);
        game.Run(TourTutorials.PassAll);
        game.Run(() => LocalizationManager.ChangeLanguage(language));
        var names = game.Get(() => Scenes.Names.Order(StringComparer.Ordinal).ToArray());
        // A list draws its scenes in the order given, as a full tour would draw them one after another.
        var chosen = only?.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (chosen?.FirstOrDefault(name => !names.Contains(name)) is { } missing)
        {
            report.WriteLine($"There is no scene \"{missing}\". There are: {string.Join(", ", names)}");
            return 1;
        }

        var states = SceneStates.For(profile);
        var smallest = sizes.MinBy(static size => size.Width);
        var scenes = chosen ?? names;
        if (part is { } share)
            scenes = share.Of(scenes, name => (states[name].Count() + 1) * (ArtSheets.IsSheet(name) ? 1 : ScenePictureCost));
        var pictures = scenes
            .SelectMany(name => states[name]
                .Select(state => (Scene: name, state.State, Reach: (Action<GameDriver>?)state.Reach))
                .Prepend((name, "", SceneStates.Opening(name))));
        var drawn = 0;
        var failed = 0;
        var breaches = new List<(string Picture, string Check, string Fault)>();
        var check = new PictureCheck(game.Get(static () => Locations.All.SelectMany(location => location.Scenes).Select(place => place.Name).ToArray()));
        foreach (var (name, state, reach) in pictures)
        {
            var picture = state is "" ? name : $"{name}-{state}";
            try
            {
                var paths = folders.Select(folder => Path.Join(folder.FullName, $"{picture}.png")).ToArray();
                Draw(game, name, reach, [.. paths.Zip(sizes)], language);
                report.WriteLine($"Drew {picture}: {string.Join(", ", paths)}");
                drawn++;
                if (check.Fault(name, picture, File.ReadAllBytes(paths[0])) is { } empty)
                {
                    report.WriteLine($"  Picture {picture} fails: {empty}");
                    failed++;
                }

                foreach (var (kind, fault) in TourChecks.Judge(game, name, smallest))
                {
                    if (TourChecks.Exempted(picture, kind, fault) is { } reason)
                    {
                        report.WriteLine($"  {kind} in {picture}, by design: {fault} ({reason})");
                        continue;
                    }

                    report.WriteLine($"  {kind} in {picture}: {fault}");
                    breaches.Add((picture, kind, fault));
                }
            }
            catch (Exception failure) when (failure is GameFaultException or PlayerException)
            {
                // One broken scene should not hide the pictures of the others.
                report.WriteLine($"Could not draw {picture}: {failure.Message}");
                failed++;
            }
        }

        report.WriteLine($"Drew {drawn} picture(s); {failed} failed; {breaches.Select(static breach => breach.Picture).Distinct().Count()} "
            + $"with a breach of the checks ({TourChecks.Summary(breaches.Select(static breach => (breach.Picture, breach.Check)))}).");
        foreach (var (picture, kind, fault) in breaches)
            report.WriteLine($"Breach in {picture}: {kind}: {fault}");
        return failed == 0 && breaches.Count == 0 ? 0 : 1;
    }

    static void Draw(GameDriver game, string scene, Action<GameDriver>? reach, (string Path, PictureSize Size)[] pictures, string language)
    {
        // A state may slow time to catch something in flight.
        game.Run(() => Clock.TimeScale = 1);
        // A state may have launched a special run, such as the first game; the next picture's run is an ordinary one.
        game.Run(static () => GameManager.GameControllerType = GameControllerTypes.CommonGame);
        // A state that left a tournament's leaderboard open would have every later home open the tournaments window over it,
        // as home does for a player coming back from a tournament match.
        game.Run(static () => VarnokGameLogic.TournamentManager.selectedTournamentInstanceModel = null);
        // A state may have forgotten a lesson to show it; every other picture is of a player who has been through them all.
        game.Run(TourTutorials.PassAll);
        // Each picture starts in the tour's language; a state may switch to another for its own picture only.
        game.Run(() => LocalizationManager.ChangeLanguage(language));
        // A scene that sent the player elsewhere left the loading cover up, waiting on a scene the tour never loads: it would
        // stand over every picture after.
        game.Run(static () =>
        {
            if (LoadingManager.instance.IsShown)
                LoadingController.AnimationOut();
        });
        game.WaitUntil(static () => !LoadingManager.instance.IsShown, CoverSeconds, "the loading cover to go");
        game.Run(() => Scenes.Load(scene));
        game.WaitForScene(scene);
        if (ArtSheets.IsSheet(scene))
            game.Frames(ArtSheets.SettleFrames);
        else
            game.Wait(SettleSeconds);
        if (reach is not null)
        {
            reach(game);
            if (SceneStates.Settles(scene))
                game.Wait(SettleSeconds);
        }

        // Every size is drawn from the same frame, so that they show the same moment.
        foreach (var (path, size) in pictures)
        {
            game.Screenshot(path, (size.Width, size.Height));
            if (scene.StartsWith(MotionStrip.Prefix, StringComparison.Ordinal))
                File.WriteAllBytes(path, MotionStrip.Stitch(File.ReadAllBytes(path)));
        }
    }
}

/// <summary>
/// One of several tours run side by side, written "2/3": the scenes in order, cut into that many runs of about the same cost
/// (a scene's pictures, weighed by how long they take). Each part keeps the full tour's order.
/// </summary>
public readonly record struct TourPart(int Number, int Count)
{
    public static TourPart? Parse(string written) =>
        written.Split('/') is [var number, var count] && int.TryParse(number, out var k) && int.TryParse(count, out var n) && n >= 1 && k >= 1 && k <= n
            ? new TourPart(k, n)
            : null;

    public string[] Of(IReadOnlyList<string> scenes, Func<string, int> cost)
    {
        var total = scenes.Sum(cost);
        var before = 0;
        var mine = new List<string>();
        foreach (var scene in scenes)
        {
            // A scene goes to the part in which its start falls.
            if (before * Count / Math.Max(total, 1) == Number - 1)
                mine.Add(scene);
            before += cost(scene);
        }

        return [.. mine];
    }

    public override string ToString() => $"{Number}/{Count}";
}

/// <summary>A picture's size in pixels, written as "405x720".</summary>
public readonly record struct PictureSize(int Width, int Height)
{
    const int LargestSide = 4096;

    public static readonly PictureSize Reference = new((int)Device.ReferenceSize.X, (int)Device.ReferenceSize.Y);

    public static PictureSize? Parse(string written) =>
        written.Split('x') is [var width, var height]
            && int.TryParse(width, out var w) && int.TryParse(height, out var h)
            && w is > 0 and <= LargestSide && h is > 0 and <= LargestSide
            ? new PictureSize(w, h) : null;

    public override string ToString() => $"{Width}x{Height}";
}
