namespace Morvanta.Engine.Widgets;

/// <summary>A component on the row of a <see cref="RecyclingList"/>.</summary>
public interface IListRow
{
    /// <summary>Shows the item of that index in place of whatever the row showed before.</summary>
    void onUpdateItem(int index);
}
