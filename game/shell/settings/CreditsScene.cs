/*
 * Builds the credits as a clipped window with a long column inside, between a fixed heading and a
 * fixed button at the bottom. Build fills the column from the Crew table, and a CreditsScreen
 * component then moves it upwards frame by frame. CreditsController, on the same canvas, closes
 * the scene from the back button.
 */
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>The credits: who made the game, rolling up through a window under the heading.</summary>
sealed class CreditsScene() : SceneLayout(CreditsController.SCENE_NAME)
{
    /// <summary>
    /// Above the settings' 400, since the credits open over them.
    /// </summary>
    const int SortOrder = 450;
    const float RollDelay = 1.2f;
    const float ViewTop = 200;

    /// <summary>A role's key and the crew under it. Every name is the game's own.</summary>
    static readonly (string Role, string[] Names)[] Crew =
    [
        ("CreditsDirection", ["Ossa Brennick"]),
        ("CreditsDesign", ["Tavi Quorrel", "Jun Pelloway"]),
        ("CreditsMotion", ["Idra Vantosk", "Mabe Collerin"]),
        ("CreditsArt", ["Rue Halvenor", "Sefa Tinwright"]),
        ("CreditsMusic", ["The Lamplight Loop Club"]),
        ("CreditsSound", ["Corvin Ashby-Marle"]),
        ("CreditsPlay", ["Nell Ostergaard", "Pim Rackavan", "Yusra Delcombe"]),
        ("CreditsThanks", ["CreditsThanksText"]),
    ];

    protected override void Build(Scene scene)
    {
        var canvas = Layer(SortOrder);
        var shade = canvas.Part<Image>("Backdrop").Cover(Palette.Ink);

        var heading = Heading(Loc("CreditsTitle"), TextSize.Title);
        heading.Anchor(new(0.5f, 0));
        heading.Position = new(0, Theme.Margin + Theme.Target + Space.L);
        var view = shade.Part<Widget>("View");
        // Without clipping, the rising column would run over the heading and the button.
        view.ClipsChildren = true;

        var roll = Column(Space.L, Heading(Loc("CreditsGame"), TextSize.Heading, Palette.Action));
        foreach (var (role, names) in Crew)
        {
            roll.With(Heading(Loc(role), TextSize.Subheading, Palette.Player));
            // An entry starting with "Credits" is a text key and gets translated, as
            // CreditsThanksText does; any other entry is shown as written.
            foreach (var name in names)
                roll.With(Body(name.StartsWith("Credits", StringComparison.Ordinal) ? Loc(name) : name, TextSize.Body));
        }

        // The roll has to be a direct child of the view, because CreditsScreen takes its parent's
        // height as the window's.
        view.With(roll);
        var controller = canvas.Object.Add<CreditsController>();
        // The makers' page stands still under the roll.
        var page = SecondaryButton("MakersPage", Loc("CreditsMakersPage"), static () => { });
        page.Object.Add(new ExternalAccessBTN { link = CoreSettings.MakerPage });
        (page.IgnoreLayout, page.Size) = (true, new(Theme.ContentWidth, page.Size.Y));
        page.Anchor(new(0.5f, 1));
        page.Position = new(0, -Theme.Margin);
        // Leaves one margin below the button and one above it, so the button's size must be
        // settled first.
        view.Stretch(Theme.Margin, ViewTop, Theme.Margin, page.Size.Y + 2 * Theme.Margin);
        shade.With(heading, page, BackButton(controller.HideScene));
        // Repeat stays off, so the roll halts near its end: with 2000 units of content in a view
        // of 1000, once it has risen past 800.
        canvas.Object.Add(new CreditsScreen { content = roll, delay = RollDelay });
        scene.Add(canvas);
    }
}
