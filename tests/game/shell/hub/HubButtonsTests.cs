namespace Varnok.Tests.Game.Shell.Hub;

public sealed class HubButtonsTests
{
    [Fact]
    public void A_button_appears_with_its_screen_and_a_locked_one_shows_its_level_and_announces_what_opens_there()
    {
        using var world = new HubWorld(level: 4);
        Scenes.Register("QuestsScene", _ => { });
        Scenes.Register(HubButtons.TournamentScene, _ => { });
        world.Open();

        var controls = Interface.VisibleControls.Select(control => control.Name).ToList();
        Assert.Contains("Quests", controls);
        Assert.Contains("Events", controls);
        Assert.Contains("Career", controls);
        Assert.Contains("Inbox", controls);
        Assert.Contains("LEVEL 5", Interface.VisibleLabels.Select(label => label.Text));
        Assert.DoesNotContain("LEVEL 3", Interface.VisibleLabels.Select(label => label.Text));

        Scenes.Find("Events")!.Get<Button>()!.Press();
        world.Play(0.2f);
        Assert.True(Scenes.IsLoaded(FeatureInterstitialController.SCENE_NAME));
        Assert.Contains("Tournaments open at level 5", Interface.VisibleLabels.Select(label => label.Text));
        Assert.False(LoadingController.NextLevel == HubButtons.TournamentScene);
    }

    [Fact]
    public void The_career_button_opens_the_career_whose_corner_leads_back_home()
    {
        using var world = new HubWorld(level: 3);
        Preferences.Set(AppMainMenu.UnlockByLevelKey, 3);
        world.Open();

        Scenes.Find("Career")!.Get<Button>()!.Press();
        world.Play(2);
        Assert.True(Scenes.IsLoaded(HubButtons.CareerScene));

        Scenes.Find("Back")!.Get<Button>()!.Press();
        world.Play(2);
        Assert.True(Scenes.IsLoaded(AppMainMenu.SCENE_NAME));
    }
}
