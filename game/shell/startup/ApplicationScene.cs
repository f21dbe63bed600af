/*
 * Lays out two scenes around the same LogoScreen component: the logo screen and the consent form.
 * In the form, the age is held as the text of a label: a stepper button parses that text, moves it
 * by a year, writes it back and then calls the form's OnChangeAgeValue. Flipping a switch acts on
 * nothing by itself; Accept runs the form's SaveGDPRData.
 */
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>The logo on ink, with the version in the corner.</summary>
sealed class ApplicationScene() : SceneLayout(LogoScreen.SCENE_NAME)
{
    protected override void Build(Scene scene)
    {
        var canvas = Make<Canvas>("Interface");
        canvas.Part<Image>("Ink").Fill(Palette.Ink, 0).Stretch();
        var logo = Wordmark.Full();
        logo.Anchor(new(0.5f, 0.45f));
        canvas.With(logo);

        var version = Body(Loc("VersionLabel", GameVersionBlock.GetVersion()), TextSize.Small, Palette.Muted);
        // The box gets its width and height by hand below, so the text must not size it; it hangs
        // from the middle of the bottom edge, one margin up.
        version.SizeToText = false;
        version.Anchor(new(0.5f, 1), new(0.5f, 1));
        (version.Position, version.Size) = (new(0, -Theme.Margin), new(Theme.ContentWidth, TextSize.Small * 1.6f));
        canvas.With(version);
        scene.Add(canvas);

        var screen = scene.Add<LogoScreen>();
        screen.myImage = logo;
    }
}

/// <summary>The consent form over whatever is shown: an age and four answers, then Accept.</summary>
sealed class ConsentScene() : SceneLayout(LogoScreen.GDPR_SCENE)
{
    const int SortOrder = 300;

    protected override void Build(Scene scene)
    {
        var form = scene.Add<LogoScreen>();
        // Set here only; the logo scene leaves its own LogoScreen at the default.
        form.Initialized = true;

        var canvas = Layer(SortOrder);
        var shade = canvas.Part<Image>("Shade").Cover(Palette.Shade);

        // Made before the panel, because the age buttons bind to its Up and Down while the panel
        // is being built.
        var age = scene.Add<AgeStepper>();
        var panel = Panel(
            Heading(Loc("ConsentTitle"), TextSize.Heading),
            Body(Loc("ConsentBody")),
            Row(Space.M,
                AgeCaption(),
                SecondaryButton("AgeDown", "−", age.Down).Sized(new(Theme.Target + Space.M, Theme.Target + Theme.ButtonLip)),
                form.playerAge = Heading(AgeStepper.Youngest.ToString(System.Globalization.CultureInfo.InvariantCulture), TextSize.Heading)
                    .Sized(new(96, Theme.Target)),
                SecondaryButton("AgeUp", "+", age.Up).Sized(new(Theme.Target + Space.M, Theme.Target + Theme.ButtonLip))),
            form.ageHint = Body(Loc("ConsentAgeHint", LogoScreen.MinimumAge), TextSize.Small, Palette.Muted),
            form.varnokFootball = Switch("NewsSwitch", Loc("ConsentNews"), false, Answered),
            form.varnokHandball = Switch("OtherGamesSwitch", Loc("ConsentOtherGames"), false, Answered),
            form.Velder = Switch("PartnersSwitch", Loc("ConsentPartners"), false, Answered),
            form.Offers = Switch("OffersSwitch", Loc("ConsentOffers"), false, Answered),
            form.acceptBtn = PrimaryButton("Accept", Loc("ConsentAccept"), form.SaveGDPRData));
        (panel.AnchorMin, panel.AnchorMax, panel.Pivot) = (new(0, 0.5f), new(1, 0.5f), new(0.5f));
        (panel.Position, panel.Size) = (Vector2.Zero, new(-2 * Theme.Margin, 0));
        panel.Object.Add(new SlideIn());
        shade.With(panel);
        scene.Add(canvas);

        // The panel has filled in the form's label and hint by now, so the stepper can be joined
        // to it and the starting age put through the same call as a later press.
        age.Form = form;
        form.OnChangeAgeValue(LogoScreen.MinimumAge);
    }

    /// <summary>The answers are read when the player accepts.</summary>
    static void Answered(bool on) => _ = on;

    static Label AgeCaption()
    {
        var caption = Body(Loc("ConsentAge")).Sized(new(300, Theme.Target));
        (caption.SizeToText, caption.Alignment) = (false, new(0, 0.5f));
        return caption;
    }
}

/// <summary>The age of the consent form, a year at a press.</summary>
sealed class AgeStepper : Component
{
    public const int Youngest = 13;
    const int Oldest = 99;

    public LogoScreen? Form { get; set; }

    public void Up() => Step(1);

    public void Down() => Step(-1);

    void Step(int years)
    {
        // Without a form, a label or a whole number in the label, a press changes nothing.
        if (Form?.playerAge is not { } label || !int.TryParse(label.Text, out var age))
            return;

        // Held between Youngest and Oldest: Down at 13 gives 12, which is put back to 13, and Up
        // at 99 stays at 99. The new text is written before the form is called.
        label.Text = Math.Clamp(age + years, Youngest, Oldest).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Form.OnChangeAgeValue(LogoScreen.MinimumAge);
    }
}

/// <summary>
/// Returns the widget in its own type, so a size can be set inside the panel's expression and the
/// result still assigned to a field such as playerAge.
/// </summary>
static class WidgetSizes
{
    public static T Sized<T>(this T widget, Vector2 size) where T : Widget
    {
        widget.Size = size;
        return widget;
    }
}
