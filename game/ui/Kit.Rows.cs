namespace VarnokGameLogic;

public static partial class Kit
{
    public const float RowHeight = 112;
    const float RowArtSize = 80;
    const float RowValueWidth = 150;

    /// <summary>
    /// One line of a list: a picture on the left, a title with a line under it, and a value or an action on the right. With a
    /// press action the whole row is a button, and it shows an arrow on the right when nothing else is there.
    /// </summary>
    public static Widget ListRow(string name, Widget? picture, Loc title, Loc? subtitle = null, Widget? right = null, Action? onPress = null)
    {
        Widget row;
        if (onPress is null)
        {
            row = Make<Widget>(name);
        }
        else
        {
            var button = Make<Button>(name);
            button.Clicked.Bind(onPress);
            row = button;
        }

        row.Size = new(Theme.ContentWidth, RowHeight);
        var face = row.Part<Image>("Face").Fill(Palette.Raised, Corner.M);
        face.Stretch();
        face.BlocksPointer = onPress is not null;
        face.Object.Add(new RowLayout
        {
            Padding = new Edges(Space.M, Space.S, Space.M, Space.S),
            Gap = Space.M,
            StretchChildren = false,
            ChildAlign = new(0, 0.5f),
        });
        if (row is Button pressed)
            (pressed.Face, pressed.SinkDepth) = (face, 3);

        if (picture is not null)
            face.With(picture);

        var words = face.Part<Widget>("Words");
        (words.Size, words.Grow) = (new(0, RowHeight - 2 * Space.S), 1);
        words.Object.Add(new ColumnLayout { ChildAlign = new(0, 0.5f) });
        var heading = words.Part<Label>("Title");
        heading.Content = title;
        heading.Face = FontFace.Heading;
        heading.FontSize = TextSize.Subheading;
        heading.Wrap = false;
        (heading.Alignment, heading.Size, heading.SmallestSize) = (new(0, 0.5f), new(0, TextSize.Subheading * 1.25f), TextSize.Small);
        if (subtitle is { } line)
        {
            var under = words.Part<Label>("Subtitle");
            under.Content = line;
            under.Face = FontFace.Body;
            under.FontSize = TextSize.Small;
            under.Colour = Palette.Muted;
            under.Wrap = false;
            (under.Alignment, under.Size, under.SmallestSize) = (new(0, 0.5f), new(0, TextSize.Small * 1.4f), TextSize.Small * 0.7f);
        }

        if (right is not null)
        {
            // A group given no width of its own takes its children's, or the words' share would leave it none.
            if (right.Size.X <= 0 && right.Get<LayoutGroup>() is { } group)
                group.FitWidth = true;
            face.With(right);
        }
        else if (onPress is not null)
        {
            face.With(RowIcon("Next", Palette.Muted, backed: false));
        }

        return row;
    }

    /// <summary>A picture for the left of a row: an icon, by its name or its path, on a dark tile, or bare when told.</summary>
    public static Image RowIcon(string icon, Colour? tint = null, bool backed = true)
    {
        var tile = Make<Image>("Picture").Fill(backed ? Palette.Panel : Colour.Clear, Corner.M);
        tile.Size = new(backed ? RowArtSize : Theme.IconSize * 0.7f);
        var picture = tile.Part<Image>("Icon");
        (picture.Texture, picture.Tint, picture.PreserveAspect) = (Pictures.Load(icon.Contains('/') ? icon : $"Icons/{icon}"), tint ?? Palette.Text, true);
        picture.Stretch(Space.S, Space.S, Space.S, Space.S);
        return tile;
    }

    /// <summary>A portrait for the left of a row: the figure's head and shoulders in a movement's pose, as on a card.</summary>
    public static ViewPanel RowPortrait(string movement, float? moment = null, FigureLook? look = null)
    {
        var view = Make<ViewPanel>("Portrait");
        view.Size = new(RowArtSize, RowHeight - 2 * Space.S);
        view.Object.Add(new CardArt { Movement = movement, Moment = moment, CloseUp = true, Look = look ?? FigureLook.Default(BodyBuild.Male) });
        return view;
    }

    /// <summary>A number or a short word for the right of a row.</summary>
    public static Label RowValue(Loc value, Colour? colour = null)
    {
        var label = Make<Label>("Value");
        label.Content = value;
        label.Face = FontFace.Heading;
        label.FontSize = TextSize.Number;
        label.Colour = colour ?? Palette.Text;
        label.Wrap = false;
        (label.Size, label.Alignment, label.SmallestSize) = (new(RowValueWidth, RowHeight), new(1, 0.5f), TextSize.Small * 0.8f);
        return label;
    }

    /// <summary>A small raised button for the right of a row, still big enough for a finger.</summary>
    public static Button RowAction(string name, Loc text, Action onClick)
    {
        var button = SecondaryButton(name, text, onClick);
        button.Size = new(RowValueWidth, Theme.Target + Theme.ButtonLip);
        button.Face!.Object.Child("Caption")?.Get<Label>()?.FontSize = TextSize.Number;
        return button;
    }
}
