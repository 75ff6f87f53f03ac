using System.Reflection;

// The drawing tests set the process-wide services, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Obrak.WindowTests;

/// <summary>Paths fixed at build time: the desktop program and the repository.</summary>
internal static class Build
{
    public static string DesktopProgram => Metadata("DesktopProgram");
    public static string RepositoryRoot => Metadata("RepositoryRoot");
    public static string FontFile => Path.Combine(AppContext.BaseDirectory, "assets", "Fonts", "VL-PGothic-Regular.ttf");

    private static string Metadata(string key) => Path.GetFullPath(
        typeof(Build).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == key).Value!);
}
