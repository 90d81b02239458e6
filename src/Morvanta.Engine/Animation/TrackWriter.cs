/*
 * Ties an animation track to a delegate that writes its value to a node or to a member of one of
 * its components. Tie does the lookup and picks a closure by the property's name, leaving the rest
 * to TieToMember, which compiles a setter and caches it by member. Apply then only samples the
 * track and hands the vector to the closure. The closure holds on to the node or component found,
 * so a later change of path is not noticed.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Morvanta.Engine;

/// <summary>A track tied to the node or component that it drives.</summary>
internal readonly record struct TrackWriter(AnimatorTrack Track, Action<Vector4> Write, bool IsStepped = false)
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<MemberInfo, Delegate> Setters = [];

    /// <summary>Null when the path or the property leads nowhere.</summary>
    public static TrackWriter? Tie(AnimatorTrack track, Node root) =>
        root.Find(track.Path) is not { } node
            ? null
            : track.Property switch
            {
                "x" => new(track, v => node.LocalPosition = node.LocalPosition with { X = v.X }),
                "y" => new(track, v => node.LocalPosition = node.LocalPosition with { Y = v.X }),
                "position" => new(track, v => node.LocalPosition = node.LocalPosition with { X = v.X, Y = v.Y }),
                "rotation" => new(track, v => node.LocalRotation = v.X),
                "scale" => new(track, v => node.LocalScale = new Vector3(v.X, v.Y, 1)),
                "active" => new(track, v => node.SetActive(v.X > 0), IsStepped: true),
                "color" when node.Get<ITinted>() is { } tinted => new(track, v => tinted.Color = Color.FromVector(v)),
                "alpha" when node.Get<ITinted>() is { } tinted => new(
                    track,
                    v => tinted.Color = tinted.Color.WithAlpha(v.X)
                ),
                _ => TieToMember(track, node),
            };

    /// <summary>
    /// Stepped tracks keep the earlier key's value: with keys "0 0, 1 1", a flag is still off at
    /// 0.5, where a blended 0.5 would count as on.
    /// </summary>
    public void Apply(float time) => Write(Track.At(time, IsStepped));

    private static TrackWriter? TieToMember(AnimatorTrack track, Node node)
    {
        if (track.Property.Split('.') is not [var className, var memberName])
            return null;

        // The name must equal the component's own runtime type name, case included, so a base
        // class's name finds nothing; the first match is driven.
        var component = node.Components.FirstOrDefault(component => component.GetType().Name == className);
        var member = component
            ?.GetType()
            .GetMember(memberName, MemberTypes.Field | MemberTypes.Property, AnyInstance)
            .FirstOrDefault();
        if (member is null or PropertyInfo { CanWrite: false })
            return null;

        // The delegate's type tells the member's type, and a type not listed, such as an enum,
        // gives null. Whole numbers are cut, not rounded: 2.9 writes 2.
        return Setters.GetOrAdd(member, CompileSetter) switch
        {
            Action<object, float> set => new(track, v => set(component!, v.X)),
            Action<object, int> set => new(track, v => set(component!, (int)v.X), IsStepped: true),
            Action<object, bool> set => new(track, v => set(component!, v.X > 0), IsStepped: true),
            Action<object, Vector2> set => new(track, v => set(component!, v.AsVector2())),
            Action<object, Vector3> set => new(track, v => set(component!, v.AsVector3())),
            Action<object, Color> set => new(track, v => set(component!, Color.FromVector(v))),
            _ => null,
        };
    }

    // Setting through reflection would box the value in every tick.
    private static Delegate CompileSetter(MemberInfo member)
    {
        var valueType = member is FieldInfo { FieldType: var fieldType }
            ? fieldType
            : ((PropertyInfo)member).PropertyType;
        // Skipping visibility checks lets the setter reach the private members that AnyInstance
        // also finds.
        var method = new DynamicMethod(
            $"Set{member.Name}",
            null,
            [typeof(object), valueType],
            restrictedSkipVisibility: true
        );
        var code = method.GetILGenerator();
        code.Emit(OpCodes.Ldarg_0);
        // The instance comes in as object, so that setters for different component classes share
        // one delegate type per value type; the cast must come before the store or call.
        code.Emit(OpCodes.Castclass, member.DeclaringType!);
        code.Emit(OpCodes.Ldarg_1);
        if (member is FieldInfo field)
            code.Emit(OpCodes.Stfld, field);
        else
            code.Emit(OpCodes.Callvirt, ((PropertyInfo)member).SetMethod!);
        code.Emit(OpCodes.Ret);
        return method.CreateDelegate(typeof(Action<,>).MakeGenericType(typeof(object), valueType));
    }
}
