namespace Varnok.Tools.Tour;

/// <summary>Draws every registered scene with the real renderer, through the driver, so that they can be looked at together.</summary>
public static class SceneTour
{
    const float SettleSeconds = 1;

    public static int Run(DirectoryInfo output, string? only, TextWriter report)
    {
        output.Create();
        using var game = GameDriver.Launch(new DriverOptions { Window = true });
        var names = game.Get(() => Scenes.Names.Order(StringComparer.Ordinal).ToArray());
        if (only is not null && !names.Contains(only))
        {
            report.WriteLine($"There is no scene \"{only}\". There are: {string.Join(", ", names)}");
            return 1;
        }

        var (drawn, failed) = (0, 0);
        foreach (var name in names.Where(name => only is null || name == only))
        {
            try
            {
                var path = Draw(game, name, output);
                report.WriteLine($"Drew {name}: {path}");
                drawn++;
            }
            catch (Exception failure) when (failure is GameFaultException or PlayerException)
            {
                // One broken scene should not hide the pictures of the others.
                report.WriteLine($"Could not draw {name}: {failure.Message}");
                failed++;
            }
        }

        report.WriteLine($"Drew {drawn} scene(s); {failed} failed.");
        return failed == 0 ? 0 : 1;
    }

    static string Draw(GameDriver game, string name, DirectoryInfo output)
    {
        game.Run(() => Scenes.Load(name));
        game.WaitForScene(name);
        game.Wait(SettleSeconds);
        var path = Path.Join(output.FullName, $"{name}.png");
        game.Screenshot(path);
        return path;
    }
}
