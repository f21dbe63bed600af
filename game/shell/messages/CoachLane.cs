namespace VarnokGameLogic;

/// <summary>
/// Where the coach's bubble stands over a screen: in the lane between the screen's top bar and its bottom row of buttons,
/// at the foot of that lane, or at its head when what he points at lies at the foot. So he never covers the bars the player
/// needs next, nor the button he asks for.
/// </summary>
public static class CoachLane
{
    // A control that starts this high belongs to the top bar; one that ends this low, to the bottom rows.
    const float TopBar = 0.1f;
    const float BottomRows = 0.8f;

    /// <summary>The bubble's head never rises above this, whatever the screen: room for the status bar.</summary>
    const float LeastTop = 96 + Theme.Margin;

    public static void Place(Widget bubble, Widget? target)
    {
        var (head, foot) = Lane(bubble.Object.Scene);
        var height = ModalMessageScreen.BubbleHeight;
        var atFoot = Rect.FromEdges(0, foot - Space.M - height, Rect.Screen.Width, foot - Space.M);
        var atHead = new Rect(0, head + Space.M, Rect.Screen.Width, height);
        var high = target is { } pointed && Overlaps(atFoot, pointed.ScreenRect) && !Overlaps(atHead, pointed.ScreenRect);
        if (high)
        {
            (bubble.AnchorMin, bubble.AnchorMax, bubble.Pivot) = (new(0, 0), new(1, 0), new(0.5f, 0));
            bubble.Position = new(0, atHead.Y);
        }
        else
        {
            (bubble.AnchorMin, bubble.AnchorMax, bubble.Pivot) = (new(0, 1), new(1, 1), new(0.5f, 1));
            bubble.Position = new(0, atFoot.Bottom - Rect.Screen.Height);
        }
    }

    /// <summary>The lowest edge of the top bar and the highest of the bottom rows, from the other screens' shown controls.</summary>
    static (float Head, float Foot) Lane(Scene? own)
    {
        var screen = Rect.Screen;
        var (head, foot) = (LeastTop - Space.M, screen.Height - Theme.Margin + Space.M);
        foreach (var control in Interface.VisibleControls)
        {
            if (!control.Interactable || control.DrawnOpacity <= 0 || control.Object.Scene == own || control.ScreenRect.Width <= 0)
                continue;
            // A list or a drop area the height of the screen is the screen's body, not one of its bars.
            var place = control.ScreenRect;
            if (place.Height > screen.Height * (1 - BottomRows))
                continue;
            if (place.Y < screen.Height * TopBar)
                head = MathF.Max(head, place.Bottom);
            else if (place.Bottom > screen.Height * BottomRows)
                foot = MathF.Min(foot, place.Y);
        }

        return (head, foot);
    }

    static bool Overlaps(Rect a, Rect b) => a.Intersect(b) is { Width: > 0, Height: > 0 };
}
