namespace Varnok.Tools.Tour;

/// <summary>
/// The left elbow and wrist of a dressed figure close up, from the front, the back, both sides, above and below, in poses of a
/// run where the arm bends and turns: where a seam ring or a gap would show between the arm, the hand and the sleeve.
/// </summary>
static class JointSheet
{
    const int Columns = 6;
    static readonly Vector2 Panel = new(120, 290);
    const float Caption = 30;
    const float CaptionSize = 16;
    const float Spread = 6;
    const float FieldOfView = 34;
    const float Distance = 0.75f;

    // A still arm, arms out for balance, a touch of the chest, and the arms thrown up in a celebration.
    static readonly (string Motion, float Share, string Caption)[] Poses =
        [("Stand_Idle", 0, "Idle"), ("Foot_Juggle_High_Left", 0.5f, "Foot"), ("Chest_Stall_Loop", 0.5f, "Chest"), ("CelebrationArvo", 0.6f, "Up")];

    // The figure faces +Z with its left at +X; a view from straight above or below leans a little forward to keep its up.
    static readonly (string Side, Vector3 Way)[] Sides =
    [
        ("front", Vector3.UnitZ), ("back", -Vector3.UnitZ), ("outside", Vector3.UnitX), ("inside", Vector3.Normalize(new(-0.6f, -0.2f, 0.75f))),
        ("above", Vector3.Normalize(new(0, 1, 0.05f))), ("below", Vector3.Normalize(new(0, -1, 0.05f))),
    ];

    public static void Build(Scene scene)
    {
        var grid = new SheetGrid(scene, Columns, Panel, Caption, ArtSheets.Studio) { Spread = Spread, CaptionSize = CaptionSize };
        foreach (var (name, share, caption) in Poses)
        {
            var state = MotionLibrary.Shipped.Find(name)!.States[0].Body;
            foreach (var (side, way) in Sides)
            {
                var figure = CosmeticController.Build(new CosmeticProfile(CosmeticGender.Male));
                MotionStrip.Pose(figure, MotionCheck.Sample(state, state.Length * share));
                var (elbow, wrist) = (figure.Find(nameof(Bone.LeftForearm))!.Transform.Position, figure.Find(nameof(Bone.LeftHand))!.Transform.Position);
                var middle = Vector3.Lerp(elbow, wrist, 0.5f);
                grid.Add($"{caption} {side}", figure, middle + way * Distance, middle, FieldOfView);
            }
        }
    }
}
