namespace Varnok.Tests.Engine.Interface;

public sealed class LabelTests
{
    [Fact]
    public void LongTextWrapsInsideItsWidth()
    {
        using var stage = new InterfaceStage();
        Label? label = null;
        stage.Open(canvas => label = canvas.Child<Label>("Body", body =>
        {
            body.At(24, 24, 300, 400);
            (body.Text, body.FontSize, body.ShrinkToFit) = ("Keep the ball up with both feet and chain the tricks for a combo", 30, false);
        }));

        Assert.True(label!.Lines!.Lines.Length > 1);
        Assert.All(label.Lines.Widths, width => Assert.InRange(width, 1, 300 + Typesetter.Tolerance));
        Assert.Equal(30, label.Lines.FontSize);
    }

    [Theory]
    [InlineData("Supercalifragilisticexpialidocious", true)]
    [InlineData("A few words that are far too many for such a small box to hold", true)]
    [InlineData("UNSTOPPABLE", false)]
    public void TextThatDoesNotFitShrinksUntilItDoes(string text, bool wrap)
    {
        using var stage = new InterfaceStage();
        Label? label = null;
        stage.Open(canvas => label = canvas.Child<Label>("Title", title =>
        {
            title.At(0, 0, 160, 60);
            (title.Text, title.FontSize, title.Wrap, title.Face) = (text, 48, wrap, FontFace.Heading);
        }));

        Assert.True(label!.Lines!.FontSize < 48);
        Assert.True(label.Lines.FitsIn(new(160, 60)));
        Assert.Equal(text.Replace(" ", ""), string.Concat(label.Lines.Lines).Replace(" ", ""));
    }

    [Theory]
    [InlineData("UNSTOPPABLE", false)]
    [InlineData("TWO\nLINES OF IT", false)]
    [InlineData("A few words that are far too many for such a small box", true)]
    public void FittingTakesTheLargestShrinkingStepThatFitsAndSetsItAsAPlainSetWould(string text, bool wrap)
    {
        const float Largest = 48, Smallest = 12, Step = 0.94f;
        var box = new Vector2(160, 60);
        List<float> sizes = [Largest];
        while (sizes[^1] > Smallest)
            sizes.Add(Math.Max(Smallest, sizes[^1] * Step));
        var expected = sizes.First(size => size == sizes[^1] || Typesetter.Set(text, FontFace.Heading, size, box.X, wrap).FitsIn(box));

        var fitted = Typesetter.Fit(text, FontFace.Heading, Largest, Smallest, box, wrap);

        var plain = Typesetter.Set(text, FontFace.Heading, expected, box.X, wrap);
        Assert.True(expected < Largest);
        Assert.Equal(expected, fitted.FontSize);
        Assert.Equal(plain.Lines, fitted.Lines);
        Assert.Equal(plain.Widths, fitted.Widths);
        Assert.Equal((plain.LineHeight, plain.Ascent), (fitted.LineHeight, fitted.Ascent));
    }

    [Fact]
    public void AKeyFollowsTheLanguage()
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
            Texts.Language = "en";
        }
    }

    [Fact]
    public void ALabelThatSizesToItsTextTellsAColumnItsHeight()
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
        Assert.True(second.ScreenRect.Height > 2.5f * first.ScreenRect.Height);
        Assert.Equal(30, second.Lines!.FontSize);
    }
}
