/*
 * Builds the streak screen and its day tiles. The scene makes the tiles without data and hands
 * them, the claim button and the modal to LoginRewardController. Once the start-up data is in, the
 * controller calls Initialize on each tile with its prize and state, which sets the texts, icon,
 * colours and the parts to show. The controller keeps the modal hidden until then, so a
 * half-filled tile is not seen.
 */
using System.Globalization;
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>The streak over the hub: the week's seven days in two rows, today's lit, and one claim.</summary>
sealed class LoginRewardScene() : SceneLayout(LoginRewardController.SCENE_NAME)
{
    const int SortOrder = 400;
    /// <summary>
    /// Splits the seven days into four above and three below.
    /// </summary>
    const int FirstRow = 4;

    protected override void Build(Scene scene)
    {
        var canvas = Layer(SortOrder);
        var screen = canvas.Object.Add<LoginRewardController>();
        // The controller closes the screen when the number of tiles differs from the number of
        // configured prizes, so Days and the configuration must agree.
        var tiles = Enumerable.Range(0, LoginRewardSpawner.Days).Select(LoginRewardItem.Build).ToList();
        // Kept in position order, because the controller pairs the tile and the prize that share
        // an index.
        screen.itemList = [.. tiles.Select(tile => tile.Get<LoginRewardItem>()!)];
        var top = Row(Space.M, [.. tiles.Take(FirstRow)]);
        var bottom = Row(Space.M, [.. tiles.Skip(FirstRow)]);
        // The empty handler only fills the parameter; the controller binds Claim to the button
        // during its set-up.
        screen.claimButton = PrimaryButton("Claim", Loc("StreakClaim"), static () => { });
        var modal = Modal(Loc("StreakTitle"), screen.Close,
            Body(Loc("StreakSubtitle"), TextSize.Body, Palette.Muted),
            top,
            bottom,
            Spacer(Space.S),
            screen.claimButton);
        screen.screenContainer = modal;
        scene.Add(canvas.With(modal));
    }
}

/// <summary>One day of the streak: its number, its prize, and whether it is taken, today's or still to come.</summary>
public sealed class LoginRewardItem : Component
{
    public static readonly Vector2 TileSize = new(138, 196);

    // How far above a tile's foot its amount and its title begin.
    const float AmountTop = 76;
    const float TitleTop = 42;
    const float IconSide = 64;
    const float TickSide = 40;
    const float LockSide = 24;
    const float CoverShade = 0.55f;

    public Label? title;
    public Label? amount;
    public Label? dayLabel;
    public Image? icon;
    public Widget? block;
    public Label? blockText;
    public Widget? doneLine;
    public Image? bg;
    /// <summary>
    /// These three are read when Initialize runs, so a change afterwards does not recolour a tile
    /// already filled.
    /// </summary>
    public Colour blocked = Palette.Panel;
    public Colour ready = Palette.Action;
    public Colour done = Palette.Raised;

    public LoginRewardItemState State { get; private set; }

    /// <summary>
    /// The controller works out the state from the tile's position and the days since the streak
    /// began: with a span of 2, positions 0 and 1 are Done, 2 is Ready and 3 to 6 are Blocked.
    /// </summary>
    public void Initialize(StreakPrize prize, LoginRewardItemState state)
    {
        State = state;
        // The number shown comes from the configured prize, not from the tile's position.
        var dayNumber = prize.Day.ToString(CultureInfo.InvariantCulture);
        title?.Content = new Loc(prize.Title);
        var bag = prize.Type == "bag";
        amount?.Text = bag ? "" : CountedNumber.Format(prize.Amount);
        // A bag has no amount, so its name may take that line too rather than shrink below the smallest text.
        if (title is not null)
        {
            title.Wrap = bag;
            // The second value is the inset from the top: 196 - 76 = 120 for a bag, which gives
            // the title both lines, and 196 - 42 = 154 for coins and gems, which leaves the amount
            // its own line.
            title.Stretch(Space.XS, TileSize.Y - (bag ? AmountTop : TitleTop), Space.XS, Space.S);
        }

        dayLabel?.Content = new Loc("StreakDay", dayNumber);
        blockText?.Content = new Loc("StreakDay", dayNumber);
        // An unknown prize type gives no texture and a clear tint, so the icon does not show.
        if (icon is not null)
            (icon.Texture, icon.Tint) = IconOf(prize);
        bg?.Tint = Colour.White;
        var ink = state == LoginRewardItemState.Ready ? Palette.Ink : Palette.Text;
        foreach (var words in (ReadOnlySpan<Label?>)[title, amount, dayLabel])
            words?.Colour = ink;
        // Just one of the two day labels is visible: the cover's on a blocked day, the tile's own
        // otherwise.
        block?.SetActive(state == LoginRewardItemState.Blocked);
        dayLabel?.SetActive(state != LoginRewardItemState.Blocked);
        doneLine?.SetActive(state == LoginRewardItemState.Done);
        bg?.Tint = state switch
        {
            LoginRewardItemState.Blocked => blocked,
            LoginRewardItemState.Ready => ready,
            _ => done,
        };
        // Runs after the tint is set, as the glow starts from that same ready colour.
        if (state == LoginRewardItemState.Ready)
            Pulse();
    }

    /// <summary>The tile's picture: coins, gems, or a bag in its colour.</summary>
    public static (Texture? Picture, Colour Tint) IconOf(StreakPrize prize) => prize.Type switch
    {
        "coin" => (Pictures.Load("Icons/Coin"), Colour.White),
        "gem" => (Pictures.Load("Icons/Gem"), Colour.White),
        "bag" => (Pictures.Load("Icons/Bag"), BagModel.ColourOf(prize.BagType)),
        _ => (null, Colour.Clear),
    };

    // Today's tile glows and fades, so the eye finds it first.
    void Pulse()
    {
        // The brightest tint lies 35 percent of the way from the ready colour to white.
        const float Lift = 0.35f;
        const float Seconds = 0.7f;
        if (bg is not { } face)
            return;
        Tween.Value(Object, ready, Colour.Lerp(ready, Colour.White, Lift), Seconds, colour => face.Tint = colour)
            .Eased(Ease.InOutSine).PingPong().Unscaled();
    }

    /// <summary>
    /// Makes the parts with no prize in them and keeps references on the item for Initialize. The
    /// tick and the locked cover both start active, so a tile must be initialized before it is
    /// shown.
    /// </summary>
    public static Widget Build(int position)
    {
        var tile = Make<Image>("Day" + (position + 1).ToString(CultureInfo.InvariantCulture)).Fill(Palette.Panel, Corner.M);
        tile.Size = TileSize;
        var item = tile.Object.Add<LoginRewardItem>();
        item.bg = tile;

        var day = tile.Part<Label>("DayNumber");
        (day.Face, day.FontSize, day.Wrap) = (FontFace.Heading, TextSize.Small, false);
        // Top and bottom insets leave a strip 30 high at the top of the tile, whatever Space.S is.
        day.Stretch(Space.S, Space.S, Space.S, TileSize.Y - Space.S - 30);
        item.dayLabel = day;

        var picture = tile.Part<Image>("Icon");
        (picture.PreserveAspect, picture.Size) = (true, new(IconSide));
        picture.Anchor(new(0.5f, 0.42f));
        item.icon = picture;

        var number = tile.Part<Label>("Amount");
        (number.Face, number.FontSize, number.Wrap) = (FontFace.Heading, TextSize.Number, false);
        // Fills the band between the two lines, 76 - 42 = 34 high, and reaches half of Space.XS
        // into the title's.
        number.Stretch(Space.XS, TileSize.Y - AmountTop, Space.XS, TitleTop - Space.XS / 2);
        item.amount = number;

        var words = tile.Part<Label>("Title");
        (words.Face, words.FontSize, words.Wrap) = (FontFace.Body, TextSize.Small, false);
        words.Stretch(Space.XS, TileSize.Y - TitleTop, Space.XS, Space.S);
        item.title = words;

        var tick = tile.Part<Image>("Taken").Fill(Palette.Action, Corner.Pill);
        (tick.IgnoreLayout, tick.Size) = (true, new(TickSide));
        // Equal anchors pin the tick to one corner at its fixed size; with the centred pivot, its
        // middle lies Space.S in from both edges.
        tick.AnchorMin = Vector2.UnitX;
        tick.AnchorMax = Vector2.UnitX;
        tick.Pivot = new(0.5f);
        tick.Position = new(-Space.S, Space.S);
        var mark = tick.Part<Image>("Tick");
        mark.Texture = Pictures.Load("Icons/Check");
        mark.Tint = Palette.Ink;
        mark.PreserveAspect = true;
        mark.Size = new(TickSide - Space.S);
        mark.Anchor(new(0.5f));
        item.doneLine = tick;

        // A day to come: its prize shows through, dimmed, under a padlock; the cover's day number stands where the tile's was.
        var cover = tile.Part<Image>("Locked").Fill(Palette.Ink.WithAlpha(CoverShade), Corner.M);
        cover.Stretch();
        var coverWords = cover.Part<Label>("LockedDay");
        coverWords.Face = FontFace.Heading;
        coverWords.FontSize = TextSize.Small;
        coverWords.Colour = Palette.Muted;
        coverWords.Wrap = false;
        // Must keep the same insets as the tile's day number, or the number would jump between
        // locked and open days.
        coverWords.Stretch(Space.S, Space.S, Space.S, TileSize.Y - Space.S - 30);
        var padlock = cover.Part<Image>("Lock").Fill(Palette.Raised, Corner.Pill);
        (padlock.IgnoreLayout, padlock.Size) = (true, new(TickSide));
        padlock.AnchorMin = Vector2.UnitX;
        padlock.AnchorMax = Vector2.UnitX;
        padlock.Pivot = new(0.5f);
        padlock.Position = new(-Space.S, Space.S);
        var shackle = padlock.Part<Image>("Shackle");
        shackle.Texture = Pictures.Load("Icons/Lock");
        shackle.Tint = Palette.Muted;
        shackle.PreserveAspect = true;
        shackle.Size = new(LockSide);
        shackle.Anchor(new(0.5f));
        // The day label and padlock are children of the cover, so switching this one widget shows
        // or hides them together.
        item.block = cover;
        item.blockText = coverWords;
        return tile;
    }
}
