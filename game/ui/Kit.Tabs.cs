namespace VarnokGameLogic;

/// <summary>A row of tabs over pages: one tab is always chosen, and only its page shows.</summary>
public sealed class Tabs : Widget
{
    readonly List<Button> buttons = [];
    readonly List<Widget> pages = [];
    readonly List<(Image Face, Label Caption, Image Mark)> looks = [];

    public int Selected { get; private set; } = -1;

    public IReadOnlyList<Button> Buttons => buttons;

    public IReadOnlyList<Widget> Pages => pages;

    /// <summary>Told the new tab's index when the player switches.</summary>
    public event Action<int>? Changed;

    internal void Add(Button button, Widget page, Image face, Label caption, Image mark)
    {
        var index = buttons.Count;
        buttons.Add(button);
        pages.Add(page);
        looks.Add((face, caption, mark));
        button.Clicked.Bind(() => Select(index));
    }

    /// <summary>Shows the tab's page and hides the others; choosing the chosen tab again changes nothing.</summary>
    public void Select(int index)
    {
        if (index < 0 || index >= pages.Count || index == Selected)
            return;

        Selected = index;
        for (var i = 0; i < pages.Count; i++)
        {
            var chosen = i == index;
            pages[i].SetActive(chosen);
            var (face, caption, mark) = looks[i];
            face.Tint = chosen ? Palette.Raised : Palette.Panel;
            caption.Colour = chosen ? Palette.Text : Palette.Muted;
            mark.SetActive(chosen);
        }

        Changed?.Invoke(index);
    }
}

public static partial class Kit
{
    const float TabMarkHeight = 6;

    /// <summary>
    /// Tabs with their pages, the first chosen. The chosen tab is lit, its words are white and a bar runs under it, so that it
    /// is told by more than colour; the page fills the room below the row.
    /// </summary>
    public static Tabs Tabs(string name, params ReadOnlySpan<(Loc Title, Widget Page)> tabs)
    {
        var holder = Make<Tabs>(name);
        (holder.Size, holder.Grow) = (new(Theme.ContentWidth, 400), 1);
        holder.Object.Add(new ColumnLayout { Gap = Space.M });
        var row = holder.Part<Widget>("TabRow");
        row.Size = new(0, Theme.Target + TabMarkHeight);
        row.Object.Add(new RowLayout { Gap = Space.S });
        var pages = holder.Part<Widget>("Pages");
        pages.Grow = 1;

        for (var i = 0; i < tabs.Length; i++)
        {
            var (title, page) = tabs[i];
            var tab = row.Part<Button>($"{name}Tab{i + 1}");
            tab.Grow = 1;
            var face = tab.Part<Image>("Face").Fill(Palette.Panel, Corner.M);
            face.Stretch(0, 0, 0, TabMarkHeight);
            var caption = face.Part<Label>("Caption");
            caption.Content = title;
            caption.Face = FontFace.Heading;
            caption.FontSize = TextSize.Subheading;
            caption.Wrap = false;
            caption.Stretch(Space.S, 0, Space.S, 0);
            var mark = tab.Part<Image>("Chosen").Fill(Palette.Player, Corner.Pill);
            (mark.AnchorMin, mark.AnchorMax, mark.Pivot) = (new(0.2f, 1), new(0.8f, 1), new(0.5f, 1));
            (mark.Position, mark.Size) = (Vector2.Zero, new(0, TabMarkHeight));
            (tab.Face, tab.SinkDepth) = (face, 2);

            page.IgnoreLayout = true;
            page.Stretch();
            pages.With(page);
            holder.Add(tab, page, face, caption, mark);
        }

        holder.Select(0);
        return holder;
    }
}
