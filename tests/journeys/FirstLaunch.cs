namespace Varnok.Tests.Journeys;

/// <summary>The way every journey of a fresh install begins: the age and consent screen, then the showcase.</summary>
static class FirstLaunch
{
    public const string Showcase = "Showcase";
    const float StartSeconds = 12;
    const int AgeSteps = 3;

    public static void ConsentToShowcase(GameDriver game)
    {
        game.WaitForScene("GDPR", StartSeconds);
        for (var i = 0; i < AgeSteps; i++)
            game.PressWhenReady("AgeUp");
        game.Press("ACCEPT");
        game.WaitForScene(Showcase, StartSeconds);
    }
}
