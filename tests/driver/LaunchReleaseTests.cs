using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Varnok.Tests.Driver;

/// <summary>
/// Runs after every other test, alone. With thirty launches playing beside it, finished launches were seen held for more than
/// ten minutes, though a heap snapshot showed nothing of the game or of the test process reaching them (only the runtime's own
/// handle on each of their types, which live launches have too); alone, a finished launch goes within seconds. The test asks
/// what the game can answer for: that nothing of its own keeps a launch once it has quit.
/// </summary>
[CollectionDefinition(nameof(LaunchReleaseTests), DisableParallelization = true)]
[Collection(nameof(LaunchReleaseTests))]
public sealed class LaunchReleaseTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_finished_launch_lets_go_of_its_copy_of_the_game(bool startsGame)
    {
        var launches = Played(startsGame).Concat(Played(startsGame)).ToList();

        // A launch's own threads may still be winding down, so it is given a while to go.
        var waiting = System.Diagnostics.Stopwatch.StartNew();
        while (launches.Any(static launch => launch.IsAlive) && waiting.Elapsed < TimeSpan.FromSeconds(30))
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            Thread.Sleep(50);
        }

        Assert.All(launches, static launch => Assert.False(launch.IsAlive, $"a finished launch's {launch.Target?.GetType().Name} is still held"));
    }

    /// <summary>A game played a little, restarted and played again, then quit: only weak holds on what its two launches kept are left.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference[] Played(bool startsGame)
    {
        using var game = GameDriver.Launch(new DriverOptions { StartsGame = startsGame });
        game.Wait(startsGame ? 3 : 0.2f);
        WeakReference[] first = [.. game.Get(Kept)];
        game.Restart();
        game.Wait(0.2f);
        return [.. first, .. game.Get(Kept)];
    }

    // What a launch keeps in a static lives exactly as long as anything holds the launch: a live object of one of its types, a
    // thread in its code, a static of its own. Its load context goes a collection or two after that, once the runtime has let
    // the launch's code go.
    static WeakReference[] Kept() => [new(Remembered.Kept = new object()), new(AssemblyLoadContext.GetLoadContext(typeof(Scene).Assembly))];

    sealed class Remembered
    {
        public static object? Kept { get; set; }
    }
}
