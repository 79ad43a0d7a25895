using System.Numerics;
using Engine.Input;
using Engine.Loop;
using Engine.Objects;
using Game.Core;
using Game.Interactables;
using Game.Monsters;
using Game.Player;

namespace Autopilot;

/// <summary>
/// Monsters first: a siren that hunts the player is shot when the weapon can bring it down (it faces the monster and
/// fires with Space, backing off); a siren the weapon only stings sends the pilot into the nearest wardrobe, and it
/// comes out with E once the monster has gone off; a doll that has seen the player is outrun. Routes keep a wide
/// berth round the labyrinth's hunting cat, and the pilot runs for the place that makes it vanish.
/// </summary>
internal sealed class Guard : ISolver
{
    private const float SirenRange = 16f;
    private const float DollRange = 10f;
    private const float HideWithin = 9f;
    private const float SafeDistance = 13f;
    private const float MinHidden = 2f;
    private const float ShotPause = 0.12f;
    private const float BackOffWithin = 7f;
    private const float Berth = 3.5f;
    // Just past the cat's reach: the maze's openings are narrow, and the pilot must slip by it.
    private const float CatBerth = LabirinthCatController.CatchDistance + 0.6f;
    private const float FleeWithin = 6f;
    // The cat's numbered message: 0 starts its hunt, 1 makes it vanish.
    private const int CatVanishes = 1;
    private static readonly float[] FleeDistances = [9f, 6f, 3f];

    private readonly List<Enemy> _sirens = new(2);
    private readonly List<WalkingMomo> _dolls = new(4);
    private readonly List<HideObjectScript> _wardrobes = new(8);
    private readonly List<LabirinthTrigger> _zones = new(8);
    private float _hidden;
    private bool _fleeing;
    private Vector3 _fleeTo;
    private float _shotPause;

    public bool Act(Pilot pilot, CharacterScript body)
    {
        var rt = pilot.Runtime;
        var camera = rt.Find<CameraControll>();
        var at = body.Transform.Position;
        var threat = Nearest(rt, at, out float distance, out bool killable);
        _shotPause -= pilot.Dt;
        KeepClear(pilot, at, threat, killable);
        if (CatGivesUpAt(rt) is { } refuge)
        {
            pilot.Walk(body, refuge.Transform.Position, "running for the place where the cat gives up");
            return true;
        }

        if (camera != null && camera.isHidden)
        {
            _hidden += pilot.Dt;
            if (_hidden > MinHidden && (threat == null || distance > SafeDistance))
            {
                pilot.Hands.Tap(Key.E);
                _hidden = 0f;
            }
            return pilot.Wait("hiding until the monster has gone", threat?.Object);
        }
        _hidden = 0f;
        if (threat == null)
        {
            _fleeing = false;
            return false;
        }

        if (killable && CanKill(rt, (Enemy)threat) && Sees(rt, at, threat))
        {
            pilot.Aim("shooting the siren", threat.Object);
            pilot.Hands.Hold(Key.W, false);
            // Backing off while firing keeps it out of reach for longer: the player is the faster.
            pilot.Hands.Hold(Key.S, distance < BackOffWithin);
            // Shots go where the centre dot is: aim at the monster's chest.
            if (pilot.Legs.Face(body, threat.Transform.Position + ChestHeight * Vector3.UnitY) && _shotPause <= 0f)
            {
                pilot.Hands.Tap(Key.Space);
                _shotPause = ShotPause;
            }
            return true;
        }
        // A doll that has seen the player follows it even into a wardrobe: the pilot runs instead, being the faster.
        if (threat is WalkingMomo)
        {
            if (distance > FleeWithin) return false;
            pilot.Walk(body, FleePoint(pilot, at, threat.Transform.Position), "running from the doll");
            return true;
        }
        if (distance > HideWithin) return false;
        var wardrobe = FreeWardrobe(rt, at);
        if (wardrobe == null) return false;
        pilot.Use(body, wardrobe, "hiding from the monster");
        return true;
    }

    // Routes keep a berth round the labyrinth's hunting cat (it can be neither shot nor hidden from) and round a
    // monster that has the player in its sights and cannot be shot.
    private static void KeepClear(Pilot pilot, Vector3 at, Behaviour? threat, bool killable)
    {
        var cat = pilot.Runtime.Find<LabirinthCatController>();
        if (cat != null && cat.playerChaise && cat.activated && cat.Enabled) pilot.Legs.Avoid(cat.Transform.Position, CatBerth);
        else if (threat != null && !killable) pilot.Legs.Avoid(threat.Transform.Position, Berth);
        else pilot.Legs.Avoid(at, 0f);
    }

    // While the cat hunts, the maze has a place that makes it vanish when the hero steps in (a zone that sends the
    // cat its "vanish" message): the pilot runs for it.
    private LabirinthTrigger? CatGivesUpAt(Runtime rt)
    {
        var cat = rt.Find<LabirinthCatController>();
        if (cat == null || !cat.playerChaise || !cat.activated || !cat.Enabled) return null;
        _zones.Clear();
        rt.FindAll(_zones);
        for (int i = 0; i < _zones.Count; i++)
        {
            var zone = _zones[i];
            if (zone.checkCat) continue;
            for (int m = 0; m < zone.forTriggeredMessage.Count && m < zone.forTriggeredMessageNums.Count; m++)
                if (zone.forTriggeredMessage[m] == cat.Object && zone.forTriggeredMessageNums[m] == CatVanishes) return zone;
        }
        return null;
    }

    private Behaviour? Nearest(Runtime rt, Vector3 at, out float distance, out bool killable)
    {
        Behaviour? best = null;
        distance = float.MaxValue;
        killable = false;
        _sirens.Clear();
        rt.FindAll(_sirens);
        for (int i = 0; i < _sirens.Count; i++)
        {
            var s = _sirens[i];
            if (s.health <= 0f || s._state is not (Enemy.STATE.AGRESSED or Enemy.STATE.ATTACK)) continue;
            float d = Vector3.Distance(s.Transform.Position, at);
            if (d < SirenRange && d < distance)
            {
                best = s;
                distance = d;
                killable = true;
            }
        }
        _dolls.Clear();
        rt.FindAll(_dolls);
        for (int i = 0; i < _dolls.Count; i++)
        {
            var m = _dolls[i];
            if (!m.HeroIsSpotted && m.state != WalkingMomo.STATE.ATTACK) continue;
            float d = Vector3.Distance(m.Transform.Position, at);
            if (d < DollRange && d < distance)
            {
                best = m;
                distance = d;
                killable = false;
            }
        }
        return best;
    }

    // Most weapons only sting the siren; shooting is worth it when the rounds left can bring it down.
    private static bool CanKill(Runtime rt, Enemy siren)
    {
        var controller = rt.Find<GameController>();
        if (controller == null || controller.weapon_index <= 0) return false;
        float damage = Enemy.DamageOf(controller.weapon_index);
        if (damage <= 0f) return false;
        return controller.maxbullets == 0 || controller.bullets * damage >= siren.health;
    }

    // A shot goes level from the body: only worth firing when nothing stands between.
    private const float ChestHeight = 1.2f;

    private static bool Sees(Runtime rt, Vector3 at, Behaviour monster)
    {
        var to = monster.Transform.Position - at;
        to.Y = 0f;
        float length = to.Length();
        if (length < 1e-3f) return true;
        return rt.Physics.Peek(at, to / length, out var hit, length + 1f) && hit.ColliderObject.GetComponentInParent<Enemy>() == monster;
    }

    // A reachable point a good run away, on the far side from the monster; kept while the monster stays near it.
    private Vector3 FleePoint(Pilot pilot, Vector3 at, Vector3 monster)
    {
        if (_fleeing && Vector3.Distance(_fleeTo, monster) > FleeWithin && Vector3.Distance(_fleeTo, at) > 1f) return _fleeTo;
        var away = at - monster;
        away.Y = 0f;
        float best = float.MinValue;
        _fleeTo = at;
        for (int ring = 0; ring < FleeDistances.Length; ring++)
            for (int d = 0; d < 16; d++)
            {
                float angle = MathF.Tau * d / 16;
                var dir = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
                var point = at + dir * FleeDistances[ring];
                if (!pilot.Legs.CanReach(at, point)) continue;
                float score = Vector3.Distance(point, monster) + (away.LengthSquared() > 1e-6f ? 2f * Vector3.Dot(dir, Vector3.Normalize(away)) : 0f);
                if (score > best)
                {
                    best = score;
                    _fleeTo = point;
                }
            }
        _fleeing = true;
        return _fleeTo;
    }

    private TriggerObject? FreeWardrobe(Runtime rt, Vector3 at)
    {
        _wardrobes.Clear();
        rt.FindAll(_wardrobes);
        TriggerObject? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _wardrobes.Count; i++)
        {
            var marker = _wardrobes[i].GetComponent<TriggerObject>();
            if (marker == null || !marker.active_event) continue;
            float d = Vector3.DistanceSquared(_wardrobes[i].Transform.Position, at);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = marker;
            }
        }
        return best;
    }
}
