namespace VarnokGameLogic;

// A line that names a button: the hand points at it, every other button waits, and its press carries the dialog on.
public sealed partial class TutorialManager
{
    public const string HandCursorName = "HandCursor";
    const float ButtonPoll = 0.2f;
    const float GiveUpAfter = 8f;
    const float HandSize = 96;
    const float HandBob = 16;
    const float HandBobSeconds = 0.45f;

    /// <summary>The buttons switched off for a pointer step, with what they had on before.</summary>
    readonly List<(Button Button, bool Bound, bool Added)> suspended = [];

    Button? pointedButton;
    Action? pointedAction;
    bool pointedBound;

    /// <summary>Waits until the line's button stands on screen and can be pressed, then points at it.</summary>
    public IEnumerator<Wait> WaitToLoadButton()
    {
        var name = currentTutorial?.GetDialog(currentDialog).ButtonFor(currentMessage) ?? "";
        CurrentTutorialModal?.FowardButton.Alive()?.SetActive(false);
        float waited = 0;
        Button? target;
        while ((target = PressableButton(name)) is null)
        {
            if (waited > GiveUpAfter)
            {
                // Never leave the player without a way on: the forward button takes the line instead.
                Log.Info("TutorialManager: Button " + name + " not found - setting default Forward button");
                CurrentTutorialModal?.KeepClearOf(null);
                AddListenerToForwardButton(GoFowardDialog);
                currentMessage++;
                yield break;
            }

            yield return Wait.RealSeconds(ButtonPoll);
            waited += ButtonPoll;
        }

        currentMessage++;
        HoldAllBut(target);
        CurrentTutorialModal?.FowardButton.Alive()?.SetActive(false);
        handCursor = PointAt(target);
        // The press carries the dialog on first, so that a tutorial ending there is played by the time the button acts.
        (pointedButton, pointedAction, pointedBound) = (target, OnPointedPress, target.Clicked.BoundOn);
        target.Clicked.BoundOn = false;
        target.Clicked.Add(OnPointedPress);
        Run(PointWhilePressable(target));
    }

    /// <summary>
    /// The hand shows only while its button can be pressed. Another screen's window over the button (a lost connection, a
    /// bag's contents, a door's announcement: any window) also lets every button answer, so that the window can be answered;
    /// once it has gone, the hand is back and the other buttons wait again. A button scrolled out of its list only hides the hand.
    /// </summary>
    IEnumerator<Wait> PointWhilePressable(Button target)
    {
        var holding = true;
        while (pointedButton == target && target.Alive() is not null && handCursor.Alive() is { } hand)
        {
            var pressable = Uncovered(target);
            if ((pressable || !UnderAWindow(target)) != holding)
            {
                holding = !holding;
                if (holding)
                    HoldAllBut(target);
                else
                    HandleButtons([.. suspended.Select(static entry => entry.Button)], ListenerState.RuntimeOnly);
            }

            if (hand.IsActive != pressable)
                hand.SetActive(pressable);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>What would take a press on the button's centre belongs to another screen than the button's and the coach's.</summary>
    bool UnderAWindow(Button button) =>
        Interface.HitTest(button.ScreenRect.Centre, null) is { } top && !top.IsAtOrBelow(button)
        && top.Object.Scene is { } scene && scene != button.Object.Scene && scene != Object.Scene;

    void HoldAllBut(Button target) =>
        HandleButtons([.. Scenes.FindAll<Button>(includeInactive: true).Where(button => button != target)], ListenerState.Off);

    /// <summary>Shown, enabled, and the topmost thing under its centre: a press there would reach it.</summary>
    static bool Uncovered(Button button) =>
        button is { IsRunning: true, Interactable: true } && button.Object.IsActiveInScene && button.ScreenRect.Width > 0
        && Interface.HitTest(button.ScreenRect.Centre, null).IsAtOrBelow(button);

    /// <summary>The named button, once it is shown, enabled and not covered by anything but the hand.</summary>
    Button? PressableButton(string name)
    {
        if (name.Length == 0)
            return null;

        // A screen over home may carry a button of the same name as one of home's, hidden below it: the shown one counts.
        foreach (var found in Scenes.FindAll<Button>().Select(static button => button.Object).Where(found => found.Name == name))
        {
            if (PressableButton(found) is { } button)
                return button;
        }

        return Scenes.Find(name) is { } named ? PressableButton(named) : null;
    }

    Button? PressableButton(SceneObject found)
    {
        var button = found.Get<Button>() ?? found.GetBelow<Button>();
        if (button is not { IsRunning: true, Interactable: true } || !button.Object.IsActiveInScene)
            return null;

        // The bubble moves out of the way first; a card would hide the screen, so the bubble takes the line.
        if (CurrentTutorialModal is { ModaType: not TutorialModalType.Normal } && currentTutorial is { } tutorial)
        {
            var line = tutorial.GetDialog(currentDialog).dialogLines.ElementAtOrDefault(currentMessage) ?? "";
            ChangeTutorialModal(TutorialModalType.Normal);
            SetModalText(line);
        }

        CurrentTutorialModal?.KeepClearOf(button);
        return Uncovered(button) ? button : null;
    }

    void OnPointedPress()
    {
        var (target, bound) = (pointedButton, pointedBound);
        RestorePointedButtons();
        DestroyPointer();
        GoFowardDialog();
        if (bound && target.Alive() is { } button)
            button.Clicked.InvokeBound();
    }

    public enum ListenerState
    {
        Off,
        RuntimeOnly,
    }

    /// <summary>
    /// Off: the buttons' actions, bound and added, wait. RuntimeOnly: each gets back exactly what it had, and a level lock
    /// applies itself again.
    /// </summary>
    public void HandleButtons(List<Button> buttons, ListenerState callState)
    {
        if (callState == ListenerState.Off)
        {
            foreach (var button in buttons)
            {
                // A button held already keeps what it had first: held again, it would be given back held.
                if (button.Alive() is null || suspended.Exists(entry => entry.Button == button))
                    continue;
                suspended.Add((button, button.Clicked.BoundOn, button.Clicked.AddedOn));
                (button.Clicked.BoundOn, button.Clicked.AddedOn) = (false, false);
            }

            return;
        }

        foreach (var (button, bound, added) in suspended)
        {
            if (button.Alive() is null || !buttons.Contains(button))
                continue;
            (button.Clicked.BoundOn, button.Clicked.AddedOn) = (bound, added);
            button.Get<TutorialClickUIBlock>()?.HandleBlock();
        }

        suspended.RemoveAll(entry => buttons.Contains(entry.Button) || entry.Button.Alive() is null);
    }

    void RestorePointedButtons()
    {
        if (pointedButton.Alive() is { } pointed && pointedAction is not null)
        {
            pointed.Clicked.Remove(pointedAction);
            pointed.Clicked.BoundOn = pointedBound;
        }

        (pointedButton, pointedAction) = (null, null);
        HandleButtons([.. suspended.Select(static entry => entry.Button)], ListenerState.RuntimeOnly);
    }

    void DestroyPointer()
    {
        handCursor.Alive()?.Destroy();
        handCursor = null;
    }

    /// <summary>
    /// A bobbing hand over the button's top edge, pointing down at it. It stands on the tutorial's own layer, so that a list
    /// that clips its rows cannot hide it, and follows the button there.
    /// </summary>
    SceneObject PointAt(Button target)
    {
        var hand = Kit.Make<Image>(HandCursorName);
        hand.Texture = Pictures.Load("Icons/Down");
        hand.Tint = Palette.Action;
        hand.Size = new(HandSize);
        hand.PreserveAspect = true;
        hand.BlocksPointer = false;
        (hand.AnchorMin, hand.AnchorMax, hand.Pivot) = (Vector2.Zero, Vector2.Zero, new(0.5f, 1));
        var layer = CurrentTutorialModal?.InfoPanel?.Parent ?? Object;
        layer.AddChild(hand.Object);
        var follow = hand.Object.Add(new PointerFollow { Target = target, Hand = hand, Bob = HandBob });
        Tween.Value(hand.Object, 0f, 1f, HandBobSeconds, lift => follow.Lift = lift).Eased(Ease.InOutSine).PingPong().Unscaled();
        return hand.Object;
    }
}

/// <summary>
/// Keeps the pointing hand by its button as the button moves: over its top edge pointing down, or, when another button lies
/// there, beside it pointing across, so that the hand never seems to point at a neighbour. When every side is taken, the
/// neighbours under the hand fade while it stays, so that it reads as lying over them.
/// </summary>
public sealed class PointerFollow : Component
{
    const float CoveredOpacity = 0.3f;

    /// <summary>The neighbours faded under the hand, with the opacity each had.</summary>
    readonly List<(Widget Control, float Opacity)> faded = [];

    public Button? Target { get; init; }

    public Image? Hand { get; init; }

    /// <summary>How far the hand bobs away from the button.</summary>
    public float Bob { get; init; }

    /// <summary>The bob's phase, 0 at the button to 1 farthest from it.</summary>
    public float Lift { get; set; }

    /// <summary>Where the hand's tip touches, just inside the button's edge that it points at; none before it is placed.</summary>
    public Vector2? Tip { get; private set; }

    const float TipDepth = 12;

    Side side;

    enum Side
    {
        None,
        Above,
        Left,
        Right,
        Inside,
    }

    protected override void OnLateFrame()
    {
        if (Target.Alive() is not { } target || Hand.Alive() is not { } hand)
            return;

        var rect = target.ScreenRect;
        var chosen = Choose(rect, hand.Size.X);
        if (chosen != side)
        {
            side = chosen;
            Unfade();
            if (chosen == Side.Above)
                Fade(Above(rect, hand.Size.X), rect);
            (hand.Texture, hand.Pivot) = chosen switch
            {
                Side.Left => (Pictures.Load("Icons/Next"), new Vector2(1, 0.5f)),
                Side.Right => (Pictures.Load("Icons/Previous"), new Vector2(0, 0.5f)),
                _ => (Pictures.Load("Icons/Down"), new Vector2(0.5f, 1)),
            };
        }

        var (place, away) = chosen switch
        {
            Side.Left => (new Vector2(rect.X, rect.Centre.Y), new Vector2(-1, 0)),
            Side.Right => (new Vector2(rect.Right, rect.Centre.Y), new Vector2(1, 0)),
            // Too near the top to stand above the button: it points from inside its upper half instead.
            Side.Inside => (new Vector2(rect.Centre.X, rect.Y + rect.Height / 2), new Vector2(0, -1)),
            _ => (new Vector2(rect.Centre.X, rect.Y), new Vector2(0, -1)),
        };
        if (hand.Position != place)
            hand.Position = place;
        Tip = place - away * TipDepth;
        var nudge = away * (Bob * Lift);
        if (hand.Nudge != nudge)
            hand.Nudge = nudge;
    }

    protected override void OnDestroy() => Unfade();

    // Hidden under a window: the neighbours come back, and the side is chosen again when the hand returns.
    protected override void OnDisable()
    {
        Unfade();
        side = Side.None;
    }

    Rect Above(Rect target, float size) => new(target.Centre.X - size / 2, target.Y - size - Bob, size, size + Bob);

    void Fade(Rect area, Rect target)
    {
        foreach (var control in Interface.VisibleControls)
        {
            if (Covers(control.ScreenRect, area, target))
                faded.Add((control, control.Opacity));
        }

        foreach (var (control, opacity) in faded)
            control.Opacity = opacity * CoveredOpacity;
    }

    void Unfade()
    {
        foreach (var (control, opacity) in faded)
        {
            if (control.Alive() is { } shown)
                shown.Opacity = opacity;
        }

        faded.Clear();
    }

    Side Choose(Rect target, float size)
    {
        var above = Above(target, size);
        var fitsAbove = above.Y >= 0;
        if (fitsAbove && Clear(above, target))
            return Side.Above;
        var left = new Rect(target.X - size - Bob, target.Centre.Y - size / 2, size + Bob, size);
        var right = new Rect(target.Right, target.Centre.Y - size / 2, size + Bob, size);
        // The side toward the middle of the screen first, where there is room.
        var ((first, firstSide), (second, secondSide)) = target.Centre.X > Rect.Screen.Width / 2
            ? ((left, Side.Left), (right, Side.Right))
            : ((right, Side.Right), (left, Side.Left));
        if (OnScreen(first) && Clear(first, target))
            return firstSide;
        if (OnScreen(second) && Clear(second, target))
            return secondSide;
        return fitsAbove ? Side.Above : Side.Inside;
    }

    static bool OnScreen(Rect area) => area.X >= 0 && area.Y >= 0 && area.Right <= Rect.Screen.Width && area.Bottom <= Rect.Screen.Height;

    /// <summary>No other button there; the button itself and a list or panel holding it do not count.</summary>
    static bool Clear(Rect area, Rect target) => !Interface.VisibleControls.Any(control => Covers(control.ScreenRect, area, target));

    static bool Covers(Rect control, Rect area, Rect target)
    {
        var holdsTarget = control.X <= target.X && control.Y <= target.Y && control.Right >= target.Right && control.Bottom >= target.Bottom;
        return !holdsTarget && control.Intersect(area) is { Width: > 0, Height: > 0 };
    }
}
