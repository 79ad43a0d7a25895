using Game.Player;

namespace Autopilot;

/// <summary>One kind of thing the pilot knows how to get past (a weapon crate, a key room, a code lock …).</summary>
internal interface ISolver
{
    /// <summary>Looks at the scene and, when it has something to do here, does this frame's part of it and answers
    /// true; false leaves the frame to the next solver.</summary>
    bool Act(Pilot pilot, CharacterScript body);
}
