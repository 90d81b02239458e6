namespace Morvanta.Engine;

public sealed partial class Node
{
    /// <summary>
    /// Calls the method of that name that takes these arguments on each component of this node that has one. A node
    /// without a receiver is no fault.
    /// </summary>
    public void SendMessage(string method, params object?[] arguments)
    {
        foreach (var component in _components.ToArray())
        {
            var receiver = MethodsByName
                .Of(component.GetType(), method)
                .FirstOrDefault(found => found.GetParameters().Length == arguments.Length);
            if (receiver is not null && component.IsAlive())
                MethodsByName.Call(receiver, component, arguments);
        }
    }
}
