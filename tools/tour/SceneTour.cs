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

        var drawn = 0;
        foreach (var name in names.Where(name => only is null || name == only))
        {
            game.Run(() => Scenes.Load(name));
            game.WaitForScene(name);
            game.Wait(SettleSeconds);
            var path = Path.Join(output.FullName, $"{name}.png");
            game.Screenshot(path);
            report.WriteLine($"Drew {name}: {path}");
            drawn++;
        }

        report.WriteLine($"Drew {drawn} scene(s).");
        return 0;
    }
}
