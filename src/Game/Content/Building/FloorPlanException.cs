namespace Game.Content.Building;

/// <summary>A floor plan that cannot be built; the message names the line and column at fault.</summary>
public sealed class FloorPlanException : Exception
{
    public FloorPlanException(int line, int column, string problem)
        : base(column > 0 ? $"line {line}, column {column}: {problem}" : line > 0 ? $"line {line}: {problem}" : problem)
    {
        Line = line;
        Column = column;
    }

    public int Line { get; }
    public int Column { get; }
}
