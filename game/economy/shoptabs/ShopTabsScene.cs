/*
 * Lays out the older shop from one table of four sections. Each entry yields a page, switched off
 * at first, and a tab button whose MainMenuShopBTN points at that page's ShopNavController. Choose
 * then marks one tab active by its object name, and that tab's OnStart shows its page. Later
 * presses go through onClicButton, which resets the look of the tabs and opens the pressed one.
 */
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>The older shop: the local gold at the top, four section tabs, and their sections, the coin one open first.</summary>
sealed class ShopTabsScene() : SceneLayout(ShopScreenController.SCENE_NAME)
{
    /// <summary>
    /// MainMenuShopBTN records this size in OnStart and multiplies it by 1.2 while the tab is open,
    /// giving 180 by 86.4.
    /// </summary>
    static readonly Vector2 TabSize = new(150, 72);
    const float GoldSide = 48;

    static Image GoldIcon()
    {
        var coin = Make<Image>("GoldIcon");
        (coin.Texture, coin.PreserveAspect, coin.Size) = (Pictures.Load("Icons/Coin"), true, new(GoldSide));
        return coin;
    }

    protected override void Build(Scene scene)
    {
        var gold = Heading("", TextSize.Heading, Palette.Coins);
        (gold.Size, gold.Wrap) = (new(160, GoldSide + Space.S), false);
        gold.Object.Name = "Gold";
        // The heading stays empty until this component's first frame writes the gold; each
        // UserSave event then rewrites it.
        gold.Object.Add(new UserGoldBehaviour { m_text = gold });
        var tabs = Row(Space.S);
        var pages = Make<Widget>("Sections");
        pages.Size = new(Theme.ContentWidth, 600);
        var built = new List<MainMenuShopBTN>();
        // The first value names the tab's object and, with "Section" added, its page. Choose
        // compares that name with START_OPTION, so the coin entry uses the constant itself.
        foreach (var (name, kind, words) in (ReadOnlySpan<(string, ShopNavController.ShopType, string)>)
                 [(ShopScreenController.START_OPTION, ShopNavController.ShopType.InAppPurchase, "ShopTabCoins"),
                  ("progress", ShopNavController.ShopType.Progress, "ShopTabProgress"),
                  ("equippable", ShopNavController.ShopType.Equippable, "ShopTabGear"),
                  ("ranking", ShopNavController.ShopType.Ranking, "ShopTabRanking")])
        {
            var page = pages.Part<Image>(name + "Section").Fill(Palette.Panel, Corner.L);
            page.Stretch();
            var title = page.Part<Label>("Title");
            (title.Content, title.Face, title.FontSize) = (Loc(words), FontFace.Heading, TextSize.Heading);
            title.Stretch(Space.L, Space.L, Space.L, 500);
            var empty = page.Part<Label>("Empty");
            empty.Content = Loc("ShopSectionEmpty");
            empty.Face = FontFace.Body;
            empty.FontSize = TextSize.Body;
            empty.Colour = Palette.Muted;
            // In the 600-high page, insets of 120 and 400 leave a strip 80 high, clear of the
            // title, which keeps to the outer 100.
            empty.Stretch(Space.L, 120, Space.L, 400);
            var panel = page.Object.Add(new ShopNavController { shopType = kind, shopButtonsContainer = page });
            page.SetActive(false);

            var tab = Make<Button>(name);
            tab.Size = TabSize;
            var face = tab.Part<Image>("Face").Fill(Palette.Raised, Corner.M);
            face.Stretch();
            tab.Face = face;
            var caption = face.Part<Label>("Caption");
            caption.Content = Loc(words);
            caption.Face = FontFace.Heading;
            caption.FontSize = TextSize.Small;
            caption.Wrap = false;
            caption.Stretch(Space.XS, 0, Space.XS, 0);
            var button = tab.Object.Add(new MainMenuShopBTN { myModal = panel, face = face, caption = caption });
            tab.Clicked.Bind(button.onClicButton);
            built.Add(button);
            tabs.With(tab);
        }

        // OnStart reads the active flag once, so the choice must be made before it runs; set
        // later, it would open no section.
        ShopScreenController.Choose(built);
        var root = Page(BackButton(static () => LoadingController.AnimationIn(StartupRoute.Home)), Spacer(Theme.Target + Space.M), Row(Space.S, GoldIcon(), gold), tabs, pages);
        root.Object.Add<ShopScreenController>();
        scene.Add(root.Object);
    }
}
