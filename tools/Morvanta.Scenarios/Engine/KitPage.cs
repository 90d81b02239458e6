/*
 * Backs a sample sheet of controls and the popup lists opened from it. Handlers on the sheet keep
 * the last result in public properties or write it straight to a label. In the list popup, a row
 * reports a press by climbing to the ListPopup above it and writing to that popup's status label.
 */
using Morvanta.Engine.Widgets;

namespace Morvanta.Scenarios;

/// <summary>What the controls of the kit's sample sheet are bound to.</summary>
public sealed class KitPage : Component
{
    public int Clicks { get; private set; }

    public string Greeted { get; private set; } = "";

    private void Count() => Clicks++;

    private void Greet(string name) => Greeted = name;

    private void ShowVolume(float volume)
    {
        Node.At<Slider>("SHEET/CONTROLS/bar").Value = volume;
        Node.At<Label>("SHEET/CONTROLS/bar/text").Text = $"{volume * 10:0} / 10";
    }

    private void OpenList() => Assets.Load<Node>("tour/list_popup")!.Instantiate();

    private void OpenGrid() => Assets.Load<Node>("tour/grid_popup")!.Instantiate();
}

/// <summary>A popup with a thousand numbered rows.</summary>
public sealed class ListPopup : Component
{
    public const int Rows = 1000;

    public RecyclingList List = null!;
    public Label text_status = null!;

    protected override void OnCreated() => List.Show(Rows);

    private void ShowLast() => List.ScrollTo(Rows - 1);

    private void Close()
    {
        var animator = Node.At<Animator>();
        animator.SetTrigger("hide");
        // The delay is the animator's state length, so the node outlives the trigger and the
        // hiding can play.
        Node.Destroy(animator.StateLength);
    }
}

public sealed class NumberedRow : Component, IListRow
{
    public Label Number = null!;

    /// <summary>
    /// Indexes start at 0: row 0 reads "No. 1" and row 999 "No. 1000".
    /// </summary>
    public void onUpdateItem(int index) => Number.Text = $"No. {index + 1}";

    private void Choose() => Report("Chose");

    private void Invite() => Report("Invited");

    private void Report(string deed) => Node.GetInParents<ListPopup>()!.text_status.Text = $"{deed} {Number.Text}";
}
