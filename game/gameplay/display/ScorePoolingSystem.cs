namespace VarnokGameLogic;

/// <summary>
/// A few labels that float up, grow and fade when a score is shown, reused in turn rather than made per score. They move on
/// real time, so slow motion does not hold a score on screen. With every label afloat, a further score is dropped.
/// </summary>
public sealed class ScorePoolingSystem : Component
{
    const float BurstEvery = 0.25f, BurstLife = 2;

    public List<Label> labels = [];

    /// <summary>How far a label rises from where it stands.</summary>
    public Vector2 rise = new(0, -120);

    public float yAnimDuration = 1;
    public float minAlfa = 0.5f;
    public float fadeAnimDuration = 1;
    public float scaleAnimDuration = 1;

    /// <summary>How much a label grows, as a share of its font size.</summary>
    public float maxScale = 1.4f;

    /// <summary>An effect made at each score, at most one every quarter second; none when not set.</summary>
    public Func<SceneObject>? particleFeedbacks;

    readonly Queue<Label> m_freeLabels = new();
    readonly Dictionary<Label, (Vector2 Place, float Size)> rests = [];
    public float m_particleInterval;

    public int FreeLabels => m_freeLabels.Count;

    protected override void OnStart()
    {
        // In a random order, so that the same label does not always take the first score.
        foreach (var label in labels.OrderBy(_ => Chance.Value))
        {
            rests[label] = (label.Position, label.FontSize);
            label.Opacity = 0;
            m_freeLabels.Enqueue(label);
        }
    }

    protected override void OnFrame() => m_particleInterval += Clock.DeltaTime;

    /// <summary>"+" and the text on the next free label, where it stands.</summary>
    public void ShowLabel(string text)
    {
        if (m_freeLabels.TryDequeue(out var label))
            Animate(label, "+" + text, null, Palette.Text);
    }

    /// <summary>The text as it stands on the next free label, at that point of the screen.</summary>
    public void ShowLabelInPos(Vector2 screenPoint, string text) => ShowLabelInPos(screenPoint, text, Palette.Text);

    /// <summary>The text in that colour on the next free label, at that point of the screen, or where the label stands for none.</summary>
    public void ShowLabelInPos(Vector2? screenPoint, string text, Colour colour)
    {
        if (m_freeLabels.TryDequeue(out var label))
            Animate(label, text, screenPoint, colour);
    }

    public void SetLabelFree(Label label)
    {
        var (place, size) = rests[label];
        (label.Position, label.FontSize, label.Opacity) = (place, size, 0);
        m_freeLabels.Enqueue(label);
    }

    void Animate(Label label, string text, Vector2? screenPoint, Colour colour)
    {
        var (place, size) = rests[label];
        var from = screenPoint is { } point ? place + point - label.LayoutRect.Centre : place;
        label.Content = text;
        label.Colour = colour;
        label.Opacity = 1;
        label.FontSize = size;
        label.Position = from;
        label.Object.SiblingIndex = label.Object.Parent?.Children.Count - 1 ?? 0;
        Tween.Value(label.Object, 1, maxScale, scaleAnimDuration, grow => label.FontSize = size * grow).Unscaled().Eased(Ease.OutCubic);
        Tween.Value(label.Object, 1, minAlfa, fadeAnimDuration, alpha => label.Opacity = alpha).Unscaled();
        Tween.Value(label.Object, 0, 1, yAnimDuration, share => label.Position = from + rise * share).Unscaled().Eased(Ease.OutCubic)
            .Then(() => SetLabelFree(label));

        if (particleFeedbacks is not null && m_particleInterval > BurstEvery)
        {
            m_particleInterval = 0;
            var burst = particleFeedbacks();
            burst.SetParent(Object, keepWorldPose: true);
            Tween.Delay(BurstLife, () => burst.Alive()?.Destroy(), burst);
        }
    }
}
