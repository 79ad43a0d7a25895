namespace Sighted;

/// <summary>How using a thing goes this frame.</summary>
internal enum Use
{
    Going,
    /// <summary>E went down at it.</summary>
    Pressed,
    /// <summary>The prompt it showed is not one the pilot wants (read it in <see cref="Reacher.LastPrompt"/>).</summary>
    Refused,
    /// <summary>No place to stand before it, no way there, or no prompt from anywhere tried.</summary>
    Unreachable,
}
