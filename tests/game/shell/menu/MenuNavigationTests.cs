/*
 * Checks the menu bar's sub-screen buttons and how the bar hides and returns as a sub-screen opens
 * and closes. The bar's own scene stays loaded throughout, so it can come back by itself.
 */
using Varnok.Tests.Game.Core;

namespace Varnok.Tests.Game.Shell.Menu;

[Collection(SharedEngine.Name)]
public sealed class MenuNavigationTests
{
    [Fact]
    public void The_bar_offers_the_sub_screens_that_exist_and_steps_aside_while_one_is_open_over_the_menu()
    {
        using var world = new CoreWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        // An empty builder is enough for the screen to exist and be opened.
        Scenes.Register("StarRoster", _ => { });
        Scenes.Load(MenuNavigationController.SCENE_NAME);
        world.Step(2);
        var bar = Scenes.Find<MenuNavigationController>()!;
        Assert.True(bar.Shown);
        // Each button carries the name of its scene, so finding an object by that name tells
        // whether the bar offers it.
        foreach (var sub in MenuNavigationController.SubScreens)
            Assert.Equal(Scenes.Exists(sub.Scene), Scenes.Find(sub.Scene) is not null);

        Scenes.Find("StarRoster")!.Get<Button>()!.Press();
        world.Step(2);
        Assert.True(Scenes.IsLoaded("StarRoster"));
        Assert.False(bar.Shown);
        Assert.False(bar.Bar!.Object.IsActive);

        Scenes.Unload("StarRoster");
        world.Step(2);
        Assert.True(bar.Shown);
        Assert.True(bar.Bar!.Object.IsActive);
        Assert.True(Scenes.IsLoaded(MenuNavigationController.SCENE_NAME));
    }
}
