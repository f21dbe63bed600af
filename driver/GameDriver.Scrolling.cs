namespace Varnok.Driver;

// Reaching what a list holds below its fold, as a thumb does: drag the list up and look again.
public sealed partial class GameDriver
{
    const int MostScrollDrags = 12;
    const float ScrollDragLength = 240;
    const float ScrollDragSeconds = 0.3f;

    /// <summary>Drags the list up until the control of that object name shows; gives up after a dozen drags.</summary>
    public void ScrollUntilShown(string list, string name)
    {
        for (var i = 0; i < MostScrollDrags && !ShownControls().Any(shown => shown.Contains($"\"{name}\"", StringComparison.Ordinal)); i++)
        {
            var centre = CentreOf(list);
            DragThrough([centre, centre - new Vector2(0, ScrollDragLength)], ScrollDragSeconds);
            Wait(ScrollDragSeconds);
        }
    }
}
