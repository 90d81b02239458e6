/*
 * Reports, state by state, a clip that cannot be found and the tracks that TrackWriter cannot tie
 * to the node.
 */
namespace Morvanta.Engine;

public sealed partial class Animator : IChecked
{
    IEnumerable<string> IChecked.FindFaults()
    {
        var clips = Node.GetInChildren<IClipPlayer>(includeInactive: true);
        foreach (var state in Graph?.States ?? [])
        {
            // Without a clip player the comparison with null is false, so the clip counts as
            // missing, as does one of length 0.
            if (state.Clip != "" && !(clips?.LengthOf(state.Clip) > 0))
                yield return $"state '{state.Name}': nothing on or below '{Node.Path}' has the clip '{state.Clip}'";

            foreach (var track in state.Tracks.Where(track => TrackWriter.Tie(track, Node) is null))
                yield return $"state '{state.Name}': '{Node.Path}' has no '{$"{track.Path} {track.Property}".Trim()}' to drive";
        }
    }
}
