using System.Reflection;

namespace KodKazan.EndToEnd.Tests.Support;

/// <summary>The programs under test, built with this project (see its project file), as dll paths for "dotnet".</summary>
public static class BuiltPrograms
{
    public static string WindowProbe => Find("WindowProbeDll");

    public static string App => Find("AppDll");

    private static string Find(string key)
    {
        var path = typeof(BuiltPrograms).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == key).Value!;
        var full = Path.GetFullPath(path);
        return File.Exists(full) ? full : throw new FileNotFoundException($"{key} was not built where expected; build the test project first.", full);
    }
}
