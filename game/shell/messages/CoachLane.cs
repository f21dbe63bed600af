namespace VarnokGameLogic;

/// <summary>
/// Where the coach's bubble stands over a screen: in the lane between the screen's top bar and its bottom row of buttons,
/// at the foot of that lane, or at its head when what he points at lies at the foot. So he never covers the bars the player
/// needs next, nor the button he asks for. Where the whole width would cover another button (home's doors down both sides,
/// its level-up button), he stands higher in the lane, or between the columns of doors, clear of every button.
/// </summary>
public static class CoachLane
{
    // A control that starts this high belongs to the top bar; one that ends this low, to the bottom rows.
    const float TopBar = 0.1f;
    const float BottomRows = 0.8f;

    /// <summary>The bubble's head never rises above this, whatever the screen: room for the status bar.</summary>
    const float LeastTop = 96 + Theme.Margin;

    /// <summary>Narrower than this between the columns, the words would not read: he keeps the whole width.</summary>
    const float LeastWidth = 400;

    /// <summary>The portrait's size when he stands between the columns, to leave his words the room.</summary>
    static readonly Vector2 NarrowPortrait = new(110, 150);

    /// <summary>How far apart the heights tried in the lane are.</summary>
    const float Step = 8;

    public static void Place(Widget bubble, Widget? target)
    {
        var screen = Rect.Screen;
        var buttons = Buttons(bubble.Object.Scene);
        var (head, foot) = Lane(buttons);
        var height = ModalMessageScreen.BubbleHeight;
        var (left, right) = (Theme.Margin, screen.Width - Theme.Margin);
        var atFoot = Rect.FromEdges(left, foot - Space.M - height, right, foot - Space.M);
        var atHead = new Rect(left, head + Space.M, right - left, height);
        var place = Clear(atFoot, buttons, target) ? atFoot
            : Clear(atHead, buttons, target) ? atHead
            : Scan(atFoot, head, buttons, target)
            ?? (Between(buttons, head, foot) is var (from, to) && to - from >= LeastWidth
                ? Scan(Rect.FromEdges(from, atFoot.Y, to, atFoot.Bottom), head, buttons, target) : null);
        if (place is not { } chosen)
        {
            var high = target is { } pointed && Overlaps(atFoot, pointed.ScreenRect) && !Overlaps(atHead, pointed.ScreenRect);
            chosen = high ? atHead : atFoot;
        }

        (bubble.AnchorMin, bubble.AnchorMax, bubble.Pivot) = (new(0, 0), new(1, 0), new(0.5f, 0));
        bubble.Size = bubble.Size with { X = chosen.Width - screen.Width };
        bubble.Position = new(chosen.Centre.X - screen.Width / 2, chosen.Y);
        bubble.Get<HeldBand>()?.Place = chosen;
        if (bubble.Object.Find("Portrait")?.Get<Widget>() is { } portrait)
            portrait.Size = chosen.Width < right - left ? NarrowPortrait : ModalMessageScreen.PortraitSize;
    }

    /// <summary>The other screens' shown controls, less a list or a drop area the height of the screen, which is its body.</summary>
    static Rect[] Buttons(Scene? own)
    {
        var screen = Rect.Screen;
        return [.. Interface.VisibleControls
            .Where(control => control.Interactable && control.DrawnOpacity > 0 && control.Object.Scene != own && control.ScreenRect.Width > 0
                && control.ScreenRect.Height <= screen.Height * (1 - BottomRows))
            .Select(static control => control.ScreenRect)];
    }

    /// <summary>The lowest edge of the top bar and the highest of the bottom rows.</summary>
    static (float Head, float Foot) Lane(Rect[] buttons)
    {
        var screen = Rect.Screen;
        var (head, foot) = (LeastTop - Space.M, screen.Height - Theme.Margin + Space.M);
        foreach (var place in buttons)
        {
            if (place.Y < screen.Height * TopBar)
                head = MathF.Max(head, place.Bottom);
            else if (place.Bottom > screen.Height * BottomRows)
                foot = MathF.Min(foot, place.Y);
        }

        return (head, foot);
    }

    /// <summary>The room between the columns of buttons down the two sides of the lane, if there are any.</summary>
    static (float From, float To)? Between(Rect[] buttons, float head, float foot)
    {
        var middle = Rect.Screen.Width / 2;
        var sides = buttons.Where(place => place.Bottom > head && place.Y < foot && (place.Right < middle || place.X > middle)).ToArray();
        if (sides.Length == 0)
            return null;
        var from = sides.Where(place => place.Right < middle).Select(static place => place.Right + Space.M).DefaultIfEmpty(Theme.Margin).Max();
        var to = sides.Where(place => place.X > middle).Select(static place => place.X - Space.M).DefaultIfEmpty(Rect.Screen.Width - Theme.Margin).Min();
        return (from, to);
    }

    /// <summary>The lowest height of the lane, from its foot up to its head, where the bubble covers no button.</summary>
    static Rect? Scan(Rect atFoot, float head, Rect[] buttons, Widget? target)
    {
        for (var y = atFoot.Y; y >= head + Space.M; y -= Step)
        {
            var place = atFoot with { Y = y };
            if (Clear(place, buttons, target))
                return place;
        }

        return null;
    }

    static bool Clear(Rect place, Rect[] buttons, Widget? target) =>
        !buttons.Any(button => Overlaps(place, button)) && (target is null || !Overlaps(place, target.ScreenRect));

    static bool Overlaps(Rect a, Rect b) => a.Intersect(b) is { Width: > 0, Height: > 0 };
}
