using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>What the score bar of a run against a goal is told: start with marks, a new fill with its grade's colour, or the end.</summary>
public sealed record ChallengeBarStruct(ChallengeBarStruct.ChallengeBarStates ChallengeBarState, List<float> Marks, float Value = 0,
    Colour UpdateValueColor = default)
{
    public enum ChallengeBarStates
    {
        Initiate,
        Update,
        End,
    }

    public static void Trigger(ChallengeBarStruct record) => DataEvent.Notify(record);
}

/// <summary>
/// The score bar of a champion challenge: it fills towards the goal as points come in, each gain first shown as a layer in its
/// grade's colour that the main fill then covers, and the star marks light once an update reaches them.
/// </summary>
public sealed class ChallengeScoreBarController : BaseDataController<ChallengeBarStruct>
{
    public const string SCENE_NAME = "ChallengeBarScore";
    const float Width = 460, Height = 22, MarkSize = 40, Top = 128;

    public float progressPartSpeed = 1.6f, progressBarSpeed = 0.5f;
    public float progressTargetValue;
    public List<(Image Layer, float Target)>? progressPartOverBehaviour;
    public List<MarkBehaviour> m_marks = [];
    float barFrom, barProgress = 1, barDuration;

    public Image ProgressBar { get; private set; } = null!;

    public Widget PartHolder { get; private set; } = null!;

    public Widget MarkHolder { get; private set; } = null!;

    public Widget Frame { get; private set; } = null!;

    public bool Shown => Frame.Opacity > 0;

    /// <summary>Hidden until it is started; layers lie under the main fill, the marks over both.</summary>
    public static Canvas Build()
    {
        var canvas = Make<Canvas>("ChallengeBarScore");
        var frame = canvas.Part<Image>("Frame").Fill(Palette.Shade, Corner.Pill);
        frame.Anchor(new(0, 0));
        (frame.Size, frame.Position) = (new(Width + Space.M * 2, Height + Space.M * 2), new(Theme.Margin, Top));
        frame.Object.Add(new HeldBand());
        var track = frame.Part<Image>("Track").Fill(Palette.Raised, Corner.Pill);
        track.Stretch(Space.M, Space.M, Space.M, Space.M);
        var controller = canvas.Object.Add<ChallengeScoreBarController>();
        controller.PartHolder = track.Part<Widget>("Parts");
        controller.PartHolder.Stretch();
        controller.ProgressBar = track.Part<Image>("Fill").Fill(Palette.Player, Corner.Pill);
        controller.ProgressBar.Stretch();
        (controller.ProgressBar.Fill, controller.ProgressBar.FillAmount) = (ImageFill.Horizontal, 0);
        controller.MarkHolder = track.Part<Widget>("Marks");
        controller.MarkHolder.Stretch();
        (controller.Frame, frame.Opacity) = (frame, 0);
        return canvas;
    }

    protected override void OnEnable() => DataEvent.Register<ChallengeBarStruct>(OnChallengeBarChange);

    protected override void OnDisable() => DataEvent.Unregister<ChallengeBarStruct>(OnChallengeBarChange);

    public override void Initialize(ChallengeBarStruct? data)
    {
        SetScoreBar(data?.Marks ?? []);
        Frame.Opacity = 1;
    }

    public void SetScoreBar(List<float> marks)
    {
        (barProgress, progressPartOverBehaviour) = (1, null);
        risingLayers.Clear();
        foreach (var child in PartHolder.Object.Children.Concat(MarkHolder.Object.Children).Reverse().ToList())
            child.Destroy();
        m_marks = [.. marks.Select(mark => Mark(MarkHolder, mark))];
        (ProgressBar.FillAmount, progressTargetValue) = (0, 0);
    }

    /// <summary>A star along the bar at its share, muted until an update reaches it.</summary>
    static MarkBehaviour Mark(Widget holder, float value)
    {
        var star = Make<Image>("Mark");
        (star.Texture, star.Tint, star.Size) = (Pictures.Load("Icons/Star"), Palette.Muted, new(MarkSize));
        star.AnchorMin = star.AnchorMax = new(Math.Clamp(value, 0, 1), 0.5f);
        holder.With(star);
        return star.Object.Add(new MarkBehaviour { Value = value, Reached = () => star.Tint = Palette.Coins });
    }

    public void OnChallengeBarChange(ChallengeBarStruct record)
    {
        if (record.ChallengeBarState == ChallengeBarStruct.ChallengeBarStates.Update)
            SetScoreProgress(record.Value, record.UpdateValueColor);
        else if (record.ChallengeBarState == ChallengeBarStruct.ChallengeBarStates.End)
            Frame.Opacity = 0;
    }

    /// <summary>
    /// A new target: its layer, in the grade's colour, runs quickly from the last target to it, and the main fill follows at its
    /// own pace. Each layer lies under the older ones, so every gain still under way shows its own grade's colour.
    /// </summary>
    public void SetScoreProgress(float value, Colour colour)
    {
        var target = Math.Clamp(value, 0, 1);
        var layer = Make<Image>("Part").Fill(colour, Corner.Pill);
        layer.Stretch();
        (layer.Fill, layer.FillAmount) = (ImageFill.Horizontal, progressTargetValue);
        PartHolder.With(layer);
        layer.Object.SiblingIndex = 0;
        risingLayers.Add(new(layer, progressTargetValue, target, MathF.Abs(target - progressTargetValue) / progressPartSpeed));
        progressTargetValue = target;
        (progressPartOverBehaviour ??= []).Add((layer, target));
        foreach (var mark in m_marks)
            mark.DoAnimate(value);
        (barFrom, barProgress) = (ProgressBar.FillAmount, 0);
        barDuration = MathF.Abs(barFrom - target) / progressBarSpeed;
    }

    sealed record Rising(Image Layer, float From, float To, float Duration)
    {
        public float Progress;
    }

    /// <summary>Layers still running up to their targets.</summary>
    readonly List<Rising> risingLayers = [];

    void RaiseLayers()
    {
        foreach (var rising in risingLayers)
        {
            rising.Progress = rising.Duration <= 0 ? 1 : Math.Min(rising.Progress + Clock.DeltaTime / rising.Duration, 1);
            if (rising.Layer.Alive() is { } layer)
                layer.FillAmount = rising.From + (rising.To - rising.From) * rising.Progress;
        }

        risingLayers.RemoveAll(rising => rising.Progress >= 1 || rising.Layer.Alive() is null);
    }

    protected override void OnFrame()
    {
        RaiseLayers();
        if (barProgress >= 1)
            return;
        barProgress = barDuration <= 0 ? 1 : Math.Min(barProgress + Clock.DeltaTime / barDuration, 1);
        ProgressBar.FillAmount = barFrom + (progressTargetValue - barFrom) * barProgress;
        // A layer goes once the main fill has covered it, newest first.
        for (var i = (progressPartOverBehaviour?.Count ?? 0) - 1; i >= 0; i--)
        {
            var (layer, target) = progressPartOverBehaviour![i];
            if (target > ProgressBar.FillAmount)
                continue;
            layer.Alive()?.Object.Destroy();
            progressPartOverBehaviour.RemoveAt(i);
        }
    }
}

/// <summary>The score bar's own scene, loaded over a champion run.</summary>
sealed class ChallengeBarScoreScene() : SceneLayout(ChallengeScoreBarController.SCENE_NAME)
{
    protected override void Build(Scene scene) => scene.Add(ChallengeScoreBarController.Build().Object);
}
