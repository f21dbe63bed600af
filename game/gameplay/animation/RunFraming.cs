namespace VarnokGameLogic;

/// <summary>
/// Brings a run camera in while the ball flies low. The camera's clips frame the highest arc any trick throws, which leaves the
/// figure small; this frames only as high as the ball will rise, from where it is and how fast it climbs, so the figure stands
/// large between high arcs. It backs off ahead of a rising ball and comes in slowly once the ball is down. It never comes in so
/// far that the ball rises over the framing, or that a figure's limb, the ball or its shadow lies under a band an overlay holds
/// (<see cref="HeldBand"/>) or past the picture's edge (a star beside the player may instead stand wholly out of the picture).
/// A band held across the middle of the picture, over the figure or under it, narrows the picture's span to the room left.
/// Over the results it is switched off and the clips' framing holds.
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

    // A band held this long gone lets the framing widen again: a coach who speaks line after line does not pump the picture.
    const float ReleaseSeconds = 1;

    // Held bands kept apart this far from the span of the picture, in interface units.
    const float Gap = 12;

    // Less room than this share of the picture's height between bands, and the bands are not worth framing round.
    const float LeastRoom = 0.25f;

    // Nearer than this to the span it aims at, in interface units, the span is where it aims.
    const float Settled = 0.5f;

    // The most bands read a frame.
    const int MostBands = 16;

    // The most of the star's width across the picture that may stand behind the player's.
    const float HiddenMost = 0.3f;

    // How far under the top band the ball's top keeps, in interface units, so that it stays clear between the search's steps.
    const float Air = 3;

    // Steps of the search for the nearest framing that keeps the figures clear.
    const int Steps = 6;

    static readonly string[] Stands = ["PlayerStand", "StarStand"];

    // None until the first frame, which takes its aim at once: easing in from the widest framing would film the kick-off small.
    float top = float.NaN;

    // The picture's span from the top, in interface units, between the bands held across it; and how long it has been wider.
    float spanTop = float.NaN, spanBottom;
    float released;
    readonly Rect[] held = new Rect[MostBands];
    int heldCount;
    (Vector3 Position, Quaternion Rotation) clip, written;
    Camera? camera;

    /// <summary>The height, in metres over the figure's floor, that the camera keeps under the top band now.</summary>
    public float Top => top;

    protected override void OnEnable() => (top, spanTop) = (float.NaN, float.NaN);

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
        ballShadow = ball is not null ? ball.Transform.Position with { Y = floor } : null;
        Span();
        var aim = Math.Clamp(highest, CameraMoves.LeastTop, CameraMoves.SpanTop);
        if (float.IsNaN(top))
            top = aim;
        top += (aim - top) * (1 - MathF.Exp(-Clock.DeltaTime / (aim > top ? OutSeconds : InSeconds)));
        top = Math.Clamp(MathF.Max(top, ballTop), CameraMoves.LeastTop, CameraMoves.SpanTop);
        Refresh();
        top = Nearest(top);
        Pose(top);
    }

    void Pose(float metres)
    {
        var height = Device.ReferenceSize.Y;
        written = CameraMoves.Reframed(clip, metres, spanTop / height, spanBottom / height);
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
            if (top is { } point && (!camera.IsInFront(point) || camera.WorldToScreen(point).Y < spanTop + Air))
                return false;
        }

        foreach (var seen in (ReadOnlySpan<Vector3?>)[ballNow, ballShadow])
        {
            if (seen is { } point && Held(camera.WorldToScreen(point), 0))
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
                inside &= front && seen.X >= Flesh && seen.X <= size.X - Flesh && seen.Y <= size.Y && !Held(seen, Flesh);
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

    /// <summary>Whether a point on screen lies in a band held this frame, or this near one.</summary>
    bool Held(Vector2 seen, float near)
    {
        for (var i = 0; i < heldCount; i++)
        {
            var band = held[i];
            if (seen.X > band.X - near && seen.X < band.Right + near && seen.Y > band.Y - near && seen.Y < band.Bottom + near)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Reads the bands held this frame, and the span of the picture they leave between them: a band across the middle column
    /// of the picture lowers its top or raises its bottom, whichever leaves the figure the more room. A band that comes narrows the span at once, since
    /// nothing may lie under it from its first frame; once the bands have been gone a moment the span widens again, smoothly.
    /// </summary>
    void Span()
    {
        var size = Device.ReferenceSize;
        var (top, bottom) = (size.Y * CameraMoves.TopBand, size.Y * CameraMoves.BottomEdge);
        heldCount = 0;
        for (var i = 0; i < HeldBand.Count && heldCount < held.Length; i++)
        {
            if (HeldBand.Held(i) is not { } band)
                continue;
            held[heldCount++] = band;
            if (band.X >= size.X / 2 || band.Right <= size.X / 2)
                continue;
            // The figure stands on the side of the band with the more room: under a bar at the top, over a panel at the foot.
            if (band.Y - top < bottom - band.Bottom)
                top = MathF.Max(top, band.Bottom + Gap);
            else
                bottom = MathF.Min(bottom, band.Y - Gap);
        }

        // Squeezed between two bands, the figure would be too small to play: the bands keep their rule, the span its own.
        if (bottom - top < size.Y * LeastRoom)
            (top, bottom) = (size.Y * CameraMoves.TopBand, size.Y * CameraMoves.BottomEdge);
        if (float.IsNaN(spanTop))
            (spanTop, spanBottom) = (top, bottom);
        (spanTop, spanBottom) = (MathF.Max(spanTop, top), MathF.Min(spanBottom, bottom));
        var wider = top < spanTop - Settled || bottom > spanBottom + Settled;
        released = wider ? released + Clock.DeltaTime : 0;
        if (released < ReleaseSeconds)
            return;
        var ease = 1 - MathF.Exp(-Clock.DeltaTime / InSeconds);
        (spanTop, spanBottom) = (spanTop + (top - spanTop) * ease, spanBottom + (bottom - spanBottom) * ease);
    }

    // Found once and kept while they live: the search asks for them many times a frame.
    readonly CosmeticCharacterSettings?[] figures = new CosmeticCharacterSettings?[Stands.Length];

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
    }

    bool starAside = true;

    CosmeticCharacterSettings? Figure(int stand) => figures[stand] is { Object.IsActiveInScene: true } figure ? figure : null;

    Vector3? ballNow, ballApex, ballShadow;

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
