using Varnok.Tests.Journeys;
using Varnok.Tools.Soak;

namespace Varnok.Tests.Tools.Soak;

public sealed class SoakTests
{
    [Fact]
    public void TheHubCheckFindsABarThatShowsOtherBalancesThanTheBackend()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);
        Assert.Null(SoakRun.CheckAtHub(game, new Random(1)));

        game.Run(static () =>
        {
            GameSettings.coins += 7;
            ProfileView.First()!.UpdateData();
        });

        Assert.StartsWith("The hub shows", SoakRun.CheckAtHub(game, new Random(1)));
    }

    [Fact]
    public void ANewAndAnAdvancedAccountOutlastAShortSoak()
    {
        var report = new StringWriter();

        var exit = SoakCommand.Run(firstSeed: 1, count: 2, minutes: 0.5, parallel: 2, report);

        Assert.True(exit == 0, report.ToString());
        Assert.Contains("2 passed, 0 failed", report.ToString());
    }
}
