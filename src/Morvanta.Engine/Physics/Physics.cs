namespace Morvanta.Engine;

/// <summary>Moves the bodies, reports what they touch, and answers questions about the colliders in the scene.</summary>
public static partial class Physics
{
    /// <summary>World units a second, squared.</summary>
    public static readonly Vector2 Gravity = new(0, -9.81f);

    private static readonly Bouncer Bouncer = new();
    private static readonly TriggerTracker Triggers = new();

    static Physics()
    {
        Host.Join(TickPhase.Integration, Integrate);
        Host.Join(TickPhase.Contacts, ReportContacts);
        Host.Resetting += Bouncer.Clear;
        Host.Resetting += Triggers.Clear;
    }

    /// <summary>The enabled colliders, oldest first: the order that settles every tie.</summary>
    internal static List<Collider> Colliders { get; } = [];

    internal static List<Body> Bodies { get; } = [];

    private static void Integrate()
    {
        foreach (var collider in Colliders)
            collider.Body = Layers.MetBy(collider.Node.Layer) == 0 ? null : collider.Node.GetInParents<Body>();

        foreach (var body in Bodies)
        {
            body.Accelerate(Clock.Delta);
            body.Travel(Bouncer.Move(body, Clock.Delta));
        }
    }

    private static void ReportContacts()
    {
        Triggers.Find(Colliders);
        Bouncer.Report();
        Triggers.Report();
    }
}
