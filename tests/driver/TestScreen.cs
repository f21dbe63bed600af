/*
 * Registers two scenes and loads the first, whose canvas offers one button for each case the
 * driver has to tell apart: plain, inactive, transparent, not interactable, covered by an image,
 * sharing a caption, and leading to the second scene. Captioned builds the buttons and binds each
 * to add its object name to the static Clicks list, where the text field's submissions land too,
 * so a test acts on the screen and then reads that list. Open has to run inside the game, since
 * scenes and list live there.
 */
namespace Varnok.Tests.Driver;

/// <summary>A small screen of buttons in every state a player meets, built inside a launch by the driver's tests.</summary>
static class TestScreen
{
    public const string Name = "DriverTestScreen";
    public const string Next = "DriverTestNext";
    public const string ClickSound = "TestClick";
    public const float ClickSeconds = 0.25f;

    /// <summary>For tests that build their own screens: the game's own first scene would only slow them down.</summary>
    public static readonly DriverOptions Bare = new() { StartsGame = false };

    /// <summary>The names of the buttons clicked, in order; inside the game.</summary>
    public static List<string> Clicks { get; } = [];

    public static void Open()
    {
        Scenes.Register(Name, Build);
        Scenes.Register(Next, scene => scene.Add(new Canvas()).Object.AddChild(Captioned("Back", "BACK", 100).Object));
        Scenes.Load(Name);
    }

    static void Build(Scene scene)
    {
        var canvas = scene.Add(new Canvas()).Object;
        var play = canvas.AddChild(Captioned("Play", "PLAY", 100).Object);
        var click = play.Add<AudioSource>();
        // The buffer is all zeros, so the click is silent, and it holds exactly as many samples as
        // the declared 0.25 seconds need.
        click.Sound = new Sound(ClickSound, ClickSeconds, () => new float[(int)(ClickSeconds * Sound.SampleRate)]);
        play.Get<Button>()!.Clicked.Bind(click.Play);
        canvas.AddChild(Captioned("Hidden", "SECRET", 250).Object).SetActive(false);
        canvas.AddChild(Captioned("Faded", "GHOST", 400).Object).Get<Button>()!.Opacity = 0;
        canvas.AddChild(Captioned("Locked", "SOON", 550).Object).Get<Button>()!.Interactable = false;
        canvas.AddChild(Captioned("Under", "UNDER", 700).Object);
        var curtain = new SceneObject("Curtain").Add<Image>();
        (curtain.BlocksPointer, curtain.Tint) = (true, Colour.Rgb(0x221F45));
        // Covers y 690 to 790 across x 0 to 720, which takes in the whole of "Under" (y 700 to
        // 780, x 100 to 400). Moving either one breaks the covered case.
        Place(curtain, 0, 690, 720, 100);
        canvas.AddChild(curtain.Object);
        // Both twins read "GO", so only the object name in Clicks tells which was pressed.
        canvas.AddChild(Captioned("Twin", "GO", 850).Object);
        canvas.AddChild(Captioned("Other twin", "GO", 1000).Object);
        canvas.AddChild(Captioned("Onwards", "NEXT", 1150).Object).Get<Button>()!.Clicked.Bind(() => Scenes.Load(Next));
        canvas.AddChild(NameField().Object);
    }

    static TextInput NameField()
    {
        var field = new SceneObject("NameField").Add<TextInput>();
        Place(field, 420, 100, 280, 80);
        var display = new SceneObject("Display").Add<Label>();
        display.Stretch();
        field.Object.AddChild(display.Object);
        field.Display = display;
        // The prefix keeps a submitted name from being mistaken for a button's name in the shared
        // list.
        field.Submitted += name => Clicks.Add($"Named {name}");
        return field;
    }

    static Button Captioned(string name, string caption, float top)
    {
        var button = new SceneObject(name).Add<Button>();
        Place(button, 100, top, 300, 80);
        button.Clicked.Bind(() => Clicks.Add(name));
        var label = new SceneObject("Caption").Add<Label>();
        label.Text = caption;
        label.Stretch();
        button.Object.AddChild(label.Object);
        return button;
    }

    static void Place(Widget widget, float x, float y, float width, float height)
    {
        widget.Anchor(Vector2.Zero);
        (widget.Position, widget.Size) = (new(x, y), new(width, height));
    }
}
