using System.Globalization;
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The trick collection over the screen that opened it: the way back, the count learned, the chosen trick's panel, and the tricks
/// by kind in a scrolling grid of cards and locked boxes.
/// </summary>
sealed class TricksScene() : SceneLayout(TrickController.SCENE_NAME)
{
    // Below the way back, which sits in the top left corner.
    const float TitleGap = 120;
    const int Columns = 4;
    const float LockSize = 56;

    protected override void Build(Scene scene)
    {
        var controller = scene.Add<TrickController>();
        var name = Heading(Loc("tricks_PickOne"), TextSize.Heading);
        var learned = Body("", TextSize.Body, Palette.Muted);
        var panel = Panel(name, learned);
        var description = panel.Object.Add<TrickDescriptionBehaviour>();
        (description.m_trickName, description.m_trickLearnTo) = (name, learned);

        var scroll = ScrollColumn("Collection", Space.L);
        controller.m_allContentHolder = scroll.Content;

        var title = Heading(Loc("tricks_Title"), TextSize.Title);
        (title.Size, title.Grow, title.Alignment) = (new(0, TextSize.Title * 1.2f), 1, new(0, 0.5f));
        var count = Heading("", TextSize.Subheading, Palette.Action);
        (count.Size, count.Grow, count.Alignment) = (new(0, TextSize.Subheading * 1.4f), 1, new(1, 0.5f));
        var heading = Row(Space.M, title, count);
        heading.Get<RowLayout>()!.StretchChildren = true;
        heading.Object.Add<TrickButtonBehaviour>().m_trickText = count;

        var page = Page(BackButton(controller.OnCloseClick), Spacer(TitleGap), heading, panel, scroll);
        // Over another screen: the collection hides it and takes every touch.
        var backdrop = page.Part<Image>("Backdrop").Fill(Palette.Ink, 0);
        (backdrop.BlocksPointer, backdrop.Object.SiblingIndex) = (true, 0);
        backdrop.Stretch();
        page.Object.Child("Page")?.Add(new SlideIn());
        scene.Add(page.Object);
    }

    /// <summary>A row of the collection: the kind's title over a grid of its tiles.</summary>
    public static TrickCollectionBehaviour CollectionRow()
    {
        var title = Heading("", TextSize.Subheading);
        title.Alignment = new(0, 0.5f);
        var grid = Grid(Columns, Space.M, CardDimensions(CardSize.Small).Y);
        var row = Column(Space.S, title, Spacer(Space.S), grid);
        // The heading face leans: a little room on the left keeps its first letter inside the scrolling view.
        row.Get<ColumnLayout>()!.Padding = new Edges(Space.XS, 0, 0, 0);
        var behaviour = row.Object.Add<TrickCollectionBehaviour>();
        (behaviour.m_holderTypeText, behaviour.m_trickContentHolder) = (title, grid);
        return behaviour;
    }

    /// <summary>A tile: the trick's card once it is learned, a locked box with its level before.</summary>
    public static TrickItemBehaviour Tile(TrickData trick)
    {
        var button = Make<Button>("Trick" + trick.id.ToString(CultureInfo.InvariantCulture));
        button.BlocksPointer = true;
        var card = Card(CardSize.Small, BaseCardInfo.CardName(trick), trick.rarity, BaseCardInfo.Pose(trick), trick.movementList.Count);
        (card.ShowLevel, card.ShowProgress) = (false, false);
        card.Stretch();

        var box = Make<Image>("Locked").Fill(Palette.Panel, Corner.S);
        box.Stretch();
        var padlock = box.Part<Image>("Lock");
        padlock.Texture = Pictures.Load("Icons/Lock");
        padlock.Tint = Palette.Muted;
        padlock.Size = new(LockSize);
        padlock.PreserveAspect = true;
        padlock.Anchor(new(0.5f, 0.4f));
        var level = Heading("", TextSize.Small, Palette.Muted);
        level.AnchorMin = new(0, 0.7f);
        level.AnchorMax = new(1, 0.7f);
        level.Pivot = new(0.5f);
        level.Alignment = new(0.5f);
        level.Size = new(-2 * Space.S, TextSize.Small * 1.4f);
        box.With(level);

        button.With(box, card);
        button.Face = card;
        var tile = button.Object.Add<TrickItemBehaviour>();
        tile.m_trickImage = card;
        tile.m_levelBox = box;
        tile.m_trickId = level;
        tile.m_notification = card.NewTag;
        tile.m_toggle = button;
        button.Clicked.Bind(tile.OnClick);
        return tile;
    }
}
