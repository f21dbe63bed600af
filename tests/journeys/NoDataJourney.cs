using Varnok.Protocol;

namespace Varnok.Tests.Journeys;

/// <summary>
/// The connection drops at home and the player opens the screens that load from the backend: each says what it could not get or
/// shows what it kept, and none is a shell of its missing data.
/// </summary>
public sealed class NoDataJourney
{
    const float Settle = 1.5f;

    static readonly string PlacesCopy = BackendController.GetStoreString(SceneShopController.StoreId);

    static readonly (string Press, Action? Kept, string[] Shown, string[] NotShown)[] Screens =
    [
        // The quests kept from the last answer, without a clock the server could not give.
        ("Quests", null, ["Daily Quests", "0 / 1"], ["Loading…", "New quests in"]),
        ("Places", null, ["The places could not be loaded. Try again later."], ["Equipped", "Equip", "1/6"]),
        // An empty answer, kept as the list of places, names none: the screen says so rather than showing a nameless place.
        ("Places", static () => BackendController.SaveDataToLocal(PlacesCopy, new List<StoreItem>()),
            ["The places could not be loaded. Try again later."], ["Equipped", "Equip"]),
        ("Events", null, ["The events can't be reached. Check the connection and come back."], ["JOIN", "Ends in"]),
        ("Inbox", null, ["Nobody has answered your challenges yet. Send one and check back in a few minutes."], []),
    ];

    [Fact]
    public void With_the_backend_answering_nothing_each_screen_says_what_it_lacks_or_shows_what_it_kept()
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, 7);
        var faults = new List<string>();
        foreach (var (press, kept, shown, notShown) in Screens)
        {
            game.Restart();
            FirstLaunch.WaitForHome(game);
            if (kept is not null)
                game.Run(kept);
            game.Run(static () => BackendLink.Transport = null);
            game.PressWhenReady(press, 5);
            game.Wait(Settle);
            var screen = game.ReadScreen();
            var lines = string.Join(" | ", screen);
            faults.AddRange(shown.Where(text => !screen.Contains(text)).Select(text => $"{press}: \"{text}\" missing from {lines}"));
            faults.AddRange(notShown.Where(screen.Contains).Select(text => $"{press}: \"{text}\" shown without its data in {lines}"));
            // The screen is bare of nothing but its data: the lost connection is said as well.
            if (!screen.Contains("No connection"))
                faults.Add($"{press}: no word of the lost connection in {lines}");
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }
}
