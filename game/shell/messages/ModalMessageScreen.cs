using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The message box's scene: the coach's bubble at the foot of the screen, and two cards in the middle of a dimmed screen, one
/// with the speaker's portrait and one without.
/// </summary>
sealed class ModalMessageScreen() : SceneLayout(ModalMessageController.SCENE_NAME)
{
    public const string BubbleName = "Bubble";
    public const string ForwardName = "Forward";
    public const string TapName = "TapToRead";
    public const string MessageName = "Message";
    const int SortOrder = 350;
    const string Speaker = StarLooks.Coach;
    internal static readonly Vector2 PortraitSize = new(150, 190);
    static readonly Vector2 CardPortraitSize = new(260, 300);
    // Four lines of the longest line a lesson speaks, in the narrowest language.
    const float MessageHeight = 148;
    const float CardMessageHeight = 150;
    const float NameHeight = 36;
    const float NextHeight = 80;
    static readonly Vector2 NextSize = new(200, NextHeight);

    /// <summary>How tall the coach's bubble stands: its margins, his name, four lines and Next.</summary>
    public const float BubbleHeight = 2 * Space.L + NameHeight + MessageHeight + NextHeight + 2 * Space.S;

    protected override void Build(Scene scene)
    {
        var canvas = Layer(SortOrder);
        var controller = canvas.Object.Add<ModalMessageController>();
        controller.m_modals.Add(Bubble(canvas));
        controller.m_modals.Add(Card(canvas, TutorialModalType.Interstitial, withActor: true));
        controller.m_modals.Add(Card(canvas, TutorialModalType.InterstitialWithoutActor, withActor: false));
        scene.Add(canvas);
    }

    /// <summary>The coach in his lane between the screen's bars (see <see cref="CoachLane"/>), leaving the play in view.</summary>
    internal static MessagePanel Bubble(Canvas canvas)
    {
        var root = canvas.Part<Image>("NormalPanel").Cover(Colour.Clear);
        root.BlocksPointer = false;
        var panel = Panel();
        panel.Object.Name = BubbleName;
        (panel.AnchorMin, panel.AnchorMax, panel.Pivot) = (new(0, 1), new(1, 1), new(0.5f, 1));
        (panel.Position, panel.Size) = (new(0, -Theme.Margin), new(-2 * Theme.Margin, 0));
        panel.Object.Add(new SlideIn());
        // Over a run the camera keeps the figures and the ball out of his place, which his lane sets as he speaks.
        panel.Object.Add(new HeldBand
        {
            Place = new Rect(Theme.Margin, Rect.Screen.Height - Theme.Margin - BubbleHeight, Rect.Screen.Width - 2 * Theme.Margin, BubbleHeight),
        });
        root.With(panel);

        var (frame, portrait) = Portrait(PortraitSize);
        var name = Heading(new Loc($"Speaker_{Speaker}"), TextSize.Subheading, Palette.Player);
        (name.Alignment, name.Size) = (new(0, 0.5f), new(0, NameHeight));
        var words = Words();
        // Next stands at the words' foot on the right, where the eye ends the line, and small enough to leave the lane short. It
        // is not lime: the screen under the coach keeps its own one lime action.
        var forward = SecondaryButton(ForwardName, Loc("MessageNext"), static () => { });
        (forward.Grow, forward.Size) = (0, NextSize);
        var next = Row(0, forward);
        (next.Size, next.Get<RowLayout>()!.ChildAlign) = (new(0, NextHeight), new(1, 0.5f));
        var side = Column(Space.S, name, words, next);
        (side.Grow, side.Size) = (1, side.Size with { X = 0 });
        panel.With(Row(Space.M, frame, side));
        root.Object.Add(new CoachScrim { Sheet = root, Next = forward });
        return Wire(root, TutorialModalType.Normal, panel, words, forward, portrait, name);
    }

    /// <summary>A card in the middle of the dimmed screen, for what must be read before play goes on.</summary>
    internal static MessagePanel Card(Canvas canvas, TutorialModalType type, bool withActor)
    {
        var shade = canvas.Part<Image>($"{type}Panel").Cover(Palette.Shade);
        var panel = Panel();
        panel.Object.Name = BubbleName;
        (panel.AnchorMin, panel.AnchorMax, panel.Pivot) = (new(0, 0.5f), new(1, 0.5f), new(0.5f));
        (panel.Position, panel.Size) = (Vector2.Zero, new(-2 * Theme.Margin, 0));
        panel.Object.Add(new SlideIn());
        shade.With(panel);

        ViewPanel? portrait = null;
        Label? name = null;
        if (withActor)
        {
            (var frame, portrait) = Portrait(CardPortraitSize);
            name = Heading(new Loc($"Speaker_{Speaker}"), TextSize.Subheading, Palette.Player);
            panel.With(Row(Space.M, frame), name);
        }

        var words = Words();
        (words.Alignment, words.Size) = (new(0.5f, 0), words.Size with { Y = CardMessageHeight });
        var forward = PrimaryButton(ForwardName, Loc("MessageNext"), static () => { });
        panel.With(words, forward);
        return Wire(shade, type, panel, words, forward, portrait, name);
    }

    static MessagePanel Wire(Widget root, TutorialModalType type, Image panel, Label words, Button forward, ViewPanel? portrait,
        Label? name)
    {
        // The bubble itself takes a tap: the rest of the words at once.
        var tap = Make<PointerEventCatcher>(TapName);
        tap.IgnoreLayout = true;
        panel.With(tap);
        tap.Object.SiblingIndex = 0;
        tap.Stretch();
        var typing = words.Object.Add(new TypeIn { Target = words });
        tap.Actions.Add(typing.Complete);
        root.SetActive(false);
        return root.Object.Add(new MessagePanel
        {
            ModaType = type,
            TextField = words,
            FowardButton = forward,
            InfoPanel = root.Object,
            Coach = portrait?.Object.Add(new CoachPortrait { Initial = Speaker }),
            buttonText = forward.Face!.Object.Child("Caption")!.Get<Label>(),
            SpeakerName = name,
        });
    }

    static (Image Frame, ViewPanel View) Portrait(Vector2 size)
    {
        var frame = Make<Image>("Portrait").Fill(Palette.Raised, Corner.M);
        frame.Size = size;
        var view = frame.Part<ViewPanel>("View");
        view.Stretch(Space.XS, Space.XS, Space.XS, Space.XS);
        return (frame, view);
    }

    static Label Words()
    {
        var words = Body("", TextSize.Body);
        words.Object.Name = MessageName;
        (words.SizeToText, words.Alignment, words.Size) = (false, new(0, 0), words.Size with { Y = MessageHeight });
        // Between home's doors the lane is narrower: a long line shrinks, never below what reads.
        words.SmallestSize = TextSize.Small;
        return words;
    }
}
