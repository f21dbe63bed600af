namespace VarnokGameLogic;

/// <summary>A button of development scenes that plays the player's worn celebration on the first figure found.</summary>
public sealed class HandleClickCelebration : Component
{
    const float Fade = 0.1f;

    public void OnClick()
    {
        if (Scenes.Find<Animator>() is not { } figure || GameSettings.user is not { } user)
            return;
        figure.CrossFade(new CosmeticProfile(user.cosmeticProfile).GetCosmeticId(CosmeticType.Celebration), Fade, 0);
    }
}

/// <summary>Switches head tracking from a development scene's inspector: its flag is copied every frame.</summary>
public sealed class HeadAnimationTester : Component
{
    public bool testHeadAnimation;

    protected override void OnFrame()
    {
        if (HeadBehaviour.followTarget != testHeadAnimation)
            HeadBehaviour.followTarget = testHeadAnimation;
    }
}
