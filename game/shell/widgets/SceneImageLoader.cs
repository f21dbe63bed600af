namespace VarnokGameLogic;

/// <summary>
/// The background picture behind a scene's 3D view, which screens fill by finding the first one that is active: a picture
/// on a far plane of the scene, so the figures in front of it stay seen.
/// </summary>
public sealed class SceneImageLoader : Component
{
    public bool isLoaded { get; private set; }

    /// <summary>The first active holder among the loaded scenes, if any.</summary>
    public static SceneImageLoader? Find() => Scenes.Find<SceneImageLoader>();

    public void SetImage(Texture _sprite)
    {
        if (Get<MeshRenderer>()?.Material is { } surface)
            surface.Texture = _sprite;
    }

    public void Refresh()
    {
    }

    protected override void OnFrame()
    {
        if (!isLoaded && GameSettings.user is not null)
            isLoaded = true;
    }
}
