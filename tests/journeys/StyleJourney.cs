namespace Varnok.Tests.Journeys;

/// <summary>
/// A new player opens the style shop from home, buys a top for coins and socks for gems, is refused a hat that costs more gems
/// than are left, and finds the new look on the figure at home, after a restart and in a run.
/// </summary>
public sealed class StyleJourney
{
    public const string Shop = CosmeticShopController.SCENE_NAME;
    const float StartSeconds = 12;
    const string Top = "TShirt_Clubs:c";
    const string Socks = "Socks_Hooped:a";

    [Fact]
    public void Garments_bought_with_coins_and_gems_are_worn_at_home_after_a_restart_and_in_a_run()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);
        var (coins, gems) = game.Get(static () => (GameSettings.coins, GameSettings.gems));

        OpenShop(game);
        Assert.Contains("Worn", game.ReadScreen());
        TurnTheFigure(game);

        // The club shirt in its third colour, for its coins.
        game.PressWhenReady("ShirtButton");
        game.PressWhenReady("NextItem");
        Assert.Contains("Club Shirt", game.ReadScreen());
        game.PressWhenReady("Skin3");
        Assert.DoesNotContain("Worn", game.ReadScreen());
        BuyAndWear(game, "BuyCoins");
        Assert.Equal((coins - 300, gems), game.Get(static () => (GameSettings.coins, GameSettings.gems)));
        Assert.Equal(1, game.SoundsPlayed.Count(static sound => sound == "ui_buyCoins"));

        // Socks sold for gems only: the coin button is not there.
        game.PressWhenReady("SocksButton");
        for (var i = 0; i < 3; i++)
            game.PressWhenReady("NextItem");
        Assert.DoesNotContain(game.ShownControls(), control => control.Contains("BuyCoins", StringComparison.Ordinal));
        BuyAndWear(game, "BuyGems");
        Assert.Equal((coins - 300, gems - 15), game.Get(static () => (GameSettings.coins, GameSettings.gems)));
        Assert.Equal(1, game.SoundsPlayed.Count(static sound => sound == "ui_buyGems"));

        // A hat for more gems than are left: refused, nothing spent, the price still offered.
        game.PressWhenReady("HatsButton");
        for (var i = 0; i < 4; i++)
            game.PressWhenReady("NextItem");
        game.PressWhenReady("BuyGems");
        game.WaitForScene("AlertScreen", StartSeconds);
        game.Wait(0.5f);
        Assert.Contains("Not enough gems", string.Join("\n", game.ReadScreen()), StringComparison.OrdinalIgnoreCase);
        game.PressWhenReady("OK");
        game.WaitUntil(() => !Scenes.IsLoaded("AlertScreen"), StartSeconds, "the alert to close");
        Assert.Equal((coins - 300, gems - 15), game.Get(static () => (GameSettings.coins, GameSettings.gems)));
        Assert.Contains(game.ShownControls(), control => control.Contains("BuyGems", StringComparison.Ordinal));
        // A refusal is no purchase: no coin or gem sound.
        Assert.Equal(1, game.SoundsPlayed.Count(static sound => sound == "ui_buyGems"));
        Assert.DoesNotContain("BucketHat", Look(game));

        // The body page: another build and back, the garments kept and each build's own hair.
        game.PressWhenReady(GenderSkinDot);
        game.PressWhenReady("ChangeGender");
        Assert.StartsWith("Female,Bun:n,", Look(game));
        AssertWorn(Look(game));
        // The other build goes on to its hair.
        Assert.Equal("Hair", game.Get(static () => CosmeticShopController.Instance!.currentCosmeticType.ToString()));
        game.PressWhenReady("ChangeGender");
        Assert.StartsWith("Male,WispHair:K,", Look(game));

        game.PressWhenReady("Back");
        FirstLaunch.WaitForHome(game);
        AssertWorn(HubFigure(game));

        game.Restart();
        FirstLaunch.WaitForHome(game);
        AssertWorn(game.Get(static () => GameSettings.user!.cosmeticProfile));
        AssertWorn(HubFigure(game));
        OpenShop(game);
        game.PressWhenReady("ShirtButton");
        Assert.Contains("Club Shirt", game.ReadScreen());
        Assert.Contains("Worn", game.ReadScreen());
        game.PressWhenReady("Back");
        FirstLaunch.WaitForHome(game);

        game.PressWhenReady("Play");
        game.WaitForScene("GameScene", StartSeconds);
        game.WaitUntil(() => CosmeticController.character.Alive() is not null, StartSeconds, "the player's figure in the run");
        AssertWorn(HubFigure(game));
    }

    const string GenderSkinDot = CosmeticShopController.GenderSkinPage + "Dot";

    [Fact]
    public void The_shop_opens_over_home_pages_round_its_three_pages_and_gives_home_back_its_figure()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);
        OpenShop(game);
        // Over home, whose screen is put away, with home's own figure gone for the one being dressed.
        Assert.True(game.Get(static () => Scenes.IsLoaded(AppMainMenu.SCENE_NAME)), "home unloaded under the shop");
        Assert.Equal(0, game.Get(static () => Scenes.FindTagged(CharacterProgressUIManager.MainMenuScreenTag).Count));
        Assert.True(game.Get(static () => CosmeticController.character.Alive() is null), "home's figure under the shop's");
        Assert.Equal((CosmeticShopController.ClothingPage, "Clothes"), Page(game));
        Assert.Equal([1, Dim, Dim], Dots(game));
        // It opens on the hair, looked at from close by: the worn hair's place among those the build may wear, of how many.
        Assert.Equal("CosmeticShop_Top", CameraAim(game));
        Assert.Equal(WornHairCounter(game), Counter(game));
        var panel = PanelHeight(game);

        // The arrows step round without re-dressing; the clothes page comes back on the balls. Each page aims the camera.
        GlidesTo(game, "NextScreen", "CosmeticShop_Celebration");
        Assert.Equal((CosmeticShopController.CelebrationPage, "Moves"), Page(game));
        Assert.Equal([Dim, 1, Dim], Dots(game));
        Assert.Equal(nameof(CosmeticType.Celebration), Shown(game));
        Assert.True(Visible(game, "ItemPanel"));
        // A move has no skins to choose: the panel leaves out their row rather than an empty band.
        Assert.Equal(panel - Theme.Target - Space.M, PanelHeight(game), 1);
        // The moves' page shows the figure standing; the arrow plays the next move at once, and the figure stands idle again
        // once the move's clip has played.
        Assert.Equal(CosmeticShopController.IdleState, Playing(game));
        var heard = game.SoundsPlayed.Count;
        game.PressWhenReady("NextItem");
        var move = game.Get(static () => CosmeticShopController.Instance!.currentCosmeticItem!.itemId);
        Assert.Equal(move, Playing(game));
        Assert.Equal("ui_select", game.SoundsPlayed.Skip(heard).Last());
        game.Wait(game.Get(static () => FigureAnimator()!.GetCurrentState(0).Length) + 0.3f);
        Assert.Equal(CosmeticShopController.IdleState, Playing(game));
        // Another category, reached while a move plays, finds the figure standing.
        game.PressWhenReady("NextItem");
        Assert.NotEqual(CosmeticShopController.IdleState, Playing(game));
        game.PressWhenReady("PreviousScreen");
        Assert.Equal((nameof(CosmeticType.Ball), CosmeticShopController.IdleState), (Shown(game), Playing(game)));
        game.PressWhenReady("NextScreen");
        game.PressWhenReady("NextScreen");
        Assert.Equal((CosmeticShopController.GenderSkinPage, "Body"), Page(game));
        Assert.False(Visible(game, "ItemPanel"));
        Assert.True(Visible(game, "ChangeGender"));
        Assert.Equal(CosmeticShopController.GenderMarker, CameraAim(game));
        // The worn tone and eye colour are checked among their colours; each press checks the next.
        var (skin, eye, tones, eyes) = Checked(game);
        Assert.Equal((6, 5), (tones, eyes));
        game.PressWhenReady("ChangeSkin");
        game.PressWhenReady("ChangeEyes");
        Assert.Equal(((skin + 1) % tones, (eye + 1) % eyes, tones, eyes), Checked(game));
        // The clothes page glides the camera back to the whole figure over the frames after the press.
        GlidesTo(game, "NextScreen", CosmeticShopController.WholeMarker);
        Assert.Equal([1, Dim, Dim], Dots(game));
        Assert.Equal(nameof(CosmeticType.Ball), Shown(game));
        game.PressWhenReady("PreviousScreen");
        Assert.Equal(CosmeticShopController.GenderSkinPage, Page(game).Name);
        // Each dot's rim takes its dot's alpha on the next frame, and stays ink.
        game.Frames(1);
        var ink = game.Get(static () => (Palette.Ink.R, Palette.Ink.G, Palette.Ink.B));
        Assert.Equal(Dots(game).Select(alpha => (ink.R, ink.G, ink.B, alpha)), game.Get(static () => CosmeticShopController.Instance!.sliderDots
            .Select(static dot => dot.Object.Child("Rim")!.Get<Image>()!.Tint).Select(static rim => (rim.R, rim.G, rim.B, rim.A)).ToArray()));

        // A dot goes straight to its page: a tried-on hat comes off, and the body page puts away the prices and the worn word.
        game.PressWhenReady("ClothingDot");
        game.PressWhenReady("HatsButton");
        game.PressWhenReady("NextItem");
        game.PressWhenReady("NextItem");
        Assert.NotEqual("", Worn(game, nameof(CosmeticType.Hats)));
        // The hat tried on hangs on a pivot of its own on the shop's figure, with the helper beside it.
        Assert.True(game.Get(static () => CosmeticController.shopCharacter.Alive()?.Get<CosmeticCharacterSettings>()?.Parts(CosmeticType.Hats) is { Count: > 0 } hat
            && hat.TrueForAll(static part => part.Parent is { Name: CosmeticHeadTweak.PivotName } pivot && pivot.Parent?.Child(CosmeticHeadTweak.HelperName) is not null)));
        game.PressWhenReady(GenderSkinDot);
        Assert.Equal("", Worn(game, nameof(CosmeticType.Hats)));
        Assert.Equal([Dim, Dim, 1], Dots(game));
        foreach (var hidden in (string[])["ItemPanel", "BuyCoins", "BuyGems", "Equipped"])
            Assert.False(Visible(game, hidden), hidden + " shown on the body page");

        // Back: the shop goes, home's screen and its figure come back at its stand. Closing leaves the camera where it is, so the
        // glide from the body's close-up to home's view is the way back's own camera action.
        GlidesTo(game, "Back", AppMainMenu.SCENE_NAME + CameraController.MarkerSuffix);
        game.WaitUntil(static () => !Scenes.IsLoaded(Shop), StartSeconds, "the shop to go");
        FirstLaunch.WaitForHome(game);
        Assert.True(game.Get(static () => Scenes.FindTagged(CharacterProgressUIManager.MainMenuScreenTag).Single().IsActiveInScene));
        Assert.Equal(Vector3.Zero, game.Get(static () => CosmeticController.character.Alive()!.Transform.Position
            - AppMainMenu.Instance!.PlayerPosition!.Transform.Position));
        // Home's ball is drawn while home's figure is shown.
        Assert.True(game.Get(static () => CosmeticController.character.Alive()!.GetAllBelow<BallVisibilityBehavior>().Single() is { } watch
            && watch.visibilityReference == CosmeticController.character && watch.Get<MeshRenderer>()!.Enabled));
        Assert.Contains(game.ShownControls(), control => control.Contains("\"Play\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_look_the_backend_keeps_in_too_few_slots_is_told_in_the_log_and_a_tone_chosen_in_the_shop_writes_it_whole()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);
        new Varnok.Backend.Storage.Database(game.DataFolder).Transact(static (connection, transaction) =>
        {
            var sql = new Varnok.Backend.Storage.Sql(connection, transaction);
            var store = new Varnok.Backend.Storage.PlayerStore(sql, (string)sql.Scalar("SELECT id FROM players LIMIT 1")!);
            var profile = store.Profile();
            profile["cosmeticProfile"] = Damaged;
            store.SaveProfile(profile);
            return 0;
        });
        game.Restart();
        FirstLaunch.WaitForHome(game);
        Assert.Equal(Damaged, game.Get(static () => GameSettings.user!.cosmeticProfile));

        // The shop reads the look, says in the log why it cannot, and dresses the default instead.
        game.Run(static () => Log.Written += Hear);
        OpenShop(game);
        Assert.Contains("[CosmeticProfile] The profile wasn't loaded because the Cosmetic Id Array has the wrong size.", game.Get(static () => logged.ToArray()));
        Assert.Equal(CosmeticProfile.DEFAULT_COSMETIC_PROFILE, Look(game));

        // The next tone goes on head and body, and the player's look becomes the whole of the shop's, in twenty slots.
        game.PressWhenReady(GenderSkinDot);
        game.PressWhenReady("ChangeSkin");
        var look = game.Get(static () => GameSettings.user!.cosmeticProfile);
        Assert.Equal(Look(game), look);
        Assert.Equal(20, look.Split(',').Length);
        Assert.NotEqual("NormalHead:a", look.Split(',')[(int)CosmeticType.Head - 1]);
    }

    const string Damaged = "Male,WispHair:K,Eye:0,NormalHead:a";

    // Filled inside the launch, whose copy of this class is its own.
    static readonly List<string> logged = [];

    static void Hear(LogEntry entry) => logged.Add(entry.Message);

    const float Dim = CosmeticShopController.DimDotAlpha;

    /// <summary>The checked skin tone and eye colour, found to be the one worn and the only one checked, and how many there are of each.</summary>
    static (int Skin, int Eye, int Tones, int Eyes) Checked(GameDriver game)
    {
        var (tones, eyes, worn) = game.Get(static () =>
        {
            var shop = CosmeticShopController.Instance!;
            return (shop.skinColorButtonList.Select(static tone => tone.IsChecked).ToArray(), shop.eyeColorButtonList.Select(static colour => colour.IsChecked).ToArray(),
                (AppearanceChoices.SkinIndex(shop.cosmeticProfile, CosmeticType.Head), AppearanceChoices.SkinIndex(shop.cosmeticProfile, CosmeticType.Eye)));
        });
        Assert.Equal((1, 1), (tones.Count(static on => on), eyes.Count(static on => on)));
        var shown = (Array.IndexOf(tones, true), Array.IndexOf(eyes, true));
        Assert.Equal(worn, shown);
        return (shown.Item1, shown.Item2, tones.Length, eyes.Length);
    }

    static (string Name, string Title) Page(GameDriver game) =>
        game.Get(static () => (CosmeticShopController.Instance!.CurrentPage, CosmeticShopController.Instance.pageTitle!.Text));

    static float[] Dots(GameDriver game) => game.Get(static () => CosmeticShopController.Instance!.sliderDots.Select(dot => dot.Tint.A).ToArray());

    static string Shown(GameDriver game) => game.Get(static () => CosmeticShopController.Instance!.currentCosmeticType.ToString());

    static Animator? FigureAnimator() => CosmeticController.shopCharacter.Alive()?.GetAllBelow<Animator>().FirstOrDefault();

    /// <summary>The state the figure being dressed plays on its first layer.</summary>
    static string Playing(GameDriver game) => game.Get(static () => FigureAnimator()!.GetCurrentState(0).Name);

    static float PanelHeight(GameDriver game) => game.Get(static () => CosmeticShopController.Instance!.itemInfoUI!.ScreenRect.Size.Y);

    static string Counter(GameDriver game) => game.Get(static () => CosmeticShopController.Instance!.counterText!.Text);

    /// <summary>The worn hair's place, from 1, among the hair store's items a male figure may wear, over how many there are.</summary>
    static string WornHairCounter(GameDriver game) => game.Get(static () =>
    {
        var worn = new CosmeticProfile(GameSettings.user!.cosmeticProfile).GetCosmeticId(CosmeticType.Hair);
        var wearable = CosmeticController.cosmeticStoreItemList[nameof(CosmeticType.Hair)]!
            .Where(static item => CosmeticItems.Find(CosmeticType.Hair, item.ItemId)?.gender is CosmeticGender.Male or CosmeticGender.Both)
            .Select(static item => item.ItemId).ToList();
        return $"{wearable.IndexOf(worn) + 1}/{wearable.Count}";
    });

    static string CameraAim(GameDriver game) => game.Get(static () => CameraController.instance!.objectToFind);

    /// <summary>
    /// Presses a camera button with the camera at rest and follows the camera frame by frame: it leaves at once, comes nearer the
    /// marker every frame through places between, and lands on it.
    /// </summary>
    static void GlidesTo(GameDriver game, string button, string marker)
    {
        game.WaitUntil(static () => CameraController.instance!.found, StartSeconds, "the camera at rest");
        var gap = () => game.Get(() => Vector3.Distance(CameraController.instance!.cam!.Transform.Position, Scenes.Find(marker)!.Transform.Position));
        var gaps = new List<float> { gap() };
        game.PressWhenReady(button);
        Assert.Equal(marker, CameraAim(game));
        while (gaps.Count < 120 && !game.Get(static () => CameraController.instance!.found))
        {
            gaps.Add(gap());
            game.Frames(1);
        }

        Assert.True(gaps[0] > 0.5f, $"the camera started {gaps[0]} from {marker}");
        var between = gaps.Skip(1).SkipLast(1).ToArray();
        Assert.True(between.Length >= 10 && between.Count(static g => g > 0.05f) >= 5, "the camera jumped: " + string.Join(", ", gaps));
        Assert.True(gaps.Zip(gaps.Skip(1)).All(static pair => pair.Second <= pair.First), "the camera turned back: " + string.Join(", ", gaps));
        Assert.True(gap() < 1e-3f, $"the camera stopped {gap()} from {marker}");
    }

    static bool Visible(GameDriver game, string name) => game.Get(() => Scenes.Find(name)?.IsActiveInScene == true);

    /// <summary>The hat slot of the figure being dressed, not of the saved look.</summary>
    static string Worn(GameDriver game, string slot) => game.Get(() =>
        CosmeticController.shopCharacter.Alive()!.Tree(includeInactive: false).Any(part => part.Name.StartsWith(slot + "-", StringComparison.Ordinal)) ? "worn" : "");

    internal static void OpenShop(GameDriver game)
    {
        game.PressWhenReady("Style");
        game.WaitForScene(Shop, StartSeconds);
        game.WaitUntil(() => CosmeticShopController.Instance is { currentCosmeticType: CosmeticType.Hair }, StartSeconds, "the shop on its hair");
        game.Wait(0.5f);
    }

    /// <summary>A drag across the figure turns it about the vertical, and only about it.</summary>
    static void TurnTheFigure(GameDriver game)
    {
        var facing = game.Get(static () => Vector3.Transform(Vector3.UnitZ, CosmeticController.shopCharacter!.Transform.Rotation));
        game.Drag(new(200, 560), new(520, 500), 0.5f);
        var (turned, up) = game.Get(static () => (Vector3.Transform(Vector3.UnitZ, CosmeticController.shopCharacter!.Transform.Rotation),
            Vector3.Transform(Vector3.UnitY, CosmeticController.shopCharacter!.Transform.Rotation)));
        Assert.True(Vector3.Dot(facing, turned) < 0.9f, $"the figure still faces {turned}");
        Assert.True(up.Y > 0.999f, $"the figure leans to {up}");
    }

    /// <summary>Presses a buy button and waits for the purchase and the skin's grant to come back worn.</summary>
    internal static void BuyAndWear(GameDriver game, string button)
    {
        game.PressWhenReady(button);
        game.WaitUntil(() => Interface.VisibleLabels.Any(label => label.Text == "Worn"), StartSeconds, "the bought item worn");
        game.Wait(0.5f);
    }

    static string Look(GameDriver game) => game.Get(static () => CosmeticShopController.Instance!.cosmeticProfile.Export());

    /// <summary>The look of the player's own figure, at home or in a run.</summary>
    static string HubFigure(GameDriver game) =>
        game.Get(static () => CosmeticController.character.Alive()!.Get<CosmeticCharacterSettings>()!.Profile.Export());

    static void AssertWorn(string look)
    {
        Assert.Contains(Top, look.Split(','));
        Assert.Contains(Socks, look.Split(','));
    }
}
