using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The style shop: the way back and the balances on top, the pager under the title (arrows round the page's name and a dot a
/// page), the page's own choices, the figure in the middle (drag across it to turn it), and the item panel at the bottom with
/// the arrows, the skins and the one action that fits. The clothes page holds the category tabs; the body page its three
/// choices in place of the item panel.
/// </summary>
sealed class CosmeticShopScene() : SceneLayout(CosmeticShopController.SCENE_NAME)
{
    const float FieldOfView = 40;
    const int TabsPerRow = 4;
    const float TabHeight = 72;
    const float TabMarkHeight = 6;
    const float TopRowHeight = 112;
    const float PagerHeight = 112;
    const float PagerArrowSize = 88;
    const float PageNameHeight = 40;
    const float DotSize = 18;
    const float DotRim = 6;
    // A finger's target round each dot; the dots themselves stay small.
    const float DotTarget = Theme.Target;
    const float ArrowSize = 96;
    const float SwatchRowHeight = Theme.Target;
    const float ToneSize = 44;
    const float ActionHeight = 112;
    // Just what its three rows take, so that no empty band lies below the action.
    const float PanelHeight = ArrowSize + SwatchRowHeight + ActionHeight + 4 * Space.M;
    const float PagesTop = TopRowHeight + PagerHeight + Space.S;
    static readonly Vector2 BuyButtonSize = new(200, 112);
    static readonly Vector2 EquipSize = new(320, 112);

    protected override void Build(Scene scene)
    {
        var shop = new CosmeticShopController();
        foreach (var (name, place, aim) in CosmeticShopController.Markers)
        {
            var marker = scene.Add(name);
            marker.Transform.Position = place;
            marker.Transform.LookAt(aim);
        }

        // Over home the shop films with home's camera; opened on its own, it brings one.
        if (!Scenes.IsLoaded(AppMainMenu.SCENE_NAME))
        {
            var camera = scene.Add<Camera>("MainCamera");
            camera.Object.Tag = Camera.MainTag;
            camera.FieldOfView = FieldOfView;
            var whole = CosmeticShopController.Markers[0];
            camera.Transform.Position = whole.Place;
            camera.Transform.LookAt(whole.Aim);
            camera.Object.Add(new CameraController { cam = camera });
        }

        var canvas = Make<Canvas>("Interface");
        var page = canvas.Part<Widget>("Page");
        page.Stretch(Theme.Margin, Theme.Margin, Theme.Margin, Theme.Margin);

        // Under everything else: the stretch of screen over the figure turns it.
        var turner = page.Part<Image>("Turntable");
        (turner.Tint, turner.BlocksPointer) = (Colour.Clear, true);
        turner.Stretch(0, PagesTop + 2 * (TabHeight + Space.S), 0, PanelHeight);
        shop.turntable = turner.Object.Add(new RotateOnDrag { DragVertical = false });

        var title = Heading(Loc("StyleTitle"), TextSize.Heading);
        (title.Outline, title.Grow, title.Size) = (Palette.Ink, 1, new(0, TopRowHeight));
        var pills = Row(Space.M, title, shop.coins = CurrencyPill(Money.Coins, 0), shop.gems = CurrencyPill(Money.Gems, 0));
        pills.Get<RowLayout>()!.ChildAlign = new(1, 0.5f);
        pills.AnchorMin = new(0, 0);
        pills.AnchorMax = new(1, 0);
        pills.Pivot = Vector2.Zero;
        pills.Position = new(TopRowHeight + Space.M, 0);
        pills.Size = new(-TopRowHeight - Space.M, TopRowHeight);
        page.With(pills);

        page.With(Pager(shop));
        page.With(ItemPanel(shop));
        foreach (var name in CosmeticShopController.Pages)
        {
            var content = name switch
            {
                CosmeticShopController.ClothingPage => CategoryTabs(shop),
                CosmeticShopController.GenderSkinPage => BodyPage(shop),
                _ => Make<Widget>(name),
            };
            content.Object.Name = name;
            content.SetActive(shop.screenList.Count == 0);
            shop.screenList.Add(content);
            page.With(content);
        }

        // The way back sits in the screen's corner like on every other screen, not inset twice over the tabs. Over home it is
        // a camera button too: it takes home's camera back from the figure to home's own view.
        canvas.With(CameraButton(AppMainMenu.SCENE_NAME, BackButton, shop.CloseCosmeticShop));

        canvas.Object.Add(shop);
        scene.Add(canvas.Object);
    }

    /// <summary>The arrows round the page's name, and under the name a dot a page, the shown one lit; a dot goes to its page.</summary>
    static Widget Pager(CosmeticShopController shop)
    {
        var name = Heading("", TextSize.Subheading);
        (name.Outline, name.Size) = (Palette.Ink, new(0, PageNameHeight));
        shop.pageTitle = name;
        var dots = Row(0);
        dots.Get<RowLayout>()!.ChildAlign = new(0.5f, 0.5f);
        dots.Size = new(0, DotTarget);
        dots.Object.Name = "SliderDots";
        for (var i = 0; i < CosmeticShopController.Pages.Length; i++)
        {
            var screen = i;
            var target = Make<Button>(CosmeticShopController.Pages[i] + "Dot");
            target.Size = new(DotTarget);
            var dot = target.Part<Image>("Dot").Fill(Colour.White.WithAlpha(i == 0 ? 1 : CosmeticShopController.DimDotAlpha), Corner.Pill);
            dot.Size = new(DotSize);
            dot.Anchor(new(0.5f));
            // An ink rim keeps a dot seen over a pale sky, and fades with it.
            var rim = dot.Part<Image>("Rim");
            (rim.Texture, rim.Tint, rim.Size) = (Pictures.Load("Icons/Ring"), Palette.Ink.WithAlpha(dot.Tint.A), new(DotSize + DotRim));
            rim.Anchor(new(0.5f));
            rim.Object.Add(new ParentMimic { mimicAlpha = true });
            target.Clicked.Bind(() => shop.ChangeScreen(screen));
            shop.sliderDots.Add(dot);
            dots.With(target);
        }

        var middle = Column(0, name, dots);
        (middle.Grow, middle.Get<ColumnLayout>()!.ChildAlign) = (1, new(0.5f, 0));
        // The arrows' camera work is the page step's own: each page aims the camera in the same press.
        var previous = IconButton("PreviousScreen", "Previous", null, shop.PreviousScreen);
        var next = IconButton("NextScreen", "Next", null, shop.NextScreen);
        (previous.Size, next.Size) = (new(PagerArrowSize), new(PagerArrowSize));
        var pager = Row(Space.M, previous, middle, next);
        pager.Get<RowLayout>()!.ChildAlign = new(0.5f, 0.5f);
        pager.Object.Name = "Pager";
        pager.AnchorMin = Vector2.Zero;
        pager.AnchorMax = new(1, 0);
        pager.Pivot = Vector2.Zero;
        pager.Position = new(0, TopRowHeight);
        pager.Size = new(0, PagerHeight);
        shop.ShowPageTitle();
        return pager;
    }

    static Widget CategoryTabs(CosmeticShopController shop)
    {
        var grid = Grid(TabsPerRow, Space.S, TabHeight);
        grid.Get<GridLayout>()!.CellSize = new((Theme.ContentWidth - (TabsPerRow - 1) * Space.S) / TabsPerRow, TabHeight);
        grid.AnchorMin = Vector2.Zero;
        grid.AnchorMax = new(1, 0);
        grid.Pivot = Vector2.Zero;
        grid.Position = new(0, PagesTop);
        grid.Size = new(0, 2 * TabHeight + Space.S);
        foreach (var type in CosmeticShopController.Tabs)
        {
            var tab = Make<Button>(type + "Button");
            var face = tab.Part<Image>("Face").Fill(Palette.Panel, Corner.M);
            face.Stretch(0, 0, 0, TabMarkHeight);
            var caption = face.Part<Label>("Caption");
            caption.Content = Loc("Style" + type);
            caption.Face = FontFace.Heading;
            caption.FontSize = TextSize.Body;
            caption.Wrap = false;
            caption.Stretch(Space.XS, 0, Space.XS, 0);
            var mark = tab.Part<Image>("Chosen").Fill(Palette.Player, Corner.Pill);
            mark.AnchorMin = new(0.2f, 1);
            mark.AnchorMax = new(0.8f, 1);
            mark.Pivot = new(0.5f, 1);
            mark.Position = Vector2.Zero;
            mark.Size = new(0, TabMarkHeight);
            mark.SetActive(false);
            (tab.Face, tab.SinkDepth) = (face, 2);
            var name = type.ToString();
            tab.Clicked.Bind(() => shop.SetCurrentCosmeticType(name));
            var badge = Badge(0);
            tab.With(badge);
            badge.Object.Add(new NewSkinCountBehaviour { type = type, objectRef = badge });
            shop.tabButtons[type] = (tab, face, mark);
            grid.With(tab);
        }

        return grid;
    }

    static Image ItemPanel(CosmeticShopController shop)
    {
        var panel = Make<Image>("ItemPanel").Fill(Palette.Panel, Corner.L);
        panel.BlocksPointer = true;
        panel.AnchorMin = new(0, 1);
        panel.AnchorMax = Vector2.One;
        panel.Pivot = new(0, 1);
        panel.Position = Vector2.Zero;
        panel.Size = new(0, PanelHeight);
        panel.Object.Add(new ColumnLayout { Gap = Space.M, Padding = new Edges(Space.M), ChildAlign = new(0.5f, 0) });
        panel.Object.Add(new SlideIn());
        shop.itemInfoUI = panel;
        shop.panelHeights = (PanelHeight, SwatchRowHeight + Space.M);

        var words = Column(Space.XS);
        words.Grow = 1;
        shop.itemName = Heading("", TextSize.Subheading);
        shop.itemName.Size = new(0, TextSize.Subheading + Space.S);
        shop.counterText = Body("", TextSize.Body, Palette.Muted);
        shop.counterText.Size = new(0, TextSize.Body + Space.XS);
        words.With(shop.itemName, shop.counterText);
        var browse = Row(Space.M, Arrow("PreviousItem", "Previous", shop.PreviousCosmetic), words, Arrow("NextItem", "Next", shop.NextCosmetic));
        browse.Size = new(0, ArrowSize);

        // Eight finger-sized swatches fit the panel only this close together.
        var swatches = Row(Space.XS);
        swatches.Get<RowLayout>()!.ChildAlign = new(0.5f, 0.5f);
        swatches.Size = new(0, SwatchRowHeight);
        shop.skinButtonContainer = swatches;

        var actions = Row(Space.M);
        actions.Get<RowLayout>()!.ChildAlign = new(0.5f, 0.5f);
        actions.Size = new(0, ActionHeight);
        (shop.buySCButton, shop.buySCAmount) = BuyButton("BuyCoins", Money.Coins, () => shop.Buy(Varnok.Protocol.Currency.Coins));
        (shop.buyHCButton, shop.buyHCAmount) = BuyButton("BuyGems", Money.Gems, () => shop.Buy(Varnok.Protocol.Currency.Gems));
        shop.equipButton = PrimaryButton("Equip", Loc("StyleEquip"), shop.EquipItem);
        (shop.equipButton.Grow, shop.equipButton.Size) = (0, EquipSize);
        shop.equippedText = Worn();
        shop.processingFeedback = Busy();
        actions.With(shop.buySCButton, shop.buyHCButton, shop.equipButton, shop.equippedText, shop.processingFeedback);
        return panel.With(browse, swatches, actions);
    }

    /// <summary>The body page: the build, the skin tone and the eyes, in a panel where the item panel stands on the other pages.</summary>
    static Widget BodyPage(CosmeticShopController shop)
    {
        var holder = Make<Widget>(CosmeticShopController.GenderSkinPage);
        holder.Stretch();
        var panel = holder.Part<Image>("BodyPanel").Fill(Palette.Panel, Corner.L);
        panel.BlocksPointer = true;
        panel.AnchorMin = new(0, 1);
        panel.AnchorMax = Vector2.One;
        panel.Pivot = new(0, 1);
        panel.Position = Vector2.Zero;
        panel.Size = new(0, PanelHeight);
        panel.Object.Add(new ColumnLayout { Gap = Space.L, Padding = new Edges(Space.M), ChildAlign = new(0.5f) });
        var choices = Row(Space.M,
            Choice("ChangeGender", "StyleBuild", shop.ChangeGender),
            Choice("ChangeSkin", "StyleSkinTone", shop.ChangeSkinColor),
            Choice("ChangeEyes", "StyleEyes", shop.ChangeEyeColor));
        choices.Size = new(0, ActionHeight);
        // The worn skin tone and eye colour over the presses that change them, each row named, so that the two sets of round
        // colours are not read as one.
        var tones = ColourRow("StyleSkinTone", CosmeticRadioButton.Row(CosmeticType.Head, shop.skinColorButtonList, ToneSize, Space.S));
        var eyes = ColourRow("StyleEyes", CosmeticRadioButton.Row(CosmeticType.Eye, shop.eyeColorButtonList, ToneSize, Space.S));
        var colours = Column(Space.S, tones, eyes);
        colours.Size = new(0, 2 * ToneSize + Space.S);
        panel.With(colours, choices);
        shop.bodyChoices = panel;
        return holder;
    }

    static Widget ColourRow(string caption, Widget colours)
    {
        var name = Body(Loc(caption), TextSize.Small, Palette.Muted);
        (name.Size, name.Alignment) = (new(ColourNameWidth, ToneSize), new(1, 0.5f));
        var row = Row(Space.M, name, colours);
        (row.Size, row.Get<RowLayout>()!.ChildAlign) = (new(0, ToneSize), new(0, 0.5f));
        return row;
    }

    const float ColourNameWidth = 96;

    static Button Choice(string name, string caption, Action onClick)
    {
        var button = SecondaryButton(name, Loc(caption), onClick);
        (button.Size, button.Grow) = (new(0, ActionHeight), 1);
        return button;
    }

    static Button Arrow(string name, string icon, Action onClick)
    {
        var arrow = IconButton(name, icon, null, onClick);
        arrow.Size = new(ArrowSize);
        return arrow;
    }

    /// <summary>A buy button: the currency's icon and the price, in the currency's colour as well as its picture.</summary>
    static (Button Button, Label Amount) BuyButton(string name, Money money, Action onClick)
    {
        var button = SecondaryButton(name, "", onClick);
        button.Size = BuyButtonSize;
        var face = button.Face!;
        face.Object.Child("Caption")?.Destroy();
        var icon = face.Part<Image>("Icon");
        (icon.Texture, icon.PreserveAspect, icon.Size) = (Pictures.Load(money == Money.Coins ? "Icons/Coin" : "Icons/Gem"), true, new(Theme.IconSize));
        icon.Anchor(new(0, 0.5f));
        icon.Position = new(Space.M, 0);
        var amount = face.Part<Label>("Amount");
        amount.Face = FontFace.Heading;
        amount.FontSize = TextSize.Subheading;
        amount.Colour = money == Money.Coins ? Palette.Coins : Palette.Gems;
        amount.Wrap = false;
        amount.Stretch(Space.M + Theme.IconSize + Space.S, 0, Space.M, 0);
        return (button, amount);
    }

    /// <summary>Said in place of the equip button when the item shown is the one worn: a tick and a word.</summary>
    static Widget Worn()
    {
        var pill = Make<Image>("Equipped").Fill(Palette.Raised, Corner.Pill);
        pill.Size = new(280, 88);
        var tick = pill.Part<Image>("Tick");
        (tick.Texture, tick.Tint, tick.Size) = (Pictures.Load("Icons/Check"), Palette.Player, new(44));
        tick.Anchor(new(0, 0.5f));
        tick.Position = new(Space.L, 0);
        var words = pill.Part<Label>("Words");
        words.Content = Loc("StyleEquipped");
        words.Face = FontFace.Heading;
        words.FontSize = TextSize.Subheading;
        words.Colour = Palette.Player;
        words.Wrap = false;
        words.Stretch(Space.L + 44 + Space.S, 0, Space.L, 0);
        return pill;
    }

    static Widget Busy()
    {
        var spinner = Make<Image>("Processing");
        (spinner.Texture, spinner.Tint, spinner.Size) = (Pictures.Load("Icons/Spinner"), Palette.Muted, new(64));
        spinner.SetActive(false);
        return spinner;
    }

    /// <summary>A button whose press first glides the menu camera to a screen's marker, then does the rest.</summary>
    static Button CameraButton(string sceneName, Func<Action, Button> make, Action then)
    {
        var camera = new CameraAction();
        var button = make(() =>
        {
            camera.CallCameraAction(sceneName);
            then();
        });
        button.Object.Add(camera);
        return button;
    }
}
