using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// A tap button at one side of the run: a round mark with an arrow, which lights while that side is the one to tap, bumps and
/// shakes. It only shows where to tap; the tap itself is anywhere on that half. It stays hidden during replays.
/// </summary>
public sealed class ButtonFeedback : Component
{
    const float Diameter = 104, IconShare = 0.5f, BumpScale = 0.9f, BumpSeconds = 0.1f;

    public float highlightOnValue = 0.8f;
    public float highlightOffValue = 0.4f;
    public float shakeTapButtonTime = 0.2f;
    public Image buttonImage = null!;

    Tween? shakeTween, bumpInTween, bumpOutTween;
    bool shown;

    public Image Widget => buttonImage;

    /// <summary>Whether it is lit now, as the player sees it.</summary>
    public bool Highlighted { get; private set; }

    public static ButtonFeedback Build(string name, string icon, Vector2 anchor)
    {
        var image = Make<Image>(name).Fill(Palette.Panel, Corner.Pill);
        (image.IgnoreLayout, image.Size) = (true, new(Diameter));
        image.Anchor(anchor);
        var mark = image.Part<Image>("Arrow");
        mark.Texture = Pictures.Load($"Icons/{icon}");
        mark.Tint = Palette.Text;
        mark.Size = new(Diameter * IconShare);
        mark.PreserveAspect = true;
        mark.Anchor(new(0.5f));
        image.Object.Add(new HeldBand());
        var feedback = image.Object.Add(new ButtonFeedback { buttonImage = image });
        feedback.Active(false);
        feedback.HighLightButton(false);
        return feedback;
    }

    /// <summary>Shown or hidden by the display; a replay keeps it hidden.</summary>
    public void Active(bool show)
    {
        // Applied every time: a button just made is drawn until told otherwise, so hiding it must hide it even then.
        shown = show && GameManager.Instance?.isReplay != true;
        buttonImage.Opacity = shown ? 1 : 0;
    }

    public bool IsShown => shown;

    public void HighLightButton(bool highlight)
    {
        Highlighted = highlight && shown;
        buttonImage.Tint = (highlight ? Palette.Action : Palette.Panel).WithAlpha(highlight ? highlightOnValue : highlightOffValue);
    }

    public void DeactiveLeftHightlight() => HighLightButton(false);

    public void BumpOut()
    {
        bumpInTween?.Cancel();
        bumpOutTween = Size(BumpScale, BumpSeconds);
    }

    public void BumpIn()
    {
        bumpOutTween?.Cancel();
        bumpInTween = Size(1, BumpSeconds);
    }

    public void Shake() => shakeTween = Size(BumpScale, shakeTapButtonTime).PingPong(1);

    public bool IsShaking => shakeTween is { IsDone: false };

    Tween Size(float share, float seconds)
    {
        var from = buttonImage.Size.X / Diameter;
        return Tween.Value(Object, from, share, seconds, scale => buttonImage.Size = new(Diameter * scale)).Eased(Ease.OutQuad);
    }
}
