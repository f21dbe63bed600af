namespace VarnokGameLogic;

/// <summary>
/// Brings a run camera in while the ball flies low. The camera's clips frame the highest arc any trick throws, which leaves the
/// figure small; this frames only as high as the ball will rise, from where it is and how fast it climbs, so the figure stands
/// large between high arcs. It backs off ahead of a rising ball and comes in slowly once the ball is down. It never comes in so
/// far that the ball rises over the framing, or that a figure's limb reaches under a tap button or past the picture's edge (a
/// star beside the player may instead stand wholly out of the picture). Over the results it is switched off and the clips'
/// framing holds.
/// </summary>
public sealed class RunFraming : Component
{
    // How quickly the framing follows the height it aims at: out fast, since the ball climbs; in slowly, so it does not pump.
    const float OutSeconds = 0.08f, InSeconds = 0.7f;

    // From the ball's centre to its top. The framing's height aims at it over the figure; the search then checks where the
    // ball will really be seen, since a ball in front of the figure stands higher in the picture than its height says.
    const float BallTop = 0.125f;

    // A bone runs through the middle of its limb; the flesh round it reaches this far on screen, in interface units.
    const float Flesh = 16;

    // The least top a mini game is framed to, in metres over the floor: its head then stands between the points over it and
    // the "time up" in the middle of the picture.
    const float MiniGameTop = 2.15f;

    // The least top a stall is framed to: the crown then stands under the bar's panel and its words.
    const float StallTop = 2.35f;

    // The most of the star's width across the picture that may stand behind the player's.
    const float HiddenMost = 0.3f;

    // How far under the top band the ball's top keeps, in interface units, so that it stays clear between the search's steps.
    const float Air = 3;

    // Steps of the search for the nearest framing that keeps the figures clear.
    const int Steps = 6;

    static readonly string[] TapButtons = ["TapLeft", "TapRight"];
    static readonly string[] Stands = ["PlayerStand", "StarStand"];

    // None until the first frame, which takes its aim at once: easing in from the widest framing would film the kick-off small.
    float top = float.NaN;
    (Vector3 Position, Quaternion Rotation) clip, written;
    Camera? camera;

    /// <summary>The height, in metres over the figure's floor, that the camera keeps under the top band now.</summary>
    public float Top => top;

    protected override void OnEnable() => top = float.NaN;

    protected override void OnLateFrame()
    {
        // A frame in which nothing posed the camera still holds this one's framing: it is made again from the clip's.
        var now = (Transform.LocalPosition, Transform.LocalRotation);
        if (now != written)
            clip = now;

        var floor = Object.Parent?.Transform.Position.Y ?? 0;
        var ball = BallBehaviour.instance is { Object.IsActiveInScene: true } shown ? shown : null;
        var (ballTop, highest) = ball is not null ? Heights(ball, floor) : (CameraMoves.SpanTop, CameraMoves.SpanTop);
        (ballNow, ballApex) = ball is not null ? Tops(ball) : (null, null);
        // A mini game's title card stands over the figure's head while it lasts, its points over the crown after, and a stall's
        // bar at the top: the framing stands back, so the head is below them.
        var least = MiniGameShown() is { } game ? game.m_introState ? CameraMoves.SpanTop : MiniGameTop
            : GameManager.Instance?.currentMovement?.type == MovementType.Stall ? StallTop : CameraMoves.LeastTop;
        var aim = Math.Clamp(highest, least, CameraMoves.SpanTop);
        if (float.IsNaN(top))
            top = aim;
        top += (aim - top) * (1 - MathF.Exp(-Clock.DeltaTime / (aim > top ? OutSeconds : InSeconds)));
        top = Math.Clamp(MathF.Max(top, ballTop), CameraMoves.LeastTop, CameraMoves.SpanTop);
        Refresh();
        top = Nearest(top);
        Pose(top);
    }

    void Pose(float spanTop)
    {
        written = CameraMoves.Reframed(clip, spanTop);
        (Transform.LocalPosition, Transform.LocalRotation) = written;
    }

    /// <summary>The nearest framing from this top up that keeps the figures clear; the clip's own is taken to.</summary>
    float Nearest(float from)
    {
        if (from >= CameraMoves.SpanTop)
            return CameraMoves.SpanTop;
        // Standing back helps a star half behind the player only a little: where even the widest framing leaves it so, the
        // framing comes in as it would without it.
        starAside = true;
        Pose(CameraMoves.SpanTop);
        starAside = Clear();
        Pose(from);
        if (Clear())
            return from;

        var (near, far) = (from, CameraMoves.SpanTop);
        for (var i = 0; i < Steps; i++)
        {
            var middle = (near + far) / 2;
            Pose(middle);
            (near, far) = Clear() ? (near, middle) : (middle, far);
        }

        return far;
    }

    bool Clear()
    {
        camera ??= Get<Camera>();
        if (camera is null)
            return true;

        var size = Device.ReferenceSize;
        foreach (var top in (ReadOnlySpan<Vector3?>)[ballNow, ballApex])
        {
            if (top is { } point && (!camera.IsInFront(point) || camera.WorldToScreen(point).Y < size.Y * CameraMoves.TopBand + Air))
                return false;
        }

        var (playerLeast, playerMost) = (0f, 0f);
        for (var s = 0; s < Stands.Length; s++)
        {
            if (Figure(s) is not { } figure)
                continue;

            var (inside, outside) = (true, true);
            var (least, most) = (float.MaxValue, float.MinValue);
            foreach (var bone in figure.boneList)
            {
                var seen = camera.WorldToScreen(bone.Position);
                var front = camera.IsInFront(bone.Position);
                (least, most) = (MathF.Min(least, seen.X), MathF.Max(most, seen.X));
                outside &= front && (seen.X < -Flesh || seen.X > size.X + Flesh);
                var clear = front && seen.X >= Flesh && seen.X <= size.X - Flesh && seen.Y <= size.Y;
                for (var b = 0; b < buttons.Length && clear; b++)
                {
                    if (Button(b) is not { } button)
                        continue;
                    var rect = button.Widget.ScreenRect;
                    clear = !new Rect(rect.X - Flesh, rect.Y - Flesh, rect.Width + 2 * Flesh, rect.Height + 2 * Flesh).Contains(seen);
                }

                inside &= clear;
            }

            // The star beside the player may stand wholly out of the picture; the player never.
            if (!inside && !(s > 0 && outside))
                return false;
            if (s == 0)
                (playerLeast, playerMost) = (least, most);
            // Beside the player, not behind: coming in lines the two up, since the star stands further back.
            else if (starAside && !outside && MathF.Min(most, playerMost) - MathF.Max(least, playerLeast) > (most - least) * HiddenMost)
                return false;
        }

        return true;
    }

    // Found once and kept while they live: the search asks for them many times a frame.
    readonly CosmeticCharacterSettings?[] figures = new CosmeticCharacterSettings?[Stands.Length];
    readonly ButtonFeedback?[] buttons = new ButtonFeedback?[TapButtons.Length];

    // A run without a star has no figure on its stand: the scene is searched for one now and then, not every frame, since a
    // search allocates.
    const int FramesBetweenLooks = 30;
    int framesToLook;

    /// <summary>Looks again for a figure or button that is not known or has gone.</summary>
    void Refresh()
    {
        if (--framesToLook > 0)
            return;

        framesToLook = FramesBetweenLooks;
        for (var i = 0; i < figures.Length; i++)
        {
            if (figures[i].Alive() is not { Object.IsActiveInScene: true })
            {
                figures[i] = Scenes.Find(Stands[i]) is { IsActiveInScene: true } found
                    ? found.GetAllBelow<CosmeticCharacterSettings>().FirstOrDefault(static figure => figure.Object.IsActiveInScene)
                    : null;
            }
        }

        for (var i = 0; i < buttons.Length; i++)
            buttons[i] = buttons[i].Alive() ?? Scenes.Find(TapButtons[i])?.Get<ButtonFeedback>();
    }

    MiniGameController? miniGame;
    bool starAside = true;

    MiniGameController? MiniGameShown()
    {
        if (!MiniGameController.m_enabled)
            return null;
        // Looked for as its scene comes, and kept: the search allocates.
        miniGame = miniGame.Alive() ?? Scenes.Find<MiniGameController>();
        return miniGame is { Object.IsActiveInScene: true } shown ? shown : null;
    }

    CosmeticCharacterSettings? Figure(int stand) => figures[stand] is { Object.IsActiveInScene: true } figure ? figure : null;

    ButtonFeedback? Button(int index) => buttons[index] is { IsShown: true, Object.IsActiveInScene: true } shown ? shown : null;

    Vector3? ballNow, ballApex;

    /// <summary>Where the ball's top is now and will be at the top of its flight, in the world.</summary>
    static (Vector3? Now, Vector3? Apex) Tops(BallBehaviour ball)
    {
        var now = ball.Transform.Position + Vector3.UnitY * BallTop;
        var gravity = MathF.Abs(ball._gravity);
        var velocity = ball.Physics.IsKinematic ? Vector3.Zero : ball.Physics.Velocity;
        if (velocity.Y <= 0 || gravity <= 0)
            return (now, null);
        var rise = velocity.Y / gravity;
        return (now, now + new Vector3(velocity.X * rise, velocity.Y * rise / 2, velocity.Z * rise));
    }

    /// <summary>The ball's top now and at the top of its flight, over the floor.</summary>
    static (float Now, float Highest) Heights(BallBehaviour ball, float floor)
    {
        var now = ball.Transform.Position.Y - floor + BallTop;
        var climb = ball.Physics.IsKinematic ? 0 : MathF.Max(ball.Physics.Velocity.Y, 0);
        var gravity = MathF.Abs(ball._gravity);
        return (now, now + (gravity > 0 ? climb * climb / (2 * gravity) : 0));
    }
}
