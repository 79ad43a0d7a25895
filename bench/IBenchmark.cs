namespace Bench;

/// <summary>One benchmark of the suite; found by reflection and run by name.</summary>
public interface IBenchmark
{
    /// <summary>Short name used on the command line ("loop", "render" …).</summary>
    string Name { get; }

    /// <summary>Runs and prints its figures, one per line.</summary>
    void Run(string[] args);
}
