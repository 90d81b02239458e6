using System.Reflection;
using System.Runtime.CompilerServices;

namespace Morvanta.Game.Shell;

/// <summary>
/// Compiles the client's code, but for the battle's, on a thread of its own, once, while the lobby idles. A screen that
/// opens for the first time otherwise waits for the compiler: the inventory spent about 30 ms of its first fill on it.
/// Compiling changes nothing that the code does, only when it is compiled.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly
        | BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.Public
        | BindingFlags.NonPublic;

    private static int _started;

    public static void Start()
    {
        if (Interlocked.Exchange(ref _started, 1) == 0)
            new Thread(CompileAll)
            {
                IsBackground = true,
                Name = "Code warm-up",
                Priority = ThreadPriority.Lowest,
            }.Start();
    }

    private static void CompileAll()
    {
        foreach (var type in Types())
        {
            foreach (var method in Methods(type))
                Compile(method.MethodHandle);
        }
    }

    private static IEnumerable<MethodBase> Methods(Type type)
    {
        try
        {
            return [.. type.GetMethods(Declared).Where(IsCompilable), .. type.GetConstructors(Declared)];
        }
        catch (Exception)
        {
            return [];
        }
    }

    // The battle's code is compiled as a battle starts, which loading covers.
    private static IEnumerable<Type> Types() =>
        ((Assembly[])[typeof(CodeWarmUp).Assembly, typeof(Node).Assembly, typeof(SheetCodec).Assembly])
            .SelectMany(TypesOf)
            .Where(type =>
                !type.ContainsGenericParameters
                && type.Namespace?.StartsWith("Morvanta.Game.Battle", StringComparison.Ordinal) != true
            );

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return partly.Types.OfType<Type>();
        }
    }

    private static bool IsCompilable(MethodInfo method) =>
        !method.IsAbstract
        && !method.ContainsGenericParameters
        && (method.Attributes & MethodAttributes.PinvokeImpl) == 0
        && (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;

    private static void Compile(RuntimeMethodHandle method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method);
        }
        catch (Exception)
        {
            // What cannot be compiled ahead, such as code that needs a library this platform lacks, is compiled when
            // first called, as it would be without the warm-up.
        }
    }
}
