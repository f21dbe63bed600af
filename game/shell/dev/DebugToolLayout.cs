/*
 * Builds the development tool's interface in code and ties it to a DebugToolController. Build puts
 * the controller on a new canvas first, because the widgets made after it bind to its methods.
 * Caption and Field store labels and inputs in controller fields while the list is being put
 * together, and CrashList adds a Crashes component that fills its own column. The canvas joins the
 * scene last, once those references are set. DebugToolScene calls Build only when no controller
 * instance exists.
 */
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>The development panel's look: a small button in the bottom right corner, and the panel it opens over the screen.</summary>
public static class DebugToolLayout
{
    /// <summary>
    /// Higher than the reward effects' canvas, which uses 800.
    /// </summary>
    const int SortOrder = 950;
    const float ButtonSize = 72;
    const float FieldWidth = 200;

    public static void Build(Scene scene)
    {
        var canvas = Layer(SortOrder, "DebugTool");
        var tool = canvas.Object.Add<DebugToolController>();

        var open = IconButton("DebugButton", "Settings", null, tool.ShowDebugScreen);
        (open.Size, open.IgnoreLayout) = (new(ButtonSize), true);
        open.Anchor(Vector2.One);
        // Negative on both axes, so the button moves inward from the corner it is anchored to.
        open.Position = new(-Space.S);
        tool.debugButton = open;

        var readout = canvas.Part<Label>("Framerate");
        (readout.Face, readout.FontSize, readout.Colour) = (FontFace.Body, TextSize.Small, Palette.Player);
        // The two anchors span the canvas from side to side, so the width of 0 set below means no
        // extra width and only the height counts.
        readout.AnchorMin = Vector2.Zero;
        readout.AnchorMax = new(1, 0);
        readout.Pivot = Vector2.Zero;
        readout.Size = new(0, TextSize.Small * 1.5f);
        tool.fps = canvas.Object.Add(new FPSDisplay { Display = readout, Enabled = false });

        // The two feedback buttons read their label from the controller inside a lambda, at the
        // press. Caption fills that field only after the button is made, so reading it while
        // building would be too early.
        var list = ScrollColumn("DebugList", Space.S,
            Caption(SecondaryButton("Framerate", "", tool.ShowFramerate), label => tool.fpsButtonText = label),
            Caption(SecondaryButton("TouchSide", "", tool.ToggleTouchSideDetection), label => tool.touchSideText = label),
            Caption(SecondaryButton("BallFeedback", "", () => tool.ShowBallFeedback(tool.showBallFeedbackText)), label => tool.showBallFeedbackText = label),
            Caption(SecondaryButton("TapFeedback", "", () => tool.ShowTapFeedback(tool.showTapFeedbackText)), label => tool.showTapFeedbackText = label),
            Caption(SecondaryButton("Quality", "", tool.NextQualitySettings), label => tool.qualitySettingsButton = label),
            Field("Gravity", _ => tool.ChangeGravity(), field => tool.gravity = field),
            Field("Time scale", _ => tool.ChangeTimesacle(), field => tool.timescale = field),
            Field("Time step", _ => tool.SaveBounceThreshold(), field => tool.timeStep = field),
            Field("Longest frame", _ => tool.SaveSleepThreshold(), field => tool.maximumTimestep = field),
            Caption(SecondaryButton("Connection", "", tool.ChangeConnectionState), label => tool.showOfflineFeedbackText = label),
            SecondaryButton("GiveCoins", "Give 10000 coins", tool.HandleCoins),
            SecondaryButton("GiveGems", "Give 1000 gems", tool.HandleGems),
            SecondaryButton("ReleaseCards", "Release all cards", tool.HandleCards),
            SecondaryButton("ResetTutorial", "Reset the tutorial", tool.ResetTutorial),
            SecondaryButton("PassTutorial", "Pass the tutorial", tool.PassTutorial),
            SecondaryButton("EditTutorials", "Edit the tutorials", tool.EditTutorials),
            SecondaryButton("DoubleBagCoins", "Double a bag's coins", tool.GiveDoubleCoinsUsingLootBoxNow),
            SecondaryButton("DoubleCoinsForATime", "Double coins for a time", tool.GiveDoubleCoinsPerTime),
            SecondaryButton("NewQuests", "Draw new daily quests", tool.RandomizeDailyChallengeTasks),
            SecondaryButton("PassChampion", "Pass the whole career", tool.PassChampion),
            SecondaryButton("DeleteBadges", "Delete the badges", tool.DeleteNotifications),
            SecondaryButton("CleanPreferences", "Clear the preferences", tool.CleanPreferences),
            CrashList(canvas));
        list.Size = new(Theme.ContentWidth, 820);
        var panel = Modal("Development", tool.ExitDebugScreen, list);
        canvas.With(panel);
        tool.debugPanel = panel.Object;
        canvas.With(open);
        scene.Add(canvas);
    }

    static Widget CrashList(Canvas canvas)
    {
        var list = Column(Space.S);
        list.Object.Name = "CrashList";
        list.Size = new(Theme.ContentWidth - 2 * Space.L, 0);
        // List is set before the component is added, so the refresh in OnEnable has a column to
        // fill. Each refresh destroys the column's children first, so rows added here by hand
        // would be lost.
        canvas.Object.Add(new Crashes { List = list });
        return list;
    }

    /// <summary>
    /// Hands the button's label to keep and returns the same button, so the call can sit among the
    /// list's arguments. If no label is found below the button, keep is not called.
    /// </summary>
    static Button Caption(Button button, Action<Label> keep)
    {
        if (button.Object.GetBelow<Label>() is { } label)
            keep(label);
        return button;
    }

    static Widget Field(string caption, Action<string> submitted, Action<TextInput> keep)
    {
        // The object name loses its spaces, so "Time scale" becomes "Timescale", while the visible
        // caption below keeps them.
        var field = TextField(caption.Replace(" ", "", StringComparison.Ordinal), "0", submitted);
        field.Size = new(FieldWidth, field.Size.Y);
        keep(field);
        var words = Body(caption, TextSize.Body);
        // The caption takes the width left over, which holds the fixed-width input at the row's
        // end.
        words.Grow = 1;
        var row = Row(Space.M, words, field);
        row.Size = new(Theme.ContentWidth - 2 * Space.L, 0);
        return row;
    }
}

/// <summary>The panel on a screen of its own, to look at; in a build that is not for developers it removes itself.</summary>
sealed class DebugToolScene() : SceneLayout(DebugToolController.SCENE_NAME)
{
    protected override void Build(Scene scene)
    {
        if (DebugToolController.instance is null)
            DebugToolLayout.Build(scene);
    }
}
