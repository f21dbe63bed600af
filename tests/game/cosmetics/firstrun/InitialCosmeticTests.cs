/*
 * Covers the first-run appearance choices, first as plain operations on a profile and then through
 * the screen that asks for a name. AppearanceChoices changes a working profile and writes it to
 * the current user, and keeps a copy for a gender in the preferences. The screen tests prepare the
 * backend's answers, confirm a name, and step the world until the requests and scene changes are
 * done. A confirmed name goes out first, then the appearance, and then the tutorial loads.
 */
using Varnok.Protocol;
using Varnok.Tests.Game.Core;

namespace Varnok.Tests.Game.Cosmetics.FirstRun;

[Collection(SharedEngine.Name)]
public sealed class AppearanceChoicesTests : IDisposable
{
    readonly CoreWorld world = new();

    /// <summary>
    /// The choices write to the current user's profile, so a user must exist before any of them is
    /// called.
    /// </summary>
    public AppearanceChoicesTests() => GameSettings.user = new Profile { cosmeticProfile = CosmeticProfile.DEFAULT_COSMETIC_PROFILE };

    public void Dispose() => world.Dispose();

    [Fact]
    public void Switching_back_to_a_gender_brings_its_gender_and_hair_back_and_keeps_the_rest_chosen_since()
    {
        // A hair other than the default one, so that getting it back shows that it was remembered
        // and not just reset.
        var male = new CosmeticProfile(CosmeticProfile.DEFAULT_COSMETIC_PROFILE).With(CosmeticType.Hair, "BuzzCut:b");

        var female = AppearanceChoices.ChangeGender(male);
        Assert.Equal(("Female", "Bun:n"), (female.genderCosmeticId, female.hairCosmeticId));
        Assert.Equal(female.Export(), Preferences.GetString(AppearanceChoices.FemaleProfileKey));
        // The eyes and shirt are changed while female, after the male look was put aside.
        // Switching back must keep these two and take only gender and hair from the male look.
        AppearanceChoices.NextEyeColour(female, 0);
        female.SetCosmeticId(CosmeticType.Shirt, "TShirt_Colors:a");

        var back = AppearanceChoices.ChangeGender(female);

        Assert.Equal(("Male", "BuzzCut:b"), (back.genderCosmeticId, back.hairCosmeticId));
        Assert.Equal((female.eyeCosmeticId, "TShirt_Colors:a"), (back.eyeCosmeticId, back.shirtCosmeticId));
        Assert.Equal(back.Export(), GameSettings.user!.cosmeticProfile);
        // Leaving a gender stores its look again, so the copy now has the eye and shirt changes
        // made after the first switch.
        Assert.Equal(female.Export(), Preferences.GetString(AppearanceChoices.FemaleProfileKey));
    }

    /// <summary>
    /// There are six tones, 0 to 5, so the step after 5 wraps to 0. NoSkin also starts at 0, and 2
    /// simply moves on to 3.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(AppearanceChoices.NoSkin, 0)]
    [InlineData(2, 3)]
    public void A_skin_tone_moves_head_and_body_together_round_the_tones(int from, int to)
    {
        var working = new CosmeticProfile(CosmeticProfile.DEFAULT_COSMETIC_PROFILE);
        var (head, body) = (AppearanceChoices.ColourItem(CosmeticType.Head)!, AppearanceChoices.ColourItem(CosmeticType.Body)!);
        Assert.Equal(6, head.texturePack.Count);

        Assert.Equal(to, AppearanceChoices.NextSkinTone(working, from, from));

        Assert.Equal(head.itemId + ":" + head.GetSkinCode(to), working.headCosmeticId);
        Assert.Equal(body.itemId + ":" + body.GetSkinCode(to), working.bodyCosmeticId);
        Assert.Equal(working.Export(), GameSettings.user!.cosmeticProfile);
    }

    [Fact]
    public void Head_and_body_tones_apart_change_nothing()
    {
        var working = new CosmeticProfile(CosmeticProfile.DEFAULT_COSMETIC_PROFILE);

        // Head at tone 1 and body at tone 2 have no common next step, so the result is null and
        // the profile stays as it was.
        Assert.Null(AppearanceChoices.NextSkinTone(working, 1, 2));

        Assert.Equal(CosmeticProfile.DEFAULT_COSMETIC_PROFILE, working.Export());
    }

    [Fact]
    public void The_colours_are_the_first_items_of_the_online_stores()
    {
        // The store list is static, so the entry is taken out again in the finally block.
        CosmeticController.cosmeticStoreItemList["Head"] = [new StoreItem { ItemId = "NormalHead_03" }];
        try
        {
            Assert.Equal("NormalHead_03", AppearanceChoices.ColourItem(CosmeticType.Head)?.itemId);
        }
        finally
        {
            CosmeticController.cosmeticStoreItemList.Remove("Head");
        }

        // Without the stores, the first item sold online: never a local one listed before it.
        Assert.All(new[] { CosmeticType.Head, CosmeticType.Body, CosmeticType.Eye },
            type => Assert.Equal("Online", AppearanceChoices.ColourItem(type)?.Store));
    }
}

[Collection(SharedEngine.Name)]
public sealed class InitialCosmeticScreenTests : IDisposable
{
    static readonly string NamePath = Operations.SetDisplayName.Path;
    static readonly string UploadPath = Operations.FunctionsPath + "SaveCosmeticData";
    const string Tutorial = AnimIntroController.TutorialScene;

    readonly CoreWorld world = new();
    readonly InitialCosmeticController screen;

    public InitialCosmeticScreenTests()
    {
        Scenes.Register(typeof(VarnokGame).Assembly);
        Scenes.Register(Tutorial, _ => { });
        MockData.alreadyLoaded = true;
        GameSettings.user = new Profile { cosmeticProfile = CosmeticProfile.DEFAULT_COSMETIC_PROFILE };
        Preferences.Set("GDPR_Preferences", "20;True;False;False;True");
        // The answers are set up before the scene loads, so that no request can arrive without
        // one. Tests that need a failure replace them later.
        world.Transport.Answer(NamePath, Nothing.Value);
        world.Transport.Function("SaveCosmeticData", "ok");
        Scenes.Load(InitialCosmeticController.SCENE_NAME);
        world.Step(3);
        screen = Scenes.Find<InitialCosmeticController>()!;
    }

    public void Dispose()
    {
        MockData.alreadyLoaded = false;
        VarnokGameLogic.FirstRun.Reset();
        world.Dispose();
    }

    void Confirm(string name)
    {
        screen.initialSettingsNameInput!.Value = name;
        screen.CloseInitialSettingScreen();
        // Thirty steps let the name request and the upload that follows it finish before the
        // assertions run.
        world.Step(30);
    }

    bool Alerted(string titleKey) =>
        Scenes.IsLoaded(AlertBox.SCENE_NAME) && Interface.VisibleLabels.Any(label => label.Text == LocalizationManager.GetValue(titleKey));

    /// <summary>
    /// "Riv" has three letters and is too short, while the four of "Rivr" pass in another test.
    /// "YOUR NAME" is long enough but is refused as the text left unchanged.
    /// </summary>
    [Theory]
    [InlineData("Riv", "NameLengthAlertTitle")]
    [InlineData("YOUR NAME", "SetNameAlertTitle")]
    public void A_name_too_short_or_left_as_it_was_is_not_sent(string name, string alert)
    {
        Confirm(name);

        Assert.True(Alerted(alert));
        Assert.Equal(0, world.Transport.Count(NamePath));
        // A name stopped on the device does not write the first-time key at all, unlike one the
        // backend refuses.
        Assert.False(Preferences.Has(AnimIntroController.FirstTimeKey));
    }

    [Fact]
    public void A_name_taken_sends_the_appearance_chosen_then_starts_the_tutorial()
    {
        screen.ChangeGender();
        screen.ChangeSkinColor();
        // Taken before confirming, so that the upload and the stored user are compared with what
        // the player saw.
        var chosen = screen.Working.Export();

        Confirm("Rivr");

        Assert.Equal(1, world.Transport.Count(NamePath));
        var upload = world.Transport.Requests.Single(request => request.Path == UploadPath);
        Assert.Contains(chosen, upload.Body, StringComparison.Ordinal);
        Assert.StartsWith("Female,Bun:n", chosen, StringComparison.Ordinal);
        Assert.Equal(("Rivr", chosen), (GameSettings.user!.name, GameSettings.user.cosmeticProfile));
        // The default of 1 makes a missing key fail, so only a stored 0 passes.
        Assert.Equal(0, Preferences.GetInt(AnimIntroController.FirstTimeKey, 1));
        Assert.True(VarnokGameLogic.FirstRun.AutoInit);
        // The tutorial loads some time after the upload, so more steps are needed than Confirm
        // takes.
        world.Step(120);
        Assert.True(Scenes.IsLoaded(Tutorial));
    }

    [Fact]
    public void A_name_refused_keeps_the_screen_and_a_second_try_goes_through()
    {
        world.Transport.Fail(NamePath);
        Confirm("River");

        Assert.True(Alerted("ErrorSaveNameAlertTitle"));
        Assert.Equal(1, Preferences.GetInt(AnimIntroController.FirstTimeKey));
        // The appearance is sent only once the name is accepted, so a refused name must leave no
        // upload behind.
        Assert.Equal(0, world.Transport.Count(UploadPath));
        // While this flag is set a confirmation is still running. It must drop after a failure for
        // the second try to go through.
        Assert.False(screen.IsConfirming);

        world.Transport.Answer(NamePath, Nothing.Value);
        Confirm("River");
        Assert.Equal(1, world.Transport.Count(UploadPath));
        Assert.Equal(0, Preferences.GetInt(AnimIntroController.FirstTimeKey));
    }

    [Fact]
    public void A_failed_upload_lets_the_player_confirm_again()
    {
        world.Transport.Fail(UploadPath);
        Confirm("River");
        Assert.False(screen.IsConfirming);
        // As long a wait as the successful try below gets, so a tutorial that was merely late
        // would be caught.
        world.Step(120);
        Assert.False(Scenes.IsLoaded(Tutorial));

        world.Transport.Function("SaveCosmeticData", "ok");
        Confirm("River");
        world.Step(120);
        Assert.True(Scenes.IsLoaded(Tutorial));
    }

    [Fact]
    public void The_offline_show_build_keeps_the_name_on_the_device_and_asks_the_backend_nothing()
    {
        AppEventsController.ProfileName = "Spectacle";
        // Install applies the profile name set just before it. The finally block repeats the pair
        // in the same order to restore the default for later tests.
        AppEventsController.Install();
        try
        {
            Confirm("Show Guest");

            Assert.Equal("Show Guest", GameSettings.GetPlayerName());
            Assert.Empty(world.Transport.Requests);
            world.Step(120);
            Assert.True(Scenes.IsLoaded(Tutorial));
        }
        finally
        {
            AppEventsController.ProfileName = AppEventsController.DefaultProfile;
            AppEventsController.Install();
        }
    }
}
