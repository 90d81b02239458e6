/*
 * Opens the dialog on the first DoMove and then polls it until it is no longer visible, reporting
 * completion once. LosingControl closes an open box and clears both flags, so the step can be
 * played again.
 */
using Stridekit.Extras;

namespace Stridekit;

/// <summary>A story step: shows a dialog box and completes once the box has closed.</summary>
public class EnemyMovement_ShowDialog : EnemyMovement
{
    public UIDialog? dialog;
    protected bool showing;
    protected bool done;

    public override bool DoMove()
    {
        // Without a dialog the step holds the frame and does not report completion.
        if (dialog is null)
            return true;
        if (!showing)
        {
            dialog.ShowDialog();
            showing = true;
        }
        else if (!done && !dialog.Visible)
        {
            enemy.MovementComplete();
            dialog.HideDialog();
            done = true;
        }
        return true;
    }

    public override bool LosingControl()
    {
        if (dialog?.Visible == true)
            dialog.HideDialog();
        (showing, done) = (false, false);
        return false;
    }
}
