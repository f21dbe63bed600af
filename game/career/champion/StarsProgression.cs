using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The score bar of a career run: the fill glides to each new score with an arrow on its front, the score shows as a number,
/// and three star marks stand at the challenge's star positions. Each star pops the first time the gliding score reaches its
/// points, highest first and one a frame; the flags of the stars reached are what the result reads. Without a current
/// challenge it is a plain bar towards its maximum with one star at the end.
/// </summary>
public sealed class StarsProgression : Component
{
    public const string SCENE_NAME = "StarsProgression";
    const float BumpSize = 2;

    public float fillSpeed = 1.5f;
    public float starBumpSpeed = 10;
    public Label pointsText = null!;
    public Image progressBar = null!;
    public Widget arrowProgress = null!;
    public List<StarsProgressMarks> starList = [];
    public float maxProgressValue;
    public float progressValue;
    public float currentPoints;
    public bool oneStar, twoStars, threeStars;

    static StarsProgression? registered;

    /// <summary>The bar of the loaded scenes: the one registered, else the first found.</summary>
    public static StarsProgression? instance => registered.Alive() ?? (registered = Scenes.Find<StarsProgression>());

    protected override void OnCreate() => ClaimSlot(ref registered);

    protected override void OnStart()
    {
        if (ChampionManager.ChampionTrick is { } challenge)
        {
            float[] at = [challenge.oneStarPercentage, challenge.twoStarPercentage, challenge.threeStarPercentage];
            for (var i = 0; i < starList.Count && i < at.Length; i++)
                starList[i].PlaceAt(at[i]);
        }
        else if (starList.Count > 0)
        {
            starList[^1].PlaceAt(1);
        }

        starList.ForEach(mark => mark.ResetStar());
    }

    public void SetProgressBar(int maximum)
    {
        maxProgressValue = maximum;
        pointsText.Content = "0";
    }

    /// <summary>The number jumps to the new score at once; the bar glides there.</summary>
    public void UpdateProgress(int points)
    {
        pointsText.Content = CountedNumber.Format(points);
        Tween.Cancel(Object);
        Tween.Value(Object, currentPoints, points, fillSpeed, value => progressValue = (int)value).Eased(Ease.OutCubic)
            .Then(() => currentPoints = points);
    }

    protected override void OnFrame()
    {
        PopStar();
        SetProgress(maxProgressValue > 0 ? progressValue / maxProgressValue : 0, 0, 1);
    }

    /// <summary>At most one star a frame, the highest reached first.</summary>
    void PopStar()
    {
        if (ChampionManager.ChampionTrick is { } challenge)
        {
            if (progressValue >= challenge.threeStarPoints && !threeStars)
                (threeStars, _) = (true, Bump(2));
            else if (progressValue >= challenge.twoStarPoints && !twoStars)
                (twoStars, _) = (true, Bump(1));
            else if (progressValue >= challenge.oneStarPoints && !oneStar)
                (oneStar, _) = (true, Bump(0));
        }
        else if (!threeStars && progressValue >= maxProgressValue)
        {
            (threeStars, _) = (true, Bump(starList.Count - 1));
        }
    }

    bool Bump(int mark)
    {
        if (mark >= 0 && mark < starList.Count)
            starList[mark].star.Bump(BumpSize, starBumpSpeed);
        return true;
    }

    /// <summary>The fill, and the arrow at the same fraction of the bar.</summary>
    public void SetProgress(float value, float min, float max)
    {
        var fill = min + (max - min) * Math.Clamp(value, min, max);
        progressBar.FillAmount = fill;
        arrowProgress.AnchorMin = arrowProgress.AnchorMax = new(fill, arrowProgress.AnchorMin.Y);
    }
}

/// <summary>One star mark of the bar: where it stands, and its star.</summary>
public sealed class StarsProgressMarks : Component
{
    public StarBump star = null!;

    public void PlaceAt(float fraction)
    {
        if (Get<Widget>() is { } mark)
        {
            mark.AnchorMin = mark.AnchorMax = new(fraction, mark.AnchorMin.Y);
            mark.Position = Vector2.Zero;
        }
    }

    public void ResetStar() => star.Object.SetActive(false);
}

/// <summary>A star that grows past its size and settles back when it is reached.</summary>
public sealed class StarBump : Component
{
    const float Near = 0.1f, Settled = 0.05f;

    public bool bump;
    public bool isBumped;
    public float maxSize;
    public float speed;
    public float scale = 1;
    Image? picture;
    Vector2 size;

    protected override void OnCreate()
    {
        picture = Get<Image>();
        size = picture?.Size ?? Vector2.Zero;
        picture?.Tint = Colour.White.WithAlpha(0);
    }

    public void Bump(float maximum, float bumpSpeed)
    {
        bump = true;
        isBumped = false;
        maxSize = maximum;
        speed = bumpSpeed;
        Object.SetActive(true);
    }

    protected override void OnFixedStep()
    {
        if (isBumped || picture is null)
            return;
        var step = speed * Clock.FixedStep;
        if (bump)
        {
            picture.Tint = Palette.Coins;
            if (maxSize > scale + Near)
                scale += (maxSize - scale) * step;
            else
                bump = false;
        }
        else if (scale - Near > 1)
        {
            scale += (1 - scale) * step;
            if (MathF.Abs(scale - 1) < Settled)
                (scale, isBumped) = (1, true);
        }
        else
        {
            (scale, isBumped) = (1, true);
        }

        picture.Size = size * scale;
    }
}

/// <summary>Feeds the bar from the run it stands over: the challenge's most points, then each new score.</summary>
public sealed class StarsProgressionFeed : Component
{
    int shown = -1;

    protected override void OnStart() =>
        StarsProgression.instance?.SetProgressBar(ChampionManager.ChampionTrick?.maxPoints ?? 0);

    protected override void OnFrame()
    {
        if (GameManager.Instance is not { } run || run.scoreCountPlayer == shown || StarsProgression.instance is not { } bar)
            return;
        shown = run.scoreCountPlayer;
        bar.UpdateProgress(shown);
    }
}

/// <summary>The bar's own scene, over a career run, under the pause button.</summary>
sealed class StarsProgressionScene() : SceneLayout(StarsProgression.SCENE_NAME)
{
    const float Width = 400, Height = 22, MarkSize = 40, ArrowSize = 28, Top = 128, NumberWidth = 120;

    protected override void Build(Scene scene)
    {
        var canvas = Make<Canvas>("Interface");
        var frame = canvas.Part<Image>("Frame").Fill(Palette.Shade, Corner.Pill);
        frame.Anchor(new(0, 0));
        (frame.Size, frame.Position) = (new(Width + NumberWidth + Space.M * 3, Height + Space.M * 2 + Space.S), new(Theme.Margin, Top));
        var number = frame.Part<Label>("Points");
        number.Face = FontFace.Heading;
        number.FontSize = TextSize.Heading;
        number.Colour = Palette.Text;
        number.Wrap = false;
        number.Outline = Palette.Ink;
        number.Anchor(new(0, 0.5f));
        (number.Size, number.Position) = (new(NumberWidth, Height * 2), new(Space.M, 0));
        var track = frame.Part<Image>("Track").Fill(Palette.Raised, Corner.Pill);
        track.Anchor(new(0, 0.5f));
        (track.Size, track.Position) = (new(Width, Height), new(NumberWidth + Space.M * 2, 0));
        var fill = track.Part<Image>("Fill").Fill(Palette.Player, Corner.Pill);
        fill.Stretch();
        (fill.Fill, fill.FillAmount) = (ImageFill.Horizontal, 0);
        var arrow = track.Part<Image>("Arrow");
        (arrow.Texture, arrow.Tint, arrow.Size) = (Pictures.Load("Icons/Down"), Palette.Action, new(ArrowSize));
        arrow.AnchorMin = new(0, 0);
        arrow.AnchorMax = new(0, 0);
        arrow.Pivot = new(0.5f, 1);
        arrow.Position = Vector2.Zero;

        var bar = canvas.Object.Add<StarsProgression>();
        (bar.pointsText, bar.progressBar, bar.arrowProgress) = (number, fill, arrow);
        float[] defaults = [1 / 3f, 2 / 3f, 1];
        foreach (var at in defaults)
        {
            var mark = track.Part<Image>("Mark");
            (mark.Texture, mark.Tint, mark.Size) = (Pictures.Load("Icons/Star"), Palette.Muted, new(MarkSize));
            (mark.AnchorMin, mark.AnchorMax, mark.Pivot) = (new(at, 0.5f), new(at, 0.5f), new(0.5f));
            var star = mark.Part<Image>("Star");
            (star.Texture, star.Size, star.Pivot) = (Pictures.Load("Icons/Star"), new(MarkSize), new(0.5f));
            star.Anchor(new(0.5f, 0.5f));
            var marks = mark.Object.Add<StarsProgressMarks>();
            marks.star = star.Object.Add<StarBump>();
            bar.starList.Add(marks);
        }

        canvas.Object.Add<StarsProgressionFeed>();
        scene.Add(canvas.Object);
    }
}
