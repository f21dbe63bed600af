namespace VarnokGameLogic;

/// <summary>
/// The input lock's look: the screen under a shade that takes every press, and a spinner that shows only once a request has
/// kept the player waiting, so that a quick answer does not flash.
/// </summary>
public static class InputLockLook
{
    public const float ShowAfterSeconds = 0.4f;
    const float FadeSeconds = 0.2f;
    const float TurnSeconds = 1.2f;
    const float FullTurn = 360;
    const float SpinnerSize = 120;
    const int SortOrder = 900;

    public static void Build(Scene scene)
    {
        var canvas = Kit.Layer(SortOrder, "InputLock");
        var shade = canvas.Part<Image>("Shade").Cover(Palette.Shade);
        var spinner = shade.Part<Image>("Spinner");
        spinner.Texture = Pictures.Load("Icons/Spinner");
        spinner.Tint = Palette.Action;
        spinner.PreserveAspect = true;
        spinner.Size = new(SpinnerSize);
        spinner.Anchor(new(0.5f));
        shade.Opacity = 0;
        canvas.Object.Add(new Spin { Shade = shade, Spinner = spinner });
        scene.Add(canvas);
    }

    sealed class Spin : Component
    {
        public Image Shade { get; init; } = null!;

        public Image Spinner { get; init; } = null!;

        protected override void OnStart()
        {
            var (shade, spinner) = (Shade, Spinner);
            Tween.Value(Object, 0, 1, FadeSeconds, shown => shade.Alive()?.Opacity = shown).Delayed(ShowAfterSeconds);
            Tween.Value(Object, 0, FullTurn, TurnSeconds, angle => spinner.Alive()?.Rotation = angle).Eased(Ease.Linear).Looped();
        }
    }
}
