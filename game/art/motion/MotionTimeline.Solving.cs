namespace VarnokGameLogic;

public sealed partial class MotionTimeline
{
    const float LookYawLimit = 80;
    const float LookPitchUp = 45;
    const float LookPitchDown = 45;

    /// <summary>The most the look tips a face above the horizon, the lean of the body included.</summary>
    public const float FaceUpLimit = 45;

    /// <summary>
    /// Less for a ball coming down onto the head: the head bows to meet it a moment later, and aimed up at it meanwhile it folded
    /// back as far as it could while the ball dropped in slow motion.
    /// </summary>
    public const float OnHeadFaceUpLimit = 25;
    const float NeckShare = 0.4f;
    const float SpineShare = 0.5f;

    // Close to the eyes the head stops aiming at the ball: a ball on the head is balanced, not watched.
    const float LookFadeNear = 0.2f;
    const float LookFadeFar = 0.55f;

    // How long the head takes to turn to a new look, and how level a ball must be to turn the head aside in full.
    const float LookTurnTime = 0.2f;
    const float LookLevelFade = 0.5f;

    static readonly Vector3 EyesOverNeck = new(0, 0.16f, 0.09f);

    /// <summary>The pose at a time, the head turned towards the ball (or what the keys name).</summary>
    public BodyPose PoseAt(float time) => Solve(time, look: true);

    BodyPose Solve(float time, bool look)
    {
        var pose = new BodyPose { Hips = hips.At(time) };
        var hipsRotation = Maths.FromAngles(hipsTurn.At(time));
        pose.Local[(int)Bone.Hips] = hipsRotation;
        var bend = Maths.FromAngles(chest.At(time));
        var spine = Quaternion.Slerp(Quaternion.Identity, bend, SpineShare);
        pose.Local[(int)Bone.Spine] = spine;
        pose.Local[(int)Bone.Chest] = Quaternion.Normalize(Quaternion.Inverse(spine) * bend);

        var chestRotation = Quaternion.Normalize(hipsRotation * bend);
        var spinePosition = pose.Hips + Vector3.Transform(Skeleton.RestOffset(Bone.Spine), hipsRotation);
        var chestPosition = spinePosition + Vector3.Transform(Skeleton.RestOffset(Bone.Chest), hipsRotation * spine);
        for (var side = 0; side < 2; side++)
        {
            SolveLeg(pose, side, hipsRotation, time);
            SolveArm(pose, side, chestRotation, chestPosition, time);
        }

        var aim = Quaternion.Identity;
        var keyed = head.At(time);
        if (look)
        {
            var eyes = chestPosition + Vector3.Transform(Skeleton.RestOffset(Bone.Neck) + EyesOverNeck, chestRotation);
            Quaternion LookAim(string mode)
            {
                if (mode == "ahead")
                    return Quaternion.Identity;
                var target = mode == "point" ? lookAt.At(time) : BallAt(time);
                var weight = mode == "point" ? 1 : LookWeight(time, Vector3.Distance(target, eyes));
                var toward = Aim(Vector3.Transform(target - eyes, Quaternion.Inverse(chestRotation)), chestRotation, keyed, FaceUpMost);
                return Quaternion.Slerp(Quaternion.Identity, toward, weight);
            }

            // A new look turns the head over a moment; a cut to it snapped the head round in one frame.
            var (before, now, share) = LookChange(time);
            aim = share >= 1 ? LookAim(now) : Quaternion.Slerp(LookAim(before), LookAim(now), share);
        }

        var headTurn = Quaternion.Normalize(aim * Maths.FromAngles(keyed));
        var neck = Quaternion.Slerp(Quaternion.Identity, headTurn, NeckShare);
        pose.Local[(int)Bone.Neck] = neck;
        pose.Local[(int)Bone.Head] = Quaternion.Normalize(Quaternion.Inverse(neck) * headTurn);
        return pose;
    }

    float FaceUpMost => file.Spot is { } spot && BodySurface.Of(spot).Bone == Bone.Head ? OnHeadFaceUpLimit : FaceUpLimit;

    float LookWeight(float time, float distance)
    {
        var near = Maths.SmoothStep((distance - LookFadeNear) / (LookFadeFar - LookFadeNear));
        if (file.Spot is not { } spot || BodySurface.Of(spot).Bone != Bone.Head)
            return near;
        if (HeldAt(time))
            return 0;
        // The head gives up the ball's aim over a moment as the ball settles on it, and takes it back as it leaves.
        var gap = float.MaxValue;
        foreach (var key in ballKeys)
        {
            if (key.Held)
                gap = Math.Min(gap, MathF.Abs(time - key.Time));
        }

        return near * Maths.SmoothStep(gap / LookTurnTime);
    }

    /// <summary>
    /// Towards the direction, the look's pitch held so that the face, as the keys and the lean of hips and chest already tip it,
    /// ends no further above the horizon than the limit: a body arched back for a ball on the chest, its head then aimed up at the
    /// ball, folded the head back onto the shoulders. Past the limit the eyes follow the ball, not the skull.
    /// </summary>
    static Quaternion Aim(Vector3 direction, Quaternion chestRotation, Vector3 keyed, float limit)
    {
        var d = direction.Normalised();
        if (d == Vector3.Zero)
            return Quaternion.Identity;

        // A ball behind is looked for over the shoulder on its side, and one overhead straight up: the turn aside fades as the ball
        // rises over the head, so that a ball passing over or behind it no longer flips the head from one shoulder to the other.
        var level = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        var yaw = Math.Clamp(float.RadiansToDegrees(MathF.Atan2(d.X, MathF.Abs(d.Z))), -LookYawLimit, LookYawLimit)
            * Maths.SmoothStep(level / LookLevelFade);
        var wanted = -float.RadiansToDegrees(MathF.Asin(Math.Clamp(d.Y, -1, 1)));
        var keyedTurn = Maths.FromAngles(keyed);
        // A lean or a keyed tilt past the limit is the movement's own: the look then adds nothing upwards.
        var most = Math.Max(limit, FaceUp(chestRotation * keyedTurn));
        Quaternion Turn(float up) => Maths.FromAngles(new(Math.Clamp(wanted, -up, LookPitchDown), yaw, 0));
        float FaceUpWith(float up) => FaceUp(chestRotation * Turn(up) * keyedTurn);

        // With the chest rolled or the head turned aside, pitch and the face's height do not add: the least tilt is found by halving.
        var (low, high) = (0f, LookPitchUp);
        if (FaceUpWith(high) <= most)
            return Turn(high);
        for (var step = 0; step < 10; step++)
        {
            var middle = (low + high) / 2;
            if (FaceUpWith(middle) <= most)
                low = middle;
            else
                high = middle;
        }

        return Turn(low);
    }

    /// <summary>How far above the horizon a head turned so faces, in degrees.</summary>
    public static float FaceUp(Quaternion headWorld) =>
        float.RadiansToDegrees(MathF.Asin(Math.Clamp(Vector3.Transform(Vector3.UnitZ, headWorld).Y, -1, 1)));

    void SolveLeg(BodyPose pose, int side, Quaternion hipsRotation, float time)
    {
        var right = side == 1;
        var (thigh, shin, foot) = right
            ? (Bone.RightThigh, Bone.RightShin, Bone.RightFoot)
            : (Bone.LeftThigh, Bone.LeftShin, Bone.LeftFoot);
        var root = pose.Hips + Vector3.Transform(Skeleton.RestOffset(thigh), hipsRotation);
        var footRotation = Maths.FromAngles(footTurns[side].At(time));
        var pole = knees[side].At(time);
        if (pole == Vector3.Zero)
            pole = Vector3.Transform(Vector3.UnitZ, Maths.FromAngles(new(0, footTurns[side].At(time).Y, 0)));
        var (_, shinWorld) = PlaceLimb(pose, thigh, shin, foot, root, feet[side].At(time), pole, hipsRotation);
        pose.Local[(int)foot] = Quaternion.Normalize(Quaternion.Inverse(shinWorld) * footRotation);
        pose.Local[(int)foot + 1] = ToesOffFloor(feet[side].At(time), footRotation, right);
    }

    /// <summary>Where the tip of the shoe lies from the toes' joint, at rest; it rests on the floor when the foot is flat.</summary>
    public static readonly Vector3 ToeTip = new(0, -0.025f, 0.07f);

    /// <summary>
    /// The toes bent up as far as keeps their tip on the floor: a heel lifting with the toes down rolls onto the ball of the foot,
    /// where a rigid foot pushed its toes through the floor.
    /// </summary>
    static Quaternion ToesOffFloor(Vector3 ankle, Quaternion footWorld, bool right)
    {
        var toes = right ? Bone.RightToes : Bone.LeftToes;
        var joint = ankle + Vector3.Transform(Skeleton.RestOffset(toes), footWorld);
        float TipAt(float pitch) => joint.Y + Vector3.Transform(ToeTip, footWorld * Maths.FromAngles(new(pitch, 0, 0))).Y;
        var floor = Skeleton.RestPosition(toes).Y + ToeTip.Y;
        if (TipAt(0) >= floor)
            return Quaternion.Identity;
        var (up, down) = (-ToeBendMost, 0f);
        if (TipAt(up) < floor)
            return Maths.FromAngles(new(up, 0, 0));
        for (var step = 0; step < 12; step++)
        {
            var middle = (up + down) / 2;
            if (TipAt(middle) >= floor)
                up = middle;
            else
                down = middle;
        }

        return Maths.FromAngles(new(up, 0, 0));
    }

    const float ToeBendMost = 60;

    void SolveArm(BodyPose pose, int side, Quaternion chestRotation, Vector3 chestPosition, float time)
    {
        var right = side == 1;
        var (shoulder, upper, fore, hand) = right
            ? (Bone.RightShoulder, Bone.RightUpperArm, Bone.RightForearm, Bone.RightHand)
            : (Bone.LeftShoulder, Bone.LeftUpperArm, Bone.LeftForearm, Bone.LeftHand);
        var shoulderPosition = chestPosition + Vector3.Transform(Skeleton.RestOffset(shoulder), chestRotation);
        var root = shoulderPosition + Vector3.Transform(Skeleton.RestOffset(upper), chestRotation);
        var pole = Vector3.Transform(ElbowPole(right), chestRotation);
        PlaceLimb(pose, upper, fore, hand, root, hands[side].At(time), pole, chestRotation);
    }

    /// <summary>Elbows point back and a little out.</summary>
    public static Vector3 ElbowPole(bool right) => new(right ? -0.2f : 0.2f, -0.5f, -1);

    /// <summary>Knees point ahead.</summary>
    public static Vector3 KneePole => Vector3.UnitZ;

    (Quaternion Upper, Quaternion Lower) PlaceLimb(
        BodyPose pose, Bone upper, Bone lower, Bone end, Vector3 root, Vector3 target, Vector3 pole, Quaternion parentWorld)
    {
        var upperLength = Skeleton.RestOffset(lower).Length();
        var lowerLength = Skeleton.RestOffset(end).Length();
        var (middle, reached, hinge) = LimbSolver.Solve(root, target, upperLength, lowerLength, pole);
        WorstReach = Math.Max(WorstReach, Vector3.Distance(reached, target));
        var restHinge = RestHinge(upper);
        var upperWorld = LimbSolver.Between(Skeleton.RestOffset(lower), restHinge, middle - root, hinge);
        var lowerWorld = LimbSolver.Between(Skeleton.RestOffset(end), restHinge, reached - middle, hinge);
        pose.Local[(int)upper] = Quaternion.Normalize(Quaternion.Inverse(parentWorld) * upperWorld);
        pose.Local[(int)lower] = Quaternion.Normalize(Quaternion.Inverse(upperWorld) * lowerWorld);
        return (upperWorld, lowerWorld);
    }

    /// <summary>The hinge of a limb at rest, bent towards its usual pole: the axis that the bend check measures about.</summary>
    public static Vector3 RestHinge(Bone upper)
    {
        var lower = upper + 1;
        var end = upper + 2;
        var right = Skeleton.IsRight(upper);
        var isLeg = upper is Bone.LeftThigh or Bone.RightThigh;
        var pole = isLeg ? KneePole : ElbowPole(right);
        var direction = Vector3.Normalize(Skeleton.RestPosition(end) - Skeleton.RestPosition(upper));
        return Vector3.Normalize(Vector3.Cross(LimbSolver.Across(direction, pole), direction));
    }
}
