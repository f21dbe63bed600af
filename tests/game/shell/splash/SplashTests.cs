using Varnok.Tests.Game.Core;

namespace Varnok.Tests.Game.Shell.Splash;

public sealed class SplashTests
{
    [Theory]
    [InlineData(true, "Menu", false)]
    [InlineData(false, "CharacterCreation", true)]
    public void A_returning_player_goes_to_the_menu_and_a_new_one_through_the_coach_to_the_character_creation(
        bool onboarded, string arrives, bool coached)
    {
        using var world = new CoreWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        Scenes.Register("Menu", _ => { });
        Scenes.Register("CharacterCreation", _ => { });
        if (onboarded)
            User.FinishOnBoard();

        Scenes.Load(SplashController.SCENE_NAME);
        world.Step(120);
        Assert.Equal(coached, Scenes.IsLoaded(ModalMessageController.SCENE_NAME));
        Assert.Equal(!coached, Scenes.IsLoaded(arrives));
        if (coached)
        {
            foreach (var button in new[] { "TapToRead", "Forward" })
            {
                Scenes.Find(button)!.Get<Button>()!.Press();
                world.Step(3);
            }

            world.Step(120);
        }

        Assert.True(Scenes.IsLoaded(arrives));
        Assert.False(Scenes.IsLoaded(SplashController.SCENE_NAME));
    }

    [Fact]
    public void A_skip_press_counts_only_after_the_wait_and_leaves_for_the_next_scene()
    {
        using var world = new CoreWorld();
        Scenes.Register("After", _ => { });
        var cinematic = world.Engine.Load("Cinematic", scene => scene.Add(new CinematicsController { NextScene = "After" }));
        var controller = Scenes.Find<CinematicsController>()!;
        world.Step(60);
        controller.OnClickSkip();
        world.Step(60);
        Assert.False(Scenes.IsLoaded("After"));

        world.Step(40);
        controller.OnClickSkip();
        world.Step(90);
        Assert.True(Scenes.IsLoaded("After"));
        Assert.NotNull(cinematic);
    }
}
