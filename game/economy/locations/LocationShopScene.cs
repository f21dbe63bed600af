/*
 * Lays out the location shop and hands its widgets to SceneShopController, which fills and
 * switches them. Build runs first and leaves the texts that depend on a place empty; the
 * controller's start then hides the content, loads the store and calls UpdateInfo for the shown
 * place. The buttons call straight into the controller, which loads each place as a further scene
 * behind this canvas. Any widget the controller is to change must be assigned to its field here,
 * as its null checks pass over a missing one silently.
 */
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The location shop: the shown place live behind the screen with the player juggling in it, arrows to page through the places,
/// and at the bottom its name, its lock or its equip button.
/// </summary>
sealed class LocationShopScene() : SceneLayout(SceneShopController.SCENE_NAME)
{
    const float CounterWidth = 120;
    const float PillHeight = 56;
    const float LockSide = 40;

    protected override void Build(Scene scene)
    {
        // Place and target come from MainMenuScene, so changing them there moves this view too.
        var camera = scene.Add<Camera>("MainCamera");
        camera.Object.Tag = Camera.MainTag;
        camera.FieldOfView = 40;
        (camera.Transform.Position, camera.Transform.Rotation) = (MainMenuScene.CameraPlace, Quaternion.Identity);
        camera.Transform.LookAt(MainMenuScene.CameraTarget);
        var stand = scene.Add("PlayerPosition");

        var canvas = Make<Canvas>("Interface");
        var shop = canvas.Object.Add<SceneShopController>();
        // Covers the view without taking presses. UpdateInfo turns it half-transparent black for a
        // locked place and clear for an open one.
        var shade = canvas.Part<Image>("LocationImage");
        (shade.Tint, shade.BlocksPointer) = (Colour.Clear, false);
        shade.Stretch();
        shop.locationImage = shade;

        // The controller hides this whole group at its start and shows it once the store is
        // loaded. Whatever must be seen before that, or after a failure, belongs on the canvas
        // instead.
        var content = canvas.Part<Widget>("Content");
        content.Stretch(Theme.Margin, Theme.Margin, Theme.Margin, Theme.Margin);
        shop.uiGO = content;

        var title = Heading(Loc("PlacesTitle"), TextSize.Title);
        title.Outline = Palette.Ink;
        (title.IgnoreLayout, title.Size) = (true, new(Theme.ContentWidth - 2 * Theme.Target, Theme.Target + Space.L));
        title.Anchor(new(0.5f, 0));
        title.Position = new(0, Space.S);
        content.With(title);

        var counter = Make<Image>("Counter").Fill(Palette.Ink.WithAlpha(0.8f), Corner.Pill);
        counter.Size = new(CounterWidth, PillHeight);
        counter.Anchor(new(1, 0));
        // Starts below the title, whose height is Theme.Target + Space.L.
        counter.Position = new(0, Theme.Target + Space.L + Space.M);
        var count = counter.Part<Label>("CounterText");
        (count.Face, count.FontSize, count.Wrap) = (FontFace.Heading, TextSize.Number, false);
        count.Stretch(Space.S, 0, Space.S, 0);
        shop.counterText = count;
        content.With(counter);

        // Paging wraps round: with 5 places, going back from index 0 gives (0 - 1 + 5) % 5 = 4,
        // the last one.
        var previous = IconButton("PreviousPlace", "Previous", null, shop.PreviousScene);
        previous.Anchor(new(0, 0.45f));
        var next = IconButton("NextPlace", "Next", null, shop.NextScene);
        next.Anchor(new(1, 0.45f));
        content.With(previous, next);

        var name = Heading("", TextSize.Heading);
        shop.nameText = name;
        var padlock = Make<Image>("Lock");
        padlock.Texture = Pictures.Load("Icons/Lock");
        padlock.Tint = Palette.Coins;
        padlock.PreserveAspect = true;
        padlock.Size = new(LockSide);
        var level = Body("", TextSize.Subheading, Palette.Coins);
        // What is left of the row after the panel's two sides, the padlock and the gap between
        // them.
        level.Size = new(Theme.ContentWidth - 2 * Space.L - LockSide - Space.S, LockSide + Space.S);
        shop.levelText = level;
        var alert = Row(Space.S, padlock, level);
        // One row serves both fields. UpdateInfo gives them the same state in each branch; if they
        // differed, the later call would win.
        shop.levelAlert = shop.lockedText = alert;
        var equipped = Callout(Loc("PlacesEquipped"), TextSize.Subheading, Palette.Action);
        equipped.Object.Name = "EquippedText";
        shop.equippedText = equipped;
        var equip = PrimaryButton("Equip", Loc("PlacesEquip"), shop.EquipeScene);
        shop.equipButton = equip;
        // More than a message: Buy returns at once while this is active, which stops a second
        // purchase during the first. UpdateInfo hides it again.
        var buying = Body(Loc("PlacesBuying"), TextSize.Body, Palette.Muted);
        shop.processingFeedback = buying;
        var buyCoins = SecondaryButton("BuySC", Loc("StreakCoins"), () => shop.Buy(Varnok.Protocol.Currency.Coins));
        var buyGems = SecondaryButton("BuyHC", Loc("StreakGems"), () => shop.Buy(Varnok.Protocol.Currency.Gems));
        (shop.buySCButton, shop.buyHCButton) = (buyCoins, buyGems);
        var panel = Panel(name, alert, equipped, equip, buying, Row(Space.M, buyCoins, buyGems));
        panel.Tint = Palette.Panel.WithAlpha(0.92f);
        panel.IgnoreLayout = true;
        // Anchored to the bottom edge across the full width, with the pivot at the bottom, so a
        // taller panel grows upwards.
        panel.AnchorMin = new(0, 1);
        panel.AnchorMax = Vector2.One;
        panel.Pivot = new(0.5f, 1);
        (panel.Position, panel.Size) = (Vector2.Zero, new(0, 0));
        panel.Object.Add(new SlideIn());
        content.With(panel);

        // Sits on the canvas because the content stays hidden when the store fails to load.
        var failed = Body(Loc("PlacesClosed"), TextSize.Subheading);
        failed.Outline = Palette.Ink;
        failed.Size = new(Theme.ContentWidth, 200);
        failed.Anchor(new(0.5f));
        canvas.With(failed);
        shop.failedText = failed;

        // On the canvas for the same reason: the way out works while the store loads and after it
        // fails. CloseSceneShop also saves the equipped place.
        canvas.With(BackButton(shop.CloseSceneShop));
        scene.Add(canvas.Object);
        HubFigure.Place(stand);
    }
}
