using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// How the stall bar looks: a rounded track that tilts, the zones of its lower end in the grades' colours with their words,
/// the marker running along it and the steps played. Each piece is a named widget, so a player reading the screen finds the
/// marker ("StallMarker") and the zone it aims at ("StallPerfect", "StallExcelent", "StallGood") where they are drawn.
/// </summary>
public sealed class StallBarView : Component
{
    public const string MarkerName = "StallMarker";
    public const string TrackName = "StallBar";
    public const string StepsName = "StallSteps";

    const float TrackThickness = 34, TrackOverhang = 22;

    /// <summary>The bar is drawn a little smaller than it is played, so that it fits the screen inside its margins.</summary>
    const float Scale = 0.86f;
    const float MarkerSize = 62, MarkerRim = 7;
    const float WordLift = 46, BelowSteps = 36;
    const float WordSize = TextSize.Small;
    const float WordHeight = WordSize * 1.4f;

    /// <summary>The room a zone's word is given, and the least gap between two words side by side.</summary>
    const float WordBox = 160, WordGap = 8;

    /// <summary>The name of each zone's widget, and the grade it gives.</summary>
    public static readonly (StallZoneKind Kind, string Name)[] ZoneNames =
    [
        (StallZoneKind.MajorMiss, "StallMajorMiss"),
        (StallZoneKind.Excelent, "StallExcelent"),
        (StallZoneKind.Perfect, "StallPerfect"),
        (StallZoneKind.MinorMiss, "StallMinorMiss"),
    ];

    public const string GoodName = "StallGood";

    readonly Dictionary<StallZoneKind, Image> zones = [];
    Image track = null!, good = null!, marker = null!;
    Label steps = null!, perfectWord = null!, excelentWord = null!, goodWord = null!, missWord = null!;
    int shownHits = -1;
    (string Text, float Width) perfectInk, excelentInk;

    /// <summary>The bar's pieces around its middle, inside a rounded panel; the component goes on the panel.</summary>
    public static Image Build()
    {
        var panel = Make<Image>("StallPanel").Fill(Palette.Panel.WithAlpha(0.88f), Corner.L);
        var view = panel.Object.Add<StallBarView>();
        var middle = panel.Part<Widget>("BarMiddle");
        // A little below the panel's middle, leaving room for the steps above the bar's raised end.
        middle.Stretch(0, BelowSteps, 0, 0);
        view.track = Piece(middle.Part<Image>(TrackName).Fill(Palette.Raised, Corner.Pill));
        view.good = Piece(middle.Part<Image>(GoodName).Fill(Palette.Coins, Corner.S));
        foreach (var (kind, name) in ZoneNames)
            view.zones[kind] = Piece(middle.Part<Image>(name).Fill(ZoneColour(kind), Corner.S));
        view.missWord = Word(middle, "StallMissWord", "RunGradeMiss", Palette.Rival);
        view.goodWord = Word(middle, "StallGoodWord", "RunGradeGood", Palette.Coins);
        view.excelentWord = Word(middle, "StallExcelentWord", "StallGreat", Palette.Player);
        view.perfectWord = Word(middle, "StallPerfectWord", "StallPerfect", Palette.Action);
        var marker = Piece(middle.Part<Image>(MarkerName).Fill(Palette.Ink, Corner.Pill));
        marker.Size = new(MarkerSize);
        marker.Part<Image>("Face").Fill(Palette.Text, Corner.Pill).Stretch(MarkerRim, MarkerRim, MarkerRim, MarkerRim);
        view.marker = marker;
        var steps = Callout(Loc("StallSteps", 1, 1), TextSize.Number, Palette.Text);
        steps.Object.Name = StepsName;
        (steps.IgnoreLayout, steps.Size) = (true, new(Theme.ContentWidth, TextSize.Number * 1.4f));
        steps.Anchor(new(0.5f, 0), new(0.5f, 0));
        steps.Position = new(0, Space.S);
        view.steps = steps;
        return panel.With(steps);
    }

    static Image Piece(Image image)
    {
        image.IgnoreLayout = true;
        image.Anchor(new(0.5f));
        return image;
    }

    static Label Word(Widget parent, string name, string key, Colour colour)
    {
        var word = Callout(Loc(key), WordSize, colour);
        word.Object.Name = name;
        (word.IgnoreLayout, word.Size, word.SizeToText) = (true, new(WordBox, WordHeight), false);
        word.Anchor(new(0.5f));
        parent.With(word);
        return word;
    }

    static Colour ZoneColour(StallZoneKind kind) => kind switch
    {
        StallZoneKind.Perfect => Palette.Action,
        StallZoneKind.Excelent => Palette.Player,
        StallZoneKind.MinorMiss => Palette.Rival,
        _ => Palette.Rival.WithAlpha(0.45f),
    };

    /// <summary>Puts every piece where the bar has it now.</summary>
    public void Show(StallBar bar)
    {
        // The bar's tilt counts the right end down below 0; on screen a clockwise turn lowers the right end.
        var turn = -bar.Tilt;
        var along = MathF.SinCos(float.DegreesToRadians(turn)) is var (sin, cos) ? new Vector2(cos, sin) : Vector2.UnitX;
        var up = new Vector2(along.Y, -along.X);
        Lay(track, -StallBar.HalfLength - TrackOverhang, StallBar.HalfLength + TrackOverhang, along, turn);

        var lower = bar.Lower;
        var right = bar.RightIsLower;
        foreach (var (kind, _) in ZoneNames)
        {
            var (from, to) = lower.Span(kind, right);
            Lay(zones[kind], from, to, along, turn);
        }

        var (goodFrom, goodTo) = lower.GoodSpan(right);
        Lay(good, goodFrom, goodTo, along, turn);
        good.Opacity = goodTo > goodFrom ? 1 : 0;

        var perfect = lower.Span(StallZoneKind.Perfect, right);
        var excelent = lower.Span(StallZoneKind.Excelent, right);
        Label(perfectWord, perfect, along, up);
        Label(excelentWord, excelent, along, up);
        // Two narrow zones, or a language's longer words, would set Perfect's word against Excelent's: it stands above it,
        // clear of it however the bar tilts.
        var apart = perfectWord.Nudge - excelentWord.Nudge;
        if (MathF.Abs(apart.X) < (InkWidth(perfectWord, ref perfectInk) + InkWidth(excelentWord, ref excelentInk)) / 2 + WordGap
            && MathF.Abs(apart.Y) < WordHeight + WordGap)
        {
            perfectWord.Nudge = perfectWord.Nudge with { Y = excelentWord.Nudge.Y - WordHeight - WordGap };
        }
        Label(goodWord, (goodFrom, goodTo), along, up);
        Label(missWord, lower.Span(StallZoneKind.MajorMiss, right), along, up);
        goodWord.Opacity = good.Opacity;
        marker.Nudge = along * (bar.MarkerX * Scale);

        if (bar.Hits == shownHits)
            return;
        shownHits = bar.Hits;
        steps.Content = Loc("StallSteps", Math.Min(bar.Hits + 1, bar.Steps), bar.Steps);
    }

    /// <summary>How wide the word is drawn, measured again only when its text changed, as with the language.</summary>
    static float InkWidth(Label word, ref (string Text, float Width) measured)
    {
        if (measured.Text != word.Text)
            measured = (word.Text, Typesetter.Set(word.Text, word.Face, word.FontSize, float.NaN, wrap: false).Width);
        return measured.Width;
    }

    static void Lay(Image piece, float from, float to, Vector2 along, float turn)
    {
        var length = Math.Max(to - from, 0) * Scale;
        var size = new Vector2(length, TrackThickness);
        if (piece.Size != size)
            piece.Size = size;
        piece.Nudge = along * ((from + to) / 2 * Scale);
        piece.Rotation = turn;
    }

    static void Label(Label word, (float From, float To) span, Vector2 along, Vector2 up) =>
        word.Nudge = along * ((span.From + span.To) / 2 * Scale) + up * WordLift;
}
