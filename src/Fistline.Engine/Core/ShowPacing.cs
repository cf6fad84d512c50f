using System.Numerics;

namespace Fistline.Engine.Core;

/// <summary>
/// How a window paces the picture around a blow: a hold (hit stop) and a slow motion, asked for by
/// the game in real seconds and carried out by the window host alone through <see cref="TakeFrame"/>.
/// During a hold the host runs no world frame and draws the same world again, shaken a little
/// (<see cref="ViewShake"/>); during a slow motion it runs a world frame on only some of its own frames.
/// Every world frame that does run takes the host's own frame time, so the world's frames, and with
/// them the fight, are the same whether the show is taken, switched off, or never read (headless runs).
/// </summary>
public sealed class ShowPacing
{
    /// <summary>The longest hold, however many blows ask at once: a quarter of a second still reads as a blow, not a stall.</summary>
    public const float LongestHold = 0.25f;

    public const float LongestSlowMotion = 3f;

    /// <summary>Slowest slow motion: below it the picture moves too seldom to read as motion.</summary>
    public const float SlowestScale = 0.1f;

    // Host frame times are sums of floats; a hold of four frames must end after the fourth.
    private const float Slack = 1e-4f;

    private bool _enabled = true;
    private float _holdLeft;
    private float _holdLength;
    private float _holdShake;
    private int _heldFrames;
    private float _slowLeft;
    private float _slowScale = 1f;
    private float _credit;

    /// <summary>Off, the host runs every frame and the game shows nothing of its own for a blow (no shakes, no calls); asks are dropped.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (!value)
            {
                Clear();
            }
        }
    }

    /// <summary>Real seconds the picture still holds.</summary>
    public float HoldLeft => _holdLeft;

    public bool Holding => _holdLeft > Slack;

    /// <summary>The share of host frames that run a world frame while a slow motion lasts; 1 outside one.</summary>
    public float SlowMotionScale => _slowLeft > Slack ? _slowScale : 1f;

    /// <summary>Real seconds of slow motion still to come after any hold.</summary>
    public float SlowMotionLeft => _slowLeft;

    /// <summary>How far to move the view across the picture (right, up, in metres) for the frame being drawn; zero unless it holds.</summary>
    public Vector2 ViewShake { get; private set; }

    /// <summary>
    /// Holds the picture for <paramref name="seconds"/> of real time, its view shaken by up to
    /// <paramref name="shake"/> metres. While a hold is on, the longer one wins and the stronger shake.
    /// </summary>
    public void Hold(float seconds, float shake = 0f)
    {
        if (!_enabled || !(seconds > 0f))
        {
            return;
        }
        seconds = MathF.Min(seconds, LongestHold);
        if (!Holding)
        {
            _holdShake = 0f;
            _heldFrames = 0;
        }
        if (seconds > _holdLeft)
        {
            _holdLeft = seconds;
            _holdLength = seconds;
        }
        _holdShake = MathF.Max(_holdShake, float.IsFinite(shake) ? shake : 0f);
    }

    /// <summary>After any hold, runs the world at <paramref name="scale"/> of its pace for <paramref name="seconds"/> of real time; a later ask replaces it.</summary>
    public void SlowMotion(float scale, float seconds)
    {
        if (!_enabled || !(seconds > 0f) || !(scale < 1f))
        {
            return;
        }
        _slowScale = MathF.Max(scale, SlowestScale);
        _slowLeft = MathF.Min(seconds, LongestSlowMotion);
        // The first host frame after the hold runs the world at once.
        _credit = 1f - _slowScale;
    }

    /// <summary>
    /// For the window host, once each of its frames of <paramref name="hostDeltaSeconds"/>, after the
    /// devices are read: true when the world runs a frame now, on that same frame time; false when the
    /// host only draws the world again. A hold that ends gives the next frames back one for one: the time
    /// held is never caught up.
    /// </summary>
    public bool TakeFrame(float hostDeltaSeconds)
    {
        float delta = float.IsFinite(hostDeltaSeconds) ? MathF.Max(0f, hostDeltaSeconds) : 0f;
        ViewShake = Vector2.Zero;
        if (!_enabled)
        {
            return true;
        }
        if (Holding)
        {
            ViewShake = HeldShake();
            _holdLeft = Less(_holdLeft, delta);
            return false;
        }
        if (_slowLeft > Slack)
        {
            _slowLeft = Less(_slowLeft, delta);
            _credit += _slowScale;
            if (_credit < 1f - Slack)
            {
                return false;
            }
            _credit -= 1f;
            return true;
        }
        return true;
    }

    private static float Less(float left, float delta) => left - delta > Slack ? left - delta : 0f;

    /// <summary>Drops every hold and slow motion.</summary>
    public void Clear()
    {
        _holdLeft = 0f;
        _holdShake = 0f;
        _slowLeft = 0f;
        _credit = 0f;
        ViewShake = Vector2.Zero;
    }

    // Side to side and a little up and down, every held frame the other way, dying out over the hold:
    // a held picture that moves reads as impact, one that stands still as a stall.
    private Vector2 HeldShake()
    {
        float left = _holdLength > 0f ? _holdLeft / _holdLength : 0f;
        int frame = _heldFrames++;
        float across = (frame & 1) == 0 ? 1f : -1f;
        float up = (frame & 2) == 0 ? 0.5f : -0.5f;
        return new Vector2(across, up) * (_holdShake * left);
    }
}
