/*
 * Turns a delegate into data that can be sent and calls it again from that data in the client.
 * From notes the method and lets Pack copy its target; Run finds the method, has Unpack rebuild
 * the target, and gives the result as JSON. Pack and Unpack must walk the same fields and sort
 * them by the same IsHolder test, or the copy comes out wrong.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Morvanta.Scenarios;

/// <summary>
/// A delegate on its way to a client. Both processes run this same program, so it travels as the number of its method
/// and a copy of the plain values it has captured.
/// </summary>
internal sealed record Script(string Owner, int MethodToken, JsonObject? Captured)
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// A metadata token is unique only within its module, so the declaring type goes along. The
    /// target is copied here and now: later changes to captured variables reach neither side.
    /// </summary>
    public static Script From(Delegate script) =>
        new(script.Method.DeclaringType!.AssemblyQualifiedName!, script.Method.MetadataToken, Pack(script.Target));

    /// <summary>Runs it and gives what it returns.</summary>
    public async Task<JsonNode?> Run(Driver driver)
    {
        var method = Type.GetType(Owner)!
            .GetMethods(Members | BindingFlags.Static)
            .First(one => one.MetadataToken == MethodToken);
        object?[] arguments = method.GetParameters().Length == 0 ? [] : [driver];
        // Without this flag a fault would arrive wrapped in a TargetInvocationException.
        var result = method.Invoke(Unpack(Captured), BindingFlags.DoNotWrapExceptions, null, arguments, null);
        if (result is Task task)
        {
            await task;
            // The declared return type decides: Task has no Result, so the answer is null, while
            // Task<int> gives its number.
            result = method.ReturnType.GetProperty(nameof(Task<>.Result))?.GetValue(task);
        }
        return JsonSerializer.SerializeToNode(result, Message.Format);
    }

    private static JsonObject? Pack(object? holder)
    {
        if (holder is null)
            return null;

        // The empty key holds the type's name, as no field can have an empty name. Fields that are
        // neither holder nor plain are left out and keep their default in the copy.
        var packed = new JsonObject { [""] = holder.GetType().AssemblyQualifiedName };
        foreach (var field in holder.GetType().GetFields(Members))
        {
            if (IsHolder(field.FieldType))
                packed[field.Name] = Pack(field.GetValue(holder));
            else if (IsPlain(field.FieldType))
                packed[field.Name] = JsonSerializer.SerializeToNode(field.GetValue(holder), Message.Format);
        }
        return packed;
    }

    private static object? Unpack(JsonObject? packed)
    {
        if (packed is null)
            return null;

        // No constructor or field initializer runs, so a field without a packed value stays null
        // or zero.
        var holder = RuntimeHelpers.GetUninitializedObject(Type.GetType((string)packed[""]!)!);
        foreach (var field in holder.GetType().GetFields(Members))
        {
            if (packed[field.Name] is { } value)
                field.SetValue(
                    holder,
                    IsHolder(field.FieldType)
                        ? Unpack(value.AsObject())
                        : value.Deserialize(field.FieldType, Message.Format)
                );
        }
        return holder;
    }

    /// <summary>A scenario, or the compiler's record of captured variables.</summary>
    private static bool IsHolder(Type type) =>
        type.IsAssignableTo(typeof(Scenario)) || type.IsDefined(typeof(CompilerGeneratedAttribute));

    /// <summary>
    /// Looks through arrays, generic collections and generic structs to their elements: a
    /// List&lt;(string, Vector2)&gt; passes because string and Vector2 do. The threading arm has to
    /// precede the value type test, or a CancellationToken would pass. The method looked up last is
    /// the one the compiler gives to record classes.
    /// </summary>
    private static bool IsPlain(Type type) =>
        type switch
        {
            { IsArray: true } => IsPlain(type.GetElementType()!),
            { Namespace: "System.Threading" } => false,
            { IsGenericType: true } when type.IsValueType || type.Namespace == typeof(List<>).Namespace =>
                type.GenericTypeArguments.All(IsPlain),
            _ => type.IsValueType
                || type == typeof(string)
                || type == typeof(Uri)
                || type.GetMethod("<Clone>$") is not null,
        };
}
