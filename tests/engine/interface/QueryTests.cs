/*
 * Checks the lists of visible controls and labels, and that drawing an unchanged interface
 * allocates no memory. Captioned builds the button that both tests use: a face and a label
 * stretched over a fixed rectangle. The first test hides buttons in two ways and loads a second
 * scene on top; the second measures the thread's allocations over ten frames.
 */
namespace Varnok.Tests.Engine.Interface;

[Collection(SharedEngine.Name)]
public sealed class QueryTests
{
    [Fact]
    public void Visible_controls_and_labels_are_what_is_drawn_in_painters_order_with_their_captions()
    {
        using var stage = new InterfaceStage();
        Button? play = null, hidden = null, faded = null, later = null;
        stage.Open(canvas =>
        {
            play = Captioned(canvas, "Play", "PLAY", 0);
            hidden = Captioned(canvas, "Hidden", "SECRET", 100);
            faded = Captioned(canvas, "Faded", "GHOST", 200);
            canvas.Child<Image>("Icon").At(0, 900, 50, 50);
        });
        hidden!.SetActive(false);
        faded!.Opacity = 0;

        // A scene loaded later draws on top.
        Scenes.Register("QueryOverlay", scene => later = Captioned(scene.Add(new Canvas()).Object, "Later", "ON TOP", 0));
        Scenes.Load("QueryOverlay", LoadMode.Additive);
        stage.Step();
        stage.Step();

        var controls = Varnok.Engine.Interface.VisibleControls;
        Assert.Equal([play!, later!], controls);
        // Captioned sets no caption on the button itself, so this text comes from the label
        // beneath it.
        Assert.Equal(["PLAY", "ON TOP"], controls.Select(control => control.Caption));
        Assert.Equal(["PLAY", "ON TOP"], Varnok.Engine.Interface.VisibleLabels.Select(label => label.Text));
        Assert.Same(later, Varnok.Engine.Interface.HitTest(play!.ScreenRect.Centre));
        Assert.Null(Varnok.Engine.Interface.HitTest(new(360, 925)));
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        using var stage = new InterfaceStage();
        stage.Open(canvas =>
        {
            Captioned(canvas, "Play", "PLAY", 0);
            var scroll = canvas.Child<ScrollView>("List");
            scroll.At(0, 300, 720, 600);
            var content = scroll.Object.Child<Image>("Content", image => image.Stretch());
            content.Object.Add(new ColumnLayout { Gap = 8, FitHeight = true });
            for (var i = 0; i < 20; i++)
                Captioned(content.Object, $"Item{i}", $"Item {i}", 0);
            canvas.Child<Image>("Panel", image => (image.CornerRadius, image.Tint) = (16, Colour.Rgb(0x221F45))).At(24, 1000, 672, 200);
        });
        stage.Move(new(360, 600), down: false);
        // Runs one frame before the measurement, so that first-time work is not counted.
        stage.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
            stage.Step();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a false pass: frames that draw nothing would allocate nothing either.
        Assert.NotEmpty(DrawList.Current.Quads);
    }

    /// <summary>
    /// The top matters only under a parent without a layout; in the list above, the column places
    /// the buttons, which is why they can share a top of 0.
    /// </summary>
    static Button Captioned(SceneObject parent, string name, string caption, float top)
    {
        var button = parent.Child<Button>(name);
        button.At(100, top, 300, 80);
        button.Object.Child<Image>("Face", face => (face.CornerRadius, face.Tint) = (20, Colour.Rgb(0xC8F53C))).Stretch();
        button.Object.Child<Label>("Caption", label => label.Text = caption).Stretch();
        return button;
    }
}
