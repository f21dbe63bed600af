/*
 * Carries the opening or closing of a sub-screen to the observers registered with DataEvent for
 * this type; Trigger returns after they have run.
 */
namespace VarnokGameLogic;

/// <summary>A sub-screen of the menu opens or closes.</summary>
public struct SceneDataStruct
{
    public Screens CurrentScreen;
    public ScreenStates ScreenState;

    public enum Screens
    {
        Trick,
        CorvaneStar,
        Gear,
        LocationSelection,
    }

    public enum ScreenStates
    {
        Open,
        Close,
    }

    public static void Trigger(SceneDataStruct record) => DataEvent.Notify(record);
}
