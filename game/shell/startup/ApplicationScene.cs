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
        form.Initialized = true;

        var canvas = Make<Canvas>("Interface");
        canvas.SortOrder = SortOrder;
        var shade = canvas.Part<Image>("Shade");
        (shade.Tint, shade.BlocksPointer) = (Palette.Shade, true);
        shade.Stretch();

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
            Body(Loc("ConsentAgeHint", LogoScreen.MinimumAge), TextSize.Small, Palette.Muted),
            form.varnokFootball = ConsentSwitch.Make("NewsSwitch", Loc("ConsentNews")),
            form.varnokHandball = ConsentSwitch.Make("OtherGamesSwitch", Loc("ConsentOtherGames")),
            form.Velder = ConsentSwitch.Make("PartnersSwitch", Loc("ConsentPartners")),
            form.Offers = ConsentSwitch.Make("OffersSwitch", Loc("ConsentOffers")),
            form.acceptBtn = PrimaryButton("Accept", Loc("ConsentAccept"), form.SaveGDPRData));
        (panel.AnchorMin, panel.AnchorMax, panel.Pivot) = (new(0, 0.5f), new(1, 0.5f), new(0.5f));
        (panel.Position, panel.Size) = (Vector2.Zero, new(-2 * Theme.Margin, 0));
        panel.Object.Add(new SlideIn());
        shade.With(panel);
        scene.Add(canvas);

        age.Form = form;
        form.OnChangeAgeValue(LogoScreen.MinimumAge);
    }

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
        if (Form?.playerAge is not { } label || !int.TryParse(label.Text, out var age))
            return;

        label.Text = Math.Clamp(age + years, Youngest, Oldest).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Form.OnChangeAgeValue(LogoScreen.MinimumAge);
    }
}

/// <summary>A yes-or-no answer: the words on the left, a switch on the right that turns lime when on.</summary>
static class ConsentSwitch
{
    static readonly Vector2 TrackSize = new(104, 60);

    public static Toggle Make(string name, Loc text)
    {
        var toggle = Kit.Make<Toggle>(name);
        toggle.Size = new(Theme.ContentWidth - 2 * Space.L, Theme.Target);
        var words = toggle.Part<Label>("Caption");
        (words.Content, words.Face, words.FontSize, words.Alignment) = (text, FontFace.Body, TextSize.Body, new(0, 0.5f));
        words.Stretch(0, 0, TrackSize.X + Space.M, 0);
        Track(toggle, "Off", Palette.Raised, Palette.Muted, knobAt: 0);
        toggle.Mark = Track(toggle, "On", Palette.Action, Palette.Ink, knobAt: 1);
        return toggle;
    }

    static Image Track(Toggle toggle, string name, Colour colour, Colour knobColour, float knobAt)
    {
        var track = toggle.Part<Image>(name).Fill(colour, Corner.Pill);
        track.Size = TrackSize;
        track.Anchor(new(1, 0.5f));
        var knob = track.Part<Image>("Knob").Fill(knobColour, Corner.Pill);
        knob.Size = new(TrackSize.Y - 12);
        knob.Anchor(new(knobAt, 0.5f));
        knob.Position = new(knobAt > 0 ? -6 : 6, 0);
        return track;
    }
}

static class WidgetSizes
{
    public static T Sized<T>(this T widget, Vector2 size) where T : Widget
    {
        widget.Size = size;
        return widget;
    }
}
