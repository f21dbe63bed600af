namespace VarnokGameLogic;

/// <summary>An entrance for an interface element: after a pause it springs up from a little smaller and fades in.</summary>
public sealed class HUDAnimationController : Component
{
    public float animTime { get; set; } = 0.4f;
    public float delayTime { get; set; } = 0.8f;
    public float initialScale { get; set; } = 0.8f;
    public Vector2 _finalScale { get; private set; }

    protected override void OnCreate()
    {
        if (Get<Widget>() is not { } widget)
            return;
        _finalScale = widget.Size;
        widget.Size = _finalScale * initialScale;
        widget.Opacity = 0;
    }

    protected override void OnStart()
    {
        if (Get<Widget>() is not { } widget)
            return;
        var from = widget.Size;
        Tween.Value(Object, 0, 1, animTime, share => widget.Size = Vector2.Lerp(from, _finalScale, share)).Delayed(delayTime).Eased(Ease.OutElastic);
        Tween.Value(Object, 0, 1, animTime, share => widget.Opacity = Math.Clamp(share, 0, 1)).Delayed(delayTime).Eased(Ease.OutElastic);
    }
}

/// <summary>Shine layers that turn slowly: the picture itself, or its two layers "shine1" and "shine2" in opposite directions.</summary>
public sealed class ShineEffectController : Component
{
    public float rotationSpeed { get; set; } = 8;
    public bool isSelf { get; set; }
    public Image? shine1 { get; set; }
    public Image? shine2 { get; set; }

    protected override void OnStart()
    {
        if (isSelf)
            return;
        shine1 ??= Object.Find("shine1", includeInactive: true)?.Get<Image>();
        shine2 ??= Object.Find("shine2", includeInactive: true)?.Get<Image>();
    }

    protected override void OnFrame()
    {
        var turn = rotationSpeed * Clock.DeltaTime;
        if (isSelf)
        {
            Get<Image>()?.Rotation -= turn;
            return;
        }

        shine1.Alive()?.Rotation -= turn;
        shine2.Alive()?.Rotation += turn;
    }
}

/// <summary>Removes its object a set time after it starts.</summary>
public sealed class SelfDestroy : Component
{
    public float secondsToDestroy { get; set; }

    protected override void OnStart() => Object.Destroy(secondsToDestroy);
}
