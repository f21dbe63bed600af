namespace VarnokGameLogic;

/// <summary>
/// The settings pop-up: the music and sound switches, what shows only over the menu or only in a run, and the buttons that
/// close it and call back whoever opened it.
/// </summary>
public sealed class SettingsController : BaseDataController<SettingsDataStruct>
{
    public const string SCENE_NAME = "Settings";
    const float FullVolume = 1;
    const float Silence = 0;

    public List<SceneObject> EnableInMenu { get; } = [];

    public List<SceneObject> EnableInGame { get; } = [];

    public SoundToggle? m_musicToggle { get; set; }

    public SoundToggle? m_soundToggle { get; set; }

    public SettingsDataStruct m_data { get; private set; }

    protected override void OnEnable() => DataEvent.Register<SettingsDataStruct>(OnSettingsData);

    protected override void OnDisable() => DataEvent.Unregister<SettingsDataStruct>(OnSettingsData);

    public override void Initialize(SettingsDataStruct data)
    {
        m_data = data;
        foreach (var item in EnableInMenu)
            item.SetActive(data.FromMenu);
        foreach (var item in EnableInGame)
            item.SetActive(!data.FromMenu);
        if (!IsSoundManagerNull())
            HandleAudio();
        SoundManager.Running?.PlaySound("SFX_UITransitionIn");
    }

    /// <summary>The switches know only full volume and silence; the sound service keeps each change at once.</summary>
    public void HandleAudio()
    {
        var sound = SoundManager.Running!;
        if (m_musicToggle.Alive() is { } music)
        {
            music.SetActive(sound.musicVolume > 0, callEvent: false);
            music.OnChangeValue += on => SoundManager.Running?.OnChangeMusicVolume(on ? FullVolume : Silence);
        }

        if (m_soundToggle.Alive() is { } effects)
        {
            effects.SetActive(sound.audioVolume > 0, callEvent: false);
            effects.OnChangeValue += on => SoundManager.Running?.OnChangeAudioVolume(on ? FullVolume : Silence);
        }
    }

    /// <summary>The callbacks come from the record the screen opened with, never from the one posted.</summary>
    public void OnSettingsData(SettingsDataStruct data)
    {
        Log.Guard(data.ClickState == SettingsDataStruct.ClickStates.Continue ? m_data.ContinueCallback : m_data.BackCallback);
        if (SoundManager.Running is { } sound)
        {
            sound.OnChangeMusicVolume(sound.musicVolume);
            sound.OnChangeAudioVolume(sound.audioVolume);
        }

        SoundManager.Running?.PlaySound("SFX_UITransitionOut");
        Hide(SCENE_NAME);
    }

    public static bool IsSoundManagerNull() => SoundManager.Running is null;
}
