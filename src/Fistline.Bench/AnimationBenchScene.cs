using System.Numerics;
using Fistline.Game.Content.Fighters;

namespace Fistline.Bench;

/// <summary>
/// Gives a fighter root the game's animated model and a driver that plays it through attacks,
/// hits, blocks, walks and knockdowns on a fixed cycle, answering the clips' events as the
/// animation bridge does and carrying the root by root motion after every frame.
/// </summary>
public static class AnimationBenchScene
{
    public static Animator Animate(SceneObject root, int phase)
    {
        Animator animator = FighterModel.Build(root, FighterController.Create(forPlayer: phase % 2 == 0), PlayerFighters.All[0], phase % 2);
        animator.SceneObject.AddComponent(new Driver { Phase = phase });
        return animator;
    }

    /// <summary>On the model object: sets a parameter every few tenths of a second, and hears the events.</summary>
    public sealed class Driver : Component
    {
        private const float Beat = 0.35f;

        private static readonly string[] _cycle =
        [
            "Punch1", "Punch2", "Punch3", "", "Kick1", "", "Hit1", "", "Walk", "", "", "Stop", "Sword1", "", "Hit2", "",
            "KnockDown_Up", "KnockDown_Down", "KnockDown_End", "", "", "StandUp", "", "", "Die", "Idle", "", "Revive",
        ];

        private Animator _animator = null!;
        private float _clock;
        private int _step;

        public int Phase { get; init; }

        public int Hits { get; private set; }

        public int Events { get; private set; }

        protected override void OnCreated() => _animator = GetComponent<Animator>()!;

        protected override void OnFirstFrame() => _step = Phase % _cycle.Length;

        protected override void OnFrame()
        {
            _clock += World.Clock.DeltaTime;
            if (_clock < Beat)
            {
                return;
            }
            _clock -= Beat;
            _step = (_step + 1) % _cycle.Length;
            string cue = _cycle[_step];
            switch (cue)
            {
                case "":
                    break;
                case "Walk":
                    _animator.SetFloat("MovementSpeed", 1.5f);
                    break;
                case "Stop":
                    _animator.SetFloat("MovementSpeed", 0f);
                    break;
                case "Die":
                    _animator.SetBool(_animator.HasParameter("Death") ? "Death" : "isDead", true);
                    break;
                case "Revive":
                    _animator.Rebind();
                    break;
                default:
                    _animator.SetTrigger(cue);
                    break;
            }
        }

        protected override void OnAfterFrame()
        {
            Vector3 offset = Transform.LocalPosition;
            if (offset != Vector3.Zero)
            {
                Transform.LocalPosition = Vector3.Zero;
                Transform.Parent!.Position += Transform.Parent.TransformDirection(offset);
            }
        }

        public void Check4Hit() => Hits++;

        public void PlaySFX(string name) => Events += name.Length > 0 ? 1 : 0;

        public void CamShake(float intensity) => Events += intensity > 0f ? 1 : 0;

        public void ShowDustEffectLand() => Events++;
    }
}
