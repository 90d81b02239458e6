using Stridekit.Extras;

namespace Stridekit;

/// <summary>
/// A region or line of a level that notices characters and acts on its receivers when one enters or leaves. How a
/// character comes to enter is the kind's: a contact, a distance, a crossing, or other triggers forwarding to it.
/// </summary>
public class Trigger : Component
{
    public static readonly Color GizmoColor = new(1, 0.64f, 0, 0.5f);

    /// <summary>Characters known to the triggers that check every frame, shared by all of them.</summary>
    protected static List<Character>? allCharacters;
    protected static List<CharacterLoader>? allCharacterLoaders;
    protected static bool isLoaded;

    // Triggers that initialised and are not yet destroyed: the shared lists go with the last of them.
    private static int liveTriggers;

    public TriggerTarget?[] receivers = [];

    /// <summary>Disables the trigger after one use.</summary>
    public bool oneShot;

    /// <summary>Above 0: leaves by itself this many seconds after an enter.</summary>
    public float autoLeaveTime;

    /// <summary>When set, the trigger works only while this is active and enabled.</summary>
    public Component? requiredComponent;

    protected Routine? autoLeaveRoutine;
    protected AdditionalCondition[] conditions = [];

    private bool _counted;
    private TriggerEventArgs? _eventArgs;

    static Trigger() => Host.Resetting += ForgetCharacters;

    public event EventHandler<CharacterEventArgs>? TriggerEntered;
    public event EventHandler<CharacterEventArgs>? TriggerExited;

    /// <summary>The characters that the frame-checked triggers look at; none before the first trigger starts.</summary>
    public static IReadOnlyList<Character>? AllCharacters => allCharacters;

    /// <summary>Adds a character to the shared list, once.</summary>
    public static void AddCharacter(Character character)
    {
        allCharacters ??= [];
        if (!allCharacters.Contains(character))
            allCharacters.Add(character);
    }

    /// <summary>Runs the enter actions; false when the trigger is disabled or its conditions refuse.</summary>
    public virtual bool EnterTrigger(Character? character)
    {
        if (!Enabled || !ConditionsMet(character))
            return false;
        OnTriggerEntered(character);
        foreach (var target in receivers)
        {
            if (target is not null)
                Perform(target, target.enterAction, character, entering: true);
        }
        if (autoLeaveTime > 0)
        {
            if (!oneShot || autoLeaveRoutine is null)
                autoLeaveRoutine = StartRoutine(DoLeaveAfterDelay(character, autoLeaveTime));
        }
        else if (oneShot)
            Enabled = false;
        foreach (var condition in conditions)
            condition.Activated(character!, this);
        return true;
    }

    /// <summary>Runs the leave actions; false when the trigger is disabled or its conditions refuse.</summary>
    public virtual bool LeaveTrigger(Character? character)
    {
        if (!Enabled || !ExitConditionsMet(character))
            return false;
        if (autoLeaveRoutine is not null)
        {
            autoLeaveRoutine.Stop();
            autoLeaveRoutine = null;
        }
        OnTriggerExited(character);
        foreach (var target in receivers)
        {
            if (target is not null)
                Perform(target, target.leaveAction, character, entering: false);
        }
        return true;
    }

    public virtual bool ConditionsMet(Character? character)
    {
        if (requiredComponent is not null && !(requiredComponent.Node.ActiveInHierarchy && requiredComponent.Enabled))
            return false;
        foreach (var condition in conditions)
        {
            if (!condition.CheckCondition(character!, this))
                return false;
        }
        return true;
    }

    public virtual bool ExitConditionsMet(Character? character)
    {
        foreach (var condition in conditions)
        {
            if (!condition.CheckInverseCondition(character!, this))
                return false;
        }
        return true;
    }

    public virtual IEnumerator<Wait> DoLeaveAfterDelay(Character? character, float delay)
    {
        var elapsed = 0f;
        while (elapsed < delay)
        {
            elapsed += TimeManager.FrameTime;
            yield return Wait.Frame;
        }
        LeaveTrigger(character);
        if (oneShot)
            Enabled = false;
    }

    protected virtual void OnTriggerEntered(Character? character) => Raise(TriggerEntered, character);

    protected virtual void OnTriggerExited(Character? character) => Raise(TriggerExited, character);

    protected virtual void Init()
    {
        if (!isLoaded)
        {
            allCharacterLoaders = CharacterLoader.GetCharacterLoaders();
            if (allCharacterLoaders.Count > 0)
            {
                foreach (var loader in allCharacterLoaders)
                    loader.CharacterLoaded += HandleCharacterLoaded;
            }
            else
                allCharacters = Scene.FindAll<Character>();
            isLoaded = true;
        }
        if (!_counted)
        {
            _counted = true;
            liveTriggers++;
        }
        foreach (var target in receivers)
        {
            if (target?.receiver is not { } receiver)
                continue;
            target.platform = receiver.Get<Platform>();
            target.cameraZone = receiver.Get<CameraZone>();
            target.combiner = receiver.Get<TriggerCombiner>();
        }
        conditions = [.. Node.GetAll<AdditionalCondition>()];
    }

    /// <summary>
    /// Lets go of the shared lists once the last trigger is gone: while one remains, the frame-checked triggers
    /// still need the characters they know.
    /// </summary>
    protected virtual void DoDestroy()
    {
        if (!_counted)
            return;
        _counted = false;
        if (--liveTriggers > 0)
            return;
        ForgetCharacters();
    }

    protected override void OnStarted() => Init();

    protected override void OnDestroyed() => DoDestroy();

    private static void ForgetCharacters()
    {
        foreach (var loader in allCharacterLoaders ?? [])
            loader.CharacterLoaded -= HandleCharacterLoaded;
        allCharacters = null;
        allCharacterLoaders = null;
        isLoaded = false;
        liveTriggers = 0;
    }

    private static void HandleCharacterLoaded(object? sender, CharacterEventArgs e)
    {
        if (e.Character is { } character)
            AddCharacter(character);
    }

    private void Raise(EventHandler<CharacterEventArgs>? handlers, Character? character)
    {
        if (handlers is null)
            return;
        _eventArgs ??= new TriggerEventArgs(this);
        _eventArgs.Update(character);
        handlers(this, _eventArgs);
    }

    private void Perform(TriggerTarget target, TriggerActionType action, Character? character, bool entering)
    {
        var receiver = target.receiver;
        switch (action)
        {
            case TriggerActionType.SEND_MESSAGE:
                receiver?.SendMessage("EnterTrigger");
                break;
            case TriggerActionType.ACTIVATE_PLATFORM:
                target.platform?.Activate(character);
                break;
            case TriggerActionType.DEACTIVATE_PLATFORM:
                target.platform?.Deactivate(character);
                break;
            case TriggerActionType.ACTIVATE_GAMEOBJECT:
                receiver?.SetActive(true);
                break;
            case TriggerActionType.DEACTIVATE_GAMEOBJECT:
                receiver?.SetActive(false);
                break;
            case TriggerActionType.CHANGE_CAMERA_ZONE:
                if (target.cameraZone is { } zone)
                    PlatformCamera.DefaultCamera?.ChangeZone(zone);
                break;
            case TriggerActionType.SWITCH_SPRITE:
                if (receiver?.GetInChildren<SpriteRenderer>() is { } renderer)
                    renderer.Sprite = target.newSprite;
                else
                    Debug.LogError("Trigger tried to switch sprite but no SpriteRenderer was found");
                break;
            case TriggerActionType.SHOW_DIALOG:
                if (receiver?.GetInChildren<UIDialog>() is { } dialog)
                    dialog.ShowDialog(Node);
                else
                    Debug.LogError("Trigger tried to show dialog but no UIDialog was found.");
                break;
            case TriggerActionType.HIDE_DIALOG:
                receiver?.GetInChildren<UIDialog>()?.HideDialog();
                break;
            case TriggerActionType.OPEN_DOOR:
                if (receiver?.Get<Door>() is { } opened)
                    opened.Open(character);
                else
                    Debug.LogError("Trigger tried to open door but no Door was found.");
                break;
            case TriggerActionType.CLOSE_DOOR:
                if (receiver?.Get<Door>() is { } closed)
                    closed.Close(character);
                else
                    Debug.LogError("Trigger tried to close door but no Door was found.");
                break;
            case TriggerActionType.ACTIVATE_SPAWN_POINT:
                if (receiver?.GetInChildren<RespawnPoint>() is { } point)
                    point.SetActive();
                else
                    Debug.LogError("Trigger tried to activate respawn point but no RespawnPoint was found");
                break;
            case TriggerActionType.FORWARD when entering:
                target.combiner?.EnteredTrigger(this, character);
                break;
            case TriggerActionType.FORWARD:
                target.combiner?.LeftTrigger(this, character);
                break;
        }
    }
}

/// <summary>What a trigger does to one receiver on enter and on leave.</summary>
[Serializable]
public class TriggerTarget
{
    public Node? receiver;
    public TriggerActionType enterAction;
    public TriggerActionType leaveAction;

    /// <summary>Found on the receiver when the trigger starts.</summary>
    public Platform? platform;

    /// <summary>Found on the receiver when the trigger starts.</summary>
    public CameraZone? cameraZone;
    public Sprite? newSprite;

    /// <summary>Found on the receiver when the trigger starts.</summary>
    public TriggerCombiner? combiner;
}

/// <summary>
/// One action of a trigger's target. The values are bits, but a target carries exactly one: a value that combines
/// several does nothing.
/// </summary>
public enum TriggerActionType
{
    NOTHING = 0,
    SEND_MESSAGE = 1,
    ACTIVATE_PLATFORM = 2,
    DEACTIVATE_PLATFORM = 4,
    ACTIVATE_GAMEOBJECT = 8,
    DEACTIVATE_GAMEOBJECT = 16,
    CHANGE_CAMERA_ZONE = 32,
    SWITCH_SPRITE = 64,
    SHOW_DIALOG = 128,
    HIDE_DIALOG = 256,
    OPEN_DOOR = 512,
    CLOSE_DOOR = 1024,
    ACTIVATE_SPAWN_POINT = 2048,

    /// <summary>Named, and does nothing: what it should play is not settled.</summary>
    PLAY_ANIMATION = 4096,
    FORWARD = 8192,
}

/// <summary>A character entering or leaving a trigger.</summary>
public class TriggerEventArgs(Trigger trigger, Character? character = null) : CharacterEventArgs(character)
{
    public Trigger Trigger { get; set; } = trigger;

    public override string ToString() => $"{Trigger.Node?.Name}: {Character?.Node?.Name ?? "no character"}";
}
