namespace Stridekit;

/// <summary>An item whose collection switches on the power-up its type names.</summary>
public class PowerUp : Item
{
    protected override void DoCollect(Character character)
    {
        character.Node.Get<PowerUpManager>()?.Collect(type);
        base.DoCollect(character);
    }
}

/// <summary>The actions that switch one power-up on, and how it ends.</summary>
[Serializable]
public class PowerUpResponse
{
    /// <summary>The power-up type, or the name of a reset response.</summary>
    public string type = "";

    /// <summary>Whole seconds it lasts; 0 or less, no end by time.</summary>
    public int time;

    public bool resetOnDamage;
    public EventResponse[] actions = [];

    /// <summary>The type of the responses whose actions undo this power-up.</summary>
    public string? powerUpReset;

    /// <summary>Marks a reset response; not read when the game runs.</summary>
    public bool isReset;

    [NonSerialized]
    public EventHandler<DamageInfoEventArgs>? damageResetListener;
}

/// <summary>
/// Switches power-ups on for a character and off again after their time, at the next damage, at death or on a hard
/// reset. Each type is active once and has one timer, restarted when it is collected again.
/// </summary>
public class PowerUpManager : GenericResponder
{
    public PowerUpResponse resetResponse = new();
    public List<PowerUpResponse> responses = [];

    protected List<string>? activePowerUps;
    protected Character? character;
    protected CharacterHealth? characterHealth;
    private readonly Dictionary<PowerUpResponse, Routine> _timers = [];

    public event EventHandler<ItemEventArgs>? PowerUp;

    public virtual Character? Character => character;

    public bool Collect(PowerUp item) => Collect(item.type);

    public bool Collect(string type)
    {
        if (responses.Find(response => response.type == type) is not { } response)
            return false;

        activePowerUps ??= [];
        if (!activePowerUps.Contains(type))
            activePowerUps.Add(type);
        foreach (var action in response.actions)
            DoAction(action, null);
        OnPowerUp(type, character);
        if (response.time > 0)
            SetTimer(response.time, response);
        if (response.resetOnDamage)
            ListenForDamage(response);
        return true;
    }

    public virtual bool IsActive(string type) => activePowerUps?.Contains(type) == true;

    /// <summary>Ends every power-up: runs the hard reset's actions and forgets what was active.</summary>
    public void HardReset()
    {
        foreach (var action in resetResponse.actions)
            DoAction(action, null);
        foreach (var timer in _timers.Values)
            timer.Stop();
        _timers.Clear();
        activePowerUps?.Clear();
    }

    public virtual void ResetPowerUp(PowerUpResponse response)
    {
        activePowerUps?.Remove(response.type);
        if (_timers.Remove(response, out var timer))
            timer.Stop();
        foreach (var undo in responses.Where(each => each.type == response.powerUpReset).ToList())
        {
            foreach (var action in undo.actions)
                DoAction(action, null);
        }
        if (response.damageResetListener is { } listener)
        {
            character?.Node.GetInChildren<CharacterHealth>()?.Damaged -= listener;
            response.damageResetListener = null;
        }
    }

    protected virtual void OnPowerUp(string type, Character? character) =>
        PowerUp?.Invoke(this, new ItemEventArgs(ItemClass.POWER_UP, type, character));

    protected override void OnStarted() => Init();

    protected override void OnDestroyed() => characterHealth?.Died -= HandleDied;

    protected virtual void Init()
    {
        character = Node.GetInParents<Character>();
        if (character is null)
            Debug.LogError("A PowerUpManager must be the child of a character");
        else
        {
            HardReset();
            characterHealth = character.Node.GetInChildren<CharacterHealth>();
            characterHealth?.Died += HandleDied;
        }
        activePowerUps = [];
    }

    /// <summary>Starts this response's own timer over; the timers of other power-ups run on.</summary>
    protected virtual void SetTimer(int time, PowerUpResponse response)
    {
        if (_timers.Remove(response, out var earlier))
            earlier.Stop();
        _timers[response] = StartRoutine(DoResetAfterTime(time, response));
    }

    protected virtual IEnumerator<Wait> DoResetAfterTime(int time, PowerUpResponse response)
    {
        yield return Wait.Seconds(time);
        _timers.Remove(response);
        ResetPowerUp(response);
    }

    private void HandleDied(object? sender, DamageInfoEventArgs e) => HardReset();

    private void ListenForDamage(PowerUpResponse response)
    {
        if (character?.Node.GetInChildren<CharacterHealth>() is not { } health)
        {
            Debug.LogWarning("Power up cannot reset on damage as no character health could be found.");
            return;
        }
        if (response.damageResetListener is { } earlier)
            health.Damaged -= earlier;
        response.damageResetListener = (_, _) => ResetPowerUp(response);
        health.Damaged += response.damageResetListener;
    }
}
