namespace Game.Player;

/// <summary>What a player can do with a key of their choosing; the order is the keys page's.</summary>
public enum GameAction
{
    MoveForward, MoveBack, MoveLeft, MoveRight, Use, Fire, Hint, Settings, Readout, FullScreen, Count,
}
