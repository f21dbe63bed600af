namespace VarnokGameLogic;

/// <summary>
/// The pieces every screen is made of, read as a tree in a scene's builder:
/// <c>Modal(title: Loc("Settings"), onClose: settings.Close, Column(gap: Space.L, ...))</c>. Looks come from the theme.
/// </summary>
public static partial class Kit
{
    /// <summary>A text key that follows the language.</summary>
    public static Loc Loc(string key, params object?[] values) => new(key, values);

    /// <summary>A new detached widget of a kind, on an object of its own.</summary>
    public static T Make<T>(string name) where T : Widget, new() => new SceneObject(name).Add<T>();

    /// <summary>Puts the children under the widget, in order, and gives it back.</summary>
    public static T With<T>(this T parent, params ReadOnlySpan<Widget> children) where T : Widget
    {
        foreach (var child in children)
            parent.Object.AddChild(child.Object);
        return parent;
    }

    /// <summary>A new widget of a kind under the parent.</summary>
    public static T Part<T>(this Widget parent, string name) where T : Widget, new()
    {
        var part = Make<T>(name);
        parent.Object.AddChild(part.Object);
        return part;
    }

    /// <summary>A flat colour with rounded corners.</summary>
    public static Image Fill(this Image image, Colour colour, float radius)
    {
        (image.Tint, image.CornerRadius) = (colour, radius);
        return image;
    }

    /// <summary>A sheet of a colour over the whole of its parent that takes every press meant for what lies under it.</summary>
    public static Image Cover(this Image image, Colour colour)
    {
        (image.Tint, image.BlocksPointer) = (colour, true);
        image.Stretch();
        return image;
    }

    /// <summary>An interface root over the scenes loaded below it: the higher its sort order, the nearer the top.</summary>
    public static Canvas Layer(int sortOrder, string name = "Interface")
    {
        var canvas = Make<Canvas>(name);
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>The interface root of a scene, with the screen's content inside its margins, top to bottom.</summary>
    public static Canvas Page(params ReadOnlySpan<Widget> children)
    {
        var canvas = Make<Canvas>("Interface");
        var page = canvas.Part<Widget>("Page");
        page.Stretch(Theme.Margin, Theme.Margin, Theme.Margin, Theme.Margin);
        page.Object.Add(new ColumnLayout { Gap = Space.M });
        page.With(children);
        // The page already stands inside the margins: its way back keeps the corner of every other, such as a modal's over it.
        foreach (var child in children)
        {
            if (child is Button { AnswersBack: true, IgnoreLayout: true } back)
                back.Position = Vector2.Zero;
        }

        return canvas;
    }
}
