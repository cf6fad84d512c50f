/*
 * Checks what UnitAnimator does during attacks: the push of AddForce, the hit check and the launch
 * of a projectile. CombatRig supplies the world, the fighter and his combat component, and Model
 * is the animator that component holds. Right points along -X and Left along +X, which decides the
 * signs expected below. A push runs as a sequence over several steps, so the tests step the rig
 * and read the body's velocity as it goes.
 */
using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Props;

namespace Fistline.Game.Tests.Combat;

public class UnitAnimatorAttackTests
{
    private readonly CombatRig _r = new();

    private UnitAnimator Model => _r.Combat.animator!;

    [Theory]
    [InlineData(DIRECTION.Right, -1f)]
    [InlineData(DIRECTION.Left, 1f)]
    public void AddForce_pushes_along_the_facing_and_holds_the_height_while_it_lasts(DIRECTION facing, float sign)
    {
        // A state the movement leaves alone, as during an attack or a hit reaction.
        _r.State.currentState = UNITSTATE.HIT;
        float start = _r.Fighter.Transform.Position.X;
        Model.SetDirection(facing);
        Model.AddForce(5f);
        _r.F.Steps(1);
        Assert.Equal(new Vector3(sign * 5f, 0f, 0f), _r.Body.Velocity);
        _r.F.Steps(12);

        // Multiplying by sign makes travel along either facing positive, so one range serves both
        // cases.
        float moved = _r.Fighter.Transform.Position.X - start;
        Assert.InRange(moved * sign, 0.2f, 1f);
        Assert.True(MathF.Abs(_r.Fighter.Transform.Position.Y) < 0.05f);
    }

    [Fact]
    public void AddForce_sets_the_push_seven_times_easing_from_the_force_to_rest()
    {
        _r.State.currentState = UNITSTATE.HIT;
        Model.SetDirection(DIRECTION.Left);
        // Sequences already running are counted first, so that the loop can tell when the push's
        // own has ended; 30 steps is only a cap.
        int before = _r.World.Sequences.RunningCount;
        Model.AddForce(5f);
        var settings = new List<float>();
        for (int step = 0; step < 30 && _r.World.Sequences.RunningCount > before; step++)
        {
            _r.F.Steps(1);
            float x = _r.Body.Velocity.X;
            // A value held over several steps is recorded once, so settings has one entry for each
            // change of the push.
            if (settings.Count == 0 || MathF.Abs(settings[^1] - x) > 1e-4f)
            {
                settings.Add(x);
            }
            Assert.Equal(0f, _r.Body.Velocity.Y);
        }
        Assert.Equal(before, _r.World.Sequences.RunningCount);
        Assert.Equal(7, settings.Count);
        for (int k = 0; k < settings.Count; k++)
        {
            // The push eases along a sine at fractions 0.16 apart: 5 for k = 0, about 3.76 for k =
            // 1, 1.58 for k = 3 and 0.01 for k = 6, the seventh.
            float expected = 5f * (1f - MathF.Sin(0.16f * k * MathF.PI / 2f));
            Assert.InRange(settings[k], expected - 0.25f, expected + 0.25f);
        }
    }

    [Fact]
    public void Check4Hit_runs_the_players_hit_check_and_logs_a_missing_combat_component()
    {
        HitTarget target = _r.Target(new Vector3(-1f, 1f, 0f));
        _r.World.Step(1);
        // The attack has to be under way first, since Check4Hit is told nothing about which attack
        // to check.
        _r.Combat.doAttack(CombatRig.Record("Punch1"), UNITSTATE.PUNCH, "Punch");
        Model.Check4Hit();
        Assert.Equal(1, target.Hits);

        // A step passes between the removal and the second check, so that the component is gone
        // when Check4Hit looks for it.
        _r.Combat.DestroyComponent();
        _r.World.Step(1);
        Model.Check4Hit();
        Assert.Contains(_r.World.Log.Lines, l => l.Text == "no player combat component found on gameObject '" + _r.Fighter.Name + "'.");
    }

    [Fact]
    public void Check4Hit_on_a_model_whose_parent_is_no_player_logs_the_enemy_line()
    {
        // The parent is named Brute and the child Model, so the logged name shows that Check4Hit
        // reports the parent.
        var brute = new SceneObject(_r.World, "Brute") { Tag = Tags.Enemy };
        UnitAnimator model = new SceneObject(_r.World, "Model", brute.Transform).AddComponent(new UnitAnimator());
        model.Check4Hit();
        Assert.Contains(_r.World.Log.Lines, l => l.Text == "no enemy AI component found on gameObject 'Brute'.");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SpawnProjectile_launches_from_the_marker_below_the_weapon_bone_along_the_facing(bool holdingWeapon)
    {
        // SpawnProjectile is given this template's name. With gravity off, the knife's velocity
        // comes from the launch alone.
        _r.World.Resources.Add(new Template("Knife", w =>
        {
            var knife = new SceneObject(w, "Knife");
            knife.AddComponent(new Rigidbody { UseGravity = false });
            knife.AddComponent(new SphereCollider { Radius = 0.1f });
            knife.AddComponent(new Projectile());
            return knife;
        }));
        var bone = new SceneObject(_r.World, "Hand", _r.Fighter.Transform);
        bone.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        var marker = new SceneObject(_r.World, "Tip", bone.Transform);
        // The marker sits 0.2 from the bone, so a knife launched from the bone itself would fail
        // the position check.
        marker.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        marker.AddComponent(new ProjectileSpawnPos());
        _r.Combat.weaponBone = bone.Transform;
        _r.Combat.currentDirection = DIRECTION.Left;
        Weapon weapon = new() { damageObject = CombatRig.Record("Sword1") };
        _r.Combat.currentWeapon = holdingWeapon ? weapon : null;

        Model.SpawnProjectile("Knife");
        Projectile knife = _r.World.Objects.Find("Knife")!.GetComponent<Projectile>()!;
        Assert.Equal(marker.Transform.Position, knife.Transform.Position);
        Assert.Equal(DIRECTION.Left, knife.direction);
        // The projectile carries the held weapon's own record, and none when the hand is empty.
        Assert.Equal(holdingWeapon ? weapon.damageObject : null, knife.damage);
        _r.F.Steps(2);
        // Left is +X, hence a positive 10; the 3 is the number of decimals compared.
        Assert.Equal(10f, knife.GetComponent<Rigidbody>()!.Velocity.X, 3);
    }
}
