namespace Varnok.Tests.Journeys;

/// <summary>A screen that opens over another covers what it replaces, and leaves nothing behind when it closes.</summary>
[Collection(nameof(OverlayJourney))]
public sealed class OverlayJourney
{
    const float Settle = 2.5f;

    [Fact]
    public void The_places_opened_from_the_career_show_one_place_and_one_figure_and_give_the_career_back_whole()
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, 7);
        game.PressWhenReady("Career");
        game.Wait(Settle);
        var career = ShownPlaces(game);
        Assert.Single(career);
        Assert.Equal(1, Cameras(game));

        game.PressWhenReady("Places");
        game.WaitForScene(SceneShopController.SCENE_NAME);
        game.Wait(Settle);
        Assert.Single(ShownPlaces(game));
        Assert.Equal(1, Cameras(game));

        game.PressWhenReady("Back");
        game.WaitUntil(static () => !Scenes.IsLoaded(SceneShopController.SCENE_NAME), 5, "the places to close");
        game.Wait(Settle);
        Assert.Equal(career, ShownPlaces(game));
        Assert.Equal(1, Cameras(game));
        Assert.Contains(game.ShownControls(), static control => control.Contains(CareerMenuScene.PlayName, StringComparison.Ordinal));
    }

    [Fact]
    public void Back_from_the_star_album_over_the_careers_stars_leaves_the_stars_screen_bare_of_the_career_and_its_card_answers()
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, 7);
        game.PressWhenReady("Career");
        game.Wait(Settle);
        game.PressWhenReady(AppCrackManager.SCENE_NAME);
        game.WaitUntil(static () => AppCrackManager.Running is { isLoaded: true }, 5, "the stars to show their first star");
        game.Wait(Settle);
        var stars = game.ShownControls();

        game.PressWhenReady("Album");
        game.WaitForScene(CorvaneStarsController.SCENE_NAME);
        game.Wait(Settle);
        game.Press("Back");
        game.Wait(Settle);

        // Nothing of the career is drawn or pressable over the stars: not its side bar, its play button nor its stage panel.
        Assert.Equal(stars, game.ShownControls());
        Assert.False(game.Get(static () => Scenes.Find<MenuNavigationController>()!.Shown), "the career's side bar is back");
        Assert.False(game.Get(static () => Scenes.Find<ProfileInfoController>()!.Shown), "the career's stage panel is back");
        game.PressWhenReady("NextStar");
        game.Wait(1);
        Assert.Contains("2 / 18", game.ReadScreen());
    }

    /// <summary>The places loaded with something of them showing.</summary>
    static string[] ShownPlaces(GameDriver game) => game.Get(static () => Locations.All.SelectMany(location => location.Scenes)
        .Select(place => place.Name).Distinct()
        .Where(name => Scenes.Get(name) is { IsLoaded: true } scene && scene.Roots.Any(root => root.IsActiveInScene)).ToArray());

    static int Cameras(GameDriver game) => game.Get(static () => Scenes.FindAll<Camera>().Count());
}
