using System.Reflection;

namespace Stridekit;

/// <summary>
/// Subscribes by name to an event of a component on another object and, each time it fires, runs its responses
/// whose filters the event's data passes.
/// </summary>
public class EventResponder : GenericResponder
{
    private static readonly MethodInfo HandleEventMethod = typeof(EventResponder).GetMethod(
        nameof(HandleEvent),
        [typeof(object), typeof(EventArgs)]
    )!;

    public Node? sender;

    /// <summary>The type name of the component that raises the event.</summary>
    public string? typeName;
    public string? eventName;
    public EventResponse[] actions = [];

    /// <summary>NONE lets every state through.</summary>
    public AnimationState animationStateFilter = AnimationState.NONE;

    /// <summary>NONE lets every type through.</summary>
    public DamageType damageTypeFilter = DamageType.NONE;

    /// <summary>ANY lets every state through.</summary>
    public ButtonState buttonStateFilter = ButtonState.ANY;

    /// <summary>Empty lets everything through.</summary>
    public string? stringFilter;

    /// <summary>0 lets every amount through.</summary>
    public int intFilter;

    protected EventInfo? eventInfo;
    protected Delegate? handler;
    protected Component? sendingComponent;
    protected float handleTimer;

    /// <summary>Subscribes to the configured event; a subscription made before is attached again as it was.</summary>
    public virtual void AddHandler()
    {
        if (eventInfo is not null && handler is not null && sendingComponent is not null)
        {
            eventInfo.AddEventHandler(sendingComponent, handler);
            return;
        }
        if (string.IsNullOrEmpty(typeName) || sender is null)
            return;
        sendingComponent = FindComponent(sender, typeName);
        var type = FindKitType(typeName);
        if (type is null || sendingComponent is null || eventName is null)
            return;
        eventInfo = type.GetEvent(eventName, BindingFlags.Public | BindingFlags.Instance);
        if (eventInfo?.EventHandlerType is not { } handlerType)
            return;
        try
        {
            handler = Delegate.CreateDelegate(handlerType, this, HandleEventMethod);
        }
        catch (ArgumentException)
        {
            // An event whose handlers take something other than a sender and event data: nothing to listen to.
            eventInfo = null;
            return;
        }
        eventInfo.AddEventHandler(sendingComponent, handler);
    }

    public virtual void RemoveHandler()
    {
        if (eventInfo is not null && handler is not null && sendingComponent is not null)
            eventInfo.RemoveEventHandler(sendingComponent, handler);
    }

    public virtual void HandleEvent(object? sender, EventArgs args)
    {
        foreach (var response in actions)
        {
            if (!ApplyFilters(response, args))
                continue;
            if (response.delay == 0)
                DoImmediateAction(response, args);
            else
                StartRoutine(DoDelayedAction(response, args));
        }
    }

    /// <summary>Whether the event's data passes the filters; the first kind of data that matches decides.</summary>
    public virtual bool ApplyFilters(EventResponse action, EventArgs? args) =>
        args switch
        {
            null => true,
            AnimationEventArgs animation => animationStateFilter == AnimationState.NONE
                || animationStateFilter == animation.State,
            ExtraDamageInfoEventArgs extra => (string.IsNullOrEmpty(stringFilter) || stringFilter == extra.AttackName)
                && DamageTypePasses(extra),
            DamageInfoEventArgs damage => DamageTypePasses(damage),
            ButtonEventArgs button => buttonStateFilter == ButtonState.ANY || buttonStateFilter == button.State,
            AttackEventArgs attack => TextPasses(attack.Name),
            PhaseEventArgs phase => TextPasses(phase.PhaseName),
            StateEventArgs state => TextPasses(state.StateName),
            ItemEventArgs item => TextPasses(item.Type) && (intFilter == 0 || item.Amount >= intFilter),
            ActivationEventArgs activation => TextPasses(activation.ItemId),
            _ => true,
        };

    public override void DoImmediateAction(EventResponse action, EventArgs? args)
    {
        if (action.responseType == EventResponseType.DEBUG_LOG)
            Debug.Log($"Got event from sender {sender}, arguments: {args?.ToString() ?? "null"}");
        else
            base.DoImmediateAction(action, args);
    }

    protected override void OnEnabled() => AddHandler();

    protected override void OnDisabled() => RemoveHandler();

    private bool TextPasses(string? text) => string.IsNullOrEmpty(stringFilter) || stringFilter == text;

    private bool DamageTypePasses(DamageInfoEventArgs damage) =>
        damageTypeFilter == DamageType.NONE || damageTypeFilter == damage.DamageInfo?.DamageType;

    /// <summary>The component of that type name on the node: its own class's name or that of a class it derives from.</summary>
    private static Component? FindComponent(Node node, string name)
    {
        foreach (var component in node.Components)
        {
            for (var type = component.GetType(); type is not null; type = type.BaseType)
            {
                if (type.Name == name)
                    return component;
            }
        }
        return null;
    }

    /// <summary>A class of the kit by its full name in the kit, else by its simple name.</summary>
    private static Type? FindKitType(string name)
    {
        var kit = typeof(EventResponder).Assembly;
        return kit.GetType("Stridekit." + name)
            ?? Array.Find(kit.GetTypes(), type => type.Name == name && typeof(Component).IsAssignableFrom(type));
    }
}
