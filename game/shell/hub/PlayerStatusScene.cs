using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The status bar, loaded over the menus: the level in its hexagon, the name over the experience bar, then coins and gems.
/// The level and name open the profile, the pills' plus the store, each only when that screen exists.
/// </summary>
public sealed class PlayerStatusScene() : SceneLayout(Name)
{
    public new const string Name = "PlayerStatus";
    public const string ProfileScene = "ProfileScene";
    public const string StoreScene = "StoreMenu";

    /// <summary>Above the menu's own page, so that fly-ins land on top of the bar and nothing of the menu covers it.</summary>
    const int SortOrder = 10;
    public const float BarHeight = 112;
    const float HexSize = 84;
    const float NameWidth = 190;
    const float XpBarHeight = 14;
    const float PillWidth = 176;

    protected override void Build(Scene scene)
    {
        var view = new ProfileView();
        var canvas = Layer(SortOrder);

        var bar = canvas.Part<Image>("PlayerStatusBar").Fill(Palette.Ink.WithAlpha(0.92f), 0);
        bar.HangFromTop(BarHeight);
        bar.BlocksPointer = true;
        view.PlayerStatusBar = bar;

        var player = Make<Button>("PlayerCard");
        player.Size = new(HexSize + Space.S + NameWidth, HexSize);
        player.Anchor(new(0, 0.5f));
        player.Position = new(Theme.Margin - Space.S, 0);
        if (Scenes.Exists(ProfileScene))
            player.Clicked.Bind(static () => LoadingController.AnimationIn(ProfileScene));
        else
            player.Interactable = false;
        player.GreysOut = false;
        bar.With(player);

        var hex = player.Part<Image>("Level");
        (hex.Texture, hex.Tint, hex.Size) = (Pictures.Load("Icons/Level"), Palette.Player, new(HexSize));
        hex.Anchor(new(0, 0.5f));
        var number = hex.Part<Label>("Number");
        number.Face = FontFace.Heading;
        number.FontSize = TextSize.Heading;
        number.Colour = Palette.Ink;
        number.Wrap = false;
        number.Stretch(Space.S, Space.S, Space.S, Space.S);
        view.level = number;

        var name = player.Part<Label>("Name");
        name.Face = FontFace.Heading;
        name.FontSize = TextSize.Subheading;
        name.Wrap = false;
        name.Alignment = new Vector2(0, 0.5f);
        name.Size = new(NameWidth, 40);
        name.Anchor(new(0, 0.5f), new(0, 1));
        name.Position = new(HexSize + Space.S, 4);
        view.playerName = name;

        var xp = ProgressBar(0);
        (xp.Size, xp.IgnoreLayout) = (new(NameWidth - Space.M, XpBarHeight), true);
        xp.Anchor(new(0, 0.5f), new(0, 0));
        xp.Position = new(HexSize + Space.S, 12);
        player.With(xp);
        (view.xpBar, view.xp) = (xp, xp);

        var store = Scenes.Exists(StoreScene) ? static () => LoadingController.AnimationIn(StoreScene) : (Action?)null;
        var gems = CurrencyPill(Money.Gems, GameSettings.gems, store);
        var coins = CurrencyPill(Money.Coins, GameSettings.coins, store);
        // Both pills and the player's card share the bar's width, with or without the store's plus.
        (coins.Size, gems.Size) = (coins.Size with { X = PillWidth }, gems.Size with { X = PillWidth });
        var pills = Row(Space.S, coins, gems);
        pills.Get<RowLayout>()!.FitWidth = true;
        pills.Anchor(new(1, 0.5f));
        pills.Position = new(-Theme.Margin + Space.S, 0);
        pills.Size = new(0, coins.Size.Y);
        bar.With(pills);
        (view.coins, view.gems) = (coins, gems);
        (view.storeCoins, view.storeGems) = (coins.Object.GetBelow<Button>(), gems.Object.GetBelow<Button>());

        canvas.Object.Add(view);
        scene.Add(canvas.Object);
    }
}
