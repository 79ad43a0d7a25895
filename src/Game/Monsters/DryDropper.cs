using System.Numerics;
using Engine.Objects;

namespace Game.Monsters;

/// <summary>A drop that hangs from the ceiling for 1 to 8 seconds, falls 15 units at 15 a second, and hangs again.</summary>
public class DryDropper : Behaviour
{
    public const float FallDistance = 15f;
    public const float FallSpeed = 15f;

    internal Transform? _dropTransfor;
    internal float _maxTime;
    internal float _myY;
    internal float _dropY;

    protected override void OnEnterPlay()
    {
        // The object itself is the drop: its own transform is the first of itself and its children.
        _dropTransfor = Transform;
        _maxTime = NextPause();
        _myY = Transform.Position.Y;
    }

    protected override void OnFrame()
    {
        if (_maxTime > 0f)
        {
            _maxTime -= Time.DeltaTime;
            return;
        }
        if (_dropY < FallDistance) _dropY += FallSpeed * Time.DeltaTime;
        else
        {
            _dropY = 0f;
            _maxTime = NextPause();
        }
        var at = Transform.Position;
        _dropTransfor!.Position = new Vector3(at.X, _myY - _dropY, at.Z);
    }

    private float NextPause() => Random.Range(1f, 8f);
}
