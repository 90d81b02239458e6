using System.Diagnostics;

namespace Morvanta.Scenarios;

/// <summary>Where things are, seen from build/bin/&lt;project&gt;/&lt;configuration&gt;/.</summary>
internal static class Checkout
{
    private static readonly DirectoryInfo Own = new(AppContext.BaseDirectory);

    public static string Root => Path.GetFullPath("../../../..", Own.FullName);

    /// <summary>How to start one of the solution's programs, as built together with this one.</summary>
    public static ProcessStartInfo Program(string project, params IEnumerable<string> arguments) =>
        new("dotnet", [Path.Combine(Root, "build", "bin", project, Own.Name, project + ".dll"), .. arguments]);

    public static ProcessStartInfo ThisProgram(params IEnumerable<string> arguments) =>
        Program(typeof(Checkout).Assembly.GetName().Name!, arguments);
}
