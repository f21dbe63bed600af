namespace VarnokGameLogic;

/// <summary>
/// Slides a list's entries in from the right one after another when it is shown, and out to the right when it is taken away.
/// The entries sit <see cref="parentDepth"/> levels below the root's children: by default the children of its children, as a
/// scroll view's content holds them.
/// </summary>
public sealed class ProgressiveLoadScroll : Component
{
    /// <summary>How one way of the slide is timed.</summary>
    public struct ScrollLoadAnimationSettings
    {
        public float speed;
        public float delayBetweenContent;
        public Func<float, float>? curve;
    }

    public Widget? scroolRoot { get; set; }

    public int parentDepth { get; set; } = 1;

    public ScrollLoadAnimationSettings loadSettings { get; set; } = new() { speed = 2400, delayBetweenContent = 0.05f };

    public ScrollLoadAnimationSettings unloadSettings { get; set; } = new() { speed = 2400, delayBetweenContent = 0.03f };

    public void ProgressiveLoad() => Begin(loadSettings, forward: true);

    public void ProgressiveUnload() => Begin(unloadSettings, forward: false);

    void Begin(ScrollLoadAnimationSettings settings, bool forward)
    {
        if (scroolRoot.Alive() is not { } root)
            return;
        StopRoutines();
        Run(Sequence(root, settings, forward));
    }

    /// <summary>The entries at the configured depth, in child order; a branch that ends early gives none.</summary>
    public List<Widget> Entries()
    {
        var level = scroolRoot.Alive()?.Object.Children.ToList() ?? [];
        for (var depth = 0; depth < parentDepth; depth++)
            level = [.. level.SelectMany(child => child.Children)];
        return [.. level.Select(entry => entry.Get<Widget>()).OfType<Widget>()];
    }

    IEnumerator<Wait> Sequence(Widget root, ScrollLoadAnimationSettings settings, bool forward)
    {
        var half = root.ScreenRect.Width / 2;
        var entries = Entries();
        if (entries.Count == 0)
            yield break;

        foreach (var entry in entries)
            Place(entry, forward ? 0 : 1, half);
        foreach (var entry in entries)
        {
            if (entry.Alive() is null)
                continue;
            Run(Slide(entry, settings, forward, half));
            yield return Wait.Seconds(settings.delayBetweenContent);
        }
    }

    static IEnumerator<Wait> Slide(Widget entry, ScrollLoadAnimationSettings settings, bool forward, float half)
    {
        var duration = settings.speed > 0 ? half / settings.speed : 0;
        var time = 0f;
        while (time < duration)
        {
            time = Math.Min(time + Clock.DeltaTime, duration);
            var share = time / duration;
            if (!forward)
                share = 1 - share;
            if (entry.Alive() is null)
                yield break;
            Place(entry, settings.curve?.Invoke(share) ?? share, half);
            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>
    /// At 0 the entry waits a list's width off to the right; at 1 it is in place. The slide is a nudge, so the list's layout keeps
    /// each entry's place.
    /// </summary>
    static void Place(Widget entry, float placement, float half) =>
        entry.Nudge = new(2 * half * (1 - Math.Clamp(placement, 0, 1)), entry.Nudge.Y);
}
