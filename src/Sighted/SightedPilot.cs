using System.Numerics;
using System.Text;
using Senses;

namespace Sighted;

/// <summary>
/// Plays as a person new to the game would, knowing only what the percepts say: it answers the screens by their
/// words, looks round each room, explores the floor it has not seen, opens what can be opened, takes what can be
/// taken, brings what is in its hand to where it fits, reads what is written and types the codes it read, learns a
/// switch order by trying, and leaves by the door that opens. When nothing is left to try it buys the room's hint,
/// and tries everything again with what it learnt. Each frame the first errand with something to do takes it.
/// </summary>
public sealed class SightedPilot
{
    /// <summary>Out of ideas this long, the pilot tries everything again; after a few rounds of that it buys the hint.</summary>
    private const float IdleBeforeRetry = 4f;
    private const int RetriesBeforeHint = 3;
    private const float LookIntoSeconds = 0.8f;
    private const float UnreadTries = 3f;
    /// <summary>How near a thing a writing is its sign.</summary>
    private const float SignReach = 1.5f;

    private readonly SightedOptions _options;
    private readonly Legs _legs = new();
    private readonly Reacher _reacher;
    private readonly Explorer _explorer = new();
    private readonly Screens _screens;
    private readonly CodeEntry _codeEntry = new();
    private readonly SwitchOrder _switches = new();
    private readonly Guard _guard = new();
    private readonly Dictionary<int, Note> _notes = new(64);
    private readonly List<string> _codes = new(4);
    private readonly Dictionary<int, List<string>> _refusedCodes = new(2);
    private readonly List<string> _noCodes = new(0);
    private readonly Func<string, bool> _anyUse, _open, _take, _throw, _enterCode, _weapon;
    // What each errand looks for among the things remembered; made once, so a frame builds no delegate.
    private readonly Func<Remembered, bool> _untried, _litWay, _brokenUntried, _keypadLeft, _shutDrawer, _untriedWardrobe, _signedWardrobe,
        _unread, _unreadOffBeat, _allowedWay, _any;
    // Floor where the doll is now taken to be, or within its reach from its round: exploring keeps off it.
    private readonly Func<Vector3, bool> _shun;
    private readonly string _takeWeapon, _tookWeapon;
    private Percept _now = new();
    private int _room;
    private int _epoch;
    private string? _held;
    private bool _armed;
    // A door said it opens once every photograph is taken: the pilot goes looking for them, upstairs too.
    private bool _photosWanted;
    private bool _wantLocked;
    private int _lockId = -1;
    private float _idle;
    private int _retries;
    private int _hints;
    private bool _hintAsked;
    private Vector3 _lookAt;
    private float _lookUntil;
    private Remembered? _errand;

    public SightedPilot(SightedOptions? options = null)
    {
        _options = options ?? new SightedOptions();
        _reacher = new Reacher(_legs);
        _screens = new Screens(_options.Basement);
        // Not a drawer shut again, a hiding place, a video, the stairs back up, nor the basement off its route.
        // The stairs back up only once a door has asked for photographs not yet taken.
        _anyUse = prompt => !Has(prompt, "close drawer") && !Has(prompt, "hide") && !Has(prompt, "locked: watch")
            && (!Has(prompt, "go up") || _photosWanted) && (_options.Basement || !Has(prompt, "basement"));
        _open = prompt => Has(prompt, "open");
        _take = prompt => Has(prompt, "take");
        _throw = prompt => Has(prompt, "throw");
        _enterCode = prompt => Has(prompt, "code");
        _takeWeapon = "take " + _options.Weapon;
        _tookWeapon = "Took the " + _options.Weapon;
        _weapon = prompt => Has(prompt, _takeWeapon) || (_wantLocked && Has(prompt, "locked"));
        _untried = Untried;
        _litWay = t => (t.State & ThingState.Lit) != 0 && WayAllowed(_now, t) && Untried(t);
        _brokenUntried = t => Untried(t) && (t.State & ThingState.Broken) != 0;
        _keypadLeft = t => RefusedAt(t.Id).Count < _codes.Count && Untried(t);
        // A drawer still shut after a press was missed (the one beside it opened): it is tried again.
        _shutDrawer = t => (t.State & ThingState.Open) == 0 && Note(t).Tries < 3 && Reachable(t);
        _untriedWardrobe = t => Note(t).Tries == 0 && Reachable(t);
        _signedWardrobe = t => _untriedWardrobe(t) && Signed(_now, t);
        _unread = t => t.Text == null && Note(t).Tries < UnreadTries && Reachable(t);
        _unreadOffBeat = t => _unread(t) && !_guard.InDollsReach(t.Position);
        _allowedWay = t => Untried(t) && WayAllowed(_now, t);
        _any = _ => true;
        _shun = place => _guard.Threatens(_now, place) || _guard.InDollsReach(place);
    }

    /// <summary>What the pilot is at now, in a few words.</summary>
    public string Goal { get; private set; } = "starting";

    /// <summary>Hints bought in the game so far.</summary>
    public int HintsBought => _hints;

    /// <summary>Whether the pilot wants the end of the run: it never presses a button past the end screen.</summary>
    public string LastClicked => _screens.LastClicked;

    public void Tick(Percept p, IControls controls)
    {
        _now = p;
        if (p.Room != _room) NewRoom(p);
        Learn(p);
        if (p.PointerFree || !p.Body.Free || Hud.ShowsExactly(p, CodeEntry.Heading))
        {
            _legs.Stop(controls);
            if (_codeEntry.Tick(p, controls, _codes, RefusedAt(_lockId)))
            {
                Goal = "typing a code";
                return;
            }
            if (_screens.Tick(p, controls))
            {
                Goal = "answering a screen";
                return;
            }
            if (p.Body.Hidden && !p.PointerFree && _guard.Step(p, _legs, _reacher, controls))
            {
                Goal = _guard.Goal;
                return;
            }
            if (p.PointerFree || !p.Body.Free)
            {
                Goal = "waiting";
                return;
            }
        }
        if (_guard.Step(p, _legs, _reacher, controls))
        {
            Goal = _guard.Goal;
            _errand = null;
            return;
        }
        if (p.Time < _lookUntil)
        {
            _legs.Stop(controls);
            Gaze.At(p.Body, _lookAt, p.Dt, controls);
            return;
        }
        if (_explorer.LookRound(p, controls))
        {
            _legs.Stop(controls);
            Goal = "looking round";
            return;
        }
        if (Errands(p, controls))
        {
            _idle = 0f;
            return;
        }
        _legs.Stop(controls);
        Goal = "out of ideas";
        _idle += p.Dt;
        if (_idle > IdleBeforeRetry) TryAgain(p, controls);
    }

    /// <summary>What the pilot never found, for the report when it gives up in a room.</summary>
    public string Missing(Percept p)
    {
        var m = p.Memory;
        var s = new StringBuilder();
        bool keypad = false, door = false, planked = false;
        int unread = 0;
        foreach (var t in m.Things)
        {
            keypad |= t.Look == Look.Keypad;
            door |= t.Look is Look.Door or Look.LiftBox or Look.Socket;
            planked |= t.Look == Look.PlankedDoor;
            if (t.Look == Look.Writing && t.Text == null) unread++;
        }
        if (!door && !planked && !keypad) s.Append("no way out seen; ");
        if (keypad && _codes.Count == 0) s.Append("a keypad but no code read; ");
        if (keypad && _codes.Count > 0) s.Append($"codes refused: {string.Join(",", _codes)}; ");
        if (_switches.Seen > 0 && !_switches.Done) s.Append($"switch order {_switches.Learned} of {_switches.Seen} learnt; ");
        if (_held != null) s.Append($"holding the {_held} with nowhere to use it; ");
        if (planked && _held != "crowbar") s.Append("planks but no crowbar; ");
        if (unread > 0) s.Append($"{unread} writing(s) seen but never read; ");
        if (!_explorer.Done) s.Append("floor left unexplored; ");
        s.Append($"{m.Things.Count} things seen");
        return s.ToString();
    }

    private void NewRoom(Percept p)
    {
        _room = p.Room;
        _epoch = 0;
        _notes.Clear();
        // Reborn into the room: the codes read there are still known; all else is tried afresh.
        if (!p.Reborn) _codes.Clear();
        _refusedCodes.Clear();
        _switches.Reset();
        _guard.Reset();
        _legs.Reset();
        _reacher.Reset();
        _explorer.Reset(p.Memory.Floor);
        _explorer.BeginLookRound(p.Body);
        _lockId = -1;
        _idle = 0f;
        _retries = 0;
        _hintAsked = false;
        _wantLocked = false;
        _lookUntil = 0f;
        _errand = null;
    }

    // What the screen and the room taught since the last frame: the hand, codes read. New knowledge makes every
    // thing worth trying again.
    private void Learn(Percept p)
    {
        var held = Hud.Held(p);
        if (!string.Equals(held, _held, StringComparison.Ordinal))
        {
            _held = held;
            _epoch++;
        }
        if (!_armed && Hud.Shows(p, _tookWeapon)) _armed = true;
        if (!p.Glanced) return;
        for (int i = 0; i < p.Seen.Count; i++)
        {
            var text = p.Seen[i].Text;
            if (text == null || !CodeEntry.LooksLikeCode(text)) continue;
            var code = text.Trim();
            if (_codes.Contains(code)) continue;
            _codes.Add(code);
            _epoch++;
        }
    }

    private bool Errands(Percept p, IControls c) =>
        LeaveByOpenDoor(p, c) || TakeWeapon(p, c) || Deliver(p, c) || TakeItems(p, c) || EnterCode(p, c) ||
        ThrowSwitches(p, c) || OpenContainers(p, c) || ReadWritings(p, c) || Explore(p, c) || TryWaysOut(p, c);

    private bool LeaveByOpenDoor(Percept p, IControls c)
    {
        var door = Nearest(p, Look.Door, _litWay);
        return door != null && UseThing(p, c, door, _anyUse, "leaving by the lit door");
    }

    // The main hall: the wanted weapon's crate (a locked one opens with a video, after every crate was read).
    private bool TakeWeapon(Percept p, IControls c)
    {
        if (_armed || _options.Basement) return false;
        var crate = Nearest(p, Look.WeaponCrate, _untried);
        if (crate == null && !_wantLocked && Nearest(p, Look.WeaponCrate, _any) != null)
        {
            // Every crate read and none offers it: the weapon is locked; a video opens it.
            _wantLocked = true;
            _epoch++;
            crate = Nearest(p, Look.WeaponCrate, _untried);
        }
        if (crate == null) return false;
        Goal = "taking the weapon";
        var use = _reacher.Step(p, crate, _weapon, c);
        if (use == Use.Pressed && _wantLocked) _screens.WantVideo = true;
        if (use == Use.Pressed && !_wantLocked) _armed = true;
        if (use == Use.Pressed && _wantLocked)
        {
            _wantLocked = false;
            _epoch++;
        }
        else Settle(crate, use);
        return true;
    }

    private bool Deliver(Percept p, IControls c)
    {
        if (_held == null) return false;
        Remembered? place = _held switch
        {
            "key" => Nearest(p, Look.Door, _untried),
            "accumulator" => Nearest(p, Look.Socket, _untried) ?? Nearest(p, Look.LiftBox, _untried),
            "wire" => Nearest(p, Look.ElectricalBox, _brokenUntried),
            "crowbar" => Nearest(p, Look.PlankedDoor, _untried),
            _ => null,
        };
        return place != null && UseThing(p, c, place, _anyUse, Goals.Bringing(_held));
    }

    private bool TakeItems(Percept p, IControls c)
    {
        var item = Nearest(p, Look.Photograph, _untried);
        if (_held == null)
            item ??= Nearest(p, Look.Key, _untried) ?? Nearest(p, Look.Wire, _untried) ?? Nearest(p, Look.Crowbar, _untried)
                ?? Nearest(p, Look.Accumulator, _untried);
        return item != null && UseThing(p, c, item, _take, Goals.Taking(item.Look));
    }

    private bool EnterCode(Percept p, IControls c)
    {
        if (_codes.Count == 0) return false;
        var keypad = Nearest(p, Look.Keypad, _keypadLeft);
        if (keypad == null) return false;
        if (!UseThing(p, c, keypad, _enterCode, "entering a code")) return false;
        _lockId = keypad.Id;
        return true;
    }

    private bool ThrowSwitches(Percept p, IControls c)
    {
        if (_switches.Done || !_switches.Step(p, _reacher, c, _throw)) return false;
        Goal = "learning the switch order";
        return true;
    }

    private bool OpenContainers(Percept p, IControls c)
    {
        // Wardrobes last, once the floor is explored: one may be a way on, and the room is searched before leaving it.
        bool searched = _explorer.Done || _explorer.OnlyWhereItIs;
        // A wardrobe under a sign read first: a player tries the one that says where it leads before the others.
        var box = Nearest(p, Look.Drawer, _shutDrawer)
            ?? (searched ? Nearest(p, Look.Wardrobe, _signedWardrobe) ?? Nearest(p, Look.Wardrobe, _untriedWardrobe) : null);
        if (box == null) return false;
        return UseThing(p, c, box, _open, box.Look == Look.Drawer ? "opening a drawer" : "opening a wardrobe");
    }

    // A writing seen from afar: walk up to it until its letters can be read.
    private bool ReadWritings(Percept p, IControls c)
    {
        // Not within the doll's reach: a sign there is read from off it, or not at all.
        var writing = Nearest(p, Look.Writing, _unreadOffBeat);
        if (writing == null) return false;
        Goal = "going to read a writing";
        if (!ReferenceEquals(_errand, writing))
        {
            _errand = writing;
            _legs.Reset();
        }
        var stand = writing.Position + (writing.Facing != Vector3.Zero ? writing.Facing : Vector3.Normalize(p.Body.Position - writing.Position with { Y = p.Body.Position.Y })) * 1.6f;
        stand.Y = p.Body.Position.Y;
        var map = p.Memory.Floor;
        if (map.At(map.CellOf(stand)) != Cell.Floor) stand = p.Body.Position + (writing.Position - p.Body.Position) * 0.5f;
        var walk = _legs.To(p, stand with { Y = p.Body.Position.Y }, c);
        if (walk == Walk.Going) return true;
        Note(writing).Tries++;
        _errand = null;
        LookInto(p, writing.Position);
        return true;
    }

    private bool Explore(Percept p, IControls c)
    {
        if (!_explorer.Step(p, _legs, c, _shun)) return false;
        Goal = "exploring";
        if (_legs.Stuck > 3) _legs.Reset();
        return true;
    }

    // With the floor explored: every door, planked door and keypad not tried with what the pilot knows now.
    private bool TryWaysOut(Percept p, IControls c)
    {
        var way = Nearest(p, Look.Door, _allowedWay) ?? Nearest(p, Look.PlankedDoor, _untried)
            ?? Nearest(p, Look.Keypad, _untried) ?? Nearest(p, Look.Socket, _untried) ?? Nearest(p, Look.LiftBox, _untried)
            ?? Nearest(p, Look.ElectricalBox, _untried);
        return way != null && UseThing(p, c, way, _anyUse, "trying a way out");
    }

    // Nothing left: the room's hint once, then everything again.
    private void TryAgain(Percept p, IControls c)
    {
        _idle = 0f;
        _retries++;
        if (!_hintAsked && _retries > RetriesBeforeHint && Hud.Button(p, "hint", out _))
        {
            _hintAsked = true;
            _hints++;
            _screens.WantVideo = true;
            c.Tap(Control.Hint);
        }
        _epoch++;
        _explorer.Reset(p.Memory.Floor);
        _explorer.BeginLookRound(p.Body);
    }

    /// <summary>Goes to a thing and presses E at it when the prompt suits; true while this takes the frame.</summary>
    private bool UseThing(Percept p, IControls c, Remembered thing, Func<string, bool> wanted, string goal)
    {
        Goal = goal;
        var use = _reacher.Step(p, thing, wanted, c);
        Settle(thing, use);
        if (use == Use.Pressed && thing.Look is Look.Drawer or Look.Wardrobe) LookInto(p, thing.Position);
        return true;
    }

    // What came of a try is noted on the thing: pressed or refused, it has been tried with today's knowledge.
    private void Settle(Remembered thing, Use use)
    {
        if (use == Use.Going) return;
        var note = Note(thing);
        note.Prompt = _reacher.LastPrompt;
        if (note.Prompt != null && Has(note.Prompt, "photograph") && thing.Look == Look.Door) _photosWanted = true;
        if (use == Use.Unreachable) note.UnreachableEpoch = _epoch;
        else
        {
            note.TriedEpoch = _epoch;
            note.Tries++;
        }
        _reacher.Reset();
        _legs.Reset();
    }

    private void LookInto(Percept p, Vector3 at)
    {
        _lookAt = at;
        _lookUntil = p.Time + LookIntoSeconds;
    }

    private Note Note(Remembered thing)
    {
        if (!_notes.TryGetValue(thing.Id, out var note))
        {
            note = new Note();
            _notes.Add(thing.Id, note);
        }
        return note;
    }

    private bool Untried(Remembered t)
    {
        var note = Note(t);
        return note.TriedEpoch != _epoch && note.UnreachableEpoch != _epoch;
    }

    private bool Reachable(Remembered t) => Note(t).UnreachableEpoch != _epoch;

    // A writing read just above or beside a thing: its sign.
    private static bool Signed(Percept p, Remembered thing)
    {
        var things = p.Memory.Things;
        for (int i = 0; i < things.Count; i++)
        {
            var t = things[i];
            if (t.Look == Look.Writing && !string.IsNullOrEmpty(t.Text) && Angles.Flat(t.Position, thing.Position) < SignReach) return true;
        }
        return false;
    }

    private List<string> RefusedAt(int keypad)
    {
        if (keypad < 0) return _noCodes;
        if (!_refusedCodes.TryGetValue(keypad, out var list))
        {
            list = new List<string>(4);
            _refusedCodes.Add(keypad, list);
        }
        return list;
    }

    // A door beside writing that names the basement is the basement's way: taken on that route only, and first.
    private bool WayAllowed(Percept p, Remembered door)
    {
        bool basement = false;
        var things = p.Memory.Things;
        for (int i = 0; i < things.Count; i++)
        {
            var t = things[i];
            if (t.Look == Look.Writing && t.Text != null && Has(t.Text, "BASEMENT") && Vector3.Distance(t.Position, door.Position) < 3f) basement = true;
        }
        if (_options.Basement) return basement || !AnyBasementDoor(p);
        return !basement;
    }

    private static bool AnyBasementDoor(Percept p)
    {
        var things = p.Memory.Things;
        for (int i = 0; i < things.Count; i++)
            if (things[i].Look == Look.Writing && things[i].Text is { } text && Has(text, "BASEMENT")) return true;
        return false;
    }

    // The nearest thing of a look that suits, off the doll's beat if any is; never where the doll is now.
    private Remembered? Nearest(Percept p, Look look, Func<Remembered, bool> where) =>
        Nearest(p, look, where, offBeat: true) ?? Nearest(p, look, where, offBeat: false);

    private Remembered? Nearest(Percept p, Look look, Func<Remembered, bool> where, bool offBeat)
    {
        Remembered? best = null;
        float bestDistance = float.MaxValue;
        var things = p.Memory.Things;
        for (int i = 0; i < things.Count; i++)
        {
            var t = things[i];
            if (t.Look != look || t.Gone || !where(t) || _guard.Threatens(p, t.Position) || (offBeat && _guard.OnDollsBeat(t.Position))) continue;
            float d = Angles.Flat(t.Position, p.Body.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = t;
            }
        }
        return best;
    }

    private static bool Has(string text, string words) => text.Contains(words, StringComparison.OrdinalIgnoreCase);
}
