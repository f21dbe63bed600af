namespace VarnokGameLogic;

/// <summary>The message box's panel variants.</summary>
public enum TutorialModalType
{
    Normal = 0,
    Interstitial = 1,
    InterstitialWithoutActor = 2,
}

public sealed partial class ModalMessageController
{
    /// <summary>One message for the box: what it says, who says it, and how it closes.</summary>
    public record struct ModalMessageStruct(
        string CoachSpriteName,
        string ButtonText,
        string Message,
        Action? Callback,
        bool CloseOnClick,
        float CloseOnTime,
        TutorialModalType ModalType,
        bool MustUseMessageTextWithoutLocalize);
}

/// <summary>One panel of the message box, for one variant.</summary>
public sealed class MessagePanel : Component
{
    public TutorialModalType ModaType { get; set; }

    public Label? TextField { get; set; }

    public Button? FowardButton { get; set; }

    public SceneObject? InfoPanel { get; set; }

    /// <summary>The speaker's portrait; some variants have none.</summary>
    public CoachPortrait? Coach { get; set; }

    public Label? buttonText { get; set; }

    /// <summary>Who speaks, beside the portrait.</summary>
    public Label? SpeakerName { get; set; }
}
