namespace VarnokGameLogic;

public static partial class Kit
{
    /// <summary>How much of the rarity's colour the card's body and its sky take.</summary>
    internal const float CardInnerTint = 0.35f;
    internal const float CardSkyTint = 0.55f;

    const float NameLines = 1.5f;
    const float NameLineSpacing = 0.85f;

    /// <summary>How much of its bar's height the count of cards takes.</summary>
    const float CountShare = 0.85f;

    // The height of a line of the heading face over its size, with the little room a chip's words need.
    const float CountLine = 1.4f;

    internal static readonly Colour PipColour = Palette.Ink.WithAlpha(0.7f);

    static readonly Dictionary<CardSize, CardLook> cardLooks = new()
    {
        // A narrow card's band holds its name on two lines at the name's own size, the pips and the bar under it.
        [CardSize.Small] = new(new(140, 204), Rim: 5, Radius: Corner.S, NameSize: 24, NameLines: 2, Band: 82, Pip: 12, Mark: 22, Word: false, Extras: false),
        [CardSize.Medium] = new(new(156, 244), Rim: 5, Radius: Corner.S, NameSize: 24, NameLines: 2, Band: 114, Pip: 12, Mark: 22, Word: false, Extras: true),
        [CardSize.Large] = new(new(320, 480), Rim: 8, Radius: Corner.M, NameSize: 46, NameLines: 1, Band: 180, Pip: 22, Mark: 48, Word: true, Extras: true),
    };

    /// <summary>The outer size of a card, for the grids that hold them.</summary>
    public static Vector2 CardDimensions(CardSize size) => cardLooks[size].Size;

    /// <summary>Rarities from common to legendary: muted, player, gems, coins.</summary>
    public static Colour RarityColour(RarityType rarity) => rarity switch
    {
        RarityType.Rare => Palette.Player,
        RarityType.Epic => Palette.Gems,
        RarityType.Legendary => Palette.Coins,
        _ => Palette.Muted,
    };

    /// <summary>A shape for each rarity, so that colour never tells it alone: a dot, a diamond, a cut gem, a crown.</summary>
    public static string RarityIcon(RarityType rarity) => rarity switch
    {
        RarityType.Rare => "RarityRare",
        RarityType.Epic => "RarityEpic",
        RarityType.Legendary => "RarityLegendary",
        _ => "RarityCommon",
    };

    public static string RarityKey(RarityType rarity) => rarity switch
    {
        RarityType.Rare => "RarityRare",
        RarityType.Epic => "RarityEpic",
        RarityType.Legendary => "RarityLegendary",
        _ => "RarityCommon",
    };

    /// <summary>Grades, best to miss: action, player, coins, rival; and a star, a dot, a ring and a cross.</summary>
    public static (string? Icon, Colour Colour) GradeMark(BallHitRange grade) => grade switch
    {
        BallHitRange.Perfect => ("Star", Palette.Action),
        BallHitRange.Excelent => (null, Palette.Player),
        BallHitRange.Good => ("Ring", Palette.Coins),
        _ => ("Close", Palette.Rival),
    };

    /// <summary>
    /// A card in one of its sizes, showing a trick's name and the figure in one of its movements. What else it tells (level,
    /// cards, star, lock, new, upgrade) is set on the frame by whoever fills it. A star's card shows that star's look.
    /// </summary>
    public static CardFrame Card(
        CardSize size, Loc name, RarityType rarity, string movement, int pips = 0, float? moment = null, FigureLook? look = null)
    {
        var metrics = cardLooks[size];
        var card = Make<CardFrame>("Card");
        (card.Kind, card.Size) = (size, metrics.Size);
        card.Rim = card.Part<Image>("Rim").Fill(Palette.Muted, metrics.Radius);
        card.Rim.Stretch();
        var inner = card.Inner = card.Part<Image>("Inner").Fill(Palette.Panel, metrics.Radius - metrics.Rim);
        inner.Stretch(metrics.Rim, metrics.Rim, metrics.Rim, metrics.Rim);

        var view = inner.Part<ViewPanel>("Art");
        view.Stretch(0, 0, 0, metrics.Band);
        card.Art = view.Object.Add(new CardArt { Movement = movement, Moment = moment, Look = look ?? FigureLook.Default(BodyBuild.Male) });
        CardLock(card, view, metrics);
        CardBand(card, inner, metrics);
        CardCorners(card, metrics);

        card.Rarity = rarity;
        card.TrickName = name;
        card.PipCount = pips;
        card.ResetPips();
        card.Level = 1;
        card.SetCards(0, 0);
        card.ShowLevel = metrics.Extras;
        card.ShowProgress = metrics.Extras;
        card.IsStar = false;
        card.IsNew = false;
        card.Unlock();
        return card;
    }

    /// <summary>
    /// For a card narrower than its size was drawn for, as a deck's row of slots holds them: the figure stands below the top row
    /// of chips, and the points go to the art's bottom corner, beside the shoes, so that no chip lies over the head.
    /// </summary>
    public static void KeepChipsOffFigure(CardFrame card)
    {
        var look = cardLooks[card.Kind];
        var inset = look.Rim + Space.XS;
        var artHeight = look.Size.Y - look.Band - 2 * look.Rim;
        var topRow = inset + (card.LevelChip?.Size.Y ?? look.Mark) + Space.XS;
        card.Art?.HeadRoom = topRow / artHeight;
        if (card.PointsChip is not { } points)
            return;
        // Three figures of the chip's words and its padding: no wider, so that it keeps clear of the shoes.
        var words = MathF.Max(look.Mark * 0.8f, TextSize.Small);
        points.Size = new(words * 2.2f, points.Size.Y);
        points.Anchor(new(0, 1));
        points.Position = new(inset, -(look.Band + look.Rim + Space.XS));
    }

    /// <summary>The name, the rarity's word on a large card, the pips, and on the menus' cards the bar of cards collected.</summary>
    static void CardBand(CardFrame card, Image inner, CardLook look)
    {
        var band = inner.Part<Widget>("Band");
        (band.AnchorMin, band.AnchorMax, band.Pivot) = (new(0, 1), new(1, 1), new(0, 1));
        (band.Position, band.Size) = (Vector2.Zero, new(0, look.Band));
        band.Object.Add(new ColumnLayout { Padding = new Edges(Space.XS), Gap = look.Pip / 3, ChildAlign = new(0.5f, 0.5f) });

        var title = card.Title = Make<Label>("Name");
        // A long name takes two lines before it gets much smaller.
        title.Face = FontFace.Heading;
        title.FontSize = look.NameSize;
        title.Colour = Palette.Text;
        title.LineSpacing = NameLineSpacing;
        // On a narrow card the box holds two lines at the name's size, so a long name wraps before it shrinks; it shrinks no
        // smaller than the kit's smallest text, so the box holds two lines of that.
        var lines = MathF.Max(look.NameLines * look.NameSize, 2 * TextSize.Small) * CountLine * NameLineSpacing;
        var titleHeight = MathF.Max(look.NameSize * NameLines, lines);
        (title.Size, title.SmallestSize) = (new(0, titleHeight), MathF.Max(look.NameSize * 0.4f, TextSize.Small));
        band.With(title);

        if (look.Word)
        {
            var word = card.RarityWord = Make<Label>("Rarity");
            (word.Face, word.FontSize, word.Wrap) = (FontFace.Heading, TextSize.Small, false);
            (word.Size, word.SmallestSize) = (new(0, TextSize.Small * CountLine), TextSize.Small);
            band.With(word);
        }

        var pips = Make<Widget>("Pips");
        pips.Size = new(0, look.Pip);
        pips.Object.Add(new RowLayout { Gap = look.Pip / 2, StretchChildren = false, ChildAlign = new(0.5f) });
        var all = new Image[CardFrame.MostPips];
        for (var i = 0; i < all.Length; i++)
        {
            var pip = all[i] = pips.Part<Image>($"Pip{i + 1}");
            pip.Size = new(look.Pip);
        }

        card.SetPips(all);

        band.With(pips);
        if (look.Extras)
            band.With(CardProgress(card, look));
    }

    /// <summary>The bar of cards towards the next level, with the count on it and an arrow when the card can go up.</summary>
    static Widget CardProgress(CardFrame card, CardLook look)
    {
        // The count is read at a glance in a grid of cards: no smaller than the kit's smallest text.
        var height = Math.Max(look.Pip * 1.6f, TextSize.Small * CountLine);
        var row = card.Progress = Make<Widget>("Cards");
        row.Size = new(0, height);
        row.Object.Add(new RowLayout { Gap = Space.XS, StretchChildren = true });
        var arrow = card.UpgradeArrow = row.Part<Image>("Upgrade");
        arrow.Texture = Pictures.Load("Icons/Upgrade");
        arrow.Tint = Palette.Action;
        arrow.Size = new(height);
        arrow.PreserveAspect = true;

        var bar = card.ProgressBar = ProgressBar(0);
        (bar.Size, bar.Grow) = (new(0, height), 1);
        var count = card.ProgressText = bar.Part<Label>("Count");
        (count.Face, count.FontSize, count.Wrap) = (FontFace.Heading, Math.Max(height * CountShare, TextSize.Small), false);
        (count.Outline, count.OutlineWidth, count.SmallestSize) = (Palette.Ink, Theme.Outline / 2, TextSize.Small);
        count.Stretch(Space.XS, 0, Space.XS, 0);
        return row.With(bar);
    }

    /// <summary>The rarity's shape top left, the level and a star card's mark top right, and "new" over the top edge.</summary>
    static void CardCorners(CardFrame card, CardLook look)
    {
        var inset = look.Rim + Space.XS;
        // The chips' words are read at a glance in a grid of cards: no smaller than the kit's smallest text, the chips sized to them.
        var words = MathF.Max(look.Mark * 0.8f, TextSize.Small);
        var chipHeight = MathF.Max(look.Mark, words * CountLine) + Space.XS * 2;
        var back = card.Part<Image>("RarityBack").Fill(Palette.Ink.WithAlpha(0.75f), Corner.Pill);
        (back.Size, back.Position) = (new(look.Mark + Space.XS * 2), new(inset));
        back.Anchor(Vector2.Zero);
        var mark = card.RarityMark = back.Part<Image>("RarityMark");
        (mark.Size, mark.PreserveAspect) = (new(look.Mark), true);

        var chip = card.LevelChip = card.Part<Image>("Level").Fill(Palette.Ink.WithAlpha(0.75f), Corner.Pill);
        (chip.Size, chip.Position) = (new(MathF.Max(look.Mark * 2.2f, words * 2.6f), chipHeight), new(-inset, inset));
        chip.Anchor(new(1, 0));
        var level = card.LevelText = chip.Part<Label>("LevelText");
        level.Face = FontFace.Heading;
        level.FontSize = words;
        level.Wrap = false;
        level.SmallestSize = TextSize.Small;
        level.Stretch(Space.XS, 0, Space.XS, 0);

        var points = card.PointsChip = card.Part<Image>("Points").Fill(Palette.Ink.WithAlpha(0.75f), Corner.Pill);
        (points.Size, points.Position) = (new(MathF.Max(look.Mark * 2.8f, words * 3), chipHeight), new(inset, inset + look.Mark + Space.XS * 3));
        points.Anchor(Vector2.Zero);
        var pointsText = card.PointsText = points.Part<Label>("PointsText");
        pointsText.Face = FontFace.Heading;
        pointsText.FontSize = words;
        pointsText.Wrap = false;
        pointsText.SmallestSize = TextSize.Small;
        pointsText.Colour = Palette.Coins;
        pointsText.Stretch(Space.XS, 0, Space.XS, 0);
        points.SetActive(false);

        var star = card.StarMark = card.Part<Image>("Star");
        star.Texture = Pictures.Load("Icons/Star");
        star.Tint = Palette.Coins;
        star.Size = new(look.Mark);
        star.Position = new(-inset - Space.XS, inset + look.Mark + Space.M);
        star.Anchor(new(1, 0));

        // Wide enough for the word in the longest language ("NUEVA").
        var tag = card.NewTag = card.Part<Image>("New").Fill(Palette.Rival, Corner.Pill);
        tag.Size = new(MathF.Max(look.Mark * 3.4f, TextSize.Small * 4), MathF.Max(look.Mark * 1.1f, TextSize.Small * CountLine));
        tag.Anchor(new(0.5f, 0), new(0.5f, 0.5f));
        var news = tag.Part<Label>("NewText");
        // Never below the smallest size that reads.
        (news.Content, news.Face, news.Wrap) = (Loc("CardNew"), FontFace.Heading, false);
        news.FontSize = MathF.Max(look.Mark * 0.7f, TextSize.Small);
        news.SmallestSize = TextSize.Small;
        news.Stretch(Space.XS, 0, Space.XS, 0);
    }

    /// <summary>A shade over the art, a lock and the level that opens the card.</summary>
    static void CardLock(CardFrame card, Widget art, CardLook look)
    {
        var cover = card.LockCover = art.Part<Image>("Locked").Fill(Palette.Ink.WithAlpha(0.7f), 0);
        cover.Stretch();
        var padlock = cover.Part<Image>("Lock");
        padlock.Texture = Pictures.Load("Icons/Lock");
        padlock.Tint = Palette.Muted;
        padlock.Size = new(look.Mark * 1.6f);
        padlock.PreserveAspect = true;
        padlock.Anchor(new(0.5f, 0.45f));
        var words = card.LockText = cover.Part<Label>("UnlocksAt");
        words.Face = FontFace.Heading;
        words.FontSize = MathF.Max(look.NameSize * 0.8f, TextSize.Small);
        words.Wrap = false;
        words.Colour = Palette.Muted;
        words.SmallestSize = TextSize.Small;
        (words.AnchorMin, words.AnchorMax, words.Pivot) = (new(0, 0.45f), new(1, 0.45f), new(0.5f, 0));
        (words.Position, words.Size) = (new(0, look.Mark), new(-2 * Space.XS, MathF.Max(look.NameSize, TextSize.Small * CountLine)));
    }

    readonly record struct CardLook(
        Vector2 Size, float Rim, float Radius, float NameSize, int NameLines, float Band, float Pip, float Mark, bool Word, bool Extras);
}
