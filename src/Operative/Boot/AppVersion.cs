using System.Reflection;

namespace Operative.Boot;

/// <summary>The version a build carries, without the source revision the build tools may append after a '+'.</summary>
public static class AppVersion
{
    public static string Of(Assembly assembly)
    {
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString() ?? "";
        var revision = version.IndexOf('+');
        return revision < 0 ? version : version[..revision];
    }
}
