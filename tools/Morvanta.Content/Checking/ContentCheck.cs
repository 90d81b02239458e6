using System.Reflection;
using Morvanta.Game.Battle;

namespace Morvanta.Content;

/// <summary>Loads every packed asset as the game would, and resolves every reference that the content declares.</summary>
internal static class ContentCheck
{
    private static readonly string[] ComponentAssemblies = ["Morvanta.Game", "Stridekit"];

    /// <param name="code">Source code, whose literal text ids and sound numbers are references too.</param>
    /// <exception cref="ContentFaultsException">The content has faults.</exception>
    public static void Run(ContentProject project, SourceTree code)
    {
        var packed = project.Pack();
        foreach (var name in ComponentAssemblies)
            Assembly.Load(name);
        GameLayers.Register();

        var faults = new FaultList();
        var rules = ReferenceRule.ReadAll(project.Sources, faults);
        var inspector = new TemplateInspector(faults, rules);
        using var assets = new PackedAssets(packed, inspector);
        assets.LoadEverything();
        inspector.InspectLoaded();

        var sheets = new SheetReader(project.Sources, faults, Font.CanDraw).ReadAll();
        var targets = new ReferenceTargets(sheets, assets);
        var references = inspector.References.Concat(rules.SelectMany(rule => rule.FindIn(sheets, code, faults)));
        foreach (var reference in references)
            inspector.Attempt(() => targets.Resolve(reference));
        new ColumnReads(sheets).Check(code, faults);
        faults.ThrowIfAny();
    }
}
