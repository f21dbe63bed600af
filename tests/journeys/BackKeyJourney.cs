namespace Varnok.Tests.Journeys;

/// <summary>
/// Every screen with a way back, reached by pressing: the back key leaves it just as its back button does, and in a run it
/// pauses as the pause button does.
/// </summary>
[Collection(nameof(BackKeyJourney))]
public sealed class BackKeyJourney
{
    const float Settle = 2.5f;

    // The presses from home that open the screen, and its way back.
    static readonly (string Route, string Back)[] Screens =
    [
        ("Store", "Back"), ("Places", "Back"), ("Stars", "Back"), ("Stars>Album", "Back"), ("Deck", "Back"), ("Deck>Tricks", "Back"),
        ("Career", "Back"), ("Career>Gear", "Back"), ("Career>Places", "Back"), ("Career>Stars", "Back"), ("Inbox", "Back"),
        ("Quests", "Back"), ("Style", "Back"), ("Settings", "Back"), ("PlayerCard", "Back"), ("BagSlot1", "Back"),
        ("Play", "Pause"), ("Play>Pause", "Back"),
    ];

    [Fact]
    public void The_back_key_leaves_every_screen_as_its_back_button_does_and_pauses_a_run()
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, 7);
        var faults = new List<string>();
        foreach (var (route, back) in Screens)
        {
            var there = Open(game, route);
            game.Key(Keys.Back);
            game.Wait(Settle);
            var byKey = Where(game);

            Open(game, route);
            game.Press(back);
            game.Wait(Settle);
            var byButton = Where(game);

            if (byKey == there)
                faults.Add($"{route}: the back key did nothing");
            else if (byKey != byButton)
                faults.Add($"{route}: the back key led to\n  {byKey}\nwhere {back} leads to\n  {byButton}");
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    static string Open(GameDriver game, string route)
    {
        game.Restart();
        FirstLaunch.WaitForHome(game);
        foreach (var press in route.Split('>'))
        {
            game.PressWhenReady(press, 5);
            game.Wait(Settle);
        }

        return Where(game);
    }

    // The scenes loaded and the controls that can be seen, by name: what the player is looking at.
    static string Where(GameDriver game) => string.Join(", ", game.LoadedScenes.Order()) + " | "
        + string.Join(", ", game.Get(static () => Interface.VisibleControls.Select(control => control.Object.Name).ToArray()));
}
