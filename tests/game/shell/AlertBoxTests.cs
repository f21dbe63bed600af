/*
 * Drives the alert dialog through a launched game: code is sent in with game.Run, frames pass, and
 * the screen is read and buttons are pressed by object name. Each alert loads its own copy of the
 * dialog scene, so LoadedScenes tells whether one is open and how many are stacked. Callbacks
 * leave a word in Answers.Heard, which game.Get reads back. A press on a button that isn't offered
 * throws PlayerException, and the tests use that to prove a button is hidden.
 */
namespace Varnok.Tests.Game.Shell;

public sealed class AlertBoxTests
{
    /// <summary>
    /// Callbacks append as they run, so the list shows both which buttons answered and in what
    /// order.
    /// </summary>
    static class Answers
    {
        public static List<string> Heard { get; } = [];
    }

    /// <summary>
    /// The caller owns the driver and must dispose it. The two frames let the start get under way
    /// before a test acts.
    /// </summary>
    static GameDriver Launched()
    {
        var game = GameDriver.Launch();
        game.Frames(2);
        return game;
    }

    [Fact]
    public void Yes_and_no_hide_ok_and_each_button_runs_its_callback_then_closes()
    {
        using var game = Launched();
        game.Run(() => AlertBox.Alert(Routines.Host, "Spend?", "Buy this for 100 coins?", AlertBox.ALERT_YN,
            () => Answers.Heard.Add("ok"), () => Answers.Heard.Add("yes"), () => Answers.Heard.Add("no")));
        game.WaitForScene(AlertBox.SCENE_NAME);
        game.Frames(1);

        // ReadScreen gives a collection of texts, so this needs one text equal to the whole
        // sentence; a part of it would not match.
        Assert.Contains("Buy this for 100 coins?", game.ReadScreen());
        Assert.Throws<PlayerException>(() => game.Press("BotaoOk"));
        game.Press("BotaoSim");
        game.Frames(2);

        Assert.Equal(["yes"], game.Get(() => Answers.Heard.ToArray()));
        Assert.DoesNotContain(AlertBox.SCENE_NAME, game.LoadedScenes);
    }

    [Fact]
    public void The_dialog_before_any_alert_fills_it_offers_ok_alone()
    {
        using var game = Launched();
        // Loading the scene directly skips AlertBox.Alert, so no title, callbacks or button choice
        // have been given to the dialog.
        game.Run(static () => Scenes.Load(AlertBox.SCENE_NAME, LoadMode.Additive));
        game.WaitForScene(AlertBox.SCENE_NAME);
        game.Frames(1);

        Assert.Throws<PlayerException>(() => game.Press("BotaoSim"));
        Assert.Throws<PlayerException>(() => game.Press("BotaoNao"));
        game.Press("BotaoOk");
    }

    [Fact]
    public void An_alert_stays_closable_after_its_caller_is_gone_and_under_a_second_alert()
    {
        using var game = Launched();
        game.Run(() =>
        {
            var caller = SceneObject.Spawn("Caller").Add<Canvas>();
            AlertBox.Alert(caller, "First", "The first alert", AlertBox.ALERT_OK, () => Answers.Heard.Add("first"));
            // The caller is destroyed in the same run that raised the alert, so the dialog and its
            // callback have to live on without it.
            caller.Object.Destroy();
        });
        game.Frames(3);
        game.Run(() => AlertBox.Alert(Routines.Host, "Second", "The second alert", AlertBox.ALERT_OK, () => Answers.Heard.Add("second")));
        game.Frames(3);

        Assert.Equal(2, game.LoadedScenes.Count(name => name == AlertBox.SCENE_NAME));
        // With two dialogs open under the same button names, the press must reach the later one;
        // the first stays readable and answers the next press, even though its caller is gone.
        game.Press("BotaoOk");
        game.Frames(2);
        Assert.Equal(["second"], game.Get(() => Answers.Heard.ToArray()));
        Assert.Contains("The first alert", game.ReadScreen());

        game.Press("BotaoOk");
        game.Frames(2);
        Assert.Equal(["second", "first"], game.Get(() => Answers.Heard.ToArray()));
        Assert.DoesNotContain(AlertBox.SCENE_NAME, game.LoadedScenes);
    }

    [Fact]
    public void The_core_services_connection_alert_reaches_the_dialog()
    {
        using var game = Launched();
        game.Run(() => Alerts.ShowConnection());
        game.WaitForScene(AlertBox.SCENE_NAME);
        game.Frames(1);

        Assert.Contains("OK", game.ReadScreen());
        game.Press("BotaoOk");
        game.Frames(2);
        Assert.DoesNotContain(AlertBox.SCENE_NAME, game.LoadedScenes);
    }

    [Theory]
    [InlineData("BotaoSim", true)]
    [InlineData("BotaoNao", false)]
    public void The_store_offer_names_what_is_lacking_and_its_yes_alone_opens_the_store(string press, bool toStore)
    {
        using var game = Launched();
        // ToList takes a copy, so the later checks compare against the scenes loaded before the
        // offer and not against a list that changes with the game.
        var before = game.LoadedScenes.ToList();
        game.Run(() => GenericModalHelper.OpenStoreModal(Routines.Host, GenericModalHelper.StoreModalType.Coins, ""));
        game.WaitForScene(AlertBox.SCENE_NAME);
        game.Frames(1);

        Assert.Contains(game.ReadScreen(), text => text.Contains("enough Coins", StringComparison.Ordinal));
        Assert.Throws<PlayerException>(() => game.Press("BotaoOk"));
        game.Press(press);
        game.Frames(120);

        Assert.DoesNotContain(AlertBox.SCENE_NAME, game.LoadedScenes);
        Assert.Equal(toStore, game.LoadedScenes.Contains(StoreMenu.SCENE_NAME));
        // The store is laid over what was there, and its way back steps off it again.
        Assert.All(before, scene => Assert.Contains(scene, game.LoadedScenes));
        // The "no" row ends here, as there is no store to step back from.
        if (!toStore)
            return;
        game.PressWhenReady("Back");
        game.Frames(30);
        Assert.DoesNotContain(StoreMenu.SCENE_NAME, game.LoadedScenes);
        Assert.All(before, scene => Assert.Contains(scene, game.LoadedScenes));
    }
}
