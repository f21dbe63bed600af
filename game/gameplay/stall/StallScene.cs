using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The stall bar over the run, high on the screen just under the score, the combo and the bars: during a stall the ball rests on the
/// figure, so the sky above it is free, and the player's head and face stay in sight while the bar is played.
/// </summary>
public sealed class StallScene() : SceneLayout(StallController.SceneName)
{
    /// <summary>Above the run's display, under the pause screen.</summary>
    const int SortOrder = 200;

    /// <summary>
    /// The bar as it is played: a tilt low enough to stay inside its panel and read at a glance, and a lock-out after a tap
    /// short enough that the zone next to the middle is still open when the quickest pass comes back over it.
    /// </summary>
    public static StallParameters Parameters => new() { rotationAngle = 12, touchDelay = 0.25f };

    static readonly Vector2 PanelSize = new(Theme.ContentWidth, 224);

    /// <summary>The gap between the run's read-outs and the panel.</summary>
    const float UnderTheReadOuts = Space.S;

    /// <summary>How far down the page the panel reaches once it has slid in.</summary>
    public static float PanelBottom => RunDisplay.ReadOutsBottom + UnderTheReadOuts + PanelSize.Y;

    protected override void Build(Scene scene)
    {
        var canvas = Layer(SortOrder);
        var panel = StallBarView.Build();
        (panel.IgnoreLayout, panel.Size) = (true, PanelSize);
        panel.Anchor(new(0.5f, 0), new(0.5f, 0));
        panel.Position = new(0, RunDisplay.ReadOutsBottom + UnderTheReadOuts);
        panel.Object.Add(new SlideIn());
        // Known before it is first laid out: the bar slides in on the frame the stall starts.
        panel.Object.Add(new HeldBand { Place = new Rect((Rect.Screen.Width - PanelSize.X) / 2, panel.Position.Y, PanelSize.X, PanelSize.Y) });
        canvas.With(panel);
        scene.Add(canvas);
        scene.Add("Stall").Add(new StallController
        {
            stallParameters = Parameters,
            View = panel.Object.Get<StallBarView>(),
        });
    }
}
