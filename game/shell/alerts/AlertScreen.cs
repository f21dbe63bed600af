/*
 * Builds the widget tree that AlertBox fills in: a shade over the canvas holding a burst picture
 * and a box with title, message and three buttons. AlertBox loads a copy of this scene for each
 * alert, walks from root to panel to box by the names declared here, then sets texts, visibility
 * and click handlers. Names and nesting are therefore a contract between the two classes.
 */
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>The alert dialog's scene. The dialog finds its parts by these names.</summary>
sealed class AlertScreen() : SceneLayout(AlertBox.SCENE_NAME)
{
    /// <summary>
    /// AlertBox searches the scene's roots for this name, so the canvas has to stay a root.
    /// </summary>
    public const string CanvasName = "Canvas";
    public const string PanelName = "Pannel";
    public const string GoodFeedbackName = "AlertGoodFeedback";
    public const string BoxName = "AlertBox";
    public const string TitleName = "Titulo";
    public const string MessageName = "Aviso";
    public const string OkName = "BotaoOk";
    public const string YesName = "BotaoSim";
    public const string NoName = "BotaoNao";

    const int SortOrder = 500;
    const float BurstSize = 220;

    protected override void Build(Scene scene)
    {
        var canvas = Layer(SortOrder, CanvasName);
        var shade = canvas.Part<Image>(PanelName).Cover(Palette.Shade);

        var good = shade.Part<Image>(GoodFeedbackName);
        good.Texture = Pictures.Load("Icons/Burst");
        good.PreserveAspect = true;
        good.Size = new(BurstSize);
        good.Tint = Palette.Coins;
        good.Anchor(new(0.5f, 0.3f));

        // An OK alert until the dialog asks a question: one lime action on the screen, never OK beside Yes.
        var (no, yes) = (SecondaryButton(NoName, Loc("AlertNo"), static () => { }), PrimaryButton(YesName, Loc("AlertYes"), static () => { }));
        // Inactive buttons are still found, because AlertBox searches with includeInactive, and it
        // activates the pair only for ALERT_YN.
        no.Object.SetActive(false);
        yes.Object.SetActive(false);
        var box = Panel(
            Named(Heading("", TextSize.Heading), TitleName),
            Named(Body(""), MessageName),
            Row(Space.M, PrimaryButton(OkName, Loc("AlertOk"), static () => { }), no, yes));
        box.Object.Name = BoxName;
        (box.AnchorMin, box.AnchorMax, box.Pivot) = (new(0, 0.5f), new(1, 0.5f), new(0.5f));
        (box.Position, box.Size) = (Vector2.Zero, new(-2 * Theme.Margin, 0));
        box.Object.Add(new SlideIn());
        shade.With(box);
        scene.Add(canvas);
    }

    /// <summary>
    /// Returns the widget in its own type, so naming fits inside the nested Panel call.
    /// </summary>
    static T Named<T>(T widget, string name) where T : Widget
    {
        widget.Object.Name = name;
        return widget;
    }
}
