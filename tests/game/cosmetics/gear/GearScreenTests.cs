/*
 * Opens the gear screen by loading its scene in a CoreWorld, then checks what pressing tiles and
 * buying does to gold, stored equipment, new marks and the figure shown. The constructor clears
 * the cosmetic manager and stores a career of 20 challenges before a test runs. A test then opens
 * the screen, through Open or by loading scenes itself, and calls the handlers directly instead of
 * simulating touches. The gear field holds null until that point, so Tile and Worn work only
 * afterwards. Cosmetic state is static, which is why it is forgotten both before and after a test.
 */
using Varnok.Tests.Game.Core;

namespace Varnok.Tests.Game.Cosmetics.Gear;

[Collection(SharedEngine.Name)]
public sealed class GearScreenTests : IDisposable
{
    const string Socks = "Socks_02";
    readonly CoreWorld world = new();
    GearController gear = null!;

    /// <summary>
    /// Twenty played challenges are enough for the socks to be bought in the price test; with none,
    /// the same tile is blocked and asks for 9 wins. The world field is initialised before this
    /// body runs.
    /// </summary>
    public GearScreenTests()
    {
        Scenes.Register(typeof(VarnokGame).Assembly);
        CosmeticManager.Forget();
        Played(20);
    }

    public void Dispose()
    {
        CosmeticManager.Forget();
        world.Dispose();
    }

    /// <summary>
    /// Changes the count inside the loaded state and hands the whole state back, so the rest of the
    /// save keeps its values. Callers do this before opening the screen.
    /// </summary>
    static void Played(int count)
    {
        var save = ChampionManager.LoadState();
        save.TotalChallengePlayed = count;
        ChampionManager.HandleSave(save);
    }

    /// <summary>
    /// The controller is looked up only after three frames, and a failed lookup would surface at
    /// the first use of gear because the null is suppressed here.
    /// </summary>
    void Open()
    {
        Scenes.Load(GearController.SCENE_NAME);
        world.Step(3);
        gear = Scenes.Find<GearController>()!;
    }

    /// <summary>
    /// First throws when no tile carries the id, so an item missing from the screen fails the test
    /// here.
    /// </summary>
    GearItemBehaviour Tile(string id) => gear.Tiles.First(tile => tile.Item.itemId == id);

    /// <summary>
    /// A button that is null counts as hidden, since a null comparison with true gives false.
    /// </summary>
    bool Shown(Button? button) => button?.Object.IsActive == true;

    /// <summary>
    /// Reads the profile of the figure on screen, which includes a preview.
    /// CosmeticManager.GetItemEquipedByType gives the stored choice, and the two differ while an
    /// item that was not bought is tried on.
    /// </summary>
    string Worn(CosmeticType type) => gear.Character!.Get<CosmeticCharacterSettings>()!.Profile.GetCosmeticId(type);

    /// <summary>
    /// A price of 150.5 is out of reach for 150 gold, yet 151 gold buys it and pays only 150,
    /// leaving 1. Gold exactly equal to the price is enough.
    /// </summary>
    [Theory]
    [InlineData(150f, 150, true, 0)]
    [InlineData(150.5f, 150, false, 150)]
    [InlineData(150.5f, 151, true, 1)]
    public void The_fractional_price_is_compared_and_the_whole_one_paid(float price, int gold, bool buys, int left)
    {
        // The item comes from the static catalogue, so the price is set before the screen opens
        // and put back in the finally block even when an assertion throws.
        var item = CosmeticItems.Find(CosmeticType.Socks, Socks)!;
        var was = item.Price;
        item.Price = price;
        try
        {
            User.gold = gold;
            Open();
            Tile(Socks).OnClick();

            // Comparing the pair proves that exactly one of the two buttons is visible.
            Assert.Equal((buys, !buys), (Shown(gear.btnBuy), Shown(gear.btnBuyDisabled)));
            // An item the player cannot afford is still tried on by the figure.
            Assert.Equal(Socks, Worn(CosmeticType.Socks));
            // Called in the refused case too, so the purchase itself must turn down too little
            // gold and not rely on the hidden button.
            gear.PurchaseSelectedItem();

            Assert.Equal(left, User.gold);
            Assert.Equal(buys, CosmeticManager.AlreayBoughtItem(Socks));
            // Only the start is compared because the stored choice can carry more after the id,
            // separated by a colon.
            Assert.Equal(buys, CosmeticManager.GetItemEquipedByType(CosmeticType.Socks).StartsWith(Socks, StringComparison.Ordinal));
            // The saved user state is read back to show that the payment was stored and not merely
            // held in User.gold.
            if (buys)
                Assert.Equal(left, UserManager.LoadState().gold);
        }
        finally
        {
            item.Price = was;
        }
    }

    [Fact]
    public void Every_tile_sets_its_name_and_tags_whole_and_no_smaller_than_the_smallest_text()
    {
        Open();

        // Hidden, empty and not yet laid out labels have nothing to measure. The NotEmpty check
        // below matters because Assert.All passes on an empty list.
        var tiles = gear.Tiles.SelectMany(tile => tile.Object.GetAllBelow<Label>())
            .Where(label => label.Object.IsActiveInScene && label.Text.Length > 0 && label.Lines is not null)
            .ToArray();

        Assert.NotEmpty(tiles);
        Assert.All(tiles, label => Assert.True(label.Lines!.FontSize >= TextSize.Small && label.Lines.FitsIn(label.LayoutRect.Size),
            $"\"{label.Text}\" is set at {label.Lines.FontSize:0.0} in {label.LayoutRect.Size}"));
    }

    /// <summary>
    /// Each tile pictures the career's figure wearing that tile's own item, head and shoulders for hair, with the icon of the
    /// item's kind: a hair tile shows hair, not a shirt, and two tops of a row are two different shirts on the figure.
    /// </summary>
    [Theory]
    [InlineData(CosmeticType.Hair, "Icons/Hair", true)]
    [InlineData(CosmeticType.Shirt, "Icons/Style", false)]
    [InlineData(CosmeticType.Shoes, "Icons/Shoe", false)]
    public void Every_tile_shows_the_figure_wearing_its_own_item_with_the_icon_of_its_kind(CosmeticType type, string kind, bool closeUp)
    {
        Open();
        var tiles = gear.Tiles.Where(tile => tile.Item.type == type).ToList();
        var arts = tiles.Select(tile => tile.Object.GetAllBelow<CardArt>().Single()).ToList();
        world.Step(3);

        // With a single tile the final check for distinct looks would prove nothing.
        Assert.True(tiles.Count > 1);
        Assert.All(arts, art => Assert.Equal(closeUp, art.CloseUp));
        // Assert.Same compares references, so loading the same picture name again has to return
        // the texture the tile already uses. Single also fails if a tile has two such icons.
        Assert.All(tiles, tile => Assert.Same(Pictures.Load(kind), tile.Object.GetAllBelow<Image>().Single(image => image.Object.Name == "Icon"
            && image.Object.Parent?.Name == "Kind").Texture));
        Assert.All(tiles, tile => Assert.DoesNotContain(tile.Object.GetAllBelow<Image>(), image => image.Object.Name == "Disc"));
        // Hair is compared together with its colour, so one cut in two colours counts as two
        // looks. Tuples compare by value, which lets Distinct work on the boxed pairs.
        var worn = arts.Select(art => type switch
        {
            CosmeticType.Hair => (object?)(art.Look.Hair, art.Look.HairColour),
            CosmeticType.Shirt => art.Look.Shirt,
            _ => art.Look.Shoes,
        }).ToList();
        Assert.All(worn, Assert.NotNull);
        Assert.Equal(worn.Count, worn.Distinct().Count());
    }

    [Fact]
    public void Every_kind_the_screen_lists_marks_its_tiles_with_an_icon_of_its_own()
    {
        Open();
        world.Step(3);

        // Collects the distinct icon textures of each item type. One texture per type is required
        // first, and then no two types may share it.
        var kinds = gear.Tiles.GroupBy(tile => tile.Item.type).ToDictionary(kind => kind.Key, kind => kind.Select(tile =>
            tile.Object.GetAllBelow<Image>().Single(image => image.Object.Name == "Icon" && image.Object.Parent?.Name == "Kind").Texture).Distinct().ToList());
        Assert.True(kinds.Count > 3);
        // A skin, a beard or a wristband under the shirt's icon reads as a shirt.
        Assert.All(kinds.Values, icons => Assert.NotNull(Assert.Single(icons)));
        Assert.Equal(kinds.Count, kinds.Values.Select(icons => icons[0]).Distinct().Count());
    }

    [Fact]
    public void A_locked_item_shows_the_career_wins_it_needs_and_only_the_refused_button()
    {
        Played(0);
        // Plenty of gold is given so that the career alone can be what blocks the item.
        User.gold = 1000;
        Open();
        var tile = Tile(Socks);
        Assert.Equal(GearItemBehaviour.GearStates.IsBlocked, tile.GearState);
        Assert.Equal("9 wins", tile.levelText!.Text);

        tile.OnClick();

        Assert.Equal((false, true), (Shown(gear.btnBuy), Shown(gear.btnBuyDisabled)));
        // Unlike an item that is only too expensive, a locked one is not tried on, so the sock
        // slot still reads "N".
        Assert.Equal("N", Worn(CosmeticType.Socks));
    }

    [Fact]
    public void Pressing_a_worn_item_off_takes_off_only_what_may_go()
    {
        // Bought before the screen opens, so the first press on the tile equips the socks instead
        // of previewing them.
        CosmeticManager.BuyItem(CosmeticItems.Find(CosmeticType.Socks, Socks)!);
        Open();
        Tile(Socks).OnClick();
        Assert.Equal(Socks, CosmeticManager.GetItemEquipedByType(CosmeticType.Socks).Split(':')[0]);

        Tile(Socks).OnClick();
        // Both items get a second press while worn: the socks slot falls back to "N", while the
        // shirt stays on and its tile stays lit.
        var shirt = Tile("T-shirt_Stamped_01");
        shirt.OnClick();
        shirt.OnClick();

        Assert.Equal("N", CosmeticManager.GetItemEquipedByType(CosmeticType.Socks));
        Assert.Equal("N", Worn(CosmeticType.Socks));
        Assert.Equal("T-shirt_Stamped_01", Worn(CosmeticType.Shirt));
        Assert.True(shirt.IsOn);
    }

    [Fact]
    public void A_preview_goes_when_the_screen_closes_and_nothing_of_it_was_stored_and_a_later_opening_shows_the_same_screen()
    {
        Scenes.Load(HubButtons.CareerScene);
        world.Step(3);
        User.gold = 1000;
        // Two presses before the scene is in open it once.
        MenuNavigationController.Open(SceneDataStruct.Screens.Gear, GearController.SCENE_NAME);
        MenuNavigationController.Open(SceneDataStruct.Screens.Gear, GearController.SCENE_NAME);
        world.Step(3);
        Assert.Single(Scenes.Loaded, scene => scene.Name == GearController.SCENE_NAME);
        gear = Scenes.Find<GearController>()!;
        // The hoodie is never bought, so it must be gone from both the figure and the stored
        // profile after closing.
        Tile("Hoodie_01").OnClick();
        Assert.Equal("Hoodie_01", Worn(CosmeticType.Shirt));

        gear.Close();
        world.Step(3);

        // Kept loaded, faded out and taking no touch, with the menu's bar back.
        Assert.True(Scenes.IsLoaded(GearController.SCENE_NAME));
        Assert.False(gear.IsOpen);
        Assert.Equal(0, gear.Get<Canvas>()!.Opacity);
        // Passes when no menu controller is found, and otherwise requires its bar to be shown.
        Assert.True(Scenes.Find<MenuNavigationController>()?.Shown ?? true);
        // Assert.Single also proves that closing leaves one figure under the parent and no
        // leftover from the preview.
        var figures = Scenes.Find(CosmeticController.CharacterParentName)!.Children;
        Assert.Equal("T-shirt_Stamped_01", Assert.Single(figures).Get<CosmeticCharacterSettings>()!.Profile.GetCosmeticId(CosmeticType.Shirt));
        Assert.Equal(CosmeticManager.LocalDefault, CosmeticManager.CosmeticProfile);

        MenuNavigationController.Open(SceneDataStruct.Screens.Gear, GearController.SCENE_NAME);
        world.Step(3);
        // The scene stayed loaded, so reopening reuses the same controller, and its selection has
        // to be reset rather than start out fresh.
        Assert.Same(gear, Scenes.Find<GearController>());
        Assert.True(gear.IsOpen);
        Assert.Equal(1, gear.Get<Canvas>()!.Opacity);
        Assert.Null(gear.SelectedToBuy);
        Assert.False(Scenes.Find(GearScene.BuyName, includeInactive: true)!.IsActive);
    }

    [Fact]
    public void A_new_mark_goes_once_when_its_tile_is_pressed_and_the_button_badge_with_the_last()
    {
        // The same id is added twice on purpose: entries are not merged, so the badge counts 2.
        CosmeticManager.AddNewCosmectic(Socks);
        CosmeticManager.AddNewCosmectic(Socks);
        Scenes.Load(HubButtons.CareerScene);
        world.Step(6);
        var badge = Scenes.Find<GearButtonBehaviour>()!.badge!;
        Assert.Equal(2, badge.Count);
        // Loaded additively so that the career scene, whose button badge is checked below, stays
        // in place.
        Scenes.Load(GearController.SCENE_NAME, LoadMode.Additive);
        world.Step(3);
        gear = Scenes.Find<GearController>()!;
        var tile = Tile(Socks);
        Assert.True(tile.newBadge!.IsActive);

        // Three presses take away one entry only, so 2 becomes 1 even though the tile's own mark
        // is already off.
        tile.OnClick();
        tile.OnClick();
        tile.OnClick();

        Assert.False(tile.newBadge.IsActive);
        Assert.Equal(1, CosmeticManager.GetNewCosmectics());
        Assert.Equal(1, badge.Count);
        CosmeticManager.RemoveNewComectic(Socks);
        tile.OnClick();
        Assert.Equal(0, badge.Count);
    }
}
