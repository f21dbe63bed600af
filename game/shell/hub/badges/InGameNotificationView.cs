/*
 * Polls a notification node every frame and mirrors it in a badge added under the widget on the
 * same object. Initialize builds the badge and registers the view with its node; from then on
 * OnFrame compares the node's values with the old ones kept on the node itself and passes the
 * result to UpdateOpenStatus. Instant skips the node and holds the badge open. While no live badge
 * exists, opening and bumping do nothing.
 */
using System.Globalization;

namespace VarnokGameLogic;

/// <summary>
/// The badge on a button, bound to a node of its screen's tree: "!" for one, the number for more, hidden at none. It pops open,
/// closes, and bumps while open.
/// </summary>
public sealed class InGameNotificationView : Component
{
    const float OpenSeconds = 0.2f;
    const float BumpHeight = 8;
    const float BumpSeconds = 0.15f;

    public string parentId = "";
    public string notificationId = "";

    /// <summary>When set, the view shows the total of that whole tree instead of its own node.</summary>
    public string childRootId = "";
    public bool isOpen;
    public bool useText;
    public NotificationNode? data;
    public Label? notificationCountText;
    public Badge? notificationVisual;
    public bool isInstant;

    public void Initialize()
    {
        MakeVisual();
        data?.SetView(this);
    }

    /// <summary>A one-off "!" with no node behind it.</summary>
    public void Instant()
    {
        isInstant = true;
        // Must come before UpdateOpenStatus, which returns early without a live badge.
        MakeVisual();
        notificationCountText.Alive()?.Text = "!";
        UpdateOpenStatus(true);
    }

    public void RemoveInstant()
    {
        if (notificationVisual.Alive() is { } visual)
            visual.Object.Destroy();
        (notificationVisual, notificationCountText) = (null, null);
    }

    public void UpdateOpenStatus(bool openStatus)
    {
        // OnFrame asks for the same state again and again; this check keeps the tween from
        // restarting each frame.
        if (notificationVisual.Alive() is not { } visual || openStatus == isOpen)
            return;
        isOpen = openStatus;
        // Starting from the present opacity lets a badge reversed halfway carry on without a jump.
        var (from, to) = (visual.Opacity, openStatus ? 1f : 0f);
        Tween.Value(visual.Object, from, to, OpenSeconds, value => visual.Opacity = value).Eased(Ease.OutBack);
    }

    public void Bump()
    {
        if (!isOpen || notificationVisual.Alive() is not { } visual)
            return;
        // Half a sine wave: the offset is 0 at t = 0, -8 at t = 0.5 and 0 again at t = 1, so the
        // badge ends at rest.
        Tween.Value(visual.Object, 0f, 1f, BumpSeconds, t => visual.Nudge = new(0, -BumpHeight * MathF.Sin(t * MathF.PI)));
    }

    protected override void OnFrame()
    {
        if (isInstant)
        {
            UpdateOpenStatus(true);
            return;
        }

        if (data is not { } node)
            return;
        // Text mode only refreshes the label; it never opens or closes the badge.
        if (useText)
        {
            if (node.text != node.oldText)
            {
                notificationCountText.Alive()?.Text = node.text ?? "";
                node.oldText = node.text;
            }

            return;
        }

        // A positive count passes even when unchanged, so a rebuilt badge gets its label and opens
        // again.
        if (node.count != node.oldCount || node.count > 0)
        {
            notificationCountText.Alive()?.Text = node.count >= 2 ? node.count.ToString(CultureInfo.InvariantCulture) : "!";
            UpdateOpenStatus(node.count >= 1);
            node.oldCount = node.count;
        }
        else if (node.count == 0)
        {
            UpdateOpenStatus(false);
        }
    }

    void MakeVisual()
    {
        if (notificationVisual.Alive() is not null || Get<Widget>() is not { } owner)
            return;
        var badge = Kit.Badge(1);
        // Zero opacity matches isOpen = false below, so the first opening fades in from nothing.
        badge.Opacity = 0;
        owner.Object.AddChild(badge.Object);
        (notificationVisual, notificationCountText, isOpen) = (badge, badge.Number, false);
    }
}
