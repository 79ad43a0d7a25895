namespace Game.Content.Building;

/// <summary>
/// A level's floor plan as a text grid seen from above, the first line farthest north (+z), one square per character:
/// <code>
///   #  wall            .  floor           +  doorway (floor with a lintel)     (space)  outside
///   o  pillar          =  raised floor    _  pit                               %  floor with a ceiling lamp
///   @  player start    A–Z a–z 0–9  a named marker on the floor (several squares may share a letter)
/// </code>
/// Every walkable square must be closed in by walls: a floor square on the edge of the plan or next to outside is an
/// error, as are unknown characters, tabs, a second start and an empty plan.
/// </summary>
public sealed class FloorPlan
{
    private readonly CellKind[,] _kinds;
    private readonly char[,] _chars;

    private FloorPlan(CellKind[,] kinds, char[,] chars)
    {
        _kinds = kinds;
        _chars = chars;
    }

    public int Width => _kinds.GetLength(0);
    public int Height => _kinds.GetLength(1);

    public CellKind Kind(int col, int row) =>
        col < 0 || row < 0 || col >= Width || row >= Height ? CellKind.Void : _kinds[col, row];

    /// <summary>The character written in a square (the marker letter, '@', '%' …).</summary>
    public char Char(int col, int row) =>
        col < 0 || row < 0 || col >= Width || row >= Height ? ' ' : _chars[col, row];

    /// <summary>Squares a body can stand on at floor height.</summary>
    public bool IsWalkable(int col, int row) => Kind(col, row) is CellKind.Floor or CellKind.Doorway;

    public static bool IsMarker(char c) => char.IsAsciiLetterOrDigit(c) && c != 'o';

    /// <summary>Reads a plan; throws <see cref="FloorPlanException"/> naming the line at fault.</summary>
    public static FloorPlan Parse(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) throw new FloorPlanException(0, 0, "the plan is empty");
        var lines = text.Replace("\r\n", "\n").Split('\n');
        int first = 0, last = lines.Length - 1;
        while (first <= last && lines[first].Trim().Length == 0) first++;
        while (last >= first && lines[last].Trim().Length == 0) last--;

        // Common indentation (plans written inside indented string literals) is not part of the plan.
        int indent = int.MaxValue;
        for (int i = first; i <= last; i++)
        {
            var l = lines[i];
            int lead = l.Length - l.TrimStart(' ').Length;
            if (l.Trim().Length > 0) indent = Math.Min(indent, lead);
        }
        int height = last - first + 1, width = 0;
        for (int i = first; i <= last; i++) width = Math.Max(width, lines[i].TrimEnd().Length - indent);

        var kinds = new CellKind[width, height];
        var chars = new char[width, height];
        bool hasStart = false;
        for (int row = 0; row < height; row++)
        {
            var line = lines[first + row].TrimEnd();
            for (int col = 0; col < width; col++)
            {
                int at = col + indent;
                char c = at < line.Length ? line[at] : ' ';
                if (c == '\t') throw new FloorPlanException(first + row + 1, at + 1, "tab in the plan (use spaces)");
                var kind = KindOf(c);
                if (kind == null) throw new FloorPlanException(first + row + 1, at + 1, $"unknown square '{c}'");
                if (c == '@')
                {
                    if (hasStart) throw new FloorPlanException(first + row + 1, at + 1, "a second player start '@'");
                    hasStart = true;
                }
                kinds[col, row] = kind.Value;
                chars[col, row] = c;
            }
        }

        var plan = new FloorPlan(kinds, chars);
        for (int row = 0; row < height; row++)
            for (int col = 0; col < width; col++)
            {
                var k = kinds[col, row];
                if (k is CellKind.Wall or CellKind.Void) continue;
                if (plan.Kind(col - 1, row) == CellKind.Void || plan.Kind(col + 1, row) == CellKind.Void ||
                    plan.Kind(col, row - 1) == CellKind.Void || plan.Kind(col, row + 1) == CellKind.Void)
                    throw new FloorPlanException(first + row + 1, col + indent + 1, $"'{chars[col, row]}' is open to the outside (close it with walls)");
            }
        return plan;
    }

    /// <summary>Reads a plan without throwing; <paramref name="error"/> names the line at fault.</summary>
    public static bool TryParse(string text, out FloorPlan? plan, out string? error)
    {
        try
        {
            plan = Parse(text);
            error = null;
            return true;
        }
        catch (FloorPlanException e)
        {
            plan = null;
            error = e.Message;
            return false;
        }
    }

    private static CellKind? KindOf(char c) => c switch
    {
        ' ' => CellKind.Void,
        '#' => CellKind.Wall,
        '.' or '@' or '%' => CellKind.Floor,
        '+' => CellKind.Doorway,
        'o' => CellKind.Pillar,
        '=' => CellKind.Raised,
        '_' => CellKind.Pit,
        _ when IsMarker(c) => CellKind.Floor,
        _ => null,
    };
}
