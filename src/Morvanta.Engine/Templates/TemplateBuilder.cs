/*
 * Turns a packed template into a tree in two passes. BuildTree makes the nodes and components
 * recursively and notes each component with its fields in _components; SetFields then fills those
 * fields, when the nodes that their paths name exist. BuildTree must run first, because it also
 * creates the name index that the binding of left-out fields uses.
 */
namespace Morvanta.Engine;

/// <summary>Builds one packed template: first all its nodes and components, then the fields that may refer to them.</summary>
internal sealed class TemplateBuilder(LoadObserver observer)
{
    private readonly List<(Component Component, DataMap Fields)> _components = [];
    private NodesByName? _names;

    public Node BuildTree(DataMap packed, Node? parent = null)
    {
        var name = packed.Require("name").AsText();
        // A child starts with its parent's layer. The parent's own settings are applied before its
        // children are built, so a 'layer' set there reaches the whole subtree, except where a
        // node sets another.
        var node = parent is null ? Node.CreateTemplate(name) : new Node(name, parent) { Layer = parent.Layer };
        // Only the outermost call creates the index, so it covers the whole template and not just
        // a branch.
        _names ??= new NodesByName(node);
        foreach (var setting in packed.Entries)
            observer.Attempt(() => Apply(node, setting.Key, setting.Value));
        foreach (var component in packed.Require("components").AsMap().Entries)
            observer.Attempt(() => AddComponent(node, component));
        foreach (var child in packed.Require("children").AsList())
            BuildTree(child.AsMap(), node);
        return node;
    }

    public void SetFields(ValueReader values)
    {
        foreach (var (component, fields) in _components)
        {
            // The order matters: a value in the template replaces the like-named binding, and only
            // what both leave null is looked at afterwards.
            BindLikeNamed(component);
            (values with { Owner = component.Node }).SetFields(component, fields);
            FindUnbound(component, fields);
        }
    }

    /// <summary>Fields that promise a node, that no like-named node filled and that the template leaves out.</summary>
    private void FindUnbound(Component component, DataMap fields)
    {
        foreach (var member in Member.Of(component.GetType()))
        {
            if (
                member.RequiredNode is { } field
                && field.GetValue(component) is null
                && !fields.Entries.Any(entry => entry.Key.Equals(member.Name, StringComparison.OrdinalIgnoreCase))
            )
                observer.Unbound(component, field, fields.Origin);
        }
    }

    private void Apply(Node node, string setting, DataValue value)
    {
        // 'name', 'components' and 'children' also come through here; they match no case, as
        // BuildTree reads them itself.
        switch (setting)
        {
            case "at":
                node.LocalPosition = Fields.Read<Vector3>(value);
                break;
            case "angle":
                node.LocalRotation = value.AsNumber();
                break;
            case "scale":
                var scale = Fields.Read<Vector3>(value);
                // Unless three numbers are given, z becomes 1, so '2' scales x and y by 2 and
                // leaves depth alone.
                node.LocalScale = value.AsList().Count == 3 ? scale : scale with { Z = 1 };
                break;
            case "active":
                node.SetActive(Fields.Read<bool>(value));
                break;
            case "tag":
                node.Tag = value.AsText();
                break;
            case "layer":
                // A number is tried before a name, and both results pass the same range check.
                var layer = int.TryParse(value.AsText(), out var number) ? number : Layers.Find(value.AsText());
                node.Layer = layer is >= 0 and < Layers.Count
                    ? layer
                    : throw value.Fault($"there is no layer '{value.AsText()}'");
                break;
            case "later":
                foreach (var name in value.AsList())
                    observer.Expects(node, TypeCatalog.Require(name, typeof(Component)));
                break;
        }
    }

    private void AddComponent(Node node, DataEntry entry)
    {
        // The part from '#' on is dropped, so the keys 'Door#1' and 'Door#2' each add a Door.
        var name = new DataText(entry.Origin, entry.Key.Split('#')[0]);
        var type = TypeCatalog.Require(name, typeof(Component));
        if (type.IsAbstract)
            throw name.Fault($"{type.Name} is abstract");
        _components.Add((node.Add(type), entry.Value.AsMap() with { Origin = entry.Origin }));
    }

    private void BindLikeNamed(Component component)
    {
        // With no children there is nothing below to bind to, so the members need not be gone
        // through.
        if (component.Node.Children.Count == 0)
            return;

        foreach (var member in Member.Of(component.GetType()))
        {
            if (
                member.Type.IsAssignableTo(typeof(SceneObject))
                && _names!.FindLikeNamed(component.Node, member) is { } found
            )
                member.Set(component, found);
        }
    }
}
