/*
 * Checks how text is broken, fitted, painted and laid out. Some tests call Typesetter directly and
 * compare its results with a plainer calculation; the others put a Label on an InterfaceStage and
 * read its Lines, its rectangle or the quad it drew. Labels settle during a world step, so each
 * change to one is followed by a Step before anything is read. Several tests compare texture
 * references to tell whether a label was painted again or its picture was only scaled.
 */
namespace Varnok.Tests.Engine.Interface;

[Collection(SharedEngine.Name)]
public sealed class LabelTests
{
    [Fact]
    public void Long_text_wraps_inside_its_width()
    {
        using var stage = new InterfaceStage();
        Label? label = null;
        stage.Open(canvas => label = canvas.Child<Label>("Body", body =>
        {
            body.At(24, 24, 300, 400);
            (body.Text, body.FontSize, body.ShrinkToFit) = ("Keep the ball up with both feet and chain the tricks for a combo", 30, false);
        }));

        Assert.True(label!.Lines!.Lines.Length > 1);
        // The lower bound of 1 also rules out empty lines.
        Assert.All(label.Lines.Widths, width => Assert.InRange(width, 1, 300 + Typesetter.Tolerance));
        Assert.Equal(30, label.Lines.FontSize);
    }

    [Theory]
    [InlineData("Supercalifragilisticexpialidocious", true)]
    [InlineData("A few words that are far too many for such a small box to hold", true)]
    [InlineData("UNSTOPPABLE", false)]
    public void Text_that_does_not_fit_shrinks_until_it_does(string text, bool wrap)
    {
        using var stage = new InterfaceStage();
        Label? label = null;
        stage.Open(canvas => label = canvas.Child<Label>("Title", title =>
        {
            title.At(0, 0, 160, 60);
            title.Text = text;
            title.FontSize = 48;
            title.Wrap = wrap;
            title.Face = FontFace.Heading;
        }));

        Assert.True(label!.Lines!.FontSize < 48);
        Assert.True(label.Lines.FitsIn(new(160, 60)));
        // Breaking a line drops the space there, so spaces are removed from both sides; what
        // remains shows that no letter was lost, even when a long word is split.
        Assert.Equal(text.Replace(" ", ""), string.Concat(label.Lines.Lines).Replace(" ", ""));
    }

    [Theory]
    [InlineData("UNSTOPPABLE", false)]
    [InlineData("TWO\nLINES OF IT", false)]
    [InlineData("A few words that are far too many for such a small box", true)]
    public void Fitting_takes_the_largest_shrinking_step_that_fits_and_sets_it_as_a_plain_set_would(string text, bool wrap)
    {
        const float Largest = 48, Smallest = 12, Step = 0.94f;
        var box = new Vector2(160, 60);
        // The sizes to try are 48, 45.12, 42.41 and so on, each 0.94 of the last, ending at
        // exactly 12.
        List<float> sizes = [Largest];
        while (sizes[^1] > Smallest)
            sizes.Add(Math.Max(Smallest, sizes[^1] * Step));
        // The smallest size is taken whether it fits or not, so First always finds one.
        var expected = sizes.First(size => size == sizes[^1] || Typesetter.Set(text, FontFace.Heading, size, box.X, wrap).FitsIn(box));

        var fitted = Typesetter.Fit(text, FontFace.Heading, Largest, Smallest, box, wrap);

        var plain = Typesetter.Set(text, FontFace.Heading, expected, box.X, wrap);
        // Guards the test itself: a text that fitted at 48 would never exercise the shrinking.
        Assert.True(expected < Largest);
        // Compared exactly, so Fit has to reach its size by the same repeated multiplication; a
        // power of the step could differ in the last bits.
        Assert.Equal(expected, fitted.FontSize);
        Assert.Equal(plain.Lines, fitted.Lines);
        Assert.Equal(plain.Widths, fitted.Widths);
        Assert.Equal((plain.LineHeight, plain.Ascent), (fitted.LineHeight, fitted.Ascent));
    }

    /// <summary>
    /// Wrapping trims the ends and joins runs of spaces, while unwrapped text is kept as it is.
    /// Empty text still gives one line, an empty one.
    /// </summary>
    [Theory]
    [InlineData("1,250", true, "1,250")]
    [InlineData("  two  spaces ", true, "two spaces")]
    [InlineData("  kept as it is ", false, "  kept as it is ")]
    [InlineData("", true, "")]
    public void Text_on_one_line_is_set_as_the_word_by_word_breaking_would(string text, bool wrap, string line)
    {
        var set = Typesetter.Set(text, FontFace.Body, 30, 1000, wrap);

        Assert.Equal([line], set.Lines);
        // The width plays no part with wrapping off, and NaN would fail any comparison made with
        // it.
        Assert.Equal(Typesetter.Set(line, FontFace.Body, 30, float.NaN, wrap: false).Widths, set.Widths);
    }

    [Fact]
    public void A_struck_through_label_is_inked_across_the_gaps_between_its_letters_and_a_plain_one_is_not()
    {
        byte InkBetweenTheLetters(bool struck)
        {
            using var stage = new InterfaceStage();
            Label? label = null;
            stage.Open(canvas => label = canvas.Child<Label>("Was", was =>
            {
                was.At(0, 0, 300, 80);
                was.Text = "I      I";
                was.FontSize = 40;
                was.Wrap = false;
                was.StruckThrough = struck;
                // Aligned to the top left, the line starts at the box's corner, so the margin
                // alone leads from the picture's corner to the text.
                was.Alignment = new(0, 0);
            }));
            var quad = Assert.Single(DrawList.Current.Quads);
            using var pixels = quad.Texture!.Rasterise();
            var lines = label!.Lines!;
            // The picture has a margin round the box; the gap is the middle of the line, at half the small letters' height.
            var margin = -(int)quad.Rect.X;
            // Half the line's width falls among the spaces between the two letters. At size 40 the
            // point is 12 above the baseline, where only a strike could leave ink.
            return pixels.GetPixel(margin + (int)(lines.Widths[0] / 2), margin + (int)(lines.Ascent - lines.FontSize * 0.3f)).Alpha;
        }

        Assert.Equal(0, InkBetweenTheLetters(struck: false));
        Assert.True(InkBetweenTheLetters(struck: true) > 200);
    }

    [Fact]
    public void A_label_that_only_grows_draws_its_one_picture_larger_until_its_line_would_no_longer_fit()
    {
        using var stage = new InterfaceStage();
        Label? label = null;
        stage.Open(canvas => label = canvas.Child<Label>("Score", score =>
        {
            score.At(0, 0, 300, 80);
            score.Text = "+1,250";
            score.FontSize = 40;
            score.Face = FontFace.Heading;
            score.Alignment = new(0, 0.5f);
        }));
        var first = DrawList.Current.Quads.Single();

        label!.FontSize = 50;
        stage.Step();
        var grown = DrawList.Current.Quads.Single();

        // Going from 40 to 50 is a scale of 1.25, reached by stretching the same texture, though
        // Lines already reports 50.
        Assert.Same(first.Texture, grown.Texture);
        Assert.Equal(first.Rect.Width * 1.25f, grown.Rect.Width, 0.01f);
        Assert.Equal(50, label.Lines!.FontSize, 0.01f);
        // Grown about the left middle, where the line is aligned.
        Assert.Equal(-first.Rect.X * 1.25f, -grown.Rect.X, 0.01f);
        // The box is 80 tall and the text centred, so y 40 stays fixed and the top edge's distance
        // from it grows by 1.25.
        Assert.Equal(40 - (40 - first.Rect.Y) * 1.25f, grown.Rect.Y, 0.01f);

        (label.Text, label.ShrinkToFit) = ("NEW BEST", false);
        stage.Step();
        var words = DrawList.Current.Quads.Single().Texture;
        // At 160 the two words no longer fit side by side in 300. The line has to break, and a
        // stretched picture cannot show that, so a new one is painted.
        label.FontSize = 160;
        stage.Step();
        Assert.NotSame(words, DrawList.Current.Quads.Single().Texture);
        Assert.Equal(2, label.Lines!.Lines.Length);
    }

    [Fact]
    public void A_title_that_grows_in_its_column_and_settles_back_reports_the_lines_it_draws()
    {
        const float Size = 72, Grown = Size * 1.35f;
        using var stage = new InterfaceStage();
        Label? label = null;
        stage.Open(canvas =>
        {
            var column = canvas.Child<Widget>("Column");
            column.At(0, 0, 672, 300);
            column.Object.Add(new ColumnLayout());
            label = column.Object.Child<Label>("Title", title =>
            {
                title.Text = "TECHNIQUE";
                title.Face = FontFace.Heading;
                title.FontSize = Size;
                title.Wrap = false;
                title.SizeToText = true;
            });
        });
        var painted = DrawList.Current.Quads.Single().Texture;

        // The order matters: the title first grows to 97.2 and then returns to 72, and at both
        // sizes the lines must match what is drawn and fit the resized label.
        foreach (var size in new[] { Grown, Size })
        {
            label!.FontSize = size;
            stage.Step();

            Assert.Same(painted, DrawList.Current.Quads.Single().Texture);
            Assert.Equal(size, label.Lines!.FontSize, 0.01f);
            Assert.True(label.Lines.FitsIn(label.ScreenRect.Size));
        }
    }

    [Fact]
    public void A_key_follows_the_language()
    {
        using var stage = new InterfaceStage();
        Label? label = null;
        stage.Open(canvas => label = canvas.Child<Label>("Back", back => back.Content = new Loc("KitBack")));
        Assert.Equal("Back", label!.Text);

        Texts.Language = "es";
        try
        {
            stage.Step();
            Assert.Equal("Volver", label.Text);
            Assert.Contains(label, Varnok.Engine.Interface.VisibleLabels);
            Assert.Equal("Volver", label.Lines!.Lines.Single());
        }
        finally
        {
            // The language is shared by the whole process, so it is put back even when a check
            // fails, or later tests would read Spanish.
            Texts.Language = "en";
        }
    }

    [Fact]
    public void A_label_that_sizes_to_its_text_tells_a_column_its_height()
    {
        using var stage = new InterfaceStage();
        Label? first = null, second = null;
        stage.Open(canvas =>
        {
            var column = canvas.Child<Image>("Column");
            column.At(0, 0, 300, 1000);
            column.Object.Add(new ColumnLayout { Gap = 8 });
            first = column.Object.Child<Label>("First", label =>
                (label.Text, label.SizeToText, label.FontSize) = ("One line", true, 30));
            second = column.Object.Child<Label>("Second", label =>
                (label.Text, label.SizeToText, label.FontSize) = ("Many words that cannot all stand on a single line of it", true, 30));
        });

        Assert.Equal(first!.ScreenRect.Bottom + 8, second!.ScreenRect.Y);
        // More than two and a half times the height of one line means that the text broke into at
        // least three.
        Assert.True(second.ScreenRect.Height > 2.5f * first.ScreenRect.Height);
        Assert.Equal(30, second.Lines!.FontSize);

        // Grown on one line it stands as tall as it is drawn; grown past the column's width it breaks, and stands two lines tall.
        var line = first.ScreenRect.Height;
        // With shrinking on, size 90 could be reduced to fit the column and the line would never
        // break.
        first.ShrinkToFit = false;
        foreach (var (size, lines) in new[] { (45f, 1), (90f, 2) })
        {
            first.FontSize = size;
            stage.Step();

            Assert.Equal(lines, first.Lines!.Lines.Length);
            // Height follows both size and line count: at 45 it is 1.5 times the first height, and
            // at 90 on two lines it is 3 * 2 = 6 times.
            Assert.Equal(line * size / 30 * lines, first.ScreenRect.Height, 0.5f);
            Assert.Equal(first.ScreenRect.Bottom + 8, second.ScreenRect.Y);
        }
    }
}
