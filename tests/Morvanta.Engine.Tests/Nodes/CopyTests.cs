/*
 * Checks what TreeCopier makes of the fields of components when it copies a tree of nodes. The
 * first test states the expected result for one hand-made component, Keeper, which holds a field
 * of each interesting kind. The second finds the engine's own component types by reflection, fills
 * their saved fields through Sample, copies them and compares original and copy with AssertCopied.
 * That comparison walks both object graphs side by side and keeps a map from original objects to
 * their counterparts, which decides whether a reference must be re-pointed or shared.
 */
using System.Collections;
using System.Reflection;

namespace Morvanta.Engine.Tests;

public class CopyTests : EngineTest
{
    [Fact]
    public void Each_kind_of_field_is_copied_shared_re_pointed_or_dropped()
    {
        // Not under the template, so references to it must stay as they are, while those to the
        // inside node must lead to its counterpart in the copy.
        var outside = new Node("outside");
        var template = Node.CreateTemplate("root");
        var inside = new Node("inside", template);
        var keeper = template.Add(
            new Keeper
            {
                Count = 4,
                Inside = inside,
                Outside = outside,
                Mark = new(inside, 1.5f),
                Maybe = new Mark(outside, 2),
                Marks = [new(inside, 3), new(null, 4)],
                Listed = [new(inside, 5)],
                Named = new() { ["in"] = inside, ["out"] = outside },
                Boxed = 6,
                BoxedMark = new Mark(inside, 7),
                Pair = (8, "eight"),
                Hook = () => { },
                Passing = 9,
            }
        );
        keeper.SetHidden(10);

        var copy = TreeCopier.Copy(template).Get<Keeper>()!;
        var twin = copy.Node["inside"];

        Assert.Equal(4, copy.Count);
        Assert.Equal((twin, outside), (copy.Inside, copy.Outside));
        Assert.Equal((new Mark(twin, 1.5f), new Mark(outside, 2)), (copy.Mark, copy.Maybe));
        Assert.Equal([new(twin, 3), new(null, 4)], copy.Marks);
        // Equal contents are not enough: an array shared with the template would let a change in
        // the copy reach the original.
        Assert.NotSame(keeper.Marks, copy.Marks);
        Assert.Equal([new Mark(twin, 5)], copy.Listed);
        // The pairs sort by key first, and as the keys differ, the nodes are never compared.
        Assert.Equal([("in", twin), ("out", outside)], copy.Named.Select(entry => (entry.Key, entry.Value)).Order());
        Assert.Equal((6, new Mark(twin, 7), (8, "eight")), (copy.Boxed, copy.BoxedMark, copy.Pair));
        // Three ways to be left out: a delegate is dropped although marked Saved, Passing is
        // Transient, and _hidden is private without a Saved mark.
        Assert.Equal((null, 0, 0), (copy.Hook, copy.Passing, copy.Hidden));
        // Copying must not re-point the template's own fields.
        Assert.Equal(new Mark(inside, 1.5f), keeper.Mark);
    }

    /// <summary>
    /// Every component of the engine, its fields given values other than those it starts with, copies each saved field
    /// as the rule for its kind says: what refers into the tree to the copy's own, records anew, the rest as it was.
    /// </summary>
    [Fact]
    public void Every_component_of_the_engine_copies_its_saved_fields()
    {
        var outside = new Node("outside");
        var types = typeof(Component)
            .Assembly.GetTypes()
            .Where(type =>
                type.IsAssignableTo(typeof(Component)) && type is { IsAbstract: false, IsGenericType: false }
            )
            .Where(type =>
                type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [])
                    is not null
            )
            .ToList();
        // Guards against a filter that matches next to nothing, with which the loop below would
        // pass without checking much.
        Assert.True(types.Count > 50, $"only {types.Count} components");

        foreach (var type in types)
        {
            var template = Node.CreateTemplate(type.Name);
            var inside = new Node("inside", template);
            var component = template.Add(type);
            foreach (var field in SavedFields.Of(type))
            {
                // Where no sample exists the field keeps its first value, which is compared all
                // the same.
                if (Sample(field.FieldType, inside, outside) is { } value)
                    field.SetValue(component, value);
            }

            var copy = TreeCopier.Copy(template);
            // Keyed by reference, so that two distinct objects that count as equal are not taken
            // for each other. It starts with the three objects whose counterparts are known and
            // grows as AssertCopied meets more.
            var twins = new Dictionary<object, object>(ReferenceEqualityComparer.Instance)
            {
                [template] = copy,
                [inside] = copy["inside"],
                [component] = copy.Components.Single(),
            };
            foreach (var field in SavedFields.Of(type))
                AssertCopied(
                    field.GetValue(component),
                    field.GetValue(copy.Components.Single()),
                    twins,
                    $"{type.Name}.{field.Name}"
                );
        }
    }

    /// <summary>A value unlike a field's first one, where one is easily made.</summary>
    private static object? Sample(Type type, Node inside, Node outside) =>
        type switch
        {
            _ when type == typeof(bool) => true,
            _ when type == typeof(string) => "sample",
            _ when type.IsEnum => Enum.GetValues(type) is { Length: > 1 } values ? values.GetValue(1) : null,
            _ when type.IsPrimitive && type != typeof(nint) && type != typeof(nuint) => Convert.ChangeType(3, type),
            _ when type == typeof(Vector2) => new Vector2(1, 2),
            _ when type == typeof(Vector3) => new Vector3(1, 2, 3),
            _ when type == typeof(Color) => new Color(0.1f, 0.2f, 0.3f, 0.4f),
            _ when type == typeof(Node) => inside,
            _ when type == typeof(SceneObject) => outside,
            _ => null,
        };

    /// <summary>
    /// Compares one value with its copy and descends into whatever is neither dropped, plain nor a
    /// scene object. The path grows on the way down, as in Type.Field[2].Inner, so a failure names
    /// the exact spot.
    /// </summary>
    private static void AssertCopied(object? original, object? copy, Dictionary<object, object> twins, string path)
    {
        switch (original)
        {
            case null or Delegate or Routine:
                Assert.True(copy is null, $"{path} was not dropped");
                return;
            case Asset or Curve or IConvertible or Type:
                Assert.True(Equals(original, copy), $"{path} changed");
                return;
            // Must come before the SceneObject case: the inside node is a scene object too, and
            // would otherwise be required to be shared.
            case not null when twins.TryGetValue(original, out var twin):
                Assert.True(ReferenceEquals(twin, copy), $"{path} was not re-pointed");
                return;
            case SceneObject:
                Assert.True(ReferenceEquals(original, copy), $"{path} was not shared");
                return;
        }

        Assert.True(copy?.GetType() == original.GetType(), $"{path} is {copy?.GetType()}");
        // A null copy has already failed the type check above; this line tells the compiler so.
        ArgumentNullException.ThrowIfNull(copy);
        if (!original.GetType().IsValueType)
        {
            Assert.False(ReferenceEquals(original, copy), $"{path} was shared");
            // Recorded before descending, so a cycle ends here, and a second reference to the same
            // object must lead to the same copy. Boxed structs are left out because reading a
            // field boxes them afresh.
            twins[original] = copy;
        }
        // Arrays and dictionaries are compared item by item in enumeration order. Other
        // collections, List included, go through their saved fields below.
        if (original is IEnumerable items and (Array or IDictionary))
        {
            var (from, to) = (items.Cast<object?>().ToList(), ((IEnumerable)copy).Cast<object?>().ToList());
            Assert.Equal(from.Count, to.Count);
            for (var i = 0; i < from.Count; i++)
                AssertCopied(from[i], to[i], twins, $"{path}[{i}]");
            return;
        }
        foreach (var field in SavedFields.Of(original.GetType()))
            AssertCopied(field.GetValue(original), field.GetValue(copy), twins, $"{path}.{field.Name}");
    }

    /// <summary>
    /// Puts a node reference inside a struct, so the copier has to look into values as well as
    /// objects.
    /// </summary>
    private readonly record struct Mark(Node? Node, float Weight);

    private class KeeperBase : Component
    {
        /// <summary>Saved through its hidden field, which lies in the base class.</summary>
        public int Count { get; set; }
    }

    private sealed class Keeper : KeeperBase
    {
        public Node? Inside;
        public Node? Outside;
        public Mark Mark;
        public Mark? Maybe;
        public Mark[] Marks = [];
        public List<Mark> Listed = [];
        public Dictionary<string, Node> Named = [];
        public object? Boxed;
        public object? BoxedMark;
        public (int, string) Pair;

        [Saved]
        public Action? Hook;

        [Transient]
        public int Passing;

        private int _hidden;

        public int Hidden => _hidden;

        public void SetHidden(int value) => _hidden = value;
    }
}
