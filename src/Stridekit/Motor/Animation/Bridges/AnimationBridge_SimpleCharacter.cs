/*
 * Passes a mob's state changes on to the SimpleCharacter on the same node as animation names.
 * OnStarted finds the mob, subscribes, and builds mappingLookup once from mappings, so later edits
 * to that list have no effect; AnimationStateChanged then only looks the name up.
 */
using SimpleAnimation;

namespace Stridekit;

/// <summary>Shows a mob's states on a <see cref="SimpleCharacter"/>, by the state's name or the one mapped to it.</summary>
public class AnimationBridge_SimpleCharacter : Component
{
    public List<AnimationMapping> mappings = [];
    public IMob? myCharacter;

    protected SimpleCharacter? myAnimator;
    protected Dictionary<AnimationState, string> mappingLookup = [];

    protected override void OnStarted()
    {
        // An assigned mob wins. Otherwise the parent node is tried before this one, and on each a
        // Character before any other IMob.
        myCharacter ??=
            (IMob?)Node.Parent?.Get<Character>()
            ?? Node.Parent?.Get<IMob>()
            ?? (IMob?)Node.Get<Character>()
            ?? Node.Get<IMob>();
        if (myCharacter is null)
        {
            Debug.LogError("Platform Animator unable to find Character or Enemy reference");
            return;
        }
        myCharacter.ChangeAnimationState += AnimationStateChanged;
        myAnimator = Node.Get<SimpleCharacter>();
        if (myAnimator is null)
            Debug.LogError("The simple character bridge found no SimpleCharacter on its node");

        mappingLookup.Clear();
        foreach (var state in Enum.GetValues<AnimationState>())
        {
            var mapping = mappings.Find(mapping => mapping.state == state);
            // An empty name silences its state: it gets no entry, so no switch is made for it. A
            // state with no mapping, or with a null name, falls back to its own name.
            if (mapping?.animationName is "")
                continue;
            mappingLookup.TryAdd(state, mapping?.animationName ?? state.AsString());
        }
    }

    protected override void OnDestroyed()
    {
        if (myCharacter is not null)
            myCharacter.ChangeAnimationState -= AnimationStateChanged;
    }

    protected virtual void AnimationStateChanged(object? sender, AnimationEventArgs args)
    {
        if (mappingLookup.TryGetValue(args.State, out var name))
            myAnimator?.SwitchAnimation(name);
    }
}
