namespace Varnok.Tools.Tour;

/// <summary>Both builds from the front, the side and the back, each face close up, and the ball.</summary>
static class FigureSheet
{
    const int Columns = 3;
    static readonly Vector2 Panel = new(240, 370);
    const float Caption = 36;

    const float FullFieldOfView = 30;
    const float FullDistance = 4.1f;
    const float EyeHeight = 1.0f;
    static readonly Vector3 BodyCentre = new(0, 0.92f, 0);

    const float FaceFieldOfView = 24;
    static readonly Vector3 FaceOffset = new(0, 0.02f, 0.8f);

    // The head bone sits where the skull meets the neck; the face is above it.
    static readonly Vector3 FaceAboveHead = new(0, 0.1f, 0.04f);

    public static void Build(Scene scene)
    {
        var grid = new SheetGrid(scene, Columns, Panel, Caption, ArtSheets.Studio);
        foreach (var build in (ReadOnlySpan<BodyBuild>)[BodyBuild.Male, BodyBuild.Female])
        {
            foreach (var (view, eye) in Views)
                grid.Add($"{build} {view}", ArtSheets.Standing(FigureLook.Default(build)).Root, eye, BodyCentre, FullFieldOfView);
        }

        foreach (var build in (ReadOnlySpan<BodyBuild>)[BodyBuild.Male, BodyBuild.Female])
        {
            var figure = ArtSheets.Standing(FigureLook.Default(build));
            var face = figure.Bone(Bone.Head).Transform.Position + FaceAboveHead;
            grid.Add($"{build} face", figure.Root, face + FaceOffset, face, FaceFieldOfView);
        }

        var ball = ArtSheets.Ball();
        ball.Transform.LocalPosition = Vector3.Zero;
        grid.Add("Ball", ball, new Vector3(0.45f, 0.35f, 1.2f), Vector3.Zero, FaceFieldOfView);
    }

    // The figure faces +Z with its left at +X.
    static (string View, Vector3 Eye)[] Views =>
    [
        ("front", new(0, EyeHeight, FullDistance)),
        ("side", new(FullDistance, EyeHeight, 0)),
        ("back", new(0, EyeHeight, -FullDistance)),
    ];
}
