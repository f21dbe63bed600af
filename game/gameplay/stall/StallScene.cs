using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>The stall bar over the run, low on the screen, below the figure and above the cards.</summary>
public sealed class StallScene() : SceneLayout(StallController.SceneName)
{
    /// <summary>Above the run's display, under the pause screen.</summary>
    const int SortOrder = 200;

    /// <summary>Low enough a tilt that the bar stays inside its panel and reads at a glance.</summary>
    const float Tilt = 12;

    static readonly Vector2 PanelSize = new(Theme.ContentWidth, 236);
    const float AboveBottom = 176;

    protected override void Build(Scene scene)
    {
        var canvas = Make<Canvas>("Interface");
        canvas.SortOrder = SortOrder;
        var panel = StallBarView.Build();
        (panel.IgnoreLayout, panel.Size) = (true, PanelSize);
        panel.Anchor(new(0.5f, 1), new(0.5f, 1));
        panel.Position = new(0, -AboveBottom);
        panel.Object.Add(new SlideIn());
        canvas.With(panel);
        scene.Add(canvas);
        scene.Add("Stall").Add(new StallController
        {
            stallParameters = new StallParameters { rotationAngle = Tilt },
            View = panel.Object.Get<StallBarView>(),
        });
    }
}
