namespace VarnokGameLogic;

/// <summary>Gives a scene's own audio source the player's volume for its kind, once, when it starts.</summary>
public sealed class AudioSourceAudioSettings : Component
{
    public enum AudioTypes
    {
        Sound = 0,
        Music = 1,
    }

    public AudioTypes TypeToConsider { get; set; }

    protected override void OnStart()
    {
        if (Get<AudioSource>() is not { } source)
        {
            Log.Warning("There is no audio source");
            return;
        }

        var sound = SoundManager.instance;
        source.Volume = TypeToConsider == AudioTypes.Music ? sound.musicVolume : sound.audioVolume;
    }
}
