namespace VarnokGameLogic;

/// <summary>
/// One dialog panel of the tutorials, for one variant: the words, the forward button, the speaker's portrait and name, the
/// backdrop, and the special pictures a lesson shows beside its words.
/// </summary>
public sealed class TutorialUI : Component
{
    public TutorialModalType ModaType { get; set; }

    public Label? TextField { get; set; }

    public Button? FowardButton { get; set; }

    /// <summary>The panel's root: shown while the panel speaks.</summary>
    public SceneObject? InfoPanel { get; set; }

    public CoachPortrait? Coach { get; set; }

    public Label? SpeakerName { get; set; }

    /// <summary>The words' box, hidden for a line without words.</summary>
    public SceneObject? DialogArea { get; set; }

    /// <summary>The raised block that slides in; it moves out of a pointed button's way.</summary>
    public Widget? Bubble { get; set; }

    /// <summary>The dimmed backdrop of a card; none on the bubble.</summary>
    public Image? Backdrop { get; set; }

    public List<SceneObject> SpecificsAnimations { get; } = [];

    public bool IsShown => InfoPanel.Alive() is { IsActive: true };

    public void ChangeButtonColor(Colour colour) => Backdrop.Alive()?.Tint = colour;

    /// <summary>The bubble slides in again, as for a new speaker.</summary>
    public void PlayPopAnimation()
    {
        if (Bubble.Alive() is { } bubble && bubble.Get<SlideIn>() is { } slide && bubble.Object.IsActiveInScene)
        {
            slide.Enabled = false;
            slide.Enabled = true;
        }
    }

    public void PlayIdleAnimation() => Bubble.Alive()?.Nudge = Vector2.Zero;

    public void StopPlayBack() => Bubble.Alive()?.Nudge = Vector2.Zero;

    public void PlayAVerySpecificAnimation(int index)
    {
        if (index >= 0 && index < SpecificsAnimations.Count)
            SpecificsAnimations[index].Alive()?.SetActive(true);
    }

    public void StopAllSpecificAnimation()
    {
        foreach (var animation in SpecificsAnimations)
            animation.Alive()?.SetActive(false);
    }

    /// <summary>The bubble takes its lane between the screen's bars, clear of the button to press.</summary>
    public void KeepClearOf(Widget? target)
    {
        if (Bubble.Alive() is { } bubble && ModaType == TutorialModalType.Normal)
            CoachLane.Place(bubble, target);
    }
}
