namespace VarnokGameLogic;

/// <summary>
/// Icons flying in a curved burst from one point of the screen to another, over everything. The landing call runs when the flight
/// time is over, also when no icon flies, so a count-up after it never waits for icons that were too few to show. A camera
/// glide that cancels every tween leaves no icon stuck in mid-air.
/// </summary>
public static class HubFlyIn
{
    public const string LayerName = "FlyIns";
    const int SortOrder = 15;
    const float FlightSeconds = 1;
    const float IconSize = 44;
    const float Stagger = 0.04f;
    const float MostStagger = 0.4f;
    const float Curve = 160;
    const int MostIcons = 30;

    public static Vector2 Centre(Widget widget) =>
        new(widget.ScreenRect.X + widget.ScreenRect.Width / 2, widget.ScreenRect.Y + widget.ScreenRect.Height / 2);

    /// <summary>The icons start after the delay; <paramref name="started"/> is heard as they leave, <paramref name="landed"/> after the flight.</summary>
    public static void Fly(Component owner, (string Path, Colour Tint) picture, int icons, Vector2 from, Vector2 to, float delay, Action landed,
        Action? started = null)
    {
        var layer = Layer(owner);
        var shown = Math.Min(icons, MostIcons);
        var stagger = shown > 1 ? MathF.Min(Stagger, MostStagger / (shown - 1)) : 0;
        owner.After(delay, () =>
        {
            Log.Guard(started);
            for (var i = 0; i < shown; i++)
                Launch(layer, picture, from, to, i * stagger, i);
            owner.After(FlightSeconds + stagger * Math.Max(shown - 1, 0), landed);
        });
    }

    static void Launch(Canvas layer, (string Path, Colour Tint) picture, Vector2 from, Vector2 to, float wait, int index)
    {
        var icon = layer.Part<Image>("FlyingIcon");
        (icon.Texture, icon.Tint, icon.PreserveAspect, icon.Size, icon.Opacity) = (Pictures.Load(picture.Path), picture.Tint, true, new(IconSize), 0);
        icon.Anchor(Vector2.Zero, new(0.5f));
        icon.Position = from;
        // Alternate sides, so that a burst fans out before it gathers at the counter.
        var side = index % 2 == 0 ? 1 : -1;
        var bend = new Vector2(-(to.Y - from.Y), to.X - from.X);
        bend = bend.LengthSquared() > 0 ? Vector2.Normalize(bend) * Curve * side * (0.5f + index % 3 * 0.25f) : Vector2.Zero;
        var control = (from + to) / 2 + bend;
        Tween.Value(icon.Object, 0f, 1f, FlightSeconds, t =>
        {
            var (a, b) = (Vector2.Lerp(from, control, t), Vector2.Lerp(control, to, t));
            icon.Position = Vector2.Lerp(a, b, t);
            icon.Opacity = t < 0.9f ? 1 : (1 - t) * 10;
        }).Delayed(wait).Eased(Ease.InOutQuad).Lasting().Then(icon.Object.Destroy);
    }

    static Canvas Layer(Component owner)
    {
        var scene = owner.Object.Scene;
        if (scene?.Roots.FirstOrDefault(root => root.Name == LayerName)?.Get<Canvas>() is { } found)
            return found;
        var layer = new SceneObject(LayerName).Add<Canvas>();
        layer.SortOrder = SortOrder;
        (scene ?? Scenes.Active).Add(layer.Object);
        return layer;
    }
}
