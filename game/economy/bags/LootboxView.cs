/*
 * Draws the hub's bag slots and turns taps and elapsed time into requests. FillSlots builds the
 * buttons with their views, and the LootboxController they are bound to calls Refresh on each view
 * whenever a reply brings new slots. A tap opens the bag dialog, the store or the bag itself,
 * depending on the slot's state. A training slot counts down locally and, at zero, asks the
 * backend, whose reply goes through the controller and redraws the slots.
 */
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// One bag slot of the hub: the bag in its colour with what a tap does next (start, the time left, open), counting down once a
/// second by the server's time and asking the backend when it reaches zero.
/// </summary>
public sealed class LootboxView : Component
{
    const float PopSeconds = 0.2f;
    /// <summary>
    /// Multiplied by the slot's place, counted from 1: the slots appear after 0.2, 0.4 and 0.6
    /// seconds.
    /// </summary>
    const float StepDelay = 0.2f;

    public Button? button;
    public Image? bagImage;
    public Image? lockImage;
    public Image? shine;
    public Label? stateText;

    /// <summary>
    /// Null until the first Refresh; taps are ignored until then.
    /// </summary>
    public LootboxModel? Model { get; private set; }

    /// <summary>
    /// Time left as of the last countdown step. The dialog uses it only in its CountDown form.
    /// </summary>
    public TimeSpan _currentTimeSpam { get; private set; }

    /// <summary>
    /// Stays true after zero is reached and is cleared only by a new state, so OnEnable knows that
    /// this slot has a timer to resume.
    /// </summary>
    bool counting;
    /// <summary>
    /// Limits the request at zero to one per Refresh, even if the slot is disabled and enabled
    /// again afterwards.
    /// </summary>
    bool checkedZero;
    DateTime _timerWhenDisabled;

    /// <summary>Shows a new state of the slot, in place of whatever it was counting.</summary>
    public void Refresh(LootboxModel model, DateTime serverTime, int step)
    {
        // Without this an older countdown would go on beside the new one, and both would take
        // seconds off the same time.
        StopRoutines();
        Run(Settings(model, serverTime, step));
    }

    /// <summary>Shows the slot after a pause that grows with its place, so the three appear one after the other.</summary>
    public IEnumerator<Wait> Settings(LootboxModel model, DateTime serverTime, int step)
    {
        (Model, counting, checkedZero) = (model, false, false);
        // The controller switches the slots off while a request runs; a new state makes this one
        // usable again before its pause.
        SetInteractable(true);
        yield return Wait.Seconds(StepDelay * step);
        Show(model);
        Pop();
        // If the end has already passed by the server's clock, the time left is negative and the
        // countdown goes straight to its request.
        if (model.state == LootboxController.LootboxState.Oppened)
            StartCountdownState(model.End - serverTime);
    }

    public void SetInteractable(bool on) => button?.Interactable = on;

    public void OnClick()
    {
        if (Model is not { } model)
            return;

        SoundManager.Running?.PlaySound("ui_select");
        switch (model.state)
        {
            case LootboxController.LootboxState.Empty:
                Scenes.Load(StoreMenu.SCENE_NAME);
                break;
            case LootboxController.LootboxState.CanOpen:
                LootboxModalView.Open(LootboxModalView.Form.Start, model, _currentTimeSpam);
                break;
            case LootboxController.LootboxState.Oppened:
                LootboxModalView.Open(LootboxModalView.Form.CountDown, model, _currentTimeSpam);
                break;
            case LootboxController.LootboxState.Locked:
                LootboxModalView.Open(LootboxModalView.Form.Locked, model, _currentTimeSpam);
                break;
            case LootboxController.LootboxState.CanGrant:
                Claim(model);
                break;
        }
    }

    /// <summary>Opens a ready bag; a double tap claims once, as the slot is dead until the answer.</summary>
    public static void Claim(LootboxModel model)
    {
        LootboxController.instance.DeactivateButtons();
        // A reply that is not a prize is taken as the slots; UpdateLoots enables the buttons again
        // if it cannot read them either.
        new BackendController().CallFunction(FunctionNames.CheckGrantTrainingLootbox, reply =>
        {
            if (LootboxController.ReadPrize(reply) is { } prize)
            {
                LootboxController.ShowPrizes(prize, LootboxController.GetTitleByType(model.type),
                    new AppRewardFeedback.LootBoxInfo(LootboxController.CommonTraining, model.type), null, true, true);
                LootboxController.ReportCoinsAcquired(prize, model.type);
            }
            else
            {
                LootboxController.instance.UpdateLoots(reply);
            }
        }, new { boxid = model.id }, true, _ => LootboxController.instance.EnableButtons());
    }

    protected override void OnDisable()
    {
        // Routines stop while the slot is disabled, so the moment is kept for OnEnable to deduct
        // the time away.
        _timerWhenDisabled = Clock.UtcNow;
        StopRoutines();
    }

    protected override void OnEnable()
    {
        if (!counting)
            return;

        StopRoutines();
        // With 10 minutes left and 3 minutes spent disabled, the countdown resumes at 7. An
        // absence longer than the rest gives a negative time, which ends it at once.
        StartCountdownState(_currentTimeSpam - (Clock.UtcNow - _timerWhenDisabled));
    }

    void StartCountdownState(TimeSpan left)
    {
        counting = true;
        _currentTimeSpam = left;
        Run(CountDown());
    }

    /// <summary>
    /// Shows the time before each wait: from 2.5 seconds it shows 2.5, 1.5 and 0.5, then leaves the
    /// loop at -0.5.
    /// </summary>
    IEnumerator<Wait> CountDown()
    {
        while (_currentTimeSpam > TimeSpan.Zero)
        {
            stateText?.Text = CountDownManager.FormatDate(_currentTimeSpam);
            yield return Wait.Seconds(1);
            _currentTimeSpam -= TimeSpan.FromSeconds(1);
        }

        stateText?.Text = "";
        if (checkedZero || Model is not { } model)
            yield break;

        checkedZero = true;
        // The client does not decide that the bag is ready; the new state comes from the reply. A
        // failed request changes nothing here.
        new BackendController().CallFunction(FunctionNames.CheckOppenedTrainingLootbox, reply => LootboxController.instance.UpdateLoots(reply),
            new { boxid = model.id }, false, _ => { });
    }

    void Show(LootboxModel model)
    {
        var empty = model.state == LootboxController.LootboxState.Empty;
        bagImage?.Tint = empty ? Palette.Raised.Lighter(0.15f) : BagModel.ColourOf(model.type);
        lockImage?.SetActive(model.state == LootboxController.LootboxState.Locked);
        shine?.SetActive(model.state == LootboxController.LootboxState.CanGrant);
        stateText?.Colour = model.state == LootboxController.LootboxState.CanGrant ? Palette.Action : Palette.Text;
        // The bag's Hours is passed on as minutes, so 180 reads as 3 hours 0 minutes; an unknown
        // bag type gives 0. A training slot gets an empty text because its countdown writes the
        // time right after.
        stateText?.Content = model.state switch
        {
            LootboxController.LootboxState.Empty => new Loc("BagSlotEmpty"),
            LootboxController.LootboxState.CanGrant => new Loc("Grant"),
            LootboxController.LootboxState.Locked => new Loc("BagSlotWaiting"),
            LootboxController.LootboxState.CanOpen => LootboxModalView.GetFormatedHour(LootboxController.GetBag(model.type)?.Hours ?? 0),
            _ => "",
        };
    }

    void Pop()
    {
        if (Get<Widget>() is not { } widget)
            return;

        // Fades the slot in while it moves 40 units to its place. OutBack runs past 1 before it
        // settles, so the nudge briefly turns negative: a part of 1.1 gives -4.
        Tween.Value(Object, 0f, 1f, PopSeconds, part =>
        {
            widget.Opacity = part;
            widget.Nudge = new(0, (1 - part) * 40);
        }).Eased(Ease.OutBack).Unscaled();
    }

    /// <summary>
    /// The hub's row of three bag slots. Bound to the run's bag controller at once, or, when told not to, by
    /// <see cref="BagSlotRow.Bind"/> once the player is logged in.
    /// </summary>
    public static Widget SlotRow(bool bind = true)
    {
        var row = Row(Space.M);
        row.Object.Name = "BagSlots";
        // Keeps the views with the row, so that a caller who passed false can bind them later.
        var holder = row.Object.Add(new BagSlotRow { Views = FillSlots(row) });
        if (bind)
            holder.Bind();
        return row;
    }

    /// <summary>Puts the three slot views into a row that the caller has laid out.</summary>
    public static List<LootboxView> FillSlots(Widget row)
    {
        var views = new List<LootboxView>();
        for (var i = 0; i < LootboxController.SlotCount; i++)
        {
            // Declared before the button because the click handler captures it, and inside the
            // loop so that each button reaches its own view. It is null until the view is added
            // below.
            var view = default(LootboxView);
            var slot = Make<Button>($"BagSlot{i + 1}");
            slot.Size = new((Theme.ContentWidth - 2 * Space.M) / LootboxController.SlotCount, 176);
            slot.Clicked.Bind(() => view?.OnClick());
            var face = slot.Part<Image>("Face").Fill(Palette.Panel, Corner.M);
            face.Stretch();
            (slot.Face, slot.SinkDepth) = (face, 3);
            var glow = face.Part<Image>("Shine").Fill(Palette.Action, Corner.M);
            glow.Stretch();
            var inside = glow.Part<Image>("Inside").Fill(Palette.Panel, Corner.M - 4);
            // The inset leaves a 5-unit rim of the glow visible around the panel, which is the
            // frame of a bag ready to claim.
            inside.Stretch(5, 5, 5, 5);
            var bag = face.Part<Image>("Bag");
            (bag.Texture, bag.PreserveAspect, bag.Size) = (Pictures.Load("Icons/Bag"), true, new(96));
            bag.Anchor(new(0.5f, 0.38f));
            var padlock = bag.Part<Image>("Lock");
            (padlock.Texture, padlock.Tint, padlock.Size) = (Pictures.Load("Icons/Lock"), Palette.Ink, new(40));
            padlock.Anchor(new(0.5f, 0.62f));
            var words = face.Part<Label>("State");
            (words.Face, words.FontSize, words.Wrap) = (FontFace.Heading, TextSize.Number, false);
            words.Stretch(Space.S, 124, Space.S, Space.S);
            view = slot.Object.Add(new LootboxView { button = slot, bagImage = bag, lockImage = padlock, shine = glow, stateText = words });
            // Invisible until the first Refresh, whose Pop raises the opacity; a row that is never
            // bound or gets no slots stays blank.
            slot.Opacity = 0;
            views.Add(view);
            row.With(slot);
        }

        return views;
    }
}

/// <summary>The three slot views of one hub, for binding to the bag controller.</summary>
public sealed class BagSlotRow : Component
{
    public IReadOnlyList<LootboxView> Views { get; init; } = [];

    /// <summary>
    /// Replaces whichever views the controller held, so replies now redraw this row, and asks for
    /// the slots if the player is connected.
    /// </summary>
    public void Bind() => LootboxController.instance.Settings(Views);
}
