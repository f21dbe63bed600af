/*
 * Takes one account through the places screen and two restarts, each step building on the place
 * and level the last one left. The choice is checked in the loaded scenes, in the screen's text
 * and in the stored profile, so a place that only looks equipped fails.
 */
using System.Text.Json.Nodes;

namespace Varnok.Tests.Journeys;

/// <summary>
/// A level-2 player opens the places, finds the second open and the third locked, equips the second and finds home standing in
/// it, also after a restart; a promotion opens the third.
/// </summary>
public sealed class LocationJourney
{
    const string Shop = SceneShopController.SCENE_NAME;
    const string Pier = "BrazilCopacabana";

    [Fact]
    public void A_place_opened_by_level_is_equipped_seen_behind_home_and_kept()
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, 2);
        Assert.Contains(Locations.DefaultId, game.LoadedScenes);

        OpenShop(game);
        Assert.Contains("Equipped", game.ReadScreen());
        Assert.Contains("1/6", game.ReadScreen());
        game.Press("NextPlace");
        game.Wait(0.5f);
        Assert.Contains("Wave Promenade", game.ReadScreen());
        // Browsing to a place already loads its scene, before it is equipped.
        Assert.Contains(Pier, game.LoadedScenes);
        game.Press("NextPlace");
        game.Wait(0.5f);
        Assert.Contains("Unlocks at level 3", game.ReadScreen());
        Assert.DoesNotContain("Equip", Shown(game));
        Assert.DoesNotContain("BuySC", Shown(game));
        // Back from the locked third place to the second, so that Equip applies to the promenade.
        game.Press("PreviousPlace");
        game.Wait(0.5f);
        game.Press("Equip");
        game.Wait(0.3f);
        Assert.Contains("Equipped", game.ReadScreen());

        game.Press("Back");
        FirstLaunch.WaitForHome(game);
        Assert.Contains(Pier, game.LoadedScenes);
        Assert.DoesNotContain(Locations.DefaultId, game.LoadedScenes);
        Assert.Equal(Pier, StoredPlace(game));

        game.Restart();
        FirstLaunch.WaitForHome(game);
        Assert.Contains(Pier, game.LoadedScenes);

        // Level 3 opens the bridge; the player stays on the promenade until choosing it.
        Veteran.Raise(game.DataFolder, 3);
        // The promotion brings up a feature screen on the next start, which has to be dismissed
        // before home can be reached.
        game.Restart();
        game.WaitForScene(FeatureInterstitialController.SCENE_NAME, 15);
        game.PressWhenReady("FeatureOk");
        FirstLaunch.WaitForHome(game);
        OpenShop(game);
        // The screen opens on the equipped place, second of six, so one step forward reaches the
        // third.
        Assert.Contains("2/6", game.ReadScreen());
        game.Press("NextPlace");
        game.Wait(0.5f);
        Assert.Contains("Twin Tower Bridge", game.ReadScreen());
        Assert.Contains("Equip", Shown(game));
    }

    static void OpenShop(GameDriver game)
    {
        game.PressWhenReady("Places");
        game.WaitForScene(Shop);
        // The scene can be there before its places are, so the wait is for the store's own flag.
        game.WaitUntil(() => Scenes.Find<SceneShopController>() is { isStoreLoaded: true }, 5, "the places");
        game.Wait(0.5f);
    }

    static string[] Shown(GameDriver game) => game.Get(static () => Interface.VisibleControls.Select(control => control.Object.Name).ToArray());

    /// <summary>
    /// A profile without the key reads as empty text, which fails the comparison instead of
    /// throwing.
    /// </summary>
    static string StoredPlace(GameDriver game) => BackendOf.Read(game, player => player.Profile()["profileSceneId"]?.GetValue<string>() ?? "");
}
