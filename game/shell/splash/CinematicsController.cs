namespace VarnokGameLogic;

/// <summary>A cinematic with a skip button that can be pressed only once it has faded in after a short wait.</summary>
public sealed class CinematicsController : Component
{
    const float FadeSeconds = 0.5f;

    public string NextScene { get; set; } = "";

    public Button? skip { get; set; }

    public float skiptime { get; set; } = 2;

    public bool buttonActive { get; private set; }

    protected override void OnStart()
    {
        buttonActive = false;
        if (skip is { } button)
        {
            // The whole button fades in, so that no empty box stands in the corner meanwhile.
            button.Clicked.Bind(OnClickSkip);
            button.Opacity = 0;
            Tween.Value(Object, 0, 1, FadeSeconds, shown => button.Alive()?.Opacity = shown).Delayed(skiptime).Then(() => buttonActive = true);
        }
        else
        {
            After(skiptime, () => buttonActive = true);
        }
    }

    public void OnClickSkip()
    {
        if (buttonActive)
            OnFinishAnimation();
    }

    public void OnFinishAnimation()
    {
        if (NextScene.Length > 0)
            LoadingController.AnimationIn(NextScene);
    }
}
