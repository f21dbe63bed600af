using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The Gear screen over the career: the way back and the gold at the top, the figure in the career's place, and a panel at the
/// bottom with the gender, the items by category, and the price with the buy button of the item being tried on.
/// </summary>
public sealed class GearScene() : SceneLayout(GearController.SCENE_NAME)
{
    public const string BuyName = "BuyGear";
    public const string BuyDisabledName = "BuyGearDisabled";
    const int SortOrder = 300;
    const int Columns = 4;
    const float TileHeight = 270;
    const float DiscSize = 64;
    const float PictureHeight = 140;
    const float PictureWidth = 120;
    const float KindSize = 36;
    const float TagSize = 28;

    // Room for a price and for the wins a locked item needs, "18 wins", at the smallest size that reads.
    const float WordsWidth = 110;
    const float PanelShare = 0.56f;
    const float RingWidth = 4;
    const float DiscInset = 8;

    protected override void Build(Scene scene)
    {
        var gear = new GearController();
        var canvas = Layer(SortOrder);

        var gold = CurrencyPill(Money.CareerGold, User.gold);
        gold.Object.Name = "Gold";
        gold.Anchor(new(1, 0));
        gold.Position = new(-Theme.Margin - gold.Size.X / 2, Theme.Margin + gold.Size.Y / 2);
        gear.goldText = gold;
        var title = Callout(Loc("GearTitle"), TextSize.Heading);
        title.Anchor(new(0.5f, 0));
        (title.Size, title.Position) = (new(300, 72), new(0, Theme.Margin + 36));
        canvas.With(BackButton(gear.Close), title, gold);

        var gender = Tabs("Gender", (Loc("FirstRunMale"), Make<Widget>("MalePage")), (Loc("FirstRunFemale"), Make<Widget>("FemalePage")));
        gender.Buttons[0].Object.Name = "Men";
        gender.Buttons[1].Object.Name = "Women";
        (gender.Size, gender.Grow) = (new(0, Theme.Target + 6), 0);
        gear.genderToggles = gender;

        var list = ScrollColumn("Items", Space.M);
        foreach (var type in GearController.Categories)
        {
            var category = GearController.Category(type);
            if (category.firstLineItems.Count == 0)
                continue;
            var row = Grid(Columns, Space.S, TileHeight);
            row.Object.Name = type + "Row";
            category.firstLineRoot = row;
            gear.gearsCategories.Add(category);
            list.Content!.With(Heading(Loc("GearCategory" + type), TextSize.Subheading), row);
        }

        var price = Heading("", TextSize.Heading, Palette.Coins);
        (price.Size, price.Grow) = (new(0, Theme.Target), 1);
        gear.txtPrices.Add(price);
        var coin = Make<Image>("PriceCoin");
        coin.Texture = Pictures.Load(CurrencyIcon(Money.CareerGold));
        coin.PreserveAspect = true;
        coin.Size = new(48);
        coin.Tint = Palette.Coins;
        var buy = PrimaryButton(BuyName, Loc("GearBuy"), gear.PurchaseSelectedItem);
        var cannot = SecondaryButton(BuyDisabledName, Loc("GearCannotBuy"), static () => { });
        cannot.Interactable = false;
        (cannot.Grow, cannot.Size) = (1, new(0, buy.Size.Y));
        buy.Object.SetActive(false);
        cannot.Object.SetActive(false);
        (gear.btnBuy, gear.btnBuyDisabled) = (buy, cannot);
        var priceTag = Row(Space.S, coin, price);
        priceTag.Object.Name = "Price";
        priceTag.Grow = 1;
        priceTag.Get<RowLayout>()!.ChildAlign = new(0, 0.5f);
        priceTag.Object.SetActive(false);
        gear.priceTag = priceTag.Object;
        var buyRow = Row(Space.M, priceTag, buy, cannot);
        buyRow.Object.Name = "BuyRow";
        buyRow.Get<RowLayout>()!.ChildAlign = new(0, 0.5f);

        var panel = Make<Image>("Panel").Fill(Palette.Panel, Corner.L);
        panel.BlocksPointer = true;
        (panel.AnchorMin, panel.AnchorMax, panel.Pivot) = (new(0, 1 - PanelShare), Vector2.One, Vector2.Zero);
        (panel.Position, panel.Size) = (Vector2.Zero, Vector2.Zero);
        panel.Object.Add(new ColumnLayout { Gap = Space.M, Padding = new Edges(Space.L) });
        panel.With(gender, list, buyRow);
        canvas.With(panel);

        gear.tileTemplate = (item, row) => Tile(item, row);
        canvas.Object.Add(gear);
        gender.Changed += index => gear.GenderSwitch(index == 0);
        scene.Add(canvas.Object);
    }

    /// <summary>An item: the career's figure wearing it, its name, and what it takes (gold, a career level) or a tick once owned.</summary>
    static GearItemBehaviour Tile(CosmeticItemSO item, Widget row)
    {
        var button = Make<Button>(item.itemId);
        var tile = button.Object.Add(new GearItemBehaviour());
        var (ring, face) = ItemFace(button, item, TagSize + Space.M, Wearing(item));
        tile.ring = ring;

        (tile.priceTag, tile.priceText) = Tag(face, "Price", CurrencyIcon(Money.CareerGold), Palette.Coins);
        (tile.lockTag, tile.levelText) = Tag(face, "Locked", "Icons/Lock", Palette.Muted);
        (tile.ownedTag, _) = Tag(face, "Owned", "Icons/Check", Palette.Action);

        var badge = face.Part<Image>("New").Fill(Palette.Rival, Corner.Pill);
        badge.Anchor(new(1, 0));
        (badge.Size, badge.Position) = (new(72, TagSize), new(-36, 10));
        var word = badge.Part<Label>("Word");
        word.Content = Loc("GearNew");
        word.Face = FontFace.Heading;
        word.FontSize = TextSize.Small;
        word.Wrap = false;
        word.Stretch();
        tile.newBadge = badge.Object;

        button.Clicked.Bind(tile.OnClick);
        row.With(button);
        return tile;
    }

    /// <summary>
    /// The look of an item's button: a ring round it for when it is chosen, a face with the item's picture and its name, and room
    /// below the name for what the screen adds. The picture is the figure wearing it, with the icon of its kind, when a wearer is
    /// given (in a picture of the given size, Gear's own by default), else a disc in the item's colours.
    /// </summary>
    public static (Image Ring, Image Face) ItemFace(
        Button button, CosmeticItemSO item, float roomBelow, FigureLook? wearer = null, Vector2? picture = null)
    {
        var ring = button.Part<Image>("Ring").Fill(Palette.Player, Corner.M);
        ring.Stretch();
        var face = button.Part<Image>("Face").Fill(Palette.Raised, Corner.M);
        face.Stretch(RingWidth, RingWidth, RingWidth, RingWidth);
        button.Face = face;

        var size = picture ?? new(PictureWidth, PictureHeight);
        var pictureHeight = wearer is null ? DiscSize : size.Y;
        if (wearer is { } look)
            WornPicture(face, item, look, size);
        else
            Disc(face, item);

        var name = face.Part<Label>("Name");
        name.Content = Loc("Cosmetic_" + item.itemId);
        name.Face = FontFace.Body;
        name.FontSize = TextSize.Small;
        name.Colour = Palette.Text;
        // A long name takes two lines rather than shrinking below what reads.
        (name.Alignment, name.SmallestSize) = (new(0.5f, 0), TextSize.Small);
        name.Stretch(Space.S, Space.M + pictureHeight + Space.S, Space.S, roomBelow);
        return (ring, face);
    }

    static void Disc(Image face, CosmeticItemSO item)
    {
        var skin = item.texturePack.FirstOrDefault();
        var disc = face.Part<Image>("Disc").Fill(skin?.Paint(1) ?? Palette.Muted, Corner.Pill);
        disc.Anchor(new(0.5f, 0));
        (disc.Size, disc.Position) = (new(DiscSize), new(0, Space.M));
        disc.Part<Image>("Inner").Fill(skin?.Paint(0) ?? Palette.Muted, Corner.Pill).Stretch(DiscInset, DiscInset, DiscInset, DiscInset);
    }

    static void WornPicture(Image face, CosmeticItemSO item, FigureLook look, Vector2 size)
    {
        var view = Worn(item, look, size);
        view.Anchor(new(0.5f, 0));
        view.Position = new(0, Space.M);
        face.With(view);
    }

    /// <summary>
    /// The figure wearing the item, as a card shows a trick: head and shoulders for what is worn on the head, the whole figure
    /// for the rest; the icon of the item's kind in the picture's corner.
    /// </summary>
    public static ViewPanel Worn(CosmeticItemSO item, FigureLook look, Vector2 size)
    {
        var view = Make<ViewPanel>("Picture");
        view.Size = size;
        var closeUp = item.type is CosmeticType.Hair or CosmeticType.Body or CosmeticType.Head or CosmeticType.HeadCosmetic or CosmeticType.Hats
            or CosmeticType.Glasses;
        view.Object.Add(new CardArt { Movement = "Stand_Idle", Moment = 0.3f, CloseUp = closeUp, Look = look });
        var kind = view.Part<Image>("Kind").Fill(Palette.Panel, Corner.Pill);
        kind.Anchor(Vector2.Zero);
        (kind.Size, kind.Position) = (new(Math.Max(KindSize, size.X / 6)), Vector2.Zero);
        var icon = kind.Part<Image>("Icon");
        (icon.Texture, icon.Tint, icon.PreserveAspect) = (Pictures.Load(CosmeticItems.Icon(item.itemId)), Palette.Text, true);
        icon.Stretch(Space.XS, Space.XS, Space.XS, Space.XS);
        return view;
    }

    /// <summary>The career's figure as it would be with the item on; an item of the other build is shown on that build's own figure.</summary>
    public static FigureLook Wearing(CosmeticItemSO item)
    {
        var profile = CosmeticManager.CosmeticProfile;
        var build = Enum.TryParse<CosmeticGender>(new CosmeticProfile(profile).genderCosmeticId, out var gender) ? gender : CosmeticGender.Male;
        if (!item.Fits(build))
            profile = new CosmeticProfile(item.gender).Export();
        return VersusFaces.LookOf(CosmeticManager.Equipped(profile, item, true));
    }

    static (SceneObject Tag, Label Words) Tag(Widget face, string name, string icon, Colour colour)
    {
        var tag = face.Part<Widget>(name);
        (tag.AnchorMin, tag.AnchorMax, tag.Pivot) = (new(0, 1), Vector2.One, new(0, 1));
        (tag.Position, tag.Size) = (new(0, -Space.S), new(0, TagSize));
        tag.Object.Add(new RowLayout { Gap = Space.XS, ChildAlign = new(0.5f, 0.5f) });
        var picture = tag.Part<Image>("Icon");
        picture.Texture = Pictures.Load(icon);
        picture.PreserveAspect = true;
        picture.Size = new(TagSize);
        picture.Tint = colour;
        var words = tag.Part<Label>("Words");
        words.Face = FontFace.Heading;
        words.FontSize = TextSize.Small;
        words.Colour = colour;
        words.Wrap = false;
        words.Size = new(WordsWidth, TagSize);
        return (tag.Object, words);
    }
}
