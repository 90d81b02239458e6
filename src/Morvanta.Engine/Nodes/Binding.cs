using System.Globalization;
using System.Reflection;

namespace Morvanta.Engine;

/// <summary>A call by name that a template wires to a button, a slider or an animation event.</summary>
public sealed class Binding
{
    /// <summary>The method's name. It may be private, and may have overloads of no or one parameter.</summary>
    public string Method = "";

    /// <summary>The node to look on. Without one, the nearest node that has the method, from the caller's upwards.</summary>
    public Node? Target;

    /// <summary>A fixed argument: a text, number, flag, node or component.</summary>
    public object? Argument;

    public Binding() { }

    public Binding(string method, object? argument = null) => (Method, Argument) = (method, argument);

    /// <summary>
    /// Calls the method with the fixed argument, else with the caller's value (a slider's position), else with nothing,
    /// else with the caller's node or one of its components. A missing method or a fault in it is logged.
    /// </summary>
    public void Invoke(Node caller, object? value = null)
    {
        if (Resolve(caller, value) is not var (receiver, method, arguments))
        {
            Debug.LogError($"'{caller.Path}' is bound to '{Method}', which no component offers.");
            return;
        }

        try
        {
            if (receiver.IsAlive() && MethodsByName.Call(method, receiver, arguments) is IEnumerator<Wait> routine)
                receiver.StartRoutine(routine);
        }
        catch (Exception fault)
        {
            Debug.LogError($"{receiver}: {fault}");
        }
    }

    /// <summary>Whether <see cref="Invoke"/> would find a method.</summary>
    public bool CanInvoke(Node caller, object? value = null) => Resolve(caller, value) is not null;

    private static object? Convert(object? value, Type type) =>
        value switch
        {
            _ when value is null || type.IsInstanceOfType(value) => value,
            Node node => node.Components.FirstOrDefault(type.IsInstanceOfType),
            Component component => Convert(component.Node, type),
            IConvertible plain => Parse(plain.ToString(CultureInfo.InvariantCulture), type),
            _ => null,
        };

    private static object? Parse(string text, Type type) =>
        type == typeof(string) ? text
        : type == typeof(int) && int.TryParse(text, CultureInfo.InvariantCulture, out var whole) ? whole
        : type == typeof(float) && float.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number
        : type == typeof(bool) && bool.TryParse(text, out var flag) ? flag
        : type.IsEnum && Enum.TryParse(type, text, out var member) ? member
        : null;

    private static (MethodInfo, object?[])? Taking(MethodInfo[] overloads, object? value)
    {
        var candidates = overloads
            .Where(method => method.GetParameters().Length == 1)
            .Select(method => (Method: method, Type: method.GetParameters()[0].ParameterType))
            .OrderBy(overload => overload.Type != value?.GetType());
        foreach (var (method, type) in candidates)
        {
            if (Convert(value, type) is { } argument)
                return (method, [argument]);
        }
        return null;
    }

    private static (MethodInfo, object?[])? TakingNothing(MethodInfo[] overloads) =>
        overloads.FirstOrDefault(method => method.GetParameters().All(parameter => parameter.IsOptional)) is { } found
            ? (found, [.. found.GetParameters().Select(_ => Type.Missing)])
            : null;

    private (Component, MethodInfo, object?[])? Resolve(Node caller, object? value)
    {
        for (var node = Target ?? caller; node is not null; node = Target is null ? node.Parent : null)
        {
            foreach (var component in node.Components)
            {
                var overloads = MethodsByName.Of(component.GetType(), Method);
                var choice = Argument is not null
                    ? Taking(overloads, Argument)
                    : Taking(overloads, value) ?? TakingNothing(overloads) ?? Taking(overloads, caller);
                if (choice is var (method, arguments))
                    return (component, method, arguments);
            }
        }
        return null;
    }
}
