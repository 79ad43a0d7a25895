using Engine.Rendering;
namespace Engine.Video;

/// <summary>One shot of a slide video: a picture (or a plain colour) and a caption, held for a time.</summary>
public sealed record VideoSlide(float Duration, string Caption, Color Background, Sprite? Picture = null);
