namespace Engine.Rendering;

/// <summary>What a painted texture says, for a reader of the picture rather than of its pixels: the line of text, how
/// tall its letters are in texels, and the ink and paper colours (the paper is clear when the text is painted onto
/// something else).</summary>
public sealed record TextureWriting(string Text, int LetterTexels, Color Ink, Color Paper);
