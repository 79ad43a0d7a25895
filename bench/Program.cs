/*
 * Finds each concrete IBenchmark in this assembly by reflection and runs the chosen ones in name
 * order, so a new benchmark needs only a public parameterless constructor and a unique Name.
 */
using System.Reflection;

namespace Bench;

/// <summary>Runs the named benchmarks (all when none is named): <c>dotnet run -c Release --project bench -- loop physics</c>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var all = Assembly.GetExecutingAssembly().GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name)
            .ToList();
        // The first dash argument ends the names: "render touch --frames 50" selects two
        // benchmarks and hands both "--frames 50".
        var names = args.TakeWhile(a => !a.StartsWith('-')).ToHashSet();
        var rest = args.SkipWhile(a => !a.StartsWith('-')).ToArray();
        var chosen = names.Count == 0 ? all : all.Where(b => names.Contains(b.Name)).ToList();
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine($"Unknown benchmark. Known: {string.Join(", ", all.Select(b => b.Name))}");
            return 2;
        }
        foreach (var b in chosen)
        {
            Console.WriteLine($"== {b.Name}");
            b.Run(rest);
        }
        return 0;
    }
}
