namespace VarnokGameLogic;

/// <summary>Plays a named effect, or the named music on the main source, when asked or as soon as its object starts.</summary>
public sealed class PlaySound : Component
{
    public bool PlayOnAwake { get; set; }

    public new string Name { get; set; } = "";

    public bool isMusic { get; set; }

    protected override void OnStart()
    {
        if (PlayOnAwake)
            Play();
    }

    public void Play()
    {
        if (string.IsNullOrEmpty(Name))
            return;

        if (isMusic)
            SoundManager.instance.PlayMusic(Name);
        else
            SoundManager.instance.PlaySound(Name);
    }
}
