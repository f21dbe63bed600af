using System.Globalization;
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>What a skin swatch says about its skin.</summary>
public enum SkinState
{
    /// <summary>Worn by the character's profile.</summary>
    Equipped,

    /// <summary>Being previewed.</summary>
    Selected,

    /// <summary>Won and not looked at yet.</summary>
    NewSkin,

    /// <summary>Owned.</summary>
    HaveIt,

    None,
}

/// <summary>
/// One skin of an item in the shop's row: a sample of its colour in a frame that shows its state by colour and by a mark
/// (a tick when worn, a dot when owned, "new" when won), so that colour never says it alone.
/// </summary>
public sealed class SkinOption : Component
{
    public int index;
    public bool isReady;
    public Image? border;
    public Image? icon;
    public Image? mark;
    public Widget? newTag;
    public SkinState state = SkinState.None;

    /// <summary>Once per swatch: a second call changes nothing, not even the state.</summary>
    public void Initialize(int id, Colour sample, SkinState s)
    {
        if (isReady)
            return;
        (isReady, index) = (true, id);
        icon?.Tint = sample;
        state = s;
        border?.Tint = Frame(s);
        mark?.SetActive(s is SkinState.Equipped or SkinState.HaveIt);
        mark?.Texture = s == SkinState.Equipped ? Pictures.Load("Icons/Check") : Pictures.Load("Icons/Ring");
        newTag?.SetActive(s == SkinState.NewSkin);
    }

    /// <summary>The frame of each state: the lime of the action for the one previewed.</summary>
    public static Colour Frame(SkinState s) => s switch
    {
        SkinState.Selected => Palette.Action,
        SkinState.Equipped => Palette.Player,
        SkinState.NewSkin => Palette.Rival,
        SkinState.HaveIt => Palette.Muted,
        _ => Palette.Raised,
    };
}

/// <summary>A colour among others: the chosen one's own picture is lit and its "Check" tick shows.</summary>
public sealed class CosmeticRadioButton : Component
{
    public const string CheckName = "Check";

    public Colour normal = Palette.Raised;
    public Colour active = Palette.Player;

    public bool IsChecked { get; private set; }

    public void Check() => Mark(true);

    public void Uncheck() => Mark(false);

    void Mark(bool on)
    {
        IsChecked = on;
        Get<Image>()?.Tint = on ? active : normal;
        Object.Child(CheckName)?.SetActive(on);
    }

    /// <summary>Checks the button of the colour a look wears among a slot's colour buttons, and unchecks the rest.</summary>
    public static void CheckWorn(List<CosmeticRadioButton> buttons, CosmeticProfile look, CosmeticType type)
    {
        var worn = AppearanceChoices.SkinIndex(look, type);
        for (var i = 0; i < buttons.Count; i++)
        {
            if (i == worn)
                buttons[i].Check();
            else
                buttons[i].Uncheck();
        }
    }

    /// <summary>A row of one colour button a skin of a slot's colour item, each a ring round its colour with a tick to show.</summary>
    public static Widget Row(CosmeticType type, List<CosmeticRadioButton> buttons, float size, float gap)
    {
        var ring = MathF.Round(size / 10);
        var tick = MathF.Round(size / 2);
        var row = Kit.Row(gap);
        var skins = AppearanceChoices.ColourItem(type)?.texturePack ?? [];
        for (var i = 0; i < skins.Count; i++)
        {
            var frame = Kit.Make<Image>(type + "Tone" + i.ToString(CultureInfo.InvariantCulture)).Fill(Palette.Raised, Corner.Pill);
            frame.Size = new(size);
            frame.Part<Image>("Colour").Fill(skins[i].Paint(0), Corner.Pill).Stretch(ring, ring, ring, ring);
            // The tick sits on a badge at the ring's corner, clear of the colour.
            var badge = frame.Part<Image>(CheckName).Fill(Palette.Player, Corner.Pill);
            (badge.Size, badge.Pivot, badge.Position) = (new(tick), new(0.5f), new(-Space.XS, Space.XS));
            badge.Anchor(new(1, 0));
            var mark = badge.Part<Image>("Tick");
            (mark.Texture, mark.Tint) = (Pictures.Load("Icons/Check"), Palette.Ink);
            mark.Stretch(ring, ring, ring, ring);
            badge.Object.SetActive(false);
            buttons.Add(frame.Object.Add<CosmeticRadioButton>());
            row.With(frame);
        }

        row.Size = new(skins.Count * size + Math.Max(0, skins.Count - 1) * gap, size);
        return row;
    }
}

/// <summary>
/// Turns the shown figure while the player drags across it. Only the drag's direction counts, not its length: it turns at
/// <see cref="Speed"/> degrees a second for as long as the pointer moves. The shop turns about the vertical only.
/// </summary>
public sealed class RotateOnDrag : Component, IDraggable
{
    public float Speed = 300;
    public Transform? Target;
    public bool DragHorizontal = true;
    public bool DragVertical = true;
    public Action<Vector3>? OnRotateCallback;

    bool IDraggable.BeginDrag(PointerDrag drag) => true;

    void IDraggable.Drag(PointerDrag drag) => OnDrag(drag.Delta);

    void IDraggable.EndDrag(PointerDrag drag)
    {
    }

    /// <summary>One frame of dragging by this movement, in interface units (y downwards).</summary>
    public void OnDrag(Vector2 moved)
    {
        if (DragHorizontal && moved.X != 0)
            RotateTarget(new(0, moved.X > 0 ? -Speed : Speed, 0));
        if (DragVertical && moved.Y != 0)
            RotateTarget(new(moved.Y < 0 ? -Speed : Speed, 0, 0));
    }

    void RotateTarget(Vector3 step)
    {
        var turn = step * Clock.DeltaTime;
        Target?.Rotation *= Quaternion.CreateFromYawPitchRoll(Deg(turn.Y), Deg(turn.X), Deg(turn.Z));
        OnRotateCallback?.Invoke(turn);
    }

    static float Deg(float degrees) => degrees * MathF.PI / 180;
}

/// <summary>A picture that takes its parent's transparency, for pieces drawn apart from the panel they belong to.</summary>
public sealed class ParentMimic : Component
{
    public bool mimicAlpha;

    protected override void OnFrame()
    {
        if (!mimicAlpha || Get<Image>() is not { } image || Object.Parent?.Get<Image>() is not { } parent || image.Tint.A == parent.Tint.A)
            return;
        image.Tint = image.Tint.WithAlpha(parent.Tint.A);
    }
}

/// <summary>A count of new skins on a button: the hub's total, or one category of the shop.</summary>
public sealed class NewSkinCountBehaviour : Component
{
    public bool isMainMenu;
    public CosmeticType type;
    public Badge? objectRef;

    protected override void OnStart()
    {
        if (!isMainMenu)
        {
            // Badges of a closed shop are forgotten as the next one's register.
            CosmeticController.storeTypeCounters.RemoveAll(badge => badge.Alive() is null);
            CosmeticController.storeTypeCounters.Add(this);
        }

        UpdateCount();
    }

    public void UpdateCount()
    {
        var count = isMainMenu
            ? CosmeticController.CountNewSkinCodeList()
            : (CosmeticController.cosmeticStoreItemList.GetValueOrDefault(type.ToString()) ?? [])
                .Sum(item => CosmeticController.CountNewSkinCodeOnItemId(item.ItemId));
        objectRef?.Count = count;
    }
}
