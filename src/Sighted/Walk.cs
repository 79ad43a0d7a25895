namespace Sighted;

/// <summary>How a walk goes this frame.</summary>
internal enum Walk
{
    Going,
    Arrived,
    /// <summary>No known floor leads there, or the body keeps getting stuck on the way.</summary>
    NoWay,
}
