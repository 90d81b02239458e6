/*
 * Builds the name of each AnimationState once, on first use, so that later lookups need no
 * ToString.
 */
namespace Stridekit;

public static class AnimationStateExtensions
{
    /// <summary>
    /// Two members sharing a value would make ToDictionary throw on the repeated key.
    /// </summary>
    private static readonly Dictionary<AnimationState, string> animationStatesAsStrings =
        Enum.GetValues<AnimationState>().ToDictionary(state => state, state => state.ToString());

    /// <summary>The member's name, without allocating.</summary>
    public static string AsString(this AnimationState state) => animationStatesAsStrings[state];
}
