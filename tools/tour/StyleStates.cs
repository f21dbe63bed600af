namespace Varnok.Tools.Tour;

/// <summary>The style shop on each kind of category: a hat tried on, a top in another skin, the shoes, the balls, a celebration.</summary>
sealed class StyleStates : ISceneStates
{
    const float GlideSeconds = 1.2f;

    public string Scene => CosmeticShopController.SCENE_NAME;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Body", static game => Tab(game, CosmeticShopController.GenderSkinPage + "Dot", "ChangeGender")),
        ("HatTried", static game => Tab(game, "HatsButton", "NextItem", "NextItem")),
        ("TopSkin", static game => Tab(game, "ShirtButton", "NextItem", "Skin3")),
        ("Shoes", static game => Tab(game, "ShoesButton")),
        ("Ball", static game => Tab(game, "BallButton", "NextItem")),
        // A move stops after its own length, so the picture is taken while the second move on is still playing.
        ("Celebration", static game =>
        {
            Tab(game, CosmeticShopController.CelebrationPage + "Dot");
            game.PressWhenReady("NextItem");
            game.Wait(0.3f);
            game.PressWhenReady("NextItem");
        }),
        ("NewSkin", static game =>
        {
            // A cap held in two skins, a third won in a bag and not seen yet: the badges and the swatch say so.
            game.Run(static () =>
            {
                (GameSettings.inventory ??= []).Add(new Varnok.Protocol.ItemInstance
                {
                    ItemId = "Cap", CustomData = { ["skins"] = """["a","b","c"]""" },
                });
                CosmeticController.AddNewSkinCodeToFeedbackList("Cap", "c");
                Scenes.Load(CosmeticShopController.SCENE_NAME);
            });
            // The shop drawn before goes first; the new one opens on its hair.
            game.Wait(1.5f);
            Tab(game, "HatsButton", "NextItem", "Skin2");
        }),
        ("Refused", static game =>
        {
            Tab(game, "HatsButton", "NextItem", "NextItem", "NextItem", "NextItem", "BuyGems");
            game.WaitForScene("AlertScreen");
        }),
        ("Spanish", static game =>
        {
            game.Run(static () => LocalizationManager.ChangeLanguage("es"));
            Tab(game, "PantsButton");
        }),
        ("SpanishMoves", static game =>
        {
            game.Run(static () => LocalizationManager.ChangeLanguage("es"));
            Tab(game, CosmeticShopController.CelebrationPage + "Dot");
        }),
        ("SpanishBody", static game =>
        {
            game.Run(static () => LocalizationManager.ChangeLanguage("es"));
            Tab(game, CosmeticShopController.GenderSkinPage + "Dot");
        }),
    ];

    static void Tab(GameDriver game, string tab, params string[] presses)
    {
        // A category's tab is on the clothes page.
        if (tab.EndsWith("Button", StringComparison.Ordinal) && game.Get(static () => CosmeticShopController.Instance?.CurrentPage) != CosmeticShopController.ClothingPage)
        {
            game.PressWhenReady(CosmeticShopController.ClothingPage + "Dot");
            game.Wait(0.3f);
        }

        game.PressWhenReady(tab);
        foreach (var press in presses)
        {
            game.Wait(0.3f);
            game.PressWhenReady(press);
        }

        game.Wait(GlideSeconds);
    }
}
