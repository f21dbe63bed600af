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

    /// <summary>The places loaded with something of them showing.</summary>
    static string[] ShownPlaces(GameDriver game) => game.Get(static () => Locations.All.SelectMany(location => location.Scenes)
        .Select(place => place.Name).Distinct()
        .Where(name => Scenes.Get(name) is { IsLoaded: true } scene && scene.Roots.Any(root => root.IsActiveInScene)).ToArray());

    static int Cameras(GameDriver game) => game.Get(static () => Scenes.FindAll<Camera>().Count());
}
