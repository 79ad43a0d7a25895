using Engine.Objects;
namespace Game.UI;

/// <summary>A fixed timeline: sends each operation by name to its own object at its time after entering play (a cutscene's events).</summary>
public class TimedMessages : Behaviour
{
    private readonly List<(float At, string Operation)> _events = new();
    private float _time;
    private int _next;

    public void Add(float at, string operation)
    {
        int i = _events.Count;
        while (i > 0 && _events[i - 1].At > at) i--;
        _events.Insert(i, (at, operation));
    }

    protected override void OnFrame()
    {
        _time += Time.DeltaTime;
        while (_next < _events.Count && _events[_next].At <= _time) SendMessage(_events[_next++].Operation);
    }
}
