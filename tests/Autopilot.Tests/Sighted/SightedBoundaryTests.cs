using System.Reflection;
using Senses;
using Sighted;

namespace Autopilot.Tests.Sighted;

/// <summary>The sighted pilot knows the game only through its percepts: its assembly can reach nothing but them.</summary>
public class SightedBoundaryTests
{
    [Fact]
    public void ThePilotsMindReferencesOnlyThePerceptsAndTheStandardLibrary()
    {
        var mind = typeof(SightedPilot).Assembly;
        var percepts = typeof(Percept).Assembly;
        Assert.Equal([percepts.GetName().Name!], Ours(mind));
        Assert.Empty(Ours(percepts));
    }

    // Everything an assembly references beyond the runtime's own libraries.
    private static List<string> Ours(Assembly assembly)
    {
        var names = new List<string>();
        foreach (var reference in assembly.GetReferencedAssemblies())
        {
            string name = reference.Name!;
            if (name is "netstandard" or "mscorlib" || name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft", StringComparison.Ordinal)) continue;
            names.Add(name);
        }
        return names;
    }
}
