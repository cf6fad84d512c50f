using Fistline.Game.Combat.Cameras;
using Fistline.Game.Combat.Input;

namespace Fistline.Game.Combat.Enemies;

/// <summary>
/// Fair fights: an enemy takes its first swing only <see cref="firstSwingDelay"/> after it is let
/// loose and in the picture, so nobody is struck before he has had a moment, and gives a player who
/// is still reading the screen <see cref="idleGrace"/> before that (longer for a newcomer reading
/// the control hints); enemies take turns to
/// swing; a ring opponent spends its first <see cref="openingSeconds"/> sizing the player up, its
/// guard up or feinting in and out.
/// </summary>
public sealed partial class EnemyAI
{
    /// <summary>Seconds from being let loose in the picture to the first swing; 0 swings at once.</summary>
    public float firstSwingDelay;

    /// <summary>Seconds from being let loose in the picture to the first swing at a player who has not yet moved or pressed anything.</summary>
    public float idleGrace;

    /// <summary>Seconds of the opening after being let loose; 0 has none.</summary>
    public float openingSeconds;

    /// <summary>The opening is spent behind a guard that blocks every blow; otherwise in a feint, in and back out.</summary>
    public bool openingGuard;

    /// <summary>How many times <see cref="idleGrace"/> a newcomer reading the control hints is left alone.</summary>
    private const float HintReading = 2.5f;

    private const float FeintIn = 1.5f;
    private const float FeintOut = 2.7f;

    /// <summary>How far short of <see cref="FeintOut"/> the feint's step back may stop.</summary>
    private const float FeintBackTo = 0.1f;

    private float _seenAt = float.NaN;
    private CameraFollow? _camera;
    private InputManager? _input;

    /// <summary>True once the enemy was let loose in the picture.</summary>
    public bool Seen => !float.IsNaN(_seenAt);

    /// <summary>True while the enemy is still sizing up its target; a blow taken ends it.</summary>
    public bool Opening => Seen && World.Clock.Time < _seenAt + openingSeconds && lastAttackTime <= _seenAt;

    protected override bool GuardIsUp => Opening && openingGuard;

    /// <summary>
    /// Past its first moment in the picture (a longer one while the player has not begun to play),
    /// out of its opening, and its turn: not too many others swinging at the target already.
    /// </summary>
    private bool MaySwing => Seen && World.Clock.Time >= _seenAt + FirstMoment
        && !Opening && target is not null && EnemyManager.SwingingAt(target) < EnemyManager.MaxSwinging();

    /// <summary>The wait from being seen to the first swing: longer while the player has not begun, longer still while he reads the hints.</summary>
    private float FirstMoment
    {
        get
        {
            if (_input is not { Exists: true })
            {
                _input = World.Objects.FindFirst<InputManager>();
            }
            float idle = _input is { ReadingHints: true } ? idleGrace * HintReading : idleGrace;
            return _input is null or { PlayerHasActed: true } ? firstSwingDelay : MathF.Max(firstSwingDelay, idle);
        }
    }

    /// <summary>Notes the moment the enemy is first let loose where the camera sees it.</summary>
    private void LookForTheCamera()
    {
        if (Seen)
        {
            return;
        }
        if (_camera is not { Exists: true })
        {
            _camera = World.Objects.FindFirst<CameraFollow>();
        }
        if (_camera is null || _camera.Sees(Transform.Position))
        {
            _seenAt = World.Clock.Time;
        }
    }

    /// <summary>One frame of the opening: the guard keeps a close distance; the feint steps in, then back out.</summary>
    private void Open()
    {
        if (openingGuard)
        {
            WalkTo(closeRangeDistance, RangeMarging);
        }
        else if (World.Clock.Time < _seenAt + (openingSeconds * 0.5f))
        {
            WalkTo(FeintIn, 0f);
        }
        else
        {
            WalkTo(FeintOut, FeintBackTo);
        }
    }
}
