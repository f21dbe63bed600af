namespace Varnok.Tools.Tour;

/// <summary>
/// What a run picture must show of its player: the ball whole, clear of the band of the score and of the bars on show at the top, the head
/// under that band too, and the shoes and the ball's shadow inside the picture. The player's figure and the selected star beside it
/// stand whole in the picture, every bone, the ball and its shadow clear of every band an overlay on show holds (the tap buttons,
/// the coach's panel, a stall's bar, a mini game's points); a close-up may leave the star wholly out of it. Measured from the
/// run's camera in interface units.
/// </summary>
public static class FrameCheck
{
    // The crown stands this far over the head's bone, the ball's top this far over its centre.
    const float CrownAboveHeadBone = 0.3f;
    const float BallRadius = 0.125f;

    // A point drawn this far past an edge, in interface units, is still read as on it.
    const float Slack = 2;

    public static string[] Faults(GameDriver game, string scene) => scene != GameScene.Name ? [] : game.Get<string[]>(() =>
    {
        if (Camera.Main is not { Object.Name: "MainCamera" } camera || Scenes.FindTagged(GameScene.BallTag).FirstOrDefault() is not { } ball
            || !ball.IsActiveInScene || Scenes.Find("PlayerStand") is not { } stand)
        {
            return [];
        }

        var size = Device.ReferenceSize;
        var held = Enumerable.Range(0, HeldBand.Count).Select(HeldBand.Held).OfType<Rect>().ToArray();
        // The band is the framing's own, or lower where a bar on show reaches further down: the ball must clear what is drawn.
        var band = held.Where(rect => rect.X < size.X / 2 && rect.Right > size.X / 2 && rect.Centre.Y < size.Y / 2)
            .Select(static bar => bar.Bottom).Append(size.Y * CameraMoves.TopBand).Max();
        var faults = new List<string>();
        void Expect(string what, Vector3 point, float top)
        {
            var seen = camera.WorldToScreen(point);
            if (!camera.IsInFront(point) || seen.X < -Slack || seen.X > size.X + Slack || seen.Y < top - Slack || seen.Y > size.Y + Slack)
                faults.Add($"{what} at ({seen.X:0}, {seen.Y:0}) is outside the picture or under its top band ({band:0})");
            else if (held.FirstOrDefault(rect => Shrunk(rect).Contains(seen)) is { Width: > 0 } over)
                faults.Add($"{what} at ({seen.X:0}, {seen.Y:0}) is under an overlay at {over}");
        }

        var centre = ball.Transform.Position;
        Expect("the ball's top", centre + Vector3.UnitY * BallRadius, band);
        Expect("the ball's shadow", centre with { Y = 0 }, band);
        (string What, string Bone, string Parent)[] parts =
            [("the head", "Head", "Neck"), ("the left shoe", "LeftFoot", "LeftShin"), ("the right shoe", "RightFoot", "RightShin")];
        foreach (var (what, name, parent) in parts)
        {
            // The drawn parts share the bones' names; the bone is the one under its parent bone.
            if (Bone(stand, name, parent) is not { } bone)
                faults.Add($"{what} of the player is not in the scene");
            else
                Expect(what, name == "Head" ? bone.Position + bone.Up * CrownAboveHeadBone : bone.Position, band);
        }

        foreach (var (who, standName) in Figures)
        {
            if (Scenes.Find(standName) is not { IsActiveInScene: true } figureStand
                || figureStand.GetAllBelow<CosmeticCharacterSettings>().FirstOrDefault(static figure => figure.Object.IsActiveInScene) is not { } figure)
            {
                continue;
            }

            // A close-up may leave the star out of the picture altogether, but not cut it at the edge.
            if (figure != stand.GetAllBelow<CosmeticCharacterSettings>().FirstOrDefault() && figure.boneList.All(bone =>
                camera.IsInFront(bone.Position) && camera.WorldToScreen(bone.Position).X is var x && (x < -Flesh || x > size.X + Flesh)))
            {
                continue;
            }

            foreach (var bone in figure.boneList)
            {
                var name = bone.Object.Name;
                var point = name == "Head" ? bone.Position + bone.Up * CrownAboveHeadBone : bone.Position;
                var seen = camera.WorldToScreen(point);
                if (!camera.IsInFront(point) || seen.X < Flesh || seen.X > size.X - Flesh || seen.Y > size.Y + Slack)
                    faults.Add($"{who}'s {name} at ({seen.X:0}, {seen.Y:0}) is cut by the picture's edge");
                else if (held.FirstOrDefault(rect => Grown(rect).Contains(seen)) is { Width: > 0 } over)
                    faults.Add($"{who}'s {name} at ({seen.X:0}, {seen.Y:0}) is under an overlay at {over}");
            }
        }

        return [.. faults];
    });

    static readonly (string Who, string Stand)[] Figures = [("the player", "PlayerStand"), ("the star", "StarStand")];

    // A bone runs through the middle of its limb; the flesh round it reaches this far on screen.
    const float Flesh = 14;

    static Rect Grown(Rect rect) => new(rect.X - Flesh, rect.Y - Flesh, rect.Width + 2 * Flesh, rect.Height + 2 * Flesh);

    // A point drawn on an overlay's very edge is still read as clear of it.
    static Rect Shrunk(Rect rect) => new(rect.X + Slack, rect.Y + Slack, rect.Width - 2 * Slack, rect.Height - 2 * Slack);

    static Transform? Bone(SceneObject below, string name, string parent)
    {
        foreach (var child in below.Children)
        {
            if (child.Name == name && below.Name == parent)
                return child.Transform;
            if (Bone(child, name, parent) is { } found)
                return found;
        }

        return null;
    }
}
