namespace Varnok.Tests.Game.Shell.Hub;

[Collection(SharedEngine.Name)]
public sealed class StatusBarTests
{
    // Experience against the level's need of 100: the bar's fill and the card bar's share of its parent's width.
    [Theory]
    [InlineData(40, 0.4f)]
    [InlineData(250, 1f)]
    [InlineData(-30, 0f)]
    public void The_experience_bars_fill_as_far_as_the_level_and_never_past_either_end(int xp, float share)
    {
        using var world = new HubWorld(level: 1);
        world.Player.xp = 0;
        world.Open();
        var view = ProfileView.First()!;
        var card = view.Object.Add(new PlayerProfileView { xpBar = view.xpBar!.Bar });
        world.Core.Step(1);

        typeof(Profile).GetField("_xp", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(world.Player, xp);
        view.UpdateData();
        card.UpdateData();

        Assert.Equal(share, view.xpBar.Value, 3);
        Assert.Equal(view.xpBar.Bar!.Object.Parent!.Get<Widget>()!.Size.X * share, card.xpBar!.Size.X, 3);
    }

    [Fact]
    public void The_bar_publishes_its_counters_and_shows_the_players_state_after_a_refresh()
    {
        using var world = new HubWorld(level: 2, xp: 75);
        world.Open();
        GameSettings.coins = 1240;
        GameSettings.gems = 85;

        ProfileView.First()!.UpdateData();
        world.Play(1);

        Assert.Same(ProfileView.First()!.coins, ProfileView.coinsTranform);
        Assert.Equal(("1,240", "85", "2"), (Shown("Coins"), Shown("Gems"), ProfileView.First()!.level!.Text));
        ProfileView.ToggleVisible(false);
        Assert.Equal(0, ProfileView.First()!.PlayerStatusBar!.Opacity);
    }

    // A grant that lands while a window lies over the hub (a prize, a bag, a quest, the streak, a purchase) changes what the
    // game holds and tells nobody: the bar shows it the next frame by itself.
    [Theory]
    [InlineData(300, 0, 0, "1,300", "0", 10)]
    [InlineData(0, 12, 0, "1,000", "12", 10)]
    [InlineData(0, 0, 30, "1,000", "0", 40)]
    public void A_grant_shows_on_the_bar_without_anyone_refreshing_it(int coins, int gems, int xp, string coinsShown, string gemsShown, int xpShown)
    {
        using var world = new HubWorld(level: 2, xp: 10);
        (GameSettings.coins, GameSettings.gems) = (1000, 0);
        world.Open();
        world.Play(Theme.CountSeconds + 0.2f);

        GameSettings.coins += coins;
        GameSettings.gems += gems;
        world.Player.xp += xp;
        world.Play(Theme.CountSeconds + 0.2f);

        // Level 2 needs 150.
        Assert.Equal((coinsShown, gemsShown), (Shown("Coins"), Shown("Gems")));
        Assert.Equal(xpShown / 150f, ProfileView.First()!.xpBar!.Value, 3);
    }

    static string Shown(string pill) => Scenes.Find(pill)!.GetBelow<Label>()!.Text;
}
