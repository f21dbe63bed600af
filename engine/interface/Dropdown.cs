namespace Varnok.Engine;

/// <summary>One choice of several: a click opens the list of them over everything, a click on one chooses it.</summary>
public sealed class Dropdown : Control
{
    int selected;
    SceneObject? opened;

    public List<Loc> Options { get; } = [];

    /// <summary>The index of the chosen option.</summary>
    public int Selected
    {
        get => selected;
        set
        {
            var index = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
            if (index == selected)
                return;

            selected = index;
            Show();
            Log.Guard(Changed, index);
        }
    }

    /// <summary>Shows the chosen option.</summary>
    public Label? Display { get; set; }

    public float OptionHeight { get; set; } = 80;

    /// <summary>Builds the look of one option of the open list (a button with its caption); the default is plain.</summary>
    public Func<Loc, Button>? MakeOption { get; set; }

    public bool IsOpen => opened.Alive() is { IsActive: true };

    public event Action<int>? Changed;

    public void Close()
    {
        opened?.Alive()?.Destroy();
        opened?.SetActive(false);
        opened = null;
    }

    protected override void OnCreate() => Show();

    protected override void OnDisable()
    {
        base.OnDisable();
        Close();
    }

    protected override void OnClick()
    {
        if (IsOpen)
            Close();
        else
            Open();
    }

    void Open()
    {
        // Over everything: at the top of the tree, after all else, with a shade that closes it when pressed.
        var root = Object;
        for (var place = Object.Parent; place is not null; place = place.Parent)
        {
            if (place.Get<Widget>() is not null)
                root = place;
        }

        var shade = new SceneObject("DropdownShade").Add<Button>();
        shade.Stretch();
        shade.IgnoreLayout = true;
        shade.Clicked.Bind(Close);

        var list = shade.Object.AddChild(new SceneObject("Options").Add<Widget>());
        list.Anchor(Vector2.Zero);
        var rect = ScreenRect;
        (list.Position, list.Size) = (new(rect.X, rect.Bottom), new(rect.Width, OptionHeight * Options.Count));
        list.Object.Add(new ColumnLayout());
        for (var i = 0; i < Options.Count; i++)
        {
            var index = i;
            var option = (MakeOption ?? PlainOption)(Options[i]);
            option.Size = new(rect.Width, OptionHeight);
            option.Clicked.Bind(() =>
            {
                Selected = index;
                Close();
            });
            list.Object.AddChild(option.Object);
        }

        opened = shade.Object;
        root.AddChild(opened);
    }

    static Button PlainOption(Loc text)
    {
        var button = new SceneObject("Option").Add<Button>();
        var face = button.Object.AddChild(new SceneObject("Face").Add<Image>());
        (face.Tint, face.CornerRadius) = (Colour.Rgb(0x332E66), 8);
        face.Stretch(2, 2, 2, 2);
        var caption = button.Object.AddChild(new SceneObject("Caption").Add<Label>());
        (caption.Content, caption.FontSize) = (text, 28);
        caption.Stretch(16, 0, 16, 0);
        return button;
    }

    void Show()
    {
        if (Display.Alive() is { } display && Options.Count > 0)
            display.Content = Options[Math.Clamp(selected, 0, Options.Count - 1)];
    }
}
