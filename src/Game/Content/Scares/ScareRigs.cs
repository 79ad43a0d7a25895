using System.Numerics;
using Engine.Audio;
using Engine.Loop;
using Engine.Navigation;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Building;
using Game.Content.Models;
using Game.Content.Player;
using Game.Core;
using Game.Interactables;
using Game.Monsters;
using Game.Names;

namespace Game.Content.Scares;

/// <summary>
/// Puts the labyrinth's and the scares' behaviours on their models with the values, sounds and zones they need, so a
/// level only says where each goes.
/// </summary>
public static class ScareRigs
{
    /// <summary>The baked presets of a room with a failing light: 0 is the room as its lamps light it, 1 the sick red
    /// its walls and floor flash to.</summary>
    public const int NormalLight = 0, AlternateLight = 1;

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    private static AudioClip? Clip(Runtime rt, Sound sound) => rt.Assets.Load<AudioClip>(sound.Path);

    /// <summary>A trigger volume of the given size with a behaviour on it.</summary>
    public static T Zone<T>(Runtime rt, string name, Vector3 center, Vector3 size) where T : Behaviour, new()
    {
        var o = rt.CreateObject(name);
        o.Layer = GameLayers.Trigger;
        o.Transform.Position = center;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        return o.AddComponent<T>();
    }

    /// <summary>A zone that sends an operation by name to one object when the hero first steps in.</summary>
    public static HeroZoneMessage Cue(Runtime rt, string name, Vector3 center, Vector3 size, SceneObject receiver, string message)
    {
        var cue = Zone<HeroZoneMessage>(rt, name, center, size);
        cue.receivers.Add(receiver);
        cue.message = message;
        return cue;
    }

    /// <summary>The guiding arrow, floating low in the view ahead of the hero, hidden until a hint shows it.</summary>
    public static Navigator Arrow(Runtime rt, PlayerRig rig, Transform? exit)
    {
        var arrow = ModelLibrary.Arrow(rt, rig.CameraRig.Transform);
        arrow.Transform.LocalPosition = V(0, -0.32f, 1.1f);
        var navigator = arrow.AddComponent<Navigator>();
        navigator.exit = exit;
        return navigator;
    }

    /// <summary>The labyrinth's cat, sitting still until a trigger tells it to hunt <paramref name="prey"/>.</summary>
    public static LabirinthCatController Cat(Runtime rt, Vector3 floor, float yaw, Transform prey, bool chase = true)
    {
        var cat = ModelLibrary.Cat(rt);
        cat.Transform.Position = floor;
        cat.Transform.EulerAngles = V(0, yaw, 0);
        cat.AddComponent<Rigidbody>().IsKinematic = true; // so the maze's triggers feel it
        var agent = cat.AddComponent<NavAgent>();
        agent.Radius = 0.2f;
        agent.Height = 0.5f;
        agent.Speed = 4.2f;
        agent.Acceleration = 12f;
        agent.AngularSpeed = 360f;
        cat.AddComponent<AudioSource>().Spatial = true;
        var controller = cat.AddComponent<LabirinthCatController>();
        controller.playerChaise = chase;
        controller.targetTransform = prey;
        controller.partsSystem = cat.Transform.Find("Vanish")!.Object;
        controller.audioSourceParticles = controller.partsSystem.AddComponent<AudioSource>();
        controller.audioSourceParticles.Spatial = true;
        controller.ahahahSound = Clip(rt, Sounds.Laugh);
        controller.vanishSound = Clip(rt, Sounds.Vanish);
        return controller;
    }

    /// <summary>One of the labyrinth's crowbars, lying flat on the floor at <paramref name="floor"/> in a zone that hands it
    /// to the hero, lets the cat loose, tells the labyrinth and arms the zone where the cat vanishes. Its place joins the
    /// labyrinth's list in order, so the hints can point at it.</summary>
    public static LabirinthTrigger CrowbarPickUp(Runtime rt, LabirinthController labirinth, LabirinthCatController cat,
        SceneObject vanishZone, Vector3 floor, float zoneSize, float yaw)
    {
        int index = labirinth.montirovka.Count;
        var pickup = Zone<LabirinthTrigger>(rt, "CrowbarPickUp" + index, floor with { Y = 0 }, V(zoneSize, 2f, zoneSize));
        var crowbar = ModelLibrary.Crowbar(rt, pickup.Transform);
        crowbar.Transform.LocalPosition = V(0, -Metrics.PivotAboveFloor + 0.03f, 0);
        crowbar.Transform.LocalEulerAngles = V(0, yaw, 0);
        pickup.itemGet = ItemCollection.ITEMS.MONTIROVKA;
        pickup.forDeactivating.Add(crowbar);
        pickup.forActivating.Add(vanishZone);
        pickup.forTriggeredMessage.AddRange([cat.Object, labirinth.Object]);
        pickup.forTriggeredMessageNums.AddRange([0, 0]);
        var place = rt.CreateObject("CrowbarPlace" + index).Transform;
        place.Position = floor with { Y = Metrics.FloorY };
        labirinth.montirovka.Add(place);
        return pickup;
    }

    /// <summary>A doll crouching in a nook, peering out, that jumps out with a scream when brushed against.</summary>
    public static MomoPopped PopUpDoll(Runtime rt, Vector3 floor, float yaw, int index)
    {
        var root = rt.CreateObject("PopUpDoll");
        root.Transform.Position = floor;
        root.Transform.EulerAngles = V(0, yaw, 0);
        root.Layer = GameLayers.Trigger;
        var zone = root.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = V(1.2f, 1.6f, 1.4f);
        zone.Center = V(0, 0.8f, 0.3f);
        var doll = ModelLibrary.WalkingDoll(rt, root.Transform);
        doll.Transform.LocalScale = V(0.8f, 0.8f, 0.8f);
        ModelAnimations.PopUpDoll(root, doll.Transform);
        var popped = root.AddComponent<MomoPopped>();
        popped.index = index;
        return popped;
    }

    /// <summary>The level's pop-up dolls' timer with its real doll, kept switched off until released.</summary>
    public static MomoPopSpawner PopUpSpawner(Runtime rt, SceneObject realDoll)
    {
        realDoll.SetActive(false);
        var spawner = rt.CreateObject("MomoPopSpawner").AddComponent<MomoPopSpawner>();
        spawner._realMomo = realDoll;
        return spawner;
    }

    /// <summary>A screamer figure with its trigger, smoke and sound, present on some visits by its chance.</summary>
    public static Screamer Figure(Runtime rt, Vector3 floor, float yaw, float chance, bool playOnStart,
        bool head180 = false, bool sinus = false, bool forwardBite = false, bool rotating = false)
    {
        var model = ModelLibrary.Screamer(rt);
        model.Transform.Position = floor;
        model.Transform.EulerAngles = V(0, yaw, 0);
        model.Layer = GameLayers.Trigger;
        var zone = model.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = V(0.9f, 1.8f, 0.9f);
        zone.Center = V(0, 0.9f, 0);
        model.AddComponent<AudioSource>().Spatial = true;
        var screamer = model.AddComponent<Screamer>();
        screamer.chance = chance;
        screamer.playOnStart = playOnStart;
        screamer.screamHead180 = head180;
        screamer.screamSinus = sinus;
        screamer.screamForwardBite = forwardBite;
        screamer.screamRotating = rotating;
        screamer.partsSystem = model.Transform.Find("Vanish")!.Object;
        screamer.vanishSound = Clip(rt, Sounds.Vanish);
        return screamer;
    }

    /// <summary>Makes a lamp of the level a failing light: its flashes swap the level's wall and floor renderers to the
    /// red preset.</summary>
    public static SwitchLightmap FailingLight(Level level, SceneObject lamp)
    {
        var rt = level.Runtime;
        var lighting = rt.Find<SceneLighting>() ?? rt.CreateObject("Lighting").AddComponent<SceneLighting>();
        while (lighting.Presets.Count <= AlternateLight) lighting.Presets.Add(default);
        lighting.Presets[NormalLight] = new LightingPreset(Color.Black);
        lighting.Presets[AlternateLight] = new LightingPreset(new Color(0.55f, 0.05f, 0.03f));
        var light = lamp.AddComponent<SwitchLightmap>();
        var palette = Palette.Of(rt);
        light.base_renderer = level.ShellRenderer(level.Theme.Wall(palette));
        light.env_renderer = level.ShellRenderer(level.Theme.Floor(palette));
        (light.base_index_self, light.base_index_new) = (NormalLight, AlternateLight);
        (light.env_index_self, light.env_index_new) = (NormalLight, AlternateLight);
        return light;
    }

    /// <summary>The caller of a failing light's screamer: a zone on the floor under the lamp, the first step into
    /// which bursts the light into its screamer.</summary>
    public static HeroZoneMessage ScreamerZone(SwitchLightmap light)
    {
        var under = light.Transform.Position with { Y = Metrics.FloorY + Metrics.PivotAboveFloor };
        return Cue(light.Runtime, "ScreamerZone", under, V(1.6f, 2f, 1.6f), light.Object, nameof(SwitchLightmap.CreateScreamer));
    }

    /// <summary>The TV-headed figure and its spawner, with the places it may appear at (facing along their yaw).</summary>
    public static TVHeadSpawner TvHead(Runtime rt, params (Vector3 Floor, float Yaw)[] places)
    {
        var figure = ModelLibrary.TvHead(rt);
        var spawner = rt.CreateObject("TVHeadSpawner").AddComponent<TVHeadSpawner>();
        spawner.TVHead = figure;
        for (int i = 0; i < places.Length; i++)
        {
            var place = rt.CreateObject("TVHeadPlace" + i).Transform;
            place.Position = places[i].Floor;
            spawner.positions.Add(place);
        }
        // Every place faces the same way in a room of ours: the figure keeps the first place's heading.
        figure.Transform.EulerAngles = V(0, places.Length > 0 ? places[0].Yaw : 0, 0);
        return spawner;
    }

    /// <summary>A staring eye in a wall, its eyeball turning after <paramref name="target"/>.</summary>
    public static EyeScript Eye(Runtime rt, Vector3 at, float yaw, Transform target)
    {
        var eye = ModelLibrary.StaringEye(rt);
        eye.Transform.Position = at;
        eye.Transform.EulerAngles = V(0, yaw, 0);
        var script = eye.Transform.Find("Eyeball")!.Object.AddComponent<EyeScript>();
        script.target = target;
        return script;
    }

    /// <summary>A wet stain on the ceiling and the drop that keeps falling from it.</summary>
    public static DryDropper Drop(Runtime rt, Vector3 ceiling)
    {
        var palette = Palette.Of(rt);
        var stain = Parts.Root(rt, null, "DropStain");
        stain.Transform.Position = ceiling;
        Parts.Sphere(stain.Transform, "Stain", palette.Water, V(0, -0.005f, 0), V(0.3f, 0.01f, 0.3f));
        var drop = Parts.Root(rt, null, "Drop");
        drop.Transform.Position = ceiling - V(0, 0.04f, 0);
        Parts.Sphere(drop.Transform, "Bead", palette.Water, Vector3.Zero, V(0.035f, 0.05f, 0.035f));
        return drop.AddComponent<DryDropper>();
    }

    /// <summary>
    /// Arms a pit trap on a pit square: the trapdoor gives way under the hero (a creak as it goes) and the bottom of the
    /// pit ends the game.
    /// </summary>
    public static TrapTrigger Pit(Level level, Vector3 floor)
    {
        var rt = level.Runtime;
        var pit = level.Place(ModelLibrary.PitTrap, floor, 0, "PitTrap");
        var trapZone = pit.Transform.Find("Trap")!.Object;
        var trap = trapZone.AddComponent<TrapTrigger>();
        trap.forDestroy.Add(pit.Transform.Find("LeafLeft")!.Object);
        trap.forDestroy.Add(pit.Transform.Find("LeafRight")!.Object);
        trap.audioClip = Clip(rt, Sounds.TrapFall);
        var end = pit.Transform.Find("End")!.Object.AddComponent<TrapEndTrigger>();
        end.ahahahSound = Clip(rt, Sounds.Laugh);
        return trap;
    }

    /// <summary>Arms a cage: its gate slams on whoever walks in and its floor spikes rise four seconds later.</summary>
    public static CageTrigger Cage(Level level, Vector3 floor, float yaw)
    {
        var rt = level.Runtime;
        var cage = level.Place(ModelLibrary.Cage, floor, yaw, "Cage");
        var trapZone = cage.Transform.Find("Trap")!.Object;
        trapZone.AddComponent<AudioSource>().Spatial = true;
        var trigger = trapZone.AddComponent<CageTrigger>();
        trigger.door = cage.Transform.Find("Hinge/Door");
        trigger.pins = cage.Transform.Find("PinsFrame/Pins");
        trigger.closingSound = Clip(rt, Sounds.CageSlam);
        trigger.pinsSound = Clip(rt, Sounds.CageSpikes);
        trigger.ahahahSound = Clip(rt, Sounds.Laugh);
        return trigger;
    }
}
