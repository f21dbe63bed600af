namespace VarnokGameLogic;

/// <summary>
/// Juggles on his own: each movement's wind-up, then its touch, over and over; a trick the player picks is played next.
/// </summary>
sealed class Showcase : Component
{
    const string WindUp = "_Antecipation";
    const float Blend = 0.15f;
    const int SparksPerTouch = 24;

    // A juggle that the next wind-up can follow from any foot.
    static readonly string[] Rotation = ["Foot_Juggle_Left", "Foot_Juggle_Right", "Knee_Juggle_Left", "Foot_Juggle_High_Left"];

    string current = "";
    string? asked;
    bool windingUp;
    int next, touches;

    public Animator Body { get; set; } = null!;

    public Animator Ball { get; set; } = null!;

    public ParticleEmitter? Sparks { get; set; }

    public Label? Counter { get; set; }

    public void PlayNext(string movement) => asked = movement;

    protected override void OnStart() => Begin(Rotation[0]);

    protected override void OnFrame()
    {
        if (Body.GetCurrentState(0) is { IsNone: false, NormalisedTime: < 1 } || Body.IsInTransition(0))
            return;

        if (windingUp)
        {
            Play(current);
            windingUp = false;
            touches++;
            Counter.Alive()?.Content = Kit.Loc("ShowcaseTouches", touches);
            Sparks.Alive()?.Burst(SparksPerTouch);
            return;
        }

        var following = asked ?? Rotation[++next % Rotation.Length];
        asked = null;
        Begin(following);
    }

    void Begin(string movement)
    {
        current = movement;
        windingUp = Body.HasState(movement + WindUp);
        Play(windingUp ? movement + WindUp : movement);
    }

    void Play(string state)
    {
        Body.CrossFade(state, Blend);
        Ball.CrossFade(state, Blend);
    }
}
