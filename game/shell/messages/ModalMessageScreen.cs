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
    static readonly Vector2 PortraitSize = new(200, 240);
    static readonly Vector2 CardPortraitSize = new(260, 300);
    const float MessageHeight = 210;
    const float CardMessageHeight = 150;

    protected override void Build(Scene scene)
    {
        var canvas = Layer(SortOrder);
        var controller = canvas.Object.Add<ModalMessageController>();
        controller.m_modals.Add(Bubble(canvas));
        controller.m_modals.Add(Card(canvas, TutorialModalType.Interstitial, withActor: true));
        controller.m_modals.Add(Card(canvas, TutorialModalType.InterstitialWithoutActor, withActor: false));
        scene.Add(canvas);
    }

    /// <summary>The coach at the foot of the screen, leaving the play above in view.</summary>
    internal static MessagePanel Bubble(Canvas canvas)
    {
        var root = canvas.Part<Widget>("NormalPanel");
        root.Stretch();
        var panel = Panel();
        panel.Object.Name = BubbleName;
        (panel.AnchorMin, panel.AnchorMax, panel.Pivot) = (new(0, 1), new(1, 1), new(0.5f, 1));
        (panel.Position, panel.Size) = (new(0, -Theme.Margin), new(-2 * Theme.Margin, 0));
        panel.Object.Add(new SlideIn());
        root.With(panel);

        var (frame, portrait) = Portrait(PortraitSize);
        var name = Heading(new Loc($"Speaker_{Speaker}"), TextSize.Subheading, Palette.Player);
        (name.Alignment, name.Size) = (new(0, 0.5f), name.Size with { X = 0 });
        var words = Words();
        var side = Column(Space.S, name, words);
        (side.Grow, side.Size) = (1, side.Size with { X = 0 });
        var forward = PrimaryButton(ForwardName, Loc("MessageNext"), static () => { });
        panel.With(Row(Space.M, frame, side), forward);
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
        return words;
    }
}
