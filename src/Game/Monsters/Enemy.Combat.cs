using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Game.Core;
using Game.Names;
using Game.Player;
using Game.UI;

namespace Game.Monsters;

// The strike, the shots taken, the vanishing and the death.
public partial class Enemy
{
    /// <summary>How long the siren stands facing the hero after a strike before it goes back to its patrol.</summary>
    public const float PauseAfterStrike = 3f;

    private Vector3 _partsLocalPosition;
    private Quaternion _partsLocalRotation = Quaternion.Identity;

    /// <summary>Health taken by one shot of each weapon, by the controller's <c>weapon_index</c>; 0 for no weapon.</summary>
    public static float DamageOf(int weaponIndex) => weaponIndex switch
    {
        (int)ItemCollection.WEAPONS.SURIKEN => 2.0f,
        (int)ItemCollection.WEAPONS.PISTOL => 2.0f,
        (int)ItemCollection.WEAPONS.AK74 => 2.5f,
        (int)ItemCollection.WEAPONS.BAZOOKA => 30.0f,
        (int)ItemCollection.WEAPONS.LASER => 5.0f,
        _ => 0f,
    };

    /// <summary>A shot of the hero's current weapon hit the monster: it always provokes the chase.</summary>
    public void TakeDamage()
    {
        if (_state != STATE.AGRESSED) StartAgresiion();
        if (_controller != null) health -= DamageOf(_controller.weapon_index);
        if (Random.Value > 0.9f && !partsDelay) Vanish();
    }

    /// <summary>A burst of smoke stays where the monster stood; the monster reappears at one of its path points.</summary>
    private void Vanish()
    {
        partsDelay = true;
        partsSystemObj?.Transform.SetParent(null);
        partsSystem?.Play();
        audioSource?.PlayOneShot(vanishSound);
        if (_pathPoint.Count > 0)
        {
            var to = _pathPoint[Random.Range(0, _pathPoint.Count)].Position;
            if (_agent != null) _agent.Warp(to);
            else Transform.Position = to;
        }
        Invoke(nameof(partsCooldown), 5f);
    }

    /// <summary>The smoke comes back onto the monster, in its own place on the body, ready for the next vanish.</summary>
    private void partsCooldown()
    {
        if (partsSystemObj != null && partsSystemObj.Exists)
        {
            partsSystemObj.Transform.SetParent(Transform, keepWorld: false);
            partsSystemObj.Transform.LocalPosition = _partsLocalPosition;
            partsSystemObj.Transform.LocalRotation = _partsLocalRotation;
        }
        partsDelay = false;
    }

    private void RememberPartsPlace()
    {
        if (partsSystemObj == null) return;
        _partsLocalPosition = partsSystemObj.Transform.LocalPosition;
        _partsLocalRotation = partsSystemObj.Transform.LocalRotation;
    }

    /// <summary>A strike costs the hero one point of health; a strike at none left ends the game, the camera on the monster.</summary>
    private void Attack()
    {
        _state = STATE.ATTACK;
        _animator?.SetTrigger(AnimationTriggers.Attack);
        if (_controller == null) return;
        if (_controller.health >= 1)
        {
            // One return to the patrol per strike, 3 s on: the pause after a hit is the hero's chance to get away.
            CancelInvoke(nameof(SeekEnd));
            Invoke(nameof(SeekEnd), PauseAfterStrike);
            _controller.TakeHit();
            Find<GUIScript>()?.UIGetDamage();
            _controller.Play_sfx(Sounds.SirenAttack.Name, Transform);
            _controller.Play_sfx(Sounds.Heartbeat.Name);
            return;
        }
        if (_controller.Game_is_ended) return;
        _controller.Play_sfx(Sounds.SirenAttack.Name, Transform);
        Find<GUIScript>()?.UIGetDamage();
        var rig = Find<CameraControll>();
        if (rig != null)
        {
            rig.isControlled = false;
            rig.momo_controlled = true;
            rig.momo_transform = Transform;
        }
        var hero = _character?.Object.GetComponent<CharacterScript>();
        if (hero != null) hero.isControlled = false;
        _animator?.SetTrigger(AnimationTriggers.Idle);
        Enabled = false;
        _controller.GameEnd();
    }

    /// <summary>Turns toward the hero, level, between strikes.</summary>
    private void FaceHero()
    {
        if (_character == null) return;
        var to = _character.Position - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() > 1e-10f)
        {
            var look = MathUtil.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
            Transform.Rotation = MathUtil.Slerp(Transform.Rotation, look, Time.DeltaTime * 5f);
        }
    }

    /// <summary>Once: the death cry, the ragdoll falls, the health bar and the siren's loop go, the level change is asked for.</summary>
    private void Die()
    {
        _controller?.Play_sfx(Sounds.SirenDeath.Name, Transform);
        _state = STATE.DEATH;
        foreach (var rig in rigs) rig.IsKinematic = false;
        if (_animator != null) _animator.Enabled = false;
        DropHealthBar();
        // The standing body shape goes with the life in it, so nothing bumps into the place it stood.
        var body = GetComponent<Collider>();
        if (body != null) body.Enabled = false;
        Find<EnemyDeathWatcher>()?.Invoke(nameof(EnemyDeathWatcher.EndGame), 5f);
        Destroy(SirenLoop);
    }

    /// <summary>The HUD's bar of the siren's health goes when the siren dies or is taken away.</summary>
    internal void DropHealthBar()
    {
        if (_healthSlider != null && _healthSlider.Exists) Destroy(_healthSlider.Object);
    }
}
