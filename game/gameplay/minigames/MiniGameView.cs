using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>Keeps the mini game's read-outs up to date: its points and the juggling speed. The combo bar shows the time left.</summary>
public sealed class MiniGameView : Component
{
    const float BackdropFade = 0.3f;

    int shownPoints = -1;
    string shownSpeed = "";

    public MiniGameController? Game { get; set; }

    public Image? Backdrop { get; set; }

    public Label? Points { get; set; }

    public Label? Speed { get; set; }

    protected override void OnFrame()
    {
        if (Game.Alive() is not { } game)
            return;
        var playing = !game.m_introState;
        if (Backdrop is { } backdrop && playing && backdrop.Opacity < 1)
            backdrop.Opacity = Math.Min(1, backdrop.Opacity + Clock.DeltaTime / BackdropFade);
        if (Points is { } points)
        {
            points.Opacity = playing ? 1 : 0;
            if (game.ScoreForTutorial != shownPoints)
            {
                shownPoints = game.ScoreForTutorial;
                points.Content = Loc("MiniGamePoints", CountedNumber.Format(shownPoints));
            }
        }

        if (Speed is { } speed && game is MiniGameActionController action)
        {
            speed.Opacity = playing && action.m_alreadyStarted ? 1 : 0;
            var value = Math.Max(action.m_speed, action.m_initialSpeed).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
            if (value != shownSpeed)
                (shownSpeed, speed.Content) = (value, Loc("MiniGameSpeedValue", value));
        }
    }
}

/// <summary>The hint's picture invites the gesture: it circles for the loops, it pulses for the taps.</summary>
public sealed class HintMotion : Component
{
    const float Radius = 28;
    const float Turn = 5;
    const float Pulse = 9;
    const float PulseShare = 0.12f;

    public bool Circles { get; set; }

    protected override void OnFrame()
    {
        if (Get<Widget>() is not { } widget)
            return;
        var t = (float)Clock.Time;
        if (Circles)
            widget.Nudge = new Vector2(MathF.Cos(t * Turn), MathF.Sin(t * Turn)) * Radius;
        else
            Transform.LocalScale = new Vector3(1 + PulseShare * MathF.Max(0, MathF.Sin(t * Pulse)));
    }
}

/// <summary>The closing banner: it pops in, stands a moment, then fires its trigger so that the run takes over.</summary>
public sealed class MiniGameTransition : Component
{
    const float PopSeconds = 0.25f;
    const float StandSeconds = 0.9f;

    protected override void OnEnable()
    {
        Transform.LocalScale = new Vector3(0.2f);
        Tween.Scale(Object, 1, PopSeconds).Eased(Ease.OutBack);
        SoundManager.Running?.PlaySound("SFX_Win");
        After(PopSeconds + StandSeconds, () => Get<GenericEventTrigger>()?.TriggerGenericEvent());
    }
}

/// <summary>
/// The intro's portrait: the figure of the actor who performs the mini game, in the player's own look for the player. It
/// goes once play begins, and takes the intro's record with it.
/// </summary>
public sealed class MiniGameIntroBehaviour : Component
{
    const float FadeSeconds = 0.3f;

    bool gone;

    public CardArt? image;

    public Widget? Card { get; set; }

    protected override void OnStart()
    {
        var intro = DataController.Get<MiniGameIntroData>();
        if (image is { } art)
            art.Look = LookOf(intro.CurrentActor);
        SoundManager.Running?.PlaySound("SFX_Special");
    }

    protected override void OnFrame()
    {
        if (gone || Scenes.Find<MiniGameController>() is not { m_introState: false } || Card is not { } card)
            return;
        gone = true;
        Tween.Value(Object, 1f, 0f, FadeSeconds, value => card.Opacity = value);
    }

    protected override void OnDestroy() => DataController.Remove<MiniGameIntroData>();

    /// <summary>
    /// The look of the figure that performs: in a run, the one standing there, since the career dresses the Gear look and not the
    /// account's; without a run, the player's account look, a star its own, an unknown name the stock one.
    /// </summary>
    public static FigureLook LookOf(string? actor)
    {
        if (Performer() is { } performing)
            return new Appearance(CosmeticController.Sound(performing.Profile)).Look;
        var isPlayer = string.IsNullOrEmpty(actor) || actor == nameof(ActorList.Default);
        var profile = isPlayer ? GameSettings.user?.cosmeticProfile : StarLooks.Find(actor!)?.Profile;
        return profile is { Length: > 0 } text ? new Appearance(CosmeticController.Sound(new CosmeticProfile(text))).Look : FigureLook.Default(BodyBuild.Male);
    }

    static CosmeticCharacterSettings? Performer() =>
        GameManager.Instance is { } run && run.selectedActor >= 0 && run.selectedActor < run.actors.Count
            ? run.actors[run.selectedActor].body?.Object.Alive()?.Get<CosmeticCharacterSettings>()
            : null;
}
