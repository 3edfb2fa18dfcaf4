/*
 * Guards the platform's independence from two sides, the project file's XML and the compiled
 * assembly's reference list.
 */
using System.Xml.Linq;
using Platform.Runtime;
using TestSupport;

namespace Platform.Tests.Architecture;

/// <summary>The platform stands on the runtime alone: no project, no package, no assembly beyond the framework's.</summary>
public class PlatformDependencyTests
{
    [Fact]
    public void The_platform_project_references_no_project_and_no_package()
    {
        var project = XDocument.Load(RepositoryFiles.Path("src", "Platform", "Platform.csproj"));

        // LocalName ignores an XML namespace, so the search works with or without one.
        Assert.DoesNotContain(project.Descendants(), element => element.Name.LocalName is "ProjectReference" or "PackageReference");
    }

    [Fact]
    public void The_platform_assembly_references_only_the_framework()
    {
        var references = typeof(Engine).Assembly.GetReferencedAssemblies().Select(name => name.Name!);

        // "System.Runtime" passes by its prefix; the name is the message, so a failure shows the
        // offending assembly.
        Assert.All(references, name => Assert.True(name.StartsWith("System.") || name == "netstandard", name));
    }
}
