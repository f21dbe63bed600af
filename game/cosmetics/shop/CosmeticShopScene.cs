using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The style shop: the way back and the balances on top, the category tabs under the title, the figure in the middle (drag
/// across it to turn it), and the item panel at the bottom with the arrows, the skins and the one action that fits.
/// </summary>
sealed class CosmeticShopScene() : SceneLayout(CosmeticShopController.SCENE_NAME)
{
    const float FieldOfView = 40;
    const int TabsPerRow = 5;
    const float TabHeight = 72;
    const float TabMarkHeight = 6;
    const float TopRowHeight = 112;
    const float ArrowSize = 96;
    const float SwatchRowHeight = 64;
    const float ActionHeight = 112;
    // Just what its three rows take, so that no empty band lies below the action.
    const float PanelHeight = ArrowSize + SwatchRowHeight + ActionHeight + 4 * Space.M;
    static readonly Vector2 BuyButtonSize = new(200, 112);
    static readonly Vector2 EquipSize = new(320, 112);

    protected override void Build(Scene scene)
    {
        var shop = new CosmeticShopController();
        var camera = scene.Add<Camera>("MainCamera");
        camera.Object.Tag = Camera.MainTag;
        camera.FieldOfView = FieldOfView;
        foreach (var (name, place, aim) in CosmeticShopController.Markers)
        {
            var marker = scene.Add(name);
            marker.Transform.Position = place;
            marker.Transform.LookAt(aim);
        }

        var whole = CosmeticShopController.Markers[0];
        camera.Transform.Position = whole.Place;
        camera.Transform.LookAt(whole.Aim);
        camera.Object.Add(new CameraController { cam = camera });

        var canvas = Make<Canvas>("Interface");
        var page = canvas.Part<Widget>("Page");
        page.Stretch(Theme.Margin, Theme.Margin, Theme.Margin, Theme.Margin);

        // Under everything else: the stretch of screen over the figure turns it.
        var turner = page.Part<Image>("Turntable");
        (turner.Tint, turner.BlocksPointer) = (Colour.Clear, true);
        turner.Stretch(0, TopRowHeight + 2 * (TabHeight + Space.S), 0, PanelHeight);
        shop.turntable = turner.Object.Add(new RotateOnDrag { DragVertical = false });

        var title = Heading(Loc("StyleTitle"), TextSize.Heading);
        (title.Outline, title.Grow, title.Size) = (Palette.Ink, 1, new(0, TopRowHeight));
        var pills = Row(Space.M, title, shop.coins = CurrencyPill(Money.Coins, 0), shop.gems = CurrencyPill(Money.Gems, 0));
        pills.Get<RowLayout>()!.ChildAlign = new(1, 0.5f);
        (pills.AnchorMin, pills.AnchorMax, pills.Pivot, pills.Position, pills.Size) =
            (new(0, 0), new(1, 0), Vector2.Zero, new(TopRowHeight + Space.M, 0), new(-TopRowHeight - Space.M, TopRowHeight));
        page.With(pills);

        page.With(CategoryTabs(shop));
        page.With(ItemPanel(shop));
        // The way back sits in the screen's corner like on every other screen, not inset twice over the tabs.
        canvas.With(BackButton(shop.CloseCosmeticShop));

        canvas.Object.Add(shop);
        scene.Add(canvas.Object);
    }

    static Widget CategoryTabs(CosmeticShopController shop)
    {
        var grid = Grid(TabsPerRow, Space.S, TabHeight);
        grid.Get<GridLayout>()!.CellSize = new((Theme.ContentWidth - (TabsPerRow - 1) * Space.S) / TabsPerRow, TabHeight);
        (grid.AnchorMin, grid.AnchorMax, grid.Pivot, grid.Position, grid.Size) =
            (Vector2.Zero, new(1, 0), Vector2.Zero, new(0, TopRowHeight + Space.S), new(0, 2 * TabHeight + Space.S));
        foreach (var type in CosmeticShopController.Tabs)
        {
            var tab = Make<Button>(type + "Button");
            var face = tab.Part<Image>("Face").Fill(Palette.Panel, Corner.M);
            face.Stretch(0, 0, 0, TabMarkHeight);
            var caption = face.Part<Label>("Caption");
            (caption.Content, caption.Face, caption.FontSize, caption.Wrap) = (Loc("Style" + type), FontFace.Heading, TextSize.Body, false);
            caption.Stretch(Space.XS, 0, Space.XS, 0);
            var mark = tab.Part<Image>("Chosen").Fill(Palette.Player, Corner.Pill);
            (mark.AnchorMin, mark.AnchorMax, mark.Pivot, mark.Position, mark.Size) =
                (new(0.2f, 1), new(0.8f, 1), new(0.5f, 1), Vector2.Zero, new(0, TabMarkHeight));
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
        var panel = Make<Image>("ItemPanel").Fill(Palette.Panel.WithAlpha(0.94f), Corner.L);
        panel.BlocksPointer = true;
        (panel.AnchorMin, panel.AnchorMax, panel.Pivot, panel.Position, panel.Size) =
            (new(0, 1), Vector2.One, new(0, 1), Vector2.Zero, new(0, PanelHeight));
        panel.Object.Add(new ColumnLayout { Gap = Space.M, Padding = new Edges(Space.M), ChildAlign = new(0.5f, 0) });
        panel.Object.Add(new SlideIn());
        shop.itemInfoUI = panel;

        var words = Column(Space.XS);
        words.Grow = 1;
        shop.itemName = Heading("", TextSize.Subheading);
        shop.itemName.Size = new(0, TextSize.Subheading + Space.S);
        shop.counterText = Body("", TextSize.Body, Palette.Muted);
        shop.counterText.Size = new(0, TextSize.Body + Space.XS);
        words.With(shop.itemName, shop.counterText);
        var browse = Row(Space.M, Arrow("PreviousItem", "Previous", shop.PreviousCosmetic), words, Arrow("NextItem", "Next", shop.NextCosmetic));
        browse.Size = new(0, ArrowSize);

        var swatches = Row(Space.S);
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
        var choices = Row(Space.M,
            Choice("ChangeGender", "StyleBuild", shop.ChangeGender),
            Choice("ChangeSkin", "StyleSkinTone", shop.ChangeSkinColor),
            Choice("ChangeEyes", "StyleEyes", shop.ChangeEyeColor));
        choices.Size = new(0, ActionHeight);
        var hint = Body(Loc("StyleBodyHint"), TextSize.Body, Palette.Muted);
        hint.Size = new(0, ArrowSize);
        var body = Column(Space.L, hint, choices);
        // Alone in the panel, the body's choices stand in its middle rather than over an empty half.
        (body.Grow, body.Get<ColumnLayout>()!.ChildAlign) = (1, new(0.5f));
        body.SetActive(false);
        shop.bodyChoices = body;
        shop.itemBrowsing.AddRange([browse, swatches, actions]);
        return panel.With(browse, swatches, actions, body);
    }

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
        (amount.Face, amount.FontSize, amount.Colour, amount.Wrap) =
            (FontFace.Heading, TextSize.Subheading, money == Money.Coins ? Palette.Coins : Palette.Gems, false);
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
        (words.Content, words.Face, words.FontSize, words.Colour, words.Wrap) = (Loc("StyleEquipped"), FontFace.Heading, TextSize.Subheading, Palette.Player, false);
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
}
