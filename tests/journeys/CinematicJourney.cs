namespace Varnok.Tests.Journeys;

/// <summary>The career's map plays its cinematic: pressed, a short pause, the cinematic behind the overlay, then the career again.</summary>
[Collection(nameof(CinematicJourney))]
public sealed class CinematicJourney
{
    const float LoadSeconds = 12;
    const float Volume = 0.4f;

    [Fact]
    public void The_careers_story_button_opens_the_cinematic_after_a_pause_and_its_skip_brings_the_career_back()
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, Constants.ChampionsLevel + 1);
        game.PressWhenReady("Career");
        game.WaitForScene(HubButtons.CareerScene, LoadSeconds);
        game.WaitUntil(static () => !LoadingManager.instance.IsShown && !TutorialManager.InProgress, LoadSeconds, "the career to open");

        // A quieter player: the cinematic's own sound follows the setting.
        game.Get(static () =>
        {
            SoundManager.instance.OnChangeAudioVolume(Volume);
            return true;
        });
        game.PressWhenReady(CareerMenuScene.StoryName);
        // The press is seen before the way in starts.
        game.Wait(0.3f);
        Assert.False(game.Get(static () => LoadingManager.instance.IsShown));
        game.WaitForScene(CinematicScene.SCENE_NAME, LoadSeconds);
        Assert.DoesNotContain(HubButtons.CareerScene, game.LoadedScenes);
        game.WaitUntil(static () => Interface.VisibleLabels.Any(static label => label.Text == "Every street has a stage."), LoadSeconds,
            "the cinematic's first line");
        // Its own soundtrack on the game's music, and its street's murmur on a source of its own at the player's sound volume.
        var (music, crowd) = game.Get(static () =>
        {
            var source = Scenes.Find(CinematicScene.CrowdName)!.Get<AudioSource>()!;
            return (SoundManager.instance.musicsSource!.Sound == Sounds.Get(CinematicScene.Soundtrack, isMusic: true)!.GetClip(),
                (source.IsPlaying, source.Volume));
        });
        Assert.True(music);
        Assert.Equal((true, Volume), crowd);

        game.WaitUntil(static () => Scenes.Find<CinematicsController>() is { buttonActive: true }, LoadSeconds, "the skip to be live");
        game.Press("Skip");
        game.WaitForScene(HubButtons.CareerScene, LoadSeconds);
        game.WaitUntil(static () => !Scenes.IsLoaded(CinematicScene.SCENE_NAME), LoadSeconds, "the cinematic to go");
    }
}
