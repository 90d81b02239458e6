/*
 * Carries out one configured response by sorting its type into a family and handing it to that
 * family's method. DoImmediateAction handles the simple object and component actions itself, and
 * sends health, item and level types to DoHealthAction, DoItemAction and DoLevelAction; whatever
 * remains goes to DoCharacterAction. Those methods find what to act on from the response's
 * targets, the character in the event's data, or both, and the helpers at the end fix which source
 * wins. Nothing is stored between calls: the outcome depends on the response, the event's data and
 * the objects found.
 */
using Stridekit.Extras;
using static Stridekit.EventResponseType;

namespace Stridekit;

public partial class GenericResponder
{
    /// <summary>Runs the action by its type; every missing target is a warning or, where the action says so, nothing.</summary>
    public virtual void DoImmediateAction(EventResponse action, EventArgs? args)
    {
        // A type belongs in two places when it is not handled right here: in one of the label
        // groups below and in the switch of the method that group calls. One that is missing from
        // the groups lands in the default and ends in DoCharacterAction, which ignores what it
        // does not know.
        switch (action.responseType)
        {
            case DEBUG_LOG:
                Debug.Log($"Got event, arguments: {args?.ToString() ?? ""}");
                break;
            case SEND_MESSSAGE:
                action.targetGameObject?.SendMessage(action.message ?? "");
                break;
            case ACTIVATE_GAMEOBJECT:
                action.targetGameObject?.SetActive(true);
                break;
            case DEACTIVATE_GAMEOBJECT:
                action.targetGameObject?.SetActive(false);
                break;
            case ENABLE_BEHAVIOUR:
                SetEnabled(action.targetComponent, true);
                break;
            case DISABLE_BEHAVIOUR:
                SetEnabled(action.targetComponent, false);
                break;
            // The cast gives null for a missing component as well as for one of another type, so
            // the particle, sound and music actions then pass without a warning.
            case PLAY_PARTICLES:
                (action.targetComponent as ParticleEmitter)?.Play();
                break;
            case PAUSE_PARTICLES:
                (action.targetComponent as ParticleEmitter)?.Stop();
                break;
            // A null newSprite is assigned like any other, so an action without a sprite sets the
            // renderer's Sprite to null.
            case SWITCH_SPRITE:
                if (action.targetComponent is SpriteRenderer renderer)
                    renderer.Sprite = action.newSprite;
                break;
            case PLAY_SFX:
                (action.targetComponent as SoundEffect)?.Play();
                break;
            case PLAY_SONG:
                (action.targetComponent as MusicPlayer)?.Play(action.message ?? "");
                break;
            case STOP_SONG:
                (action.targetComponent as MusicPlayer)?.Stop();
                break;
            case START_EFFECT:
                StartEffect(action);
                break;
            case SPAWN_ITEM:
                if (action.targetComponent is RandomItemSpawner spawner)
                    spawner.Spawn();
                else
                    Debug.LogWarning("No RandomItemSpawner is set.");
                break;
            // The event's data goes along because the character to act on may be known only from
            // there.
            case MAKE_INVULNERABLE
            or MAKE_VULNERABLE
            or ADD_LIVES
            or UPDATE_MAX_HEALTH
            or SET_MAX_HEALTH
            or UPDATE_MAX_LIVES
            or SET_MAX_LIVES
            or HEAL
            or DAMAGE
            or KILL:
                DoHealthAction(action, args);
                break;
            case UPDATE_ITEM_MAX
            or SET_ITEM_MAX
            or POWER_UP
            or RESET_POWER_UP
            or COLLECT_ITEM
            or CONSUME_ITEM
            or ACTIVATE_ITEM
            or DEACTIVATE_ITEM:
                DoItemAction(action, args);
                break;
            case LEVEL_COMPLETE
            or LOAD_SCENE
            or LOCK
            or UNLOCK
            or RESPAWN
            or SET_ACTIVE_RESPAWN
            or ADD_SCORE
            or RESET_SCORE:
                DoLevelAction(action, args);
                break;
            default:
                DoCharacterAction(action, args);
                break;
        }
    }

    /// <summary>The actions on the character's animation, movements and properties; other values do nothing.</summary>
    private void DoCharacterAction(EventResponse action, EventArgs? args)
    {
        switch (action.responseType)
        {
            case OVERRIDE_ANIMATON:
                GetCharacter(action, args)?.AddAnimationOverride(action.overrideState);
                break;
            // Reports a missing character, whereas adding an override passes over it silently.
            case CLEAR_ANIMATION_OVERRIDE:
                if (GetCharacter(action, args) is { } overridden)
                    overridden.RemoveAnimationOverride(action.overrideState);
                else
                    Debug.LogWarning("Tried to remove override but no character found");
                break;
            // Silent when there is no character, but warns when a character is found whose node
            // and children lack the movement that plays the state.
            case SPECIAL_MOVE_ANIMATION:
                if (GetCharacter(action, args) is { } performer)
                {
                    if (performer.Node.GetInChildren<SpecialMovement_PlayAnimation>() is { } play)
                        play.Play(action.animationState);
                    else
                        Debug.LogWarning(
                            "Cannot play an animation as the Character does not have a SpecalMovement_PlayAnimation attached"
                        );
                }
                break;
            case PLAY_ANIMATION:
                PlayAnimation(action, args);
                break;
            case STOP_ANIMATION:
                StopAnimation(action, args);
                break;
            // The character comes from the event's data alone; the response's targets are not
            // consulted. Data that holds a null character gets the second warning, the same as a
            // character without the component.
            case FLIP_GRAVITY:
                if (args is not CharacterEventArgs flipping)
                    Debug.LogWarning("Tried to flip gravity but the triggering event did not derive from Character.");
                else if (flipping.Character?.Node.Get<FlippableGravity>() is { } gravity)
                    gravity.FlipGravity();
                else
                    Debug.LogWarning(
                        "Tried to flip gravity but the character didn't have a FlippableGravity attached."
                    );
                break;
            case START_SWIM:
                Swim(action, args, swim => swim.StartSwim(), "Cannot start swim");
                break;
            case STOP_SWIM:
                Swim(action, args, swim => swim.StopSwim(), "Cannot stop swim");
                break;
            case SWIM_SURFACE:
                Swim(action, args, swim => swim.SurfaceSwim(), "Cannot start surface swim");
                break;
            // The three property actions read the property's name from message and the operand
            // from floatValue, not intValue. A null message is passed on as an empty name, and
            // without a character nothing happens.
            case SET_TAGGED_PROPERTY:
                GetCharacter(action, args)?.SetTaggedProperty(action.message ?? "", action.floatValue);
                break;
            case ADD_TO_TAGGED_PROPERTY:
                GetCharacter(action, args)?.AddToTaggedProperty(action.message ?? "", action.floatValue);
                break;
            case MULTIPLY_TAGGED_PROPERTY:
                GetCharacter(action, args)?.MultiplyTaggedProperty(action.message ?? "", action.floatValue);
                break;
            case ADD_VELOCITY:
                AddVelocity(action, args);
                break;
            case SET_VELOCITY:
                SetVelocity(action, args);
                break;
            // An assigned component rules the character out: it is then used if it is an IMob and
            // otherwise ignored. With no component and no character, the second test sees null and
            // nothing is changed.
            case SET_DEPTH:
                if (action.targetComponent is null && GetCharacter(action, args) is { } deep)
                    deep.ZLayer = action.intValue;
                else if (action.targetComponent is IMob mob)
                    mob.ZLayer = action.intValue;
                break;
        }
    }

    private void DoHealthAction(EventResponse action, EventArgs? args)
    {
        // Both cases must leave the method with return. A break would carry them on to the table
        // below, whose last arm kills the target.
        switch (action.responseType)
        {
            // A character found by GetCharacter takes precedence, so an Enemy in targetComponent
            // is reached only when there is none. A character without CharacterHealth gets a
            // warning and does not fall back to the enemy.
            case MAKE_INVULNERABLE:
                if (GetCharacter(action, args) is { } character)
                {
                    if (character.Node.GetInChildren<CharacterHealth>() is { } health)
                        health.SetInvulnerable();
                    else
                        Debug.LogWarning("Tried to make Character invulnerable but no CharacterHealth found.");
                }
                else if (action.targetComponent is Enemy enemy)
                    enemy.MakeInvulnerable(100_000_000);
                else
                    Debug.LogWarning("Tried to make invulnerable but didn't know how to make the target invulnerable.");
                return;
            // Same order as above, but a target that is neither a character nor an Enemy is passed
            // over without a warning.
            case MAKE_VULNERABLE:
                if (GetCharacter(action, args) is { } vulnerable)
                {
                    if (vulnerable.Node.GetInChildren<CharacterHealth>() is { } health)
                        health.SetVulnerable();
                    else
                        Debug.LogWarning("Tried to make Character vulnerable but no CharacterHealth found.");
                }
                else
                    (action.targetComponent as Enemy)?.MakeVulnerable();
                return;
        }

        var target = HealthTarget(action, args);
        // Picks a warning text and a change without running either. The cast in the first arm
        // gives the lambdas their delegate type. With intValue 2 and a maximum of 3, the update
        // action assigns 5 and the set action assigns 2. The last arm takes every type not named
        // above it, so a new health type needs its own arm or it will kill.
        var (missing, change) = action.responseType switch
        {
            ADD_LIVES => (
                "cannot increase max lives",
                (Action<CharacterHealth>)(h => h.CurrentLives += action.intValue)
            ),
            UPDATE_MAX_HEALTH => ("cannot increase max health", h => h.MaxHealth += action.intValue),
            SET_MAX_HEALTH => ("cannot decrease max health", h => h.MaxHealth = action.intValue),
            // Adds to the maximum as its sibling for health does, with the warning of the other lives actions.
            UPDATE_MAX_LIVES => ("cannot increase max lives", h => h.MaxLives += action.intValue),
            SET_MAX_LIVES => ("cannot increase max lives", h => h.MaxLives = action.intValue),
            HEAL => ("cannot heal.", h => h.Heal(action.intValue)),
            DAMAGE => (
                "cannot damage.",
                h => h.Damage(new DamageInfo(action.intValue, action.damageType, Vector2.Zero, null))
            ),
            _ => ("cannot kill.", h => h.Kill()),
        };
        // The change runs only here, once a target is known, so the lambdas can use their argument
        // without a null check.
        if (target is null)
            Debug.LogWarning($"No characterHealth found on target, {missing}");
        else
            change(target);
    }

    private void DoItemAction(EventResponse action, EventArgs? args)
    {
        // One text serves as item type, power-up name or group item id, depending on the case;
        // null becomes an empty string.
        var type = action.message ?? "";
        switch (action.responseType)
        {
            // Both limit actions use ItemLimitTarget, which accepts an ItemManager assigned
            // directly. Collecting and consuming go through OnCharacter instead and need a
            // character.
            case UPDATE_ITEM_MAX:
                if (ItemLimitTarget(action, args) is { } raised)
                    raised.IncreaseItemMax(type, action.intValue);
                else
                    Debug.LogWarning("No itemManager found on target, cannot increase item max");
                break;
            case SET_ITEM_MAX:
                // The configured amount is the maximum itself, as for the other "set" actions.
                if (ItemLimitTarget(action, args) is { } limited)
                    limited.SetItemMax(type, action.intValue);
                else
                    Debug.LogWarning("No itemManager found on target, cannot decrease item max");
                break;
            case POWER_UP:
                OnCharacter<PowerUpManager>(action, args, "Tried to PowerUp", powers => powers.Collect(type));
                break;
            // Resets through the manager as a whole; the name in message plays no part.
            case RESET_POWER_UP:
                OnCharacter<PowerUpManager>(action, args, "Tried to Reset PowerUp", powers => powers.HardReset());
                break;
            case COLLECT_ITEM:
                OnCharacter<ItemManager>(
                    action,
                    args,
                    "Tried to collect item",
                    items => items.CollectItem(ItemClass.NONE, type, action.intValue)
                );
                break;
            case CONSUME_ITEM:
                OnCharacter<ItemManager>(
                    action,
                    args,
                    "Tried to consume item",
                    items => items.ConsumeItem(type, action.intValue)
                );
                break;
            // The group's own result is dropped, so a refusal, such as for an id the group does
            // not list, is not reported from here. The warning covers only a missing group.
            case ACTIVATE_ITEM:
                if (GroupTarget(action, args) is { } group)
                    group.Activate(type);
                else
                    Debug.LogWarning(
                        "Tried to activate item but couldn't find an ActivationGroup and none was assigned"
                    );
                break;
            case DEACTIVATE_ITEM:
                if (GroupTarget(action, args) is { } ungrouped)
                    ungrouped.Deactivate(type);
                else
                    Debug.LogWarning(
                        "Tried to deactivate item but couldn't find an ActivationGroup and none was assigned"
                    );
                break;
        }
    }

    /// <summary>
    /// Works through the level, scene and score managers and does not call GetCharacter, so the
    /// response's target fields have no effect on these actions.
    /// </summary>
    private static void DoLevelAction(EventResponse action, EventArgs? args)
    {
        var message = action.message ?? "";
        switch (action.responseType)
        {
            case LEVEL_COMPLETE:
                LevelManager.Instance.LevelCompleted();
                break;
            // The characters are told before the load starts, while they can still be found in the
            // scene being left; message is the scene's name both times.
            case LOAD_SCENE:
                foreach (var character in Scene.FindAll<Character>())
                    character.AboutToExitScene(message);
                Scenes.Load(message);
                break;
            case LOCK:
                LevelManager.Instance.LockLevel(message);
                break;
            case UNLOCK:
                LevelManager.Instance.UnlockLevel(message);
                break;
            // Needs a character in the event's data, since it says who respawns; message says
            // where. A null character fails the pattern and gets the warning too.
            case RESPAWN:
                if (args is CharacterEventArgs { Character: { } respawned })
                    LevelManager.Instance.Respawn(respawned, message);
                else
                    Debug.LogWarning("Tried to respawn but the triggering event did not derive from Character.");
                break;
            case SET_ACTIVE_RESPAWN:
                LevelManager.Instance.ActivateRespawnPoint(message);
                break;
            // For both score actions message selects the score type whose manager is used, and
            // intValue is the amount added.
            case ADD_SCORE:
                ScoreManager.GetInstanceForType(message).AddScore(action.intValue);
                break;
            case RESET_SCORE:
                ScoreManager.GetInstanceForType(message).ResetScore();
                break;
        }
    }

    /// <summary>
    /// C# picks a property by the static type of the reference, so the first branch writes the
    /// Enabled that Movement exposes. Merging the branches would change the result if Movement
    /// hides the member of Component instead of overriding it. A null target is ignored.
    /// </summary>
    private static void SetEnabled(Component? target, bool enabled)
    {
        if (target is Movement movement)
            movement.Enabled = enabled;
        else if (target is not null)
            target.Enabled = enabled;
    }

    /// <summary>
    /// Here targetGameObject is not the thing acted on: it is handed to the effect together with
    /// message. Both must be set; a node with an empty message starts the effect the plain way.
    /// </summary>
    private static void StartEffect(EventResponse action)
    {
        if (action.targetComponent is not FX_Base effect)
            Debug.LogWarning("Trying to play an Effect that isn't derived from FX_Base.");
        else if (action.targetGameObject is { } callback && !string.IsNullOrEmpty(action.message))
            effect.StartEffect(callback, action.message);
        else
            effect.StartEffect();
    }

    private void PlayAnimation(EventResponse action, EventArgs? args)
    {
        var target = action.targetGameObject;
        // The first player found wins, and each reads something else: the character's special
        // movement takes animationState, an Animator takes message, and a ClipPlayer plays its
        // first clip. The last two are looked for on targetGameObject. The count in the pattern
        // keeps Clips[0] in range, so a ClipPlayer without clips ends in the warning.
        if (GetCharacter(action, args)?.Node.GetInChildren<SpecialMovement_PlayAnimation>() is { } play)
            play.Play(action.animationState);
        else if (target?.Get<Animator>() is { } animator)
            animator.Play(action.message ?? "");
        else if (target?.Get<ClipPlayer>() is { Clips.Count: > 0 } clips)
            clips.Play(clips.Clips[0].Name);
        else
            Debug.LogWarning("Couldn't find a Special Movement, Animation or Animator on the target GameObject");
    }

    /// <summary>
    /// Tries the special movement first and then the ClipPlayer, as when playing. An Animator is
    /// not looked for, so a node that has nothing else gets the warning.
    /// </summary>
    private void StopAnimation(EventResponse action, EventArgs? args)
    {
        if (GetCharacter(action, args)?.Node.GetInChildren<SpecialMovement_PlayAnimation>() is { } play)
            play.StopAnimation();
        else if (action.targetGameObject?.Get<ClipPlayer>() is { } clips)
            clips.Stop();
        else
            Debug.LogWarning("Couldn't find a Special Movement or Animation on the target GameObject");
    }

    /// <summary>
    /// Shared by the three swim actions, which differ in the call they pass as act and in the start
    /// of the warning. A missing character is passed over silently; only a character without the
    /// swim component is reported.
    /// </summary>
    private void Swim(EventResponse action, EventArgs? args, Action<SpecialMovement_Swim> act, string refusal)
    {
        if (GetCharacter(action, args) is not { } swimmer)
            return;
        if (swimmer.Node.GetInChildren<SpecialMovement_Swim>() is { } swim)
            act(swim);
        else
            Debug.LogWarning($"{refusal} as the Character does not have a SpecalMovement_Swim attached");
    }

    /// <summary>
    /// Runs act on a component of the character's node, found with Get and not with GetInChildren
    /// as in the animation and swim actions. No character means no action and no warning; a missing
    /// component is reported with its type name after the attempt text.
    /// </summary>
    private void OnCharacter<T>(EventResponse action, EventArgs? args, string attempt, Action<T> act)
        where T : Component
    {
        if (GetCharacter(action, args) is not { } character)
            return;
        if (character.Node.Get<T>() is { } component)
            act(component);
        else
            Debug.LogWarning($"{attempt} but no {typeof(T).Name} could be found");
    }

    // The facing factor multiplies the whole sum, not only the part added.
    private void AddVelocity(EventResponse action, EventArgs? args)
    {
        // A Body in targetComponent is tried only after the mob lookup has failed. With no
        // component and no character, both tests fail and the warning is logged.
        if (VelocityTarget(action, args) is { } mob)
        {
            var dir = action.boolValue ? mob.LastFacedDirection : 1;
            // With a facing of -1, a current X of 2 and a vector X of 3, the new X is -1 * (2 + 3)
            // = -5. Y is a plain sum, whatever the facing.
            var current = mob.Velocity;
            mob.SetVelocityX(dir * (current.X + action.vectorValue.X));
            mob.SetVelocityY(current.Y + action.vectorValue.Y);
        }
        else if (action.targetComponent is Body body)
            body.AddImpulse(action.boolValue ? Rotated(action.vectorValue, body.Node.Rotation) : action.vectorValue);
        else
            Debug.LogWarning("Tried to add velocity to an object that wasnt a Character, Enemy or Rigidbody2D");
    }

    private void SetVelocity(EventResponse action, EventArgs? args)
    {
        // Replaces the velocity instead of adding to it. For a mob facing -1 with boolValue set,
        // the vector (4, 5) becomes (-4, 5). A Body takes the vector as configured, and boolValue
        // is not read for it.
        if (VelocityTarget(action, args) is { } mob)
        {
            var dir = action.boolValue ? mob.LastFacedDirection : 1;
            mob.SetVelocityX(dir * action.vectorValue.X);
            mob.SetVelocityY(action.vectorValue.Y);
        }
        else if (action.targetComponent is Body body)
            body.Velocity = action.vectorValue;
        else
            Debug.LogWarning("Tried to set velocity on an object that wasnt a Character, Enemy or Rigidbody2D");
    }

    /// <summary>
    /// The character is considered only when no component is assigned. A component that is not an
    /// IMob gives null, not the character, which lets the callers go on to test for a Body.
    /// </summary>
    private IMob? VelocityTarget(EventResponse action, EventArgs? args) =>
        action.targetComponent is null ? GetCharacter(action, args) : action.targetComponent as IMob;

    /// <summary>
    /// Turns degrees into the radians that CreateRotation expects. The vector (1, 0) at 90 degrees
    /// becomes about (0, 1), so a relative force follows the body's own axes.
    /// </summary>
    private static Vector2 Rotated(Vector2 vector, float degrees) =>
        Vector2.Transform(vector, Matrix3x2.CreateRotation(degrees * MathF.PI / 180));

    /// <summary>
    /// An assigned CharacterHealth wins over the event's character. GetCharacter is not asked, so a
    /// character known only through targetGameObject is not found and the caller logs its warning.
    /// </summary>
    private static CharacterHealth? HealthTarget(EventResponse action, EventArgs? args) =>
        action.targetComponent as CharacterHealth
        ?? (args is CharacterEventArgs { Character: { } character } ? character.Node.Get<CharacterHealth>() : null);

    /// <summary>
    /// Same precedence as for health, except that the manager may also sit on a child of the
    /// character's node.
    /// </summary>
    private static ItemManager? ItemLimitTarget(EventResponse action, EventArgs? args) =>
        action.targetComponent as ItemManager
        ?? (
            args is CharacterEventArgs { Character: { } character } ? character.Node.GetInChildren<ItemManager>() : null
        );

    /// <summary>
    /// Unlike the health and limit lookups, this one falls back on GetCharacter. The search below
    /// the character returns a single group, so with several of them the wanted one has to be
    /// assigned as targetComponent.
    /// </summary>
    private ActivationGroup? GroupTarget(EventResponse action, EventArgs? args) =>
        action.targetComponent as ActivationGroup ?? GetCharacter(action, args)?.Node.GetInChildren<ActivationGroup>();
}
