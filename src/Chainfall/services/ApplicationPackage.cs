using System.Reflection;

namespace Chainfall.Services;

/// <summary>The game's application package identifier, as the build wrote it into the assembly.</summary>
public static class ApplicationPackage
{
    public static string Id { get; } =
        typeof(ApplicationPackage).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "ApplicationPackageId")?.Value
        ?? throw new InvalidOperationException("the build set no ApplicationPackageId");
}
