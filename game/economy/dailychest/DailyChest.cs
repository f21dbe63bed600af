/*
 * Builds the daily chest screen and plays each chest's opening. DailyRewardScene adds the
 * DailyReward component, then has DailyChest.Build make the tiles, each of which registers itself
 * with that component. DailyReward.Settings calls ResetChest to ready a chest; a click goes
 * through OnClick to DailyReward.Pick, which calls MarkPicked and ShowPrize on the chosen one. The
 * end of the lid's tween calls FinishDailyReward, which opens the remaining chests and later
 * closes the screen.
 */
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>One chest: closed until pressed, then its lid flies off and it shows a prize.</summary>
public sealed class DailyChest : Component
{
    const float OpenSeconds = 0.6f;
    const float LidRise = 90;

    public Image? chestImage;
    public Image? prizeIcon;
    public Label? prizeName;
    public Button? button;
    public Image? face;
    /// <summary>
    /// Set as soon as the opening starts; FinishDailyReward skips chests that have it, so the
    /// picked one keeps its granted prize.
    /// </summary>
    public bool oppened;
    /// <summary>
    /// Null until ResetChest; before that a click only plays its sound.
    /// </summary>
    DailyReward? _instance;

    /// <summary>
    /// Undoes what ShowPrize leaves behind: the lid moved up and faded out, the prize and its name
    /// visible.
    /// </summary>
    public void ResetChest(DailyReward screen)
    {
        _instance = screen;
        oppened = false;
        chestImage?.SetActive(true);
        chestImage?.Nudge = Vector2.Zero;
        chestImage?.Opacity = 1;
        prizeIcon?.SetActive(false);
        prizeName?.SetActive(false);
    }

    /// <summary>The chest the player chose stands out from those that only show what might have been.</summary>
    public void MarkPicked()
    {
        face?.Tint = Palette.Action;
        prizeName?.Colour = Palette.Ink;
    }

    /// <summary>
    /// Decides nothing itself: Pick ignores the press once a chest was opened or while no prize is
    /// known.
    /// </summary>
    public void OnClick()
    {
        SoundManager.Running?.PlaySound("ui_select");
        _instance?.Pick(this);
    }

    /// <summary>Coins show the coin; an item the icon of its own kind, a hair prize the hair's.</summary>
    public void ShowPrize(DailyChestModel prize)
    {
        if (prizeIcon is not null)
        {
            (prizeIcon.Texture, prizeIcon.Tint) = prize.type == DailyChestModel.ChestType.COINS
                ? (Pictures.Load("Icons/Coin"), Colour.White)
                : (Pictures.Load(CosmeticItems.Icon(prize.itemId)), Palette.Player);
        }

        prizeName?.Content = prize.prizeName;
        oppened = true;
        prizeIcon?.SetActive(true);
        prizeName?.SetActive(true);
        SoundManager.Running?.PlaySound("SFX_RewardCosmetic");
        // The lid rises and fades; its end is the moment the screen moves on.
        var lid = chestImage;
        // The tween also paces the screen. With three chests, the first end opens the other two,
        // the second starts the closing delay and the third is ignored.
        Tween.Value(Object, 0f, 1f, OpenSeconds, progress =>
        {
            // Without a picture the tween still runs its full time, so FinishDailyReward is still
            // called.
            if (lid is null)
                return;
            // At progress 0.5 the lid stands 45 units up at half opacity.
            lid.Nudge = new(0, -LidRise * progress);
            lid.Opacity = 1 - progress;
        }).Eased(Ease.OutCubic).Then(() => _instance?.FinishDailyReward());
    }

    /// <summary>
    /// Makes the tile and its component, and binds the click.
    /// </summary>
    public static Widget Build(int index, DailyReward screen)
    {
        const float Side = 200;
        const float ChestSide = 140;
        var tile = Make<Button>("Chest" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The extra 60 below the square leaves room for the prize's name.
        tile.Size = new(Side, Side + 60);
        var face = tile.Part<Image>("Face").Fill(Palette.Raised, Corner.L);
        face.Stretch();
        tile.Face = face;
        var icon = face.Part<Image>("Prize");
        (icon.PreserveAspect, icon.Size) = (true, new(ChestSide * 0.7f));
        icon.Anchor(new(0.5f, 0.4f));
        var name = face.Part<Label>("PrizeName");
        (name.Face, name.FontSize, name.Wrap) = (FontFace.Heading, TextSize.Body, true);
        name.Stretch(Space.S, Side - Space.M, Space.S, Space.S);
        var chest = face.Part<Image>("ChestPicture");
        chest.Texture = Pictures.Load("Icons/Chest");
        chest.Tint = Palette.Coins;
        chest.PreserveAspect = true;
        chest.Size = new(ChestSide);
        chest.Anchor(new(0.5f, 0.45f));
        var component = tile.Object.Add(new DailyChest { chestImage = chest, prizeIcon = icon, prizeName = name, button = tile, face = face });
        tile.Clicked.Bind(component.OnClick);
        // The array grows by one per call, so build order is the index that DailyReward pairs with
        // its possibilities.
        screen.chests = [.. screen.chests, component];
        return tile;
    }
}

/// <summary>The daily chest: three closed chests and the word to pick one.</summary>
sealed class DailyRewardScene() : SceneLayout(DailyReward.SCENE_NAME)
{
    const int SortOrder = 410;
    const int Chests = 3;

    protected override void Build(Scene scene)
    {
        var canvas = Layer(SortOrder);
        // Must exist before the row is filled, since each chest adds itself to it.
        var screen = canvas.Object.Add<DailyReward>();
        var row = Row(Space.M);
        for (var i = 0; i < Chests; i++)
            row.With(DailyChest.Build(i, screen));
        var shade = Make<Image>("Shade").Cover(Palette.Shade);
        var empty = Body(Loc("DailyChestEmpty"), TextSize.Subheading, Palette.Muted);
        // Settings shows this in place of the chests when there is no reward to open.
        empty.SetActive(false);
        screen.emptyText = empty;
        var pick = Body(Loc("DailyChestPick"), TextSize.Subheading, Palette.Muted);
        screen.pickText = pick;
        var panel = Panel(Heading(Loc("DailyChestTitle"), TextSize.Title), pick, row, empty);
        panel.AnchorMin = new(0, 0.5f);
        panel.AnchorMax = new(1, 0.5f);
        panel.Pivot = new(0.5f);
        panel.Position = Vector2.Zero;
        // The anchors span the full width, so the negative width leaves one margin on each side.
        panel.Size = new(-2 * Theme.Margin, 0);
        panel.Object.Add(new SlideIn());
        scene.Add(canvas.With(shade.With(panel, BackButton(screen.Close))));
    }
}
