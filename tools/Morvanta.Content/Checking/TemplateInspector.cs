/*
 * Takes notes through the LoadObserver callbacks while templates load, and judges them in
 * InspectLoaded, which must run after loading because it sees only what was noted by then. Loading
 * faults and unbound fields go straight to the fault list. Checked subjects, bindings and expected
 * components wait in the private lists, and values covered by a rule become References.
 */
using System.Reflection;

namespace Morvanta.Content;

/// <summary>Notes what loading makes, to ask afterwards what loading itself cannot tell.</summary>
internal sealed class TemplateInspector(FaultList faults, IReadOnlyList<ReferenceRule> rules) : LoadObserver
{
    private readonly List<(IChecked Subject, Origin Origin)> _checked = [];
    private readonly Dictionary<Binding, (Origin Origin, Node? Caller)> _bindings = [];
    private readonly List<(Node Node, Type Component)> _expected = [];

    /// <summary>The values given to fields that a rule covers.</summary>
    public List<Reference> References { get; } = [];

    public override void Fault(ContentException fault) => faults.Add(fault);

    public override void Expects(Node node, Type component) => _expected.Add((node, component));

    public override void Unbound(Component component, FieldInfo field, Origin origin) =>
        faults.Add(
            origin,
            $"{field.DeclaringType!.Name}.{field.Name}: no {field.FieldType.Name} below '{component.Node.Path}' is named like it, and the template does not set it"
        );

    public override void Made(object value, Origin origin, Node? owner)
    {
        if (value is IChecked subject)
            _checked.Add((subject, origin));
        if (value is Binding binding)
            _bindings[binding] = (origin, owner);
    }

    public override void FieldSet(object target, string field, DataValue value)
    {
        // A list gives references for each text in it; items that are not text are passed over.
        // Several rules may cover the same field, and each adds its own.
        foreach (var rule in rules.Where(rule => rule.Covers(target.GetType(), field)))
            References.AddRange(
                value.AsList().OfType<DataText>().SelectMany(text => rule.Apply(text.Origin, field, text.Text))
            );
    }

    public void InspectLoaded()
    {
        // The loop runs over a copy, so an object noted during FindFaults cannot break the
        // enumeration.
        foreach (var (subject, origin) in _checked.ToArray())
        {
            foreach (var problem in subject.FindFaults())
                faults.Add(origin, problem);
        }

        foreach (var (binding, (origin, caller)) in _bindings)
        {
            // Without a caller there is no node to search from, so such a binding waits for the
            // animator pass below.
            if (caller is not null)
                Inspect(binding, caller, origin);
        }

        // The events of a shared graph have a caller only where an animator uses it.
        foreach (var animator in _checked.Select(entry => entry.Subject).OfType<Animator>())
        {
            foreach (var happening in animator.Graph?.States.SelectMany(state => state.Events) ?? [])
            {
                // Bindings that have a caller were inspected above; skipping them here avoids a
                // second report. A graph used by two animators is inspected once for each, as
                // their nodes differ.
                if (_bindings.TryGetValue(happening.Call, out var made) && made.Caller is null)
                    Inspect(happening.Call, animator.Node, made.Origin);
            }
        }
    }

    private void Inspect(Binding binding, Node caller, Origin origin)
    {
        if (binding.CanInvoke(caller))
            return;

        // What a slider or toggle will pass is not known here, nor is an instance of a component that is added later.
        List<Node> receivers = binding.Target is { } target ? [target] : [.. SelfAndAncestors(caller)];
        var present = receivers.SelectMany(node => node.Components).Select(component => component.GetType());
        var later = _expected
            .Where(expected => receivers.Contains(expected.Node))
            .Select(expected => expected.Component);
        // Reached only after CanInvoke refused. An expected component passes if it has a method of
        // that name with at most one parameter; a component already present gets this leniency
        // only when the binding fixes no argument.
        if (later.Any(Offers) || (binding.Argument is null && present.Any(Offers)))
            return;

        var call = binding.Argument is null ? binding.Method : $"{binding.Method}({binding.Argument})";
        faults.Add(origin, $"no component on or above '{receivers[0].Path}' has a method for '{call}'");

        bool Offers(Type component) =>
            MethodsByName.Of(component, binding.Method).Any(method => method.GetParameters().Length <= 1);
    }

    /// <summary>
    /// Nearest first: for c below b below a, this gives c, b, a.
    /// </summary>
    private static IEnumerable<Node> SelfAndAncestors(Node node) =>
        node.Parent is { } parent ? SelfAndAncestors(parent).Prepend(node) : [node];
}
