/*
 * Checks when the consent form opens, what it stores and when it calls back, and that the logo
 * leads to the loader without it. Whether the player has answered is read from a preference, so a
 * test can either fill in the form or write the preference beforehand. Opening and closing take
 * frames, which is why the world is stepped between an action and its check.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Shell.Startup;

[Collection(SharedEngine.Name)]
public sealed class ConsentFormTests
{
    static EngineWorld World()
    {
        var world = new EngineWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        return world;
    }

    static Button Part(string name) => Scenes.Find(name)!.Get<Button>()!;

    [Fact]
    public void The_form_opens_once_enables_accept_from_sixteen_and_stores_the_answers_then_calls_back_once()
    {
        using var world = World();
        var heard = new List<string>();
        LogoScreen.ShowGDPR(() => heard.Add("first"));
        // A second request before the form has even loaded opens no second form, and its callback
        // is dropped: only "first" is heard.
        LogoScreen.ShowGDPR(() => heard.Add("second"));
        world.Step(3);
        Assert.Single(Scenes.Loaded, scene => scene.Name == LogoScreen.GDPR_SCENE);

        var accept = Part("Accept");
        // Two presses leave the age too low, and the third brings it to the 16 that is stored
        // below.
        Part("AgeUp").Press();
        Part("AgeUp").Press();
        Assert.False(accept.Interactable);
        Part("AgeUp").Press();
        Assert.True(accept.Interactable);
        Scenes.Find("NewsSwitch")!.Get<Toggle>()!.IsOn = true;
        Scenes.Find("OffersSwitch")!.Get<Toggle>()!.IsOn = true;

        accept.Press();
        world.Step(2);

        // The age comes first, then four answers; the two True values are the switches turned on
        // above.
        Assert.Equal("16;True;False;False;True", Preferences.GetString(LogoScreen.GDPR_KEY));
        Assert.False(Scenes.IsLoaded(LogoScreen.GDPR_SCENE));
        Assert.Equal(["first"], heard);
    }

    [Fact]
    public void A_form_taken_away_unanswered_does_not_go_on_as_if_answered()
    {
        using var world = World();
        Scenes.Register("Court", _ => { });
        var called = false;
        LogoScreen.ShowGDPR(() => called = true);
        world.Step(3);

        // Loading another scene removes the form without an answer, so the callback must stay
        // silent and the question remains open.
        Scenes.Load("Court");
        world.Step(2);

        Assert.False(called);
        Assert.False(LogoScreen.Answered);
    }

    [Fact]
    public void Once_answered_the_form_calls_back_at_once_and_opens_nothing()
    {
        using var world = World();
        // Refusing everything is an answer too: four False values still keep the form closed.
        Preferences.Set(LogoScreen.GDPR_KEY, "18;False;False;False;False");
        var called = false;

        LogoScreen.ShowGDPR(() => called = true);

        // No frame has been stepped, so the callback ran inside ShowGDPR itself.
        Assert.True(called);
        // A scene just requested would still be loading, so checking only for a loaded one would
        // miss it.
        Assert.False(Scenes.IsLoading(LogoScreen.GDPR_SCENE));
    }

    [Fact]
    public void The_logo_holds_from_three_to_five_seconds_and_the_loader_opens_at_eight_with_no_consent_form()
    {
        using var world = World();
        Scenes.Register(LoadingSettingsController.SCENE_NAME, _ => { });
        Scenes.Load(LogoScreen.SCENE_NAME);
        world.Step();
        var logo = Scenes.Find<LogoScreen>()!.myImage!;

        // The checks fall at 183, 303 and 483 frames, just past three, five and eight seconds. The
        // second allows a wider margin because the fade may have begun by then.
        world.Step(3 * 60 + 2);
        Assert.Equal(1, logo.Opacity, 0.01);
        world.Step(2 * 60);
        Assert.Equal(1, logo.Opacity, 0.05);
        world.Step(3 * 60);
        Assert.True(Scenes.IsLoaded(LoadingSettingsController.SCENE_NAME));
        // Never answered, yet the logo opens no form: the first run's appearance screen asks.
        Assert.False(Scenes.IsLoaded(LogoScreen.GDPR_SCENE) || Scenes.IsLoading(LogoScreen.GDPR_SCENE));
    }
}
