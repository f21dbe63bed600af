namespace Varnok.Tests.Journeys;

/// <summary>The backend's refusal as the player reads it: the "Not accepted" alert with the backend's reason.</summary>
static class Refusals
{
    /// <summary>Waits a few seconds for the alert and answers all the screen says with it.</summary>
    internal static string Shown(GameDriver game)
    {
        for (var waited = 0; waited < 20 && !game.ReadScreen().Contains("Not accepted"); waited++)
            game.Wait(0.5f);
        var shown = string.Join(" ", game.ReadScreen());
        Assert.Contains("Not accepted", shown);
        return shown;
    }

    /// <summary>The alert's OK puts it away.</summary>
    internal static void PutAway(GameDriver game)
    {
        game.PressWhenReady("OK");
        game.Wait(1);
        Assert.DoesNotContain("Not accepted", game.ReadScreen());
    }
}
