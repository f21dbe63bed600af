namespace Varnok.Tests.Journeys;

/// <summary>
/// A training run from home's Play button is played at the player's career stage, in its night scene from 18:00 to 06:59 and its
/// day scene otherwise, and the figures and the camera take that scene's light.
/// </summary>
[Collection(nameof(RunPlaceJourney))]
public sealed class RunPlaceJourney
{
    const float LoadSeconds = 10;

    [Theory]
    [InlineData(22, 0, "RooftopCourtNight")]
    [InlineData(6, 1, "HarbourPierNight")]
    [InlineData(7, 1, "HarbourPierDay")]
    public void A_training_run_plays_at_the_career_stage_in_the_light_of_the_hour(int hour, int stage, string scene)
    {
        using var game = PlayedRuns.Launch(new DriverOptions { CalendarStart = new DateTimeOffset(2026, 6, 2, hour, 0, 0, TimeSpan.Zero) });
        game.Run(() =>
        {
            var save = ChampionManager.LoadState();
            save.CurrentStageId = stage;
            ChampionManager.HandleSave(save);
        });

        game.PressWhenReady("Play");
        game.WaitForScene(PlayedRuns.Run, LoadSeconds);
        game.WaitForScene(scene, LoadSeconds);

        var (mode, ramp, lit, places) = game.Get(() => (GameManager.Instance!.currentMode.ToString(), CosmeticCharacterSettings.sceneLightRampTexture?.Name,
            Camera.Main!.Lighting == Locations.Scene(scene)!.Light.Ramp,
            Locations.All.SelectMany(place => place.Scenes).Count(shown => Scenes.IsLoaded(shown.Name))));
        Assert.Equal(nameof(GameMode.Training), mode);
        Assert.EndsWith("-" + scene, ramp);
        Assert.True(lit, "the camera does not take the place's light");
        // The figure's own shading takes the place's ramp too.
        var figureRamp = game.Get(() => CosmeticCharacterSettings.ShaderValues(AnimationController.instance!.currentAvatar!.Object
            .GetAllBelow<SkinnedMeshRenderer>()[0].Material!).TryGetValue(CosmeticCharacterSettings.RampValue, out var value) && Equals(value, LightRamps.For(scene)));
        Assert.True(figureRamp, "the figure is not shaded with the place's light ramp");
        Assert.Equal(1, places);
        PlayedRuns.Player(game, RunAim.AllPerfect).PlayToEnd();
    }
}
