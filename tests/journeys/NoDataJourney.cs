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

    static readonly (string Press, Action? Kept, bool Offline, string[] Shown, string[] NotShown)[] Screens =
    [
        // The quests kept from the last answer, without a clock the server could not give.
        ("Quests", null, true, ["Daily Quests", "0 / 1"], ["Loading…", "New quests in"]),
        ("Places", null, true, ["The places could not be loaded. Try again later."], ["Equipped", "Equip", "1/6"]),
        // A kept list of places from another version of the game names none this one has: no nameless place.
        ("Places", static () => BackendController.SaveDataToLocal(PlacesCopy, new List<StoreItem> { new() { ItemId = "Atlantis" } }), true,
            ["The places could not be loaded. Try again later."], ["Equipped", "Equip", "1/1"]),
        // A kept list that is empty is asked for again, and the places come.
        ("Places", static () => BackendController.SaveDataToLocal(PlacesCopy, new List<StoreItem>()), false,
            ["Equipped", "1/6"], ["The places could not be loaded. Try again later."]),
        ("Events", null, true, ["The events can't be reached. Check the connection and come back."], ["JOIN", "Ends in"]),
        ("Inbox", null, true, ["Nobody has answered your challenges yet. Send one and check back in a few minutes."], []),
    ];

    [Fact]
    public void With_the_backend_answering_nothing_each_screen_says_what_it_lacks_or_shows_what_it_kept()
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, 7);
        var faults = new List<string>();
        foreach (var (press, kept, offline, shown, notShown) in Screens)
        {
            game.Restart();
            FirstLaunch.WaitForHome(game);
            if (kept is not null)
                game.Run(kept);
            if (offline)
                game.Run(static () => BackendLink.Transport = null);
            game.PressWhenReady(press, 5);
            game.Wait(Settle);
            var screen = game.ReadScreen();
            var lines = string.Join(" | ", screen);
            faults.AddRange(shown.Where(text => !screen.Contains(text)).Select(text => $"{press}: \"{text}\" missing from {lines}"));
            faults.AddRange(notShown.Where(screen.Contains).Select(text => $"{press}: \"{text}\" shown without its data in {lines}"));
            // The screen is bare of nothing but its data: the lost connection is said as well.
            if (offline && !screen.Contains("No connection"))
                faults.Add($"{press}: no word of the lost connection in {lines}");
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }
}
